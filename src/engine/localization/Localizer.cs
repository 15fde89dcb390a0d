namespace Drover.Engine.Localization;

/// <summary>The languages that content offers, and the one in use.</summary>
public sealed class Localizer
{
    private readonly Locale _fallback;

    internal Localizer(ContentLibrary content)
    {
        var codes = content.Files(Locale.Folder, ".json").Select(path => Path.GetFileNameWithoutExtension(path));
        Locales = content.Load(reader =>
            codes.Prepend(Locale.FallbackCode).Distinct().Select(code => Locale.ReadCode(code, reader)!).ToArray());
        _fallback = Locales[0];
        Selected = _fallback;
    }

    /// <summary>English first, then the others by their codes.</summary>
    public IReadOnlyList<Locale> Locales { get; }

    public Locale Selected { get; set; }

    public Locale? Find(string? code) => Locales.FirstOrDefault(locale => locale.Code == code);

    /// <summary>The text in the selected language, else in English, else the key itself.</summary>
    internal string Lookup(string key) =>
        Selected.Strings.GetValueOrDefault(key) ?? _fallback.Strings.GetValueOrDefault(key, key);
}
