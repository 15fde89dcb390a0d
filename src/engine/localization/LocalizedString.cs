namespace Drover.Engine.Localization;

/// <summary>A text that is looked up in the selected language whenever it is used. Content writes its key.</summary>
public sealed record LocalizedString(string Key) : IContentValue<LocalizedString>
{
    public string Text => Format();

    public static LocalizedString? Read(ContentNode node, ContentReader reader)
    {
        if (node.Text is not { } key)
        {
            reader.Fault(node, "expected the key of a string");
            return null;
        }

        if (Locale.ReadCode(Locale.FallbackCode, reader) is { } english && !english.Strings.ContainsKey(key))
        {
            reader.Fault(node, $"there is no English string \"{key}\"");
        }

        return new(key);
    }

    /// <summary>The text with <c>{0}</c>, <c>{1}</c> and so on filled in.</summary>
    public string Format(params object[] arguments) =>
        Fill(name => int.TryParse(name, out var index) ? arguments.ElementAtOrDefault(index) : null);

    public override string ToString() => Key;

    internal string Fill(Func<string, object?> valueOf) =>
        Placeholders.Fill(Host.Current.Localizer.Lookup(Key), valueOf);
}
