using System.Text.RegularExpressions;

namespace Drover.Engine;

/// <summary>Writes the home folder as <c>~</c>, so that text leaving the machine carries no user name.</summary>
public static class HomeFolder
{
    private static readonly Regex? Pattern = PatternFor(
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify));

    public static string Hide(string text) => Pattern?.Replace(text, "~") ?? text;

    /// <summary>A folder as its owner would write it: in full, with the home folder as <c>~</c>.</summary>
    public static string Show(string folder)
    {
        try
        {
            return Hide(Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)));
        }
        catch (ArgumentException)
        {
            return Hide(folder);
        }
    }

    /// <summary>
    /// Matches the folder only whole: not as the start of a longer name, nor inside another path. A full stop that
    /// ends a sentence ends the folder too; one that goes on into a name does not.
    /// </summary>
    private static Regex? PatternFor(string home)
    {
        home = home.TrimEnd('/', '\\');
        if (home.Length < 2)
        {
            // No home, or the root of the file system, which every path would match.
            return null;
        }

        var options = OperatingSystem.IsLinux() ? RegexOptions.None : RegexOptions.IgnoreCase;
        return new($@"(?<![\w.\-]){Regex.Escape(home)}(?![\w\-]|\.[\w\-])", options | RegexOptions.CultureInvariant);
    }
}
