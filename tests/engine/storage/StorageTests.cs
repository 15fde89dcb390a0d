/*
 * Plants links, pipes, folders and oversized files where the storage code expects its own, and
 * checks that writing, reading, appending and locking cope with them. Plant creates the obstacle
 * that a case names, and Finishes puts a time limit on calls that could block. A second scratch
 * folder stands for the world outside, and its single file must stay as it was.
 */
namespace Drover.Engine.Tests;

/// <summary>What a data folder may hold besides our files: links, pipes, devices, leftovers and other copies.</summary>
public sealed class StorageTests : IDisposable
{
    private readonly ScratchFolder _data = new();
    private readonly ScratchFolder _elsewhere = new();

    public void Dispose()
    {
        _data.Dispose();
        _elsewhere.Dispose();
    }

    public static TheoryData<string> Plantings => ["a file left by a crash", "a link to a file", "a link to nowhere",
        "a pipe", "a folder"];

    [Theory]
    [MemberData(nameof(Plantings))]
    public void A_write_goes_into_a_file_of_its_own_whatever_holds_the_temporary_name(string planting)
    {
        // Anything written through a planted link would end up in this file or beside it.
        var outside = _elsewhere.With("precious.txt", "precious")["precious.txt"];
        Plant(planting, _data["save.json.tmp"], outside);

        var write = () => AtomicFile.Write(_data["save.json"], "new"u8);

        if (planting == "a folder")
        {
            // A folder cannot be cleared away like a file, so the write gives up, names the path
            // in its way and leaves no save behind.
            Assert.Contains(_data["save.json.tmp"], Assert.Throws<UnauthorizedAccessException>(write).Message);
            Assert.False(File.Exists(_data["save.json"]));
        }
        else
        {
            Finishes(write);
            Assert.Equal("new", File.ReadAllText(_data["save.json"]));
            // Had the write gone through a planted link and then renamed it, the save itself would
            // now be a link.
            Assert.Null(new FileInfo(_data["save.json"]).LinkTarget);
            Assert.False(Path.Exists(_data["save.json.tmp"]));
        }

        Assert.Equal("precious", File.ReadAllText(outside));
        // Writing through the link to nowhere would have created its target here, as a second
        // file.
        Assert.Single(Directory.GetFiles(_elsewhere.Path));
    }

    [Fact]
    public void A_write_that_fails_takes_its_temporary_file_away()
    {
        // A folder under the final name lets the temporary file be written but not put in place,
        // so the failure comes at the last step.
        Directory.CreateDirectory(_data["save.json"]);

        var refusal = Assert.Throws<IOException>(() => AtomicFile.Write(_data["save.json"], "new"u8));

        Assert.Contains(_data["save.json"], refusal.Message);
        Assert.False(Path.Exists(_data["save.json.tmp"]));
    }

    /// <summary>
    /// The device yields bytes without end, so only the bound stops that read. The folder's reason
    /// is the operating system's own wording on Linux.
    /// </summary>
    [Theory]
    [InlineData("a pipe", "not a regular file")]
    [InlineData("a link to an endless device", "more than 16 MB")]
    [InlineData("a file over the bound", "more than 16 MB")]
    [InlineData("a folder", "Is a directory")]
    public void Only_a_regular_file_of_bounded_size_is_read(string planting, string reason)
    {
        Plant(planting, _data["save.json"], "/dev/zero");

        // The exception is handed back as a value. Thrown inside the task, it would arrive wrapped
        // in an AggregateException.
        var failure = Finishes(() => Record.Exception(() => RegularFile.ReadAllBytes(_data["save.json"])));

        Assert.Contains(reason, Assert.IsAssignableFrom<IOException>(failure).Message);
    }

    /// <summary>
    /// Files under /proc report a length of 0 but still have content, so a check of the length
    /// alone would let this one pass.
    /// </summary>
    [Fact]
    public void A_file_that_tells_no_length_is_held_to_the_bound_as_it_is_read() => Assert.Throws<RefusedFileException>(
        () => RegularFile.ReadAllBytes("/proc/self/status", mostBytes: 64));

    [Fact]
    public void A_link_to_a_regular_file_is_read_through_and_a_missing_file_is_reported_as_missing()
    {
        // Reading follows a link to a regular file, whereas appending, tested below, refuses
        // links.
        File.CreateSymbolicLink(_data["save.json"], _elsewhere.With("real.json", "{}")["real.json"]);

        Assert.Equal("{}"u8.ToArray(), RegularFile.ReadAllBytes(_data["save.json"]));
        Assert.Throws<FileNotFoundException>(() => RegularFile.ReadAllBytes(_data["missing.json"]));
    }

    /// <summary>
    /// A null expectation means that the append is refused. "zero" is the line that Plant writes
    /// beforehand, and with "nothing" planted the append creates the file.
    /// </summary>
    [Theory]
    [InlineData("nothing", "one\ntwo\n")]
    [InlineData("a regular file", "zero\none\ntwo\n")]
    [InlineData("a link to a file", null)]
    [InlineData("a link to nowhere", null)]
    [InlineData("a pipe", null)]
    public void Lines_are_appended_only_to_a_regular_file(string planting, string? expected)
    {
        var outside = _elsewhere.With("precious.txt", "precious")["precious.txt"];
        Plant(planting, _data["events.jsonl"], outside);

        var failure = Finishes(() => Record.Exception(
            () => RegularFile.AppendAllLines(_data["events.jsonl"], ["one", "two"])));

        if (expected is null)
        {
            Assert.IsType<RefusedFileException>(failure);
        }
        else
        {
            Assert.Null(failure);
            Assert.Equal(expected, File.ReadAllText(_data["events.jsonl"]));
        }

        Assert.Equal("precious", File.ReadAllText(outside));
        Assert.Single(Directory.GetFiles(_elsewhere.Path));
    }

    [Fact]
    public void A_data_folder_belongs_to_one_holder_at_a_time_and_is_free_again_when_it_lets_go()
    {
        // The folder does not exist yet, so taking the lock has to create it.
        var folder = Path.Combine(_data.Path, "new");

        using (DataFolderLock.Take(folder))
        {
            // The refusal holds even within one process. The lock is still held here and is let go
            // at the end of the using block.
            var refused = Assert.Throws<DataFolderInUseException>(() => DataFolderLock.Take(folder));
            Assert.Equal(folder, refused.Folder);
        }

        DataFolderLock.Take(folder).Dispose();
    }

    /// <summary>Puts something under a name, as a careless or hostile hand might.</summary>
    private static void Plant(string planting, string path, string target)
    {
        // A name without a case, such as "nothing", plants nothing. The target matters only to the
        // links.
        switch (planting)
        {
            case "a file left by a crash" or "a regular file":
                File.WriteAllText(path, "zero\n");
                break;
            case "a link to a file" or "a link to an endless device":
                File.CreateSymbolicLink(path, target);
                break;
            case "a link to nowhere":
                File.CreateSymbolicLink(path, target + ".missing");
                break;
            case "a pipe":
                Processes.Run("mkfifo", path);
                break;
            case "a folder":
                Directory.CreateDirectory(path);
                break;
            case "a file over the bound":
                using (var file = File.Create(path))
                {
                    // Setting the length makes the file one byte too long without writing its
                    // content.
                    file.SetLength(RegularFile.MostBytes + 1);
                }

                break;
        }
    }

    /// <summary>A pipe with no other end would hold the caller forever.</summary>
    private static T Finishes<T>(Func<T> call)
    {
        var task = Task.Run(call);
        // A call that blocks is not stopped. Its thread stays behind, but the test fails instead
        // of hanging.
        Assert.True(task.Wait(Wait.Limit), "The call is still waiting.");
        return task.Result;
    }

    /// <summary>
    /// Gives a call without a result a dummy one, so that it can share the time limit above.
    /// </summary>
    private static void Finishes(Action call) => Finishes(() =>
    {
        call();
        return 0;
    });
}
