/*
 * Plants each kind of link under each of three file names in the data folder, runs the game there
 * once, and checks that nothing changed where the links can lead and that the log was still
 * written.
 */
namespace Drover.Window.Tests;

/// <summary>The files that the executable keeps in the data folder take no link planted there for theirs.</summary>
public sealed class LogAndLockLinkTests(VirtualScreen screen) : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, so no case sees the links or files of another.
    /// </summary>
    private readonly ScratchFolder _data = new();
    private readonly ScratchFolder _outside = new();

    public static TheoryData<string, Link> Plantings => new(
        from place in (string[])["drover.log", "drover.previous.log", "drover.lock"]
        from link in Enum.GetValues<Link>()
        select (place, link));

    public void Dispose()
    {
        _data.Dispose();
        _outside.Dispose();
    }

    [Theory]
    [MemberData(nameof(Plantings))]
    public void The_game_starts_and_logs_past_a_link_without_following_it(string place, Link link)
    {
        _outside.With("precious.txt", "precious");
        Directory.CreateDirectory(_outside["shelf"]);
        _data.With("drover.log", "yesterday");
        Links.Plant(_data[place], link, _outside);

        using (var game = new GameProcess(["--data-dir", _data.Path]).WaitForPicture(screen))
        {
            Assert.Equal(0, game.End().ExitCode);
        }

        // The whole listing is compared, because following a link could also make a new file and
        // leave the old one as it was.
        Assert.Equal(["precious.txt", "shelf"], Directory.GetFileSystemEntries(_outside.Path).Select(Path.GetFileName));
        Assert.Equal("precious", File.ReadAllText(_outside["precious.txt"]));
        Assert.Empty(Directory.GetFileSystemEntries(_outside["shelf"]));
        Assert.Null(new FileInfo(_data["drover.log"]).LinkTarget);
        Assert.EndsWith("Drover has ended.\n", File.ReadAllText(_data["drover.log"]));
        // With a link planted at drover.log, that name no longer stands for yesterday's text, so
        // only the other places can show that it was kept.
        if (place != "drover.log")
        {
            Assert.Equal("yesterday", File.ReadAllText(_data["drover.previous.log"]));
        }
    }
}
