using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.Json;

namespace Drover.Durability;

/// <summary>
/// Kills the saving game at random moments, and restarts it each time to see whether the last save that it
/// reported finished is still there, and whether the cloud folder holds what the game can have pushed to it.
/// </summary>
internal static class KillTrial
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    public static int Run(int rounds, int seed)
    {
        var random = new Random(seed);
        var clock = Stopwatch.StartNew();
        var data = Directory.CreateTempSubdirectory("drover-kill-").FullName;

        // A folder of its own, as one that a sync tool shares would be.
        var cloud = Directory.CreateTempSubdirectory("drover-kill-cloud-").FullName;
        File.WriteAllText(Path.Combine(data, "settings.json"), JsonSerializer.Serialize(new { cloudFolder = cloud }));
        var kept = new Keeper(data, cloud);
        var (saves, pushes, crashes, losses, cloudMismatches, damagedStarts, caughtWriting) = (0, 0, 0, 0, 0, 0, 0);

        // The least that each copy must hold: the last figure that the game read back from it, or failing that, what
        // the game started with. A loss lowers it to what is left, so that it is counted once.
        var (lastSaved, lastPushed) = (0, 0);
        var (inFile, inCloud) = (0, 0);
        List<string> previousLog = [];
        try
        {
            for (var round = 0; round <= rounds; round++)
            {
                (inFile, inCloud) = (Stored.InProgressFile(data), Stored.InCloud(cloud));
                kept.TakeSnapshot();
                var started = DateTime.UtcNow;
                using var child = new Child(data, cloud);
                var (loaded, problems) = child.AwaitLoad();
                damagedStarts += loaded is not null && problems.Count > 0 ? 1 : 0;
                problems.ForEach(problem => Console.Error.WriteLine($"round {round}: {problem}"));
                List<string> findings = [];
                if (inFile < lastSaved || loaded < lastSaved)
                {
                    losses++;
                    findings.Add(
                        $"lost: {lastSaved} was saved, the progress file holds {inFile}, the game loaded {loaded}");
                }

                // The cloud is written after the file, so it may be behind it, but never ahead of all the game wrote.
                if (inCloud < lastPushed || inCloud > Math.Max(inFile, lastSaved))
                {
                    cloudMismatches++;
                    findings.Add($"cloud: {inCloud}, where {lastPushed} had been pushed and the file holds {inFile}");
                    lastPushed = inCloud;
                }

                // The last start only checks what the one before it left.
                System.Threading.Thread.Sleep(round < rounds ? random.Next(0, 400) : 0);
                var (exitedByItself, saved, pushed) = child.Kill();
                if (exitedByItself || loaded is null)
                {
                    crashes++;
                    findings.Add($"the game ended by itself or hung: {string.Join("; ", problems)}");
                }

                saves += saved.Count;
                pushes += pushed.Count;
                lastSaved = saved.Count > 0 ? saved[^1] : loaded ?? Math.Min(lastSaved, inFile);
                lastPushed = pushed.Count > 0 ? pushed[^1] : lastPushed;
                caughtWriting += Directory.EnumerateFiles(data, "*.tmp", SearchOption.AllDirectories)
                    .Any(path => File.GetLastWriteTimeUtc(path) >= started) ? 1 : 0;
                if (findings.Count > 0)
                {
                    var folder = kept.Keep(round, findings, previousLog, child.Log);
                    findings.ForEach(finding => Console.Error.WriteLine($"round {round}: {finding}; kept in {folder}"));
                }

                previousLog = child.Log;
            }
        }
        finally
        {
            Directory.Delete(data, recursive: true);
            Directory.Delete(cloud, recursive: true);
        }

        Console.WriteLine($"""
            kills: {rounds} in {clock.Elapsed.TotalMinutes:F1} min, seed {seed}
            saves reported: {saves}, pushes to the cloud reported: {pushes}
            kills that left a write half-done: {caughtWriting}
            crashes: {crashes}, starts that found damage: {damagedStarts}
            losses of a reported save: {losses}, cloud copies out of step: {cloudMismatches}
            herded at the end: {lastSaved} saved, {inFile} in the progress file, {inCloud} in the cloud folder
            """);
        if (kept.Folder is { } keptFolder)
        {
            Console.WriteLine($"the files and logs of each round that went wrong are kept in {keptFolder}");
        }

        return crashes + losses + cloudMismatches + damagedStarts == 0 && inCloud > 0 ? 0 : 1;
    }

    /// <summary>Keeps what a failed round began with and left behind, with its game's log and the last's.</summary>
    private sealed class Keeper(string data, string cloud)
    {
        private Dictionary<string, byte[]> _snapshot = [];

        /// <summary>Made with the first round worth keeping.</summary>
        public string? Folder { get; private set; }

        public void TakeSnapshot() => _snapshot = Read("data", data).Concat(Read("cloud", cloud)).ToDictionary();

        public string Keep(int round, List<string> findings, List<string> previousLog, List<string> log)
        {
            Folder ??= Directory.CreateTempSubdirectory("drover-kill-kept-").FullName;
            var folder = Path.Combine(Folder, $"round-{round}");
            Write(Path.Combine(folder, "before"), _snapshot);
            Write(Path.Combine(folder, "after"), Read("data", data).Concat(Read("cloud", cloud)).ToDictionary());
            File.WriteAllLines(Path.Combine(folder, "findings.txt"), findings);
            File.WriteAllLines(Path.Combine(folder, "previous-game.log"), previousLog);
            File.WriteAllLines(Path.Combine(folder, "game.log"), log);
            return folder;
        }

        private static IEnumerable<KeyValuePair<string, byte[]>> Read(string name, string root) => Directory
            .EnumerateFiles(root, "*", SearchOption.AllDirectories)
            .Select(path => KeyValuePair.Create(Path.Combine(name, Path.GetRelativePath(root, path)), ReadOrNot(path)));

        private static byte[] ReadOrNot(string path)
        {
            try
            {
                return File.ReadAllBytes(path);
            }
            catch (IOException)
            {
                return [];
            }
        }

        private static void Write(string folder, Dictionary<string, byte[]> files)
        {
            foreach (var (name, bytes) in files)
            {
                var path = Path.Combine(folder, name);
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                File.WriteAllBytes(path, bytes);
            }
        }
    }

    /// <summary>The saving game in a process of its own, with what it has said so far.</summary>
    private sealed class Child : IDisposable
    {
        private readonly Process _process;
        private readonly BlockingCollection<string> _lines = [];
        private readonly List<string> _log = [];

        public Child(string data, string cloud)
        {
            var start = new ProcessStartInfo(Environment.ProcessPath!, [Saver.COMMAND, data, cloud])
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
                    AddToLog(text);
                }
                else
                {
                    _lines.CompleteAdding();
                }
            };
            _process.ErrorDataReceived += (_, line) =>
            {
                if (line.Data is { } text)
                {
                    Console.Error.WriteLine(text);
                    AddToLog($"error {text}");
                }
            };
            _process.BeginOutputReadLine();
            _process.BeginErrorReadLine();
        }

        /// <summary>All that the game has said, in order; complete once it has been killed.</summary>
        public List<string> Log
        {
            get
            {
                lock (_log)
                {
                    return [.. _log];
                }
            }
        }

        /// <summary>The herded animals that the game started with, or null if it never got that far.</summary>
        public (int? Loaded, List<string> Problems) AwaitLoad()
        {
            List<string> problems = [];
            using var patience = new System.Threading.CancellationTokenSource(Patience);
            try
            {
                foreach (var line in _lines.GetConsumingEnumerable(patience.Token))
                {
                    if (line.StartsWith("loaded ", StringComparison.Ordinal))
                    {
                        return (int.Parse(line["loaded ".Length..]), problems);
                    }

                    if (!line.StartsWith("log ", StringComparison.Ordinal))
                    {
                        problems.Add(
                            line.StartsWith("problem ", StringComparison.Ordinal) ? line["problem ".Length..] : line);
                    }
                }

                problems.Add("it ended before it had loaded");
            }
            catch (OperationCanceledException)
            {
                problems.Add($"it had not loaded after {Patience.TotalMinutes} min");
            }

            return (null, problems);
        }

        /// <summary>Kills it, and tells whether it had ended by itself and what it reported saved and pushed.</summary>
        public (bool ExitedByItself, List<int> Saved, List<int> Pushed) Kill()
        {
            var exitedByItself = _process.HasExited;
            if (!exitedByItself)
            {
                _process.Kill();
            }

            _process.WaitForExit();
            var (saved, pushed) = (new List<int>(), new List<int>());
            foreach (var line in _lines.GetConsumingEnumerable())
            {
                if (line.StartsWith("saved ", StringComparison.Ordinal))
                {
                    saved.Add(int.Parse(line["saved ".Length..]));
                }
                else if (line.StartsWith("pushed ", StringComparison.Ordinal))
                {
                    pushed.Add(int.Parse(line["pushed ".Length..]));
                }
                else if (!line.StartsWith("log ", StringComparison.Ordinal))
                {
                    Console.Error.WriteLine(line);
                    exitedByItself = true;
                }
            }

            return (exitedByItself, saved, pushed);
        }

        public void Dispose() => _process.Dispose();

        private void AddToLog(string line)
        {
            lock (_log)
            {
                _log.Add(line);
            }
        }
    }
}
