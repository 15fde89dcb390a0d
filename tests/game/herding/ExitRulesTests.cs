/*
 * Plays random boards and checks every gate against a second, simpler model of its rules. Play
 * draws each step, applies it to the game and keeps the model's snapshots level with the game's
 * undo states. ExitRules listens to the map's events for staged moves, arrivals and exits, and to
 * the checkpoints, and works out from them which gates are open and what they have counted. The
 * two sides share the map and its actors but no gate state, so a difference shows up as a failed
 * assertion. Boards come from Yard or from UndoReplayTests.Draw.
 */
namespace Drover.Game.Tests;

/// <summary>
/// The exits' rules written out again, apart from the game: which animal a gate takes, how it counts, when its task is
/// done, how the checkpoints keep it shut, and what an undo gives back. Played beside the game on random boards, it
/// must agree with every exit after every step.
/// </summary>
public sealed class ExitRulesTests
{
    /// <summary>
    /// Three batches of 25 boards give seeds 5000 to 5074; batch 1, for example, plays 5025 to
    /// 5049.
    /// </summary>
    public static TheoryData<int> Batches => [.. Enumerable.Range(0, 3)];

    [Theory]
    [MemberData(nameof(Batches))]
    public void Every_exit_opens_counts_and_closes_as_its_rule_says_through_turns_and_undos(int batch)
    {
        for (var seed = 5000 + batch * 25; seed < 5000 + (batch + 1) * 25; seed++)
        {
            // Odd seeds get a yard built around gates, and even ones a board from the undo tests.
            var field = seed % 2 == 0 ? UndoReplayTests.Draw(seed) : Yard(seed);
            try
            {
                Play(field, seed);
            }
            catch (Exception fault)
            {
                // The seed redraws both the board and the moves, so the message holds what is
                // needed to play a failure again.
                throw new Xunit.Sdk.XunitException($"Board {seed}, {field}\n{fault.Message}");
            }
        }
    }

    /// <summary>
    /// Random actions, undos and whole turns. Now and then the next step comes before the board has come to rest, so
    /// that a snapshot may catch an animal still waiting to walk out of a gate that has just opened.
    /// </summary>
    internal static void Play(UndoReplayTests.Field field, int seed)
    {
        var random = new Random(seed);
        using var pasture = new Pasture(field.Picture, field.Exits, field.Dogs) { Pause = 0.5f };
        // The model must subscribe before the first step, or it would miss events and count too
        // few animals.
        var rules = new ExitRules(pasture.Map, field.Exits);
        rules.AssertAgrees("as the level starts");
        for (var step = 0; step < 20; step++)
        {
            var roll = random.Next(10);
            string what;
            // A roll below 3 with nothing to undo falls through to the animals' half. Half of all
            // rolls, 5 to 9, are actions or drives.
            if (roll < 3 && pasture.Map.CanUndo())
            {
                pasture.Map.PerformUndo();
                // The model is restored after the game, so whatever it noted from events raised
                // during the game's undo is overwritten by the snapshot.
                rules.Undo();
                what = "an undo";
            }
            else if (roll < 5)
            {
                // Ending the turn clears the game's undo states, and EndTurn clears the model's
                // stack with them. If only one were cleared, a later undo would restore different
                // moments on the two sides.
                pasture.Map.ClearUndoState();
                rules.EndTurn();
                pasture.PlayAnimals();
                what = "the animals' half";
            }
            else
            {
                // Both snapshots are taken before the step, one for one, so that CanUndo on the
                // map also means there is something to pop here.
                rules.Snapshot();
                pasture.Map.AddUndoState();
                if (random.Next(2) == 0)
                {
                    RandomPlayTests.Act(pasture, random);
                    what = "an action";
                }
                else
                {
                    Drive(pasture, random);
                    what = "a drive";
                }
            }

            // This check comes before the board has settled, so the model must agree while animals
            // are still walking out too.
            rules.AssertAgrees($"just after {what}, step {step}");
            if (random.Next(3) == 0)
            {
                pasture.Settle();
                rules.AssertAgrees($"once {what} has settled, step {step}");
                // Only a settled board may be checked for this, because an animal that waits to
                // leave is normal while things still move.
                rules.AssertNoneWaiting($"once {what} has settled, step {step}");
            }
        }

        pasture.Settle();
        rules.AssertAgrees("at the end");
        rules.AssertNoneWaiting("at the end");
    }

    /// <summary>
    /// A small yard under one or two gates to the north, which may share a cell, and by chance one more to the east;
    /// by chance a checkpoint in front of them with the flock behind it.
    /// </summary>
    private static UndoReplayTests.Field Yard(int seed)
    {
        const int Width = 5, Height = 5;
        var random = new Random(seed);
        var cells = new string[Width, Height];
        for (var x = 0; x < Width; x++)
        {
            for (var y = 0; y < Height; y++)
            {
                cells[x, y] = ".";
            }
        }

        // Between one and four animals, of any of the five kinds; the same kind may come more than
        // once.
        var flock = Enumerable.Range(0, random.Next(1, 5))
            .Select(_ => GlobalPrefabMapSO.AnimalIds[random.Next(5)])
            .ToList();
        var exits = new List<LevelDataSO.ExitConfig>();
        var types = Enum.GetValues<LevelDataSO.ExitType>().Where(type => type != LevelDataSO.ExitType.None).ToList();
        // The symbols are picked by the enum's number, so their order must follow the order of
        // ExitType.
        string[] symbols = ["G", "GB", "GC", "B", "BB", "BC"];
        // One yard in three has a single gate. The others have gates at x = 1 and x = 3, which
        // both reach to 2,4 and so compete for an animal there.
        foreach (var x in random.Next(3) == 0 ? new[] { random.Next(1, 4) } : [1, 3])
        {
            Gate(x, Height - 1, "^");
        }

        if (random.Next(3) == 0)
        {
            Gate(Width - 1, 2, ">");
        }

        // Half of the yards have a checkpoint, in row 2 or 3. Otherwise the value is the gates'
        // own row, which stands for no checkpoint.
        var checkpoint = random.Next(2) == 0 ? random.Next(2, 4) : Height - 1;
        if (checkpoint < Height - 1)
        {
            cells[random.Next(1, Width - 1), checkpoint] = "K1";
        }

        // Actors start only in the rows south of the checkpoint, or south of the gates when there
        // is none. Even a checkpoint in row 2 leaves ten cells for at most two dogs and four
        // animals, so Zip never has to drop one.
        var free = Enumerable.Range(0, Width)
            .SelectMany(x => Enumerable.Range(0, checkpoint).Select(y => (x, y)))
            .Where(cell => cells[cell.x, cell.y] == ".")
            .OrderBy(_ => random.Next())
            .ToList();
        // The array fixes the random choice. The picture and the returned field must use the same
        // dogs, and a lazy query would draw again each time it was read.
        var team = GlobalPrefabMapSO.DogIds.OrderBy(_ => random.Next()).Take(random.Next(1, 3)).ToArray();
        // Dogs are written as 1 and 2. An animal's letter is found by its place in AnimalIds, so
        // the letters must stay in the order of that list.
        var actors = team.Select((_, i) => $"{i + 1}")
            .Concat(flock.Select(kind => $"{"sbglc"[GlobalPrefabMapSO.AnimalIds.ToList().IndexOf(kind)]}"));
        foreach (var ((x, y), actor) in free.Zip(actors))
        {
            cells[x, y] = actor;
        }

        // Pictures start with the northern row, so row 0 of the text is y = 4.
        var rows = Enumerable.Range(0, Height)
            .Select(i => string.Join(' ', Enumerable.Range(0, Width).Select(x => cells[x, Height - 1 - i])));
        return new(string.Join('\n', rows), team, [.. exits]);

        void Gate(int x, int y, string facing)
        {
            var which = types[random.Next(types.Count)];
            cells[x, y] = symbols[(int)which] + facing;
            // Rules belong to an exit type and not to a gate, so a second gate of the same type
            // shares the first one's rule. One time in four a type without a rule is left without
            // one.
            if (exits.Exists(rule => rule.which == which) || random.Next(4) == 0)
            {
                return;
            }

            // Half of the rules take any animal. The rest mostly name a kind from the flock, but
            // one in four draws from all five kinds and may name one that is not there, which
            // makes the gate's task done from the start.
            var kind = random.Next(2) == 0 ? null
                : random.Next(4) == 0 ? GlobalPrefabMapSO.AnimalIds[random.Next(5)] : flock[random.Next(flock.Count)];
            // -1 stands for no limit and comes up one time in three. A limit of 0 is drawn now and
            // then, to cover a gate that is full before any animal arrives.
            var limit = random.Next(3) == 0 ? -1 : random.Next(6) == 0 ? 0 : random.Next(1, 4);
            exits.Add(new()
            {
                which = which,
                hasLimit = limit >= 0,
                limit = Math.Max(limit, 0),
                hasSpecificAnimals = kind is not null,
                specificAnimalId = kind,
            });
        }
    }

    /// <summary>Drives an animal a cell or two, as a herd would, where it may go.</summary>
    private static void Drive(Pasture pasture, Random random)
    {
        var map = pasture.Map;
        var animals = map.Animals.Where(animal => !animal.isExiting).ToList();
        if (animals.Count == 0)
        {
            return;
        }

        var animal = animals[random.Next(animals.Count)];
        // At least half of the drives go north, where most gates are.
        var way = random.Next(2) == 0 ? Facing.North : (Facing)random.Next(4);
        var path = new List<GridPosition>();
        for (var (cell, steps) = (animal.Position, random.Next(1, 3)); steps > 0; steps--)
        {
            var next = MapUtils.OneStep(cell, way);
            // Every cell must be one that the animal can stand on, not just cross, because the
            // path may stop after any of them.
            if (!map.IsPositionValid(next) || !MapUtils.CanPassThrough(cell, next, []) || !MapUtils.CanEndOn(next, []))
            {
                break;
            }

            path.Add(cell = next);
        }

        if (path.Count == 0)
        {
            return;
        }

        var move = new Move(path, MoveType.Herd, Facing.Center);
        var done = false;
        // A move that is refused never calls back, so the wait below may only start when both
        // calls have said yes.
        if (animal.StageMove(move) && animal.ExecuteMove(move, _ => done = true, 1, true))
        {
            pasture.Host.RunUntil(() => done);
        }

    }

    /// <summary>The rules of a board's exits and checkpoints, fed with what its animals do.</summary>
    private sealed class ExitRules
    {
        private readonly GameMap _map;
        private readonly List<Gate> _gates;
        private readonly List<CheckpointGate> _checkpoints;
        /// <summary>
        /// One entry for each of the game's undo states, newest on top.
        /// </summary>
        private readonly Stack<Saved> _snapshots = new();
        /// <summary>
        /// The index of the checkpoint that must be passed next; once it equals the number of
        /// checkpoints, the gates may open.
        /// </summary>
        private int _checkpoint;

        public ExitRules(GameMap map, LevelDataSO.ExitConfig[] rules)
        {
            _map = map;
            _gates =
            [
                .. map.UndoableTiles.OfType<ExitTile>().Select(tile => new Gate(
                    tile,
                    TriggerCells(tile.Position, tile.facing),
                    rules.FirstOrDefault(rule => rule.which == map.Locations[tile.Position]!.data.mapEvent.exitType))),
            ];
            // The names give the order in which checkpoints have to be passed.
            _checkpoints =
                [.. map.UndoableTiles.OfType<CheckpointGate>().OrderBy(gate => gate.tileName, StringComparer.Ordinal)];
            foreach (var gate in _gates)
            {
                // The task can be done before play starts, as with a limit of 0 or a kind that is
                // not on the board.
                gate.Finished = IsComplete(gate);
                gate.Open = _checkpoints.Count == 0;
            }

            for (var i = 0; i < _checkpoints.Count; i++)
            {
                // The lambda needs a copy for each round. It would otherwise share the loop
                // variable and see its final value.
                var index = i;
                _checkpoints[i].OnCheckpointComplete += () => Passed(index);
            }

            map.OnActorMoveStaged += Staged;
            map.OnActorMoved += Moved;
            map.OnActorExited += Exited;
        }

        /// <summary>
        /// The sets are copied, since the live ones go on changing after the snapshot. Finished is
        /// left out because Undo can derive it.
        /// </summary>
        public void Snapshot() => _snapshots.Push(new(
            [.. _gates.Select(gate => (gate.Count, gate.Open, gate.Waiting.ToHashSet(), gate.Out.ToHashSet()))],
            _checkpoint));

        public void EndTurn() => _snapshots.Clear();

        /// <summary>
        /// Counts and open state come back from the snapshot, and whether the task is done is worked out again from
        /// the animals as they were. An animal that was waiting to walk out of a gate waits there again.
        /// </summary>
        public void Undo()
        {
            var saved = _snapshots.Pop();
            foreach (var (gate, (count, open, waiting, left)) in _gates.Zip(saved.Gates))
            {
                (gate.Count, gate.Open) = (count, open);
                gate.Waiting.Clear();
                gate.Waiting.UnionWith(waiting);
                gate.Out.Clear();
                gate.Out.UnionWith(left);
                // This has to follow the line that restores Count, which IsComplete reads.
                gate.Finished = IsComplete(gate);
            }

            _checkpoint = saved.Checkpoint;
        }

        public void AssertAgrees(string when)
        {
            foreach (var gate in _gates)
            {
                // The model keeps the checkpoints' permission and the finished task apart, while
                // the tile reports both as one flag.
                var expected = $"open {gate.Open && !gate.Finished}, counted {gate.Count}";
                var actual = $"open {gate.Tile.IsOpen}, counted {gate.Tile.ExitCount}";
                Assert.True(
                    expected == actual, $"Exit at {gate.Tile.Position} {when}: expected {expected}, found {actual}.");
            }

            // Every animal that the game calls leaving must be waiting at or counted by a modelled
            // gate, and the other way round.
            foreach (var animal in _map.Animals.Where(animal => Leaving(animal) != animal.isExiting))
            {
                Assert.Fail($"The {animal.actorId} at {animal.Position} is leaving {animal.isExiting} {when}.");
            }
        }

        /// <summary>Once the board is at rest no animal stands in a gate, staged but never let out.</summary>
        public void AssertNoneWaiting(string when)
        {
            foreach (var animal in _map.Animals.Where(animal => animal.isExiting && !animal.didExit))
            {
                Assert.Fail($"The {animal.actorId} at {animal.Position} is leaving but never leaves, {when}.");
            }
        }

        /// <summary>
        /// A gate reaches its own cell and the one on either side, across the way it faces. A north
        /// gate at 1,4 takes animals on 1,4, 2,4 and 0,4.
        /// </summary>
        private static GridPosition[] TriggerCells(GridPosition cell, Facing facing) =>
            facing is Facing.East or Facing.West
            ? [cell, new(cell.x, cell.y + 1), new(cell.x, cell.y - 1)]
            : [cell, new(cell.x + 1, cell.y), new(cell.x - 1, cell.y)];

        private bool Leaving(ActorBase actor) =>
            _gates.Exists(gate => gate.Waiting.Contains(actor) || gate.Out.Contains(actor));

        /// <summary>
        /// Animals that wait have already taken a place. With a limit of 2, one counted and one
        /// waiting, 1 + 1 &lt; 2 is false and a third is turned away.
        /// </summary>
        private bool Takes(Gate gate, ActorBase actor, GridPosition cell) =>
            gate.Open && actor is Animal && gate.Cells.Contains(cell)
            && (!gate.Rule.hasLimit || gate.Count + gate.Waiting.Count < gate.Rule.limit)
            && (!gate.Rule.hasSpecificAnimals || gate.Rule.specificAnimalId == actor.actorId);

        private bool IsComplete(Gate gate)
        {
            // The limit is not the only way to finish: a gate with a limit of 3 and two animals on
            // the board is done when both are gone.
            if (gate.Rule.hasLimit && gate.Count >= gate.Rule.limit)
            {
                return true;
            }

            return gate.Rule.hasSpecificAnimals
                ? _map.Animals.Where(animal => animal.actorId == gate.Rule.specificAnimalId).All(Gone)
                : _map.Animals.All(Gone);
        }

        private static bool Gone(Animal animal) => animal.didExit;

        /// <summary>
        /// Once done, a task stays done through later events; only Undo works it out afresh.
        /// </summary>
        private void CheckComplete(Gate gate) => gate.Finished |= IsComplete(gate);

        private void Staged(ActorBase actor)
        {
            // Where two gates share a cell, the first in the list that takes the animal gets it,
            // and the second has its chance only when the first refuses. An animal already claimed
            // is skipped, so it never waits at two gates.
            if (!Leaving(actor) && _gates.Find(gate => Takes(gate, actor, actor.position)) is { } gate)
            {
                gate.Waiting.Add(actor);
            }
        }

        private void Moved(ActorBase actor)
        {
            // The animal is tried again on arrival, in case no gate took it when the move was
            // staged, and is then counted at once.
            Staged(actor);
            foreach (var gate in _gates.Where(gate => gate.Waiting.Contains(actor)))
            {
                Count(gate, actor);
            }
        }

        private void Exited(ActorBase actor)
        {
            // This counts an animal that was still waiting when it left, such as one that stood in
            // the gate as it opened. One that Moved has counted is no longer waiting, so it is not
            // counted twice.
            foreach (var gate in _gates.Where(gate => gate.Waiting.Contains(actor)).ToList())
            {
                Count(gate, actor);
            }

            // All gates are checked, not just the one used, because the last animal to leave can
            // finish the task of every gate.
            _gates.ForEach(CheckComplete);
        }

        private void Count(Gate gate, ActorBase actor)
        {
            gate.Count++;
            // Moving from Waiting to Out keeps Leaving true for the animal, and the place it took
            // under the limit passes to Count.
            gate.Waiting.Remove(actor);
            gate.Out.Add(actor);
            CheckComplete(gate);
        }

        private void Passed(int index)
        {
            // A checkpoint that is passed out of turn changes nothing here.
            if (index != _checkpoint)
            {
                return;
            }

            _checkpoint++;
            if (_checkpoint < _checkpoints.Count)
            {
                return;
            }

            foreach (var gate in _gates)
            {
                // Animals already standing in reach are picked up only by a gate that opens now;
                // an open gate took its animals as they came.
                var wasOpen = gate.Open;
                gate.Open = !gate.Finished;
                if (gate.Open && !wasOpen)
                {
                    // The gate's own cell comes first and then its sides. Each animal added uses
                    // up a place, so with a limit of 1 and two animals in reach only the first
                    // found is taken.
                    foreach (var cell in gate.Cells)
                    {
                        // The game's own lookup already skips those that the game has just staged.
                        if (_map.Animals.Find(animal => animal.position == cell && !Leaving(animal)) is { } animal
                            && Takes(gate, animal, cell))
                        {
                            gate.Waiting.Add(animal);
                        }
                    }
                }
            }
        }

        private sealed record Gate(ExitTile Tile, GridPosition[] Cells, LevelDataSO.ExitConfig Rule)
        {
            public bool Open { get; set; }

            public bool Finished { get; set; }

            public int Count { get; set; }

            /// <summary>
            /// Animals claimed by this gate but not yet counted. Together with Out, which holds the
            /// counted ones, this tells which animals are leaving.
            /// </summary>
            public HashSet<ActorBase> Waiting { get; } = [];

            public HashSet<ActorBase> Out { get; } = [];
        }

        /// <summary>
        /// The entries stand in the order of the gate list, because Undo matches them to gates by
        /// position.
        /// </summary>
        private sealed record Saved(
            List<(int Count, bool Open, HashSet<ActorBase> Waiting, HashSet<ActorBase> Out)> Gates, int Checkpoint);
    }
}
