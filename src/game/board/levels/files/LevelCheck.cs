/*
 * Checks a level against the prefab tables and against itself, and reports to LevelFaults without
 * stopping at the first problem. Run goes through the cells first, because CheckEvent gathers the
 * map's gates and camera marks in _gates and _cameraMarks. Only then can CheckRules and
 * CheckIntroStep compare them with the ids that the rules and the intro name. The two collections
 * are not emptied afterwards, so an instance serves for one Run.
 */
namespace Core.Map;

/// <summary>Finds what would keep a level from being built or played as its author meant it.</summary>
public sealed class LevelCheck(LevelDataSO.LevelData level, LevelFaults faults)
{
    /// <summary>
    /// Holds the cell of the first gate with each id, so that the fault for a duplicate can point
    /// to it.
    /// </summary>
    private readonly Dictionary<string, GridPosition> _gates = [];
    private readonly HashSet<string> _cameraMarks = [];

    public void Run()
    {
        foreach (var cell in level.mapData.Locations)
        {
            CheckTiles(cell);
            CheckActors(cell);
            CheckEvent(cell);
        }

        CheckRules();
        level.introAnimations.ForEach(CheckIntroStep);
    }

    private void CheckTiles(LocationData cell)
    {
        CheckId(cell, cell.ground?.tileId, GlobalPrefabMapSO.GroundTileIds, "ground");
        CheckId(cell, cell.obstacle?.tileId, GlobalPrefabMapSO.ObstacleTileIds, "obstacle");
        CheckId(cell, cell.decoration?.tileId, GlobalPrefabMapSO.Tile3DConfig.TileIds, "tile");
    }

    private void CheckActors(LocationData cell)
    {
        CheckId(cell, cell.animal?.type, GlobalPrefabMapSO.AnimalIds, "animal");
        if (!cell.inBounds && (cell.animal is not null || cell.dog is not null))
        {
            faults.Add(cell.position, "an actor starts out of bounds");
        }
    }

    private void CheckEvent(LocationData cell)
    {
        var (type, id) = (cell.mapEvent.type, cell.mapEvent.eventId ?? "");
        CheckId(cell, id, TileConfig.EventIds, "event");
        // The "or" is part of the pattern, so the comparison applies to exits and checkpoints
        // alike. It catches an id that is in the event table but belongs to another type, which
        // CheckId alone lets through.
        if (type is EventData.EventType.Exit or EventData.EventType.Checkpoint && type != LevelSymbol.EventTypeOf(id))
        {
            faults.Add(cell.position, $"there is no {type} template for \"{id}\"");
        }

        if (type == EventData.EventType.Checkpoint)
        {
            AddGate(id, cell.position);
        }
        else if (type == EventData.EventType.CameraMarker)
        {
            _cameraMarks.Add(id);
        }
    }

    private void AddGate(string id, GridPosition cell)
    {
        var most = GlobalPrefabMapSO.CheckpointIds.Count;
        // The limit is tested before the id, so once it is reached a further gate is reported as
        // one too many, even if it repeats an id.
        if (_gates.Count == most)
        {
            faults.Add(cell, $"a level has at most {most} checkpoint gates");
        }
        else if (!_gates.TryAdd(id, cell))
        {
            faults.AddDuplicate(cell, id, _gates[id]);
        }
    }

    private void CheckRules()
    {
        foreach (var dog in level.requiredDogs.Except(GlobalPrefabMapSO.DogIds))
        {
            faults.Add($"there is no dog \"{dog}\"");
        }

        // A specificAnimalId counts only where hasSpecificAnimals is set; on other exits it is
        // ignored.
        var kinds = level.exits.Where(exit => exit.hasSpecificAnimals).Select(exit => exit.specificAnimalId);
        foreach (var kind in kinds.Except(GlobalPrefabMapSO.AnimalIds))
        {
            faults.Add($"there is no animal \"{kind}\" for an exit to take");
        }

        level.exits.ForEach(CheckExit);

        if (level.checkpoints.Count > GlobalPrefabMapSO.CheckpointIds.Count)
        {
            faults.Add($"a level has at most {GlobalPrefabMapSO.CheckpointIds.Count} checkpoints");
        }

        CheckOnMap(level.checkpoints.Select(checkpoint => checkpoint.checkpointId), _gates.Keys);
        CheckPar();
    }

    /// <summary>An exit that can take no animal would be done, and closed, before the first turn.</summary>
    private void CheckExit(LevelDataSO.ExitConfig exit)
    {
        if (exit.hasLimit && exit.limit < 1)
        {
            faults.Add($"exit {exit.which}: a limit of {exit.limit} lets no animal out");
        }

        var kind = exit.specificAnimalId;
        // CheckRules has already reported a kind that is not in the table, so it is skipped here
        // to avoid a second fault for one mistake.
        if (exit.hasSpecificAnimals && GlobalPrefabMapSO.AnimalIds.Contains(kind)
            && !level.mapData.Locations.Any(cell => cell.animal?.type == kind))
        {
            faults.Add($"exit {exit.which} takes only \"{kind}\", and the level has none");
        }
    }

    /// <summary>Each par is a number of turns, and more than the one before: the first is the best rating.</summary>
    private void CheckPar()
    {
        foreach (var (index, turns) in level.par.Index())
        {
            // Each par is compared only with the one just before it. With 5, 0, 3 the 0 is
            // reported as not a number of turns, and the 3 passes because it is above 0.
            if (turns < 1)
            {
                faults.Add($"par {turns} is not a number of turns");
            }
            else if (index > 0 && turns <= level.par[index - 1])
            {
                faults.Add($"par {turns} does not rise above {level.par[index - 1]}");
            }
        }
    }

    private void CheckIntroStep(LevelDataSO.IntroAnimationConfig step)
    {
        // Steps of other types are passed over without a check.
        switch (step.eventType)
        {
            case EventData.EventType.Checkpoint:
                CheckOnMap([step.eventId], _gates.Keys);
                break;
            case EventData.EventType.CameraMarker:
                CheckOnMap([step.eventId], _cameraMarks);
                break;
            case EventData.EventType.CameraPath:
                CheckOnMap(step.pathIds, _cameraMarks);
                break;
        }
    }

    private void CheckOnMap(IEnumerable<string> wanted, IEnumerable<string> present)
    {
        // Except works on sets, so an id that is wanted twice is reported once.
        foreach (var id in wanted.Except(present))
        {
            faults.Add($"\"{id}\" is not on the map");
        }
    }

    private void CheckId(LocationData cell, string? id, IReadOnlyList<string> table, string kind)
    {
        // A null or empty id means that nothing is named there, which is not a fault.
        if (!string.IsNullOrEmpty(id) && !table.Contains(id))
        {
            faults.Add(cell.position, $"there is no {kind} \"{id}\"");
        }
    }
}
