/*
 * Checks how localized strings are found, filled in and reported when missing, and that the
 * shipped languages agree with each other. Start makes a host with two small string files, in
 * which German lacks one key on purpose. LocalizedString is given no host, so a host has to be
 * running before one is used. The last test takes a host without that overlay.
 */
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Drover.Engine.Tests;

public sealed class LocalizationTests
{
    private static HeadlessHost Start() => new(new()
    {
        Overlay = new Dictionary<string, string>
        {
            ["strings/en.json"] = """
                { "language": "English", "farm": { "gate": "Gate", "count": "{1}: {0|one dog|# dogs} {{!}}" } }
                """,
            ["strings/de.json"] = """{ "language": "Deutsch", "farm": { "gate": "Tor" } }""",
        },
    });

    [Theory]
    [InlineData(0, "Barn: 0 dogs {!}")]
    [InlineData(1, "Barn: one dog {!}")]
    [InlineData(21, "Barn: 21 dogs {!}")]
    public void Arguments_are_filled_in_with_the_right_plural(int dogs, string expected)
    {
        using var host = Start();

        // For 21 and "Barn", {1} becomes Barn, the choice on {0} takes its second form with # as
        // 21, and the doubled braces become single ones. 21 is plural although it ends in 1.
        Assert.Equal(expected, new LocalizedString("farm.count").Format(dogs, "Barn"));
    }

    [Fact]
    public void A_string_follows_the_language_and_falls_back_to_English()
    {
        using var host = Start();

        host.Localizer.Selected = host.Localizer.Find("de")!;

        Assert.Equal("Deutsch", host.Localizer.Selected.NativeName);
        Assert.Equal("Tor", new LocalizedString("farm.gate").Text);
        // German has no "farm.count", so the English text is used. The argument "{0}" is put in as
        // it stands and not filled in again.
        Assert.Equal("{0}: one dog {!}", new LocalizedString("farm.count").Format(1, "{0}"));
    }

    [Fact]
    public void A_key_without_English_text_is_a_fault_where_it_is_used()
    {
        using var host = Start();
        var key = new ContentNode(JsonValueKind.String, "keys.json", 2) { Text = "farm.gait" };

        var faults = Assert.Throws<ContentException>(
            () => host.Content.Load(reader => reader.Read<LocalizedString>(key))).Faults;

        Assert.Equal("keys.json:2: there is no English string \"farm.gait\"", Assert.Single(faults).ToString());
    }

    [Fact]
    public void Every_language_has_every_string_with_the_same_placeholders()
    {
        using var host = new HeadlessHost();
        var english = Outline(host.Localizer.Locales[0]);

        // Taking the difference both ways catches a key that is missing and one that is extra. A
        // differing placeholder shows up as both.
        Assert.All(host.Localizer.Locales, locale =>
            Assert.Empty(Outline(locale).Except(english).Concat(english.Except(Outline(locale)))));

        static string[] Outline(Locale locale) =>
            [.. locale.Strings.Select(entry => $"{entry.Key} {string.Join(' ', PlaceholdersOf(entry.Value))}")];

        static IEnumerable<string> PlaceholdersOf(string text) =>
            Regex.Matches(text, @"\{[\w-]+").Select(match => match.Value).Distinct().Order();
    }
}
