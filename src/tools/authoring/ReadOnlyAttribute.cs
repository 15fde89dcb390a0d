namespace Maps.EditorScripts;

/// <summary>Marks a field that an author may look at but should not set.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ReadOnlyAttribute : Attribute;
