namespace Drover.Engine;

/// <summary>A public field or property that content can set.</summary>
internal sealed record ContentMember(
    Type Type, bool IsRequired, Func<object, object?> Get, Action<object, object?> Set);
