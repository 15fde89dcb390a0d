/*
 * Checks which messages the static Logging calls let through and what they keep. Without a Logging
 * component in the scene the defaults apply and nothing is buffered. AddLogging adds one, and a
 * test then sets its overrides or buffer size before it logs. Results are read from the host's
 * console, its list of problems and the debug buffer.
 */
namespace Drover.Game.Tests;

public sealed class LoggingTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// The filter relies on the tags used here ending in "Tag", and keeps other console output out
    /// of the comparison.
    /// </summary>
    private IEnumerable<string> Lines => _host.Console.Select(line => line.Text).Where(text => text.Contains("Tag: "));

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Without_the_component_only_warnings_and_worse_pass_and_nothing_is_kept()
    {
        ProblemWatch.Expect("Tag: 2 sheep short");
        Logging.Info("Tag", "chatter");
        Logging.WarnIfVerbose("Tag", "aside");
        Logging.Warn("Tag", $"{2} sheep short");

        Assert.Equal(["Tag: 2 sheep short"], Lines);
        Assert.Empty(Logging.GetDebugLog());
    }

    [Fact]
    public void The_first_override_of_a_tag_decides_and_a_suppressed_message_is_never_built()
    {
        AddLogging().debugOverrides =
        [
            new() { className = "LoudTag", level = LogLevel.Info },
            new() { className = "LoudTag", level = LogLevel.None },
            new() { className = "MuteTag", level = LogLevel.None },
        ];
        var built = 0;
        ProblemWatch.Expect("LoudTag: 2");

        // The counter rises only when the text is really built. The two LoudTag calls make it 2,
        // while OtherTag has no override and MuteTag is set to None, so their increments never
        // run. A message passed as a plain string would run all four.
        Logging.Info("LoudTag", $"{++built}");
        Logging.WarnIfVerbose("LoudTag", $"{++built}");
        Logging.Info("OtherTag", $"{++built}");
        Logging.Error("MuteTag", $"{++built}");

        Assert.Equal(2, built);
        Assert.Equal(["LoudTag: 1", "LoudTag: 2"], Lines);
        Assert.Equal(["LoudTag: 2"], _host.Problems);
    }

    [Fact]
    public void The_buffer_keeps_the_newest_messages_without_their_tags()
    {
        // With room for two, the third message pushes out the first.
        AddLogging().maxDebugLogs = 2;
        ProblemWatch.Expect("Tag: ");

        Array.ForEach(["one", "two", "three"], message => Logging.Warn("Tag", message));

        Assert.Equal("two\nthree\n", Logging.GetDebugLog());
    }

    /// <summary>
    /// The home folder is replaced only where it stands as a whole path: before a slash, a quote or
    /// a full stop that ends the sentence. A longer name such as {0}2 or {0}.old, or a path that
    /// merely contains it, stays as it is.
    /// </summary>
    [Theory]
    [InlineData("Cannot write {0}/drover/PlayerSave.json", "Cannot write ~/drover/PlayerSave.json")]
    [InlineData("Ignoring \"{0}\": denied", "Ignoring \"~\": denied")]
    [InlineData("{0}-old/x and {0}2", "{0}-old/x and {0}2")]
    [InlineData("/mnt{0}/x", "/mnt{0}/x")]
    [InlineData("The data folder is {0}. It is full.", "The data folder is ~. It is full.")]
    [InlineData("{0}.old and {0}.", "{0}.old and ~.")]
    public void The_home_folder_is_kept_as_a_tilde(string message, string kept)
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile).TrimEnd('/', '\\');
        // Nothing is buffered without the component, so it has to exist before the two calls.
        AddLogging();
        ProblemWatch.Expect("Tag: ");
        ProblemWatch.Expect("System.IO.IOException: ");

        Logging.Warn("Tag", string.Format(message, home));
        Logging.Exception("Tag", new IOException(string.Format(message, home)));

        var buffered = Logging.GetDebugLog().Split('\n');
        Assert.Equal(string.Format(kept, home), buffered[0]);
        // The exception's entry holds more than its message, so it is searched rather than
        // compared whole.
        Assert.Contains(string.Format(kept, home), buffered[1]);
    }

    private Logging AddLogging() => _host.Scene.Root.AddChild("Logging").Add<Logging>();
}
