namespace Core.Actors.Abilities;

/// <summary>What an ability does: where it can be aimed, whom it would affect, and how it is carried out.</summary>
public abstract class AbilityAction : ContentRecord
{
    private const string LOGGING_TAG = "AbilityAction";

    /// <summary>Where the target lies from an actor that faces north.</summary>
    public GridPosition targetOffset;

    public string effectId = "";

    protected static GameMap Map => GameMap.Instance;

    protected static HighlightManager Highlights => Map.HighlightManager;

    public static GridPosition GetRotatedPosition(GridPosition relativePos, Facing direction) =>
        MapUtils.RotateOffset(relativePos, direction);

    /// <summary>The places that the ability can be aimed at. Some may lie off the board.</summary>
    public virtual List<Target> GetTargets(Ability ability, ActorBase actor)
    {
        if (targetOffset == default)
        {
            return [new Target(actor.Position, Facing.Center, ability, actor)];
        }

        return TargetsAround(
            ability,
            actor,
            facing => [actor.Position + GetRotatedPosition(targetOffset, facing)],
            target => Logging.WarnIfVerbose(LOGGING_TAG, Describe(target)));
    }

    /// <summary>Draws the preview of a use, and gives the actors that it would affect.</summary>
    public abstract List<ActorBase>? SelectTarget(Target target);

    /// <summary>Stages the use and plays it. The callback never comes from inside this call.</summary>
    public abstract bool Use(Target target, Action callback);

    /// <summary>The targets on the cells that each direction offers, clockwise from north.</summary>
    protected static List<Target> TargetsAround(
        Ability ability, ActorBase actor, Func<Facing, List<GridPosition>> cellsTowards, Action<Target> log)
    {
        List<Target> targets =
        [
            .. from facing in MapUtils.CARDINAL_FACINGS
               from cell in cellsTowards(facing)
               select new Target(cell, facing, ability, actor),
        ];
        targets.ForEach(log);
        return targets;
    }

    protected static string Describe(Target target) => $"Target pos is {target.position} for direction {target.facing}";

    protected static float AddTurnStep(Target target, PlanPlayer plan, float delay) =>
        AddTurnStep(target, plan, delay, target.facing);

    /// <summary>Turns the actor, unless it shows that facing already, and gives the seconds that takes.</summary>
    protected static float AddTurnStep(Target target, PlanPlayer plan, float delay, Facing facing)
    {
        var shown = MapUtils.FacingForTransform(target.actor.Transform);
        Logging.Info(LOGGING_TAG, $"Actor facing is {shown} for facing {facing}");
        if (shown == facing)
        {
            return 0;
        }

        var turn = Move.TurnTo(facing);
        plan.AddStep(new PlanMove(target.actor, turn, delay, returnToIdle: false));
        return target.actor.GetMoveDuration(turn);
    }

    protected static IMoveable? GetPushableAt(GridPosition cell) =>
        Map.GetMoveableAt(cell) is { IsPushable: true } pushable ? pushable : null;

    /// <summary>Pushes what stands on a cell, if it can be pushed, in the direction of the use.</summary>
    protected static void AddPushStep(Target target, PlanPlayer plan, float startTime, GridPosition cell, int strength)
    {
        if (GetPushableAt(cell) is { } pushed)
        {
            var move = pushed.PlanPush(Move.Straight(cell, target.facing, strength, MoveType.Push), null);
            pushed.StageMove(move);
            plan.AddStep(new PlanMove(pushed, move, startTime, returnToIdle: true));
            target.primaryTarget = pushed;
        }
    }

    protected static void HighlightTarget(Target target) => Highlights.SetHighlight(
        target.position, Highlight.State.SelectedTarget, target.facing, target.ability.targetIcon);

    /// <summary>Marks a cell on the actor's way to the target, or the target itself.</summary>
    protected static void HighlightRoute(Target target, GridPosition cell, Sprite? pathSprite, Sprite? endSprite)
    {
        if (cell == target.position)
        {
            Highlights.SetHighlight(cell, Highlight.State.SelectedTarget, target.facing, endSprite);
        }
        else
        {
            Highlights.SetHighlight(
                cell, Highlight.State.AreaAffect, target.facing, pathSprite, Highlight.State.SelectedTarget);
        }
    }

    /// <summary>Marks a cell that the use would affect, if it is on the board.</summary>
    protected static void HighlightArea(GridPosition cell, Facing facing, Sprite? sprite = null)
    {
        if (Map.IsPositionValid(cell))
        {
            Highlights.SetHighlight(cell, Highlight.State.AreaAffect, facing, sprite);
        }
    }

    /// <summary>Has an actor play a clip on the spot, with an effect in place of any that it was playing.</summary>
    protected static void Perform(ActorBase actor, ClipConfig? animation, EffectSequence? effect, float speed)
    {
        actor.ActorMoveController.DoAnimation(animation, speed, returnToIdle: true);
        actor.StopAllEffects();
        actor.PlayEffect(effect);
    }
}
