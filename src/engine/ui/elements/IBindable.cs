namespace Drover.Engine.UI;

/// <summary>An element whose value a layout can bind to a property of its data source.</summary>
internal interface IBindable
{
    string? BoundProperty { get; set; }
}
