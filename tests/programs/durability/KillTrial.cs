using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Drover.Durability;

/// <summary>
/// Kills the saving game at random moments, and restarts it each time to see whether the last save that it
/// reported finished is still there.
/// </summary>
internal static class KillTrial
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    public static int Run(int rounds, int seed)
    {
        var random = new Random(seed);
        var data = Directory.CreateTempSubdirectory("drover-kill-").FullName;

        // A folder of its own, as one that a sync tool shares would be.
        var cloud = Directory.CreateTempSubdirectory("drover-kill-cloud-").FullName;
        File.WriteAllText(Path.Combine(data, "settings.json"), JsonSerializer.Serialize(new { cloudFolder = cloud }));
        var (lastSaved, saves, crashes, lostByGame, lostFromFile, damagedStarts, caughtWriting) = (0, 0, 0, 0, 0, 0, 0);
        var (inCloud, setAside) = (0, 0);
        try
        {
            for (var round = 0; round <= rounds; round++)
            {
                lostFromFile += round > 0 && HerdedInFile(data) < lastSaved ? 1 : 0;
                var started = DateTime.UtcNow;
                using var child = new Child(data);
                var (loaded, problems) = child.AwaitLoad();
                lostByGame += loaded < lastSaved ? 1 : 0;
                damagedStarts += problems.Count > 0 ? 1 : 0;
                problems.ForEach(problem => Console.Error.WriteLine($"round {round}: {problem}"));

                // The last start only checks what the one before it left.
                System.Threading.Thread.Sleep(round < rounds ? random.Next(0, 400) : 0);
                var (exitedByItself, saved) = child.Kill();
                crashes += exitedByItself ? 1 : 0;
                saves += saved.Count;
                lastSaved = saved.Count > 0 ? saved[^1] : Math.Max(lastSaved, loaded);
                caughtWriting += Directory.EnumerateFiles(data, "*.tmp", SearchOption.AllDirectories)
                    .Any(path => File.GetLastWriteTimeUtc(path) >= started) ? 1 : 0;
            }

            inCloud = HerdedInCloud(cloud);
            setAside = Directory.EnumerateFiles(data, "*.damaged-*").Count()
                + (Directory.Exists(Path.Combine(cloud, "set-aside"))
                    ? Directory.EnumerateFiles(Path.Combine(cloud, "set-aside")).Count()
                    : 0);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
            Directory.Delete(cloud, recursive: true);
        }

        Console.WriteLine($"""
            kills: {rounds}, saves completed: {saves}, kills that left a write half-done: {caughtWriting}
            crashes: {crashes}, starts that found damage: {damagedStarts}
            last completed save lost: {lostByGame} by the game, {lostFromFile} from the progress file
            herded at the end: {lastSaved} saved, {inCloud} in the cloud folder; copies set aside: {setAside}
            """);
        return crashes + lostByGame + lostFromFile + damagedStarts == 0 && inCloud > 0 ? 0 : 1;
    }

    /// <summary>The herded animals that the progress file holds, or -1 if it can't be read.</summary>
    private static int HerdedInFile(string data)
    {
        try
        {
            var save = JsonNode.Parse(File.ReadAllBytes(Path.Combine(data, "PlayerSave.json")));
            return (int?)save?["PlayerData"]?["totalAnimalsHerded"] ?? -1;
        }
        catch (Exception exception) when (exception is IOException or JsonException)
        {
            return -1;
        }
    }

    /// <summary>The herded animals that the cloud folder's copy holds, or -1 if it can't be read.</summary>
    private static int HerdedInCloud(string cloud)
    {
        try
        {
            var version = JsonNode.Parse(File.ReadAllBytes(Path.Combine(cloud, "PlayerData.json")));
            var state = JsonNode.Parse(Convert.FromBase64String((string?)version?["data"] ?? ""));
            return (int?)state?["PlayGamesSaveCache"]?["totalAnimalsHerded"] ?? -1;
        }
        catch (Exception exception) when (exception is IOException or JsonException or FormatException)
        {
            return -1;
        }
    }

    /// <summary>The saving game in a process of its own, with what it has said so far.</summary>
    private sealed class Child : IDisposable
    {
        private readonly Process _process;
        private readonly BlockingCollection<string> _lines = [];

        public Child(string data)
        {
            var start = new ProcessStartInfo(Environment.ProcessPath!, [Saver.COMMAND, data])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            _process = Process.Start(start)!;
            _process.OutputDataReceived += (_, line) =>
            {
                if (line.Data is { } text)
                {
                    _lines.Add(text);
                }
                else
                {
                    _lines.CompleteAdding();
                }
            };
            _process.ErrorDataReceived += (_, line) => Console.Error.Write(line.Data is null ? "" : $"{line.Data}\n");
            _process.BeginOutputReadLine();
            _process.BeginErrorReadLine();
        }

        public (int Loaded, List<string> Problems) AwaitLoad()
        {
            List<string> problems = [];
            using var patience = new System.Threading.CancellationTokenSource(Patience);
            foreach (var line in _lines.GetConsumingEnumerable(patience.Token))
            {
                if (line.StartsWith("loaded ", StringComparison.Ordinal))
                {
                    return (int.Parse(line["loaded ".Length..]), problems);
                }

                problems.Add(line.StartsWith("problem ", StringComparison.Ordinal) ? line["problem ".Length..] : line);
            }

            throw new InvalidOperationException($"The game ended before it had loaded, with code {_process.ExitCode}.");
        }

        /// <summary>Kills the process, and gives whether it had ended already, and the saves it reported.</summary>
        public (bool ExitedByItself, List<int> Saved) Kill()
        {
            var exitedByItself = _process.HasExited;
            if (!exitedByItself)
            {
                _process.Kill();
            }

            _process.WaitForExit();
            List<int> saved = [];
            foreach (var line in _lines.GetConsumingEnumerable())
            {
                if (line.StartsWith("saved ", StringComparison.Ordinal))
                {
                    saved.Add(int.Parse(line["saved ".Length..]));
                }
                else
                {
                    Console.Error.WriteLine(line);
                    exitedByItself = true;
                }
            }

            return (exitedByItself, saved);
        }

        public void Dispose() => _process.Dispose();
    }
}
