using HerdRequest = Core.Actors.Abilities.HerdPlanner.HerdRequest;

namespace Core.Actors.Abilities;

/// <summary>Startles the animals in an area, and their neighbours, and sends them the way the dog faces.</summary>
public class HerdAction : HerdingAbilityAction
{
    private const string LOGGING_TAG = "HerdAction";

    /// <summary>Drawn for a dog that faces north. A value above 0 is how far an animal on that cell flees.</summary>
    public required IntGrid2D areaOfEffect;

    /// <summary>The template cell that lies on the target.</summary>
    public GridPosition aoePivot;

    public float duration = 1;

    /// <summary>How many cells each way the fright spreads from a startled animal.</summary>
    public int groupRange = 2;

    public override List<ActorBase> SelectTarget(Target target)
    {
        Highlights.Clear();
        foreach (var (cell, _) in Area(target))
        {
            HighlightArea(cell, GetFacingForAoePos(cell, target));
        }

        HighlightTarget(target);
        return Startle(target).Actors;
    }

    public override bool Use(Target target, Action callback)
    {
        var group = Startle(target);
        var plan = new PlanPlayer();
        var time = AddTurnStep(target, plan, 0);
        Logging.Info(LOGGING_TAG, $"Added turn with delay {time}");
        plan.AddStep(new HerdPlan(target, time));
        if (group.IsEmpty)
        {
            Logging.WarnIfVerbose(LOGGING_TAG, "No animals to herd, playing plan immediately");
        }

        AddAlerts(plan, group, time);
        PlayHalves(target, plan, group, callback, LOGGING_TAG);
        return true;
    }

    protected virtual HerdRequest CreateHerdRequest(Target target, int strength, Animal a) =>
        new(a, GetFacingForAoePos(a.Position, target), strength);

    /// <summary>The way that an animal on a cell is sent.</summary>
    protected virtual Facing GetFacingForAoePos(GridPosition pos, Target target) => target.facing;

    private IEnumerable<(GridPosition Cell, int Strength)> Area(Target target) =>
        LayOutArea(areaOfEffect, aoePivot, target.position, target.facing);

    private HerdGroup Startle(Target target)
    {
        var group = new HerdGroup();
        foreach (var (cell, strength) in Area(target))
        {
            if (GetHerdableAnimalAt(cell) is { } animal)
            {
                group.Add(CreateHerdRequest(target, strength, animal));
            }
        }

        group.Spread(groupRange, (leader, follower) => CreateHerdRequest(target, leader.strength, follower));
        return group;
    }

    private sealed class HerdPlan(Target target, float startTime) : Plan(startTime, target.ability.actionDelay)
    {
        private readonly Target _target = target;

        protected override void ExecutePlan(float speed) =>
            Perform(_target.actor, _target.ability.FirstAnimation, _target.ability.FirstEffect, speed);
    }
}
