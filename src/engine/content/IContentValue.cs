namespace Drover.Engine;

/// <summary>A type with a written form of its own. Its values are shared between the copies of a template.</summary>
public interface IContentValue<TSelf> where TSelf : IContentValue<TSelf>
{
    /// <summary>Reads a value, or reports what is wrong to the reader and returns anything.</summary>
    static abstract TSelf? Read(ContentNode node, ContentReader reader);
}
