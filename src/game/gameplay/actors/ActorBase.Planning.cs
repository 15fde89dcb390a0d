namespace Core.Actors;

public abstract partial class ActorBase
{
    private Barrier[] OwnEndableBarriers => (_actorConfigInstance ?? actorConfig).barriersEndable;

    /// <summary>The actor's own move in the animals' half, or null when it stays.</summary>
    public virtual Move? PlanMove()
    {
        EngineConsole.Warn($"Move planning not implemented for {Object.Name}");
        return null;
    }

    /// <summary>The actor's flight when an ability herds it.</summary>
    public virtual Move? PlanHerd(Facing dir, int strength, IntGrid2D threats)
    {
        EngineConsole.Warn($"Herd planning not implemented for {Object.Name}");
        return null;
    }

    /// <summary>Flees in a direction, stepping aside wherever the way ahead is blocked.</summary>
    public virtual Move PlanScare(Facing dir, int strength)
    {
        Facing[] candidates = dir is Facing.East or Facing.West
            ? [dir, Facing.North, Facing.South]
            : [dir, Facing.East, Facing.West];
        var path = new List<GridPosition>();
        var current = position;
        while (path.Count < strength + moveBonus && FirstFreeStep(current, candidates) is { } next)
        {
            path.Add(next);
            current = next;
        }

        return new Move(path, MoveType.Scare, Facing.Center);
    }

    /// <summary>Slides along the desired cells until one is barred, then back to the last it can stand on.</summary>
    public virtual Move PlanPush(Move desired, Barrier[]? passableBarriers)
    {
        var path = new List<GridPosition>();
        var current = position;
        foreach (var cell in desired.path ?? [])
        {
            if (!MapUtils.CanPassThrough(current, cell, passableBarriers))
            {
                break;
            }

            path.Add(cell);
            current = cell;
        }

        while (path.Count > 0 && !MapUtils.CanEndOn(path[^1], OwnEndableBarriers))
        {
            path.RemoveAt(path.Count - 1);
        }

        return new Move(path, desired.type, Facing.Center);
    }

    /// <summary>Whether the actor's own rules let it step between two neighbouring cells.</summary>
    public bool CanPass(GridPosition from, GridPosition to) =>
        MapUtils.CanPassThrough(from, to, actorConfig.barriersPassable);

    /// <summary>Whether the actor's own rules let it stop on a cell.</summary>
    public bool CanEndOn(GridPosition cell) => MapUtils.CanEndOn(cell, actorConfig.barriersEndable);

    /// <summary>Whether the actor may step to a neighbouring cell and stop there.</summary>
    public bool CanStep(GridPosition from, GridPosition to) => CanPass(from, to) && CanEndOn(to);

    private GridPosition? FirstFreeStep(GridPosition from, Facing[] directions)
    {
        foreach (var direction in directions)
        {
            var cell = from + MapUtils.OffsetForFacing(direction);
            if (CanPass(from, cell) && MapUtils.CanEndOn(cell, OwnEndableBarriers))
            {
                return cell;
            }
        }

        return null;
    }
}
