namespace Core.Actors;

/// <summary>An actor that the player commands, and may pet between levels.</summary>
public sealed class Dog : ActorBase
{
    public DogEffect[] happyEffects = [];
    public DogEffect? eatEffect;

    /// <summary>Of two equally short routes, the one wins whose first differing step comes first here.</summary>
    private static readonly Facing[] StepOrder = [Facing.North, Facing.South, Facing.East, Facing.West];

    private double _preventEffectsUntil;

    public override bool IsHerdable => false;

    public override Dog Spawn(GridPosition location, Facing dir, Transform parent, float groundLevel) =>
        Spawn(location, dir, parent, groundLevel, this);

    /// <summary>One move to every cell that the dog can walk to and stop on, nearest first.</summary>
    public List<Move> GetMoves(GridPosition start)
    {
        var moves = new List<Move>();
        var reached = new HashSet<GridPosition> { start };
        var toVisit = new Queue<(GridPosition Cell, List<GridPosition> Path)>([(start, [])]);
        while (toVisit.TryDequeue(out var visit))
        {
            var (cell, path) = visit;
            if (path.Count > 0 && CanEndOn(cell))
            {
                moves.Add(new Move(path, MoveType.Move, Facing.Center));
            }

            if (path.Count >= actorConfig.defaultMoveDistance + moveBonus)
            {
                continue;
            }

            foreach (var direction in StepOrder)
            {
                var next = MapUtils.OneStep(cell, direction);
                if (!reached.Contains(next) && CanPass(cell, next))
                {
                    reached.Add(next);
                    toVisit.Enqueue((next, [.. path, next]));
                }
            }
        }

        return moves;
    }

    public void PlayRandomHappyEffect() => React(happyEffects.Length > 0 ? Host.Random.Pick(happyEffects) : null);

    public void PlayEatEffect() => React(eatEffect);

    private void React(DogEffect? reaction)
    {
        if (reaction is null || Host.Clock.GameTime < _preventEffectsUntil)
        {
            return;
        }

        PlayEffect(reaction.effect);
        if (reaction.transition is not null)
        {
            actorMoveController.DoAnimation(reaction.transition, 1, returnToIdle: true);
        }

        _preventEffectsUntil = Host.Clock.GameTime + reaction.blockingDuration;
    }

    /// <summary>A reaction to being petted or fed, and the seconds for which it keeps others from starting.</summary>
    public sealed class DogEffect
    {
        public EffectSequence? effect;
        public Clip? transition;
        public float blockingDuration;
    }
}
