using HerdRequest = Core.Actors.Abilities.HerdPlanner.HerdRequest;

namespace Core.Actors.Abilities;

/// <summary>
/// An ability that startles animals. It plays in two halves: the dog's own action with the alerts, and then the
/// animals' flights.
/// </summary>
public abstract class HerdingAbilityAction : AbilityAction
{
    /// <summary>Laid on the target while the flights are planned, if the game is set to use added threat.</summary>
    public required ThreatSO threat;

    public float alertDelay = 0.5f;
    public float alertIncrementalDelay = 0.1f;
    public float alertMinDuration = 0.5f;

    /// <summary>The cells of an area template that lie on the board, each with its flight strength.</summary>
    protected static IEnumerable<(GridPosition Cell, int Strength)> LayOutArea(
        IntGrid2D areaOfEffect, GridPosition aoePivot, GridPosition origin, Facing facing)
    {
        var (template, pivot) = MapUtils.RotateGrid(areaOfEffect, facing, aoePivot);
        foreach (var offset in template.Positions())
        {
            var cell = origin - pivot + offset;
            if (template[offset] > 0 && Map.IsPositionValid(cell))
            {
                yield return (cell, template[offset]);
            }
        }
    }

    protected static Animal? GetHerdableAnimalAt(GridPosition cell) =>
        MapUtils.GetHerdableAnimalAt(cell.x, cell.y, primaryArea: true);

    /// <summary>Alerts together the animals that the ability reached itself.</summary>
    protected void AddReachedAlerts(PlanPlayer plan, HerdGroup group, float startTime)
    {
        foreach (var request in group.Reached)
        {
            AddAlert(plan, request, startTime, alertMinDuration);
        }
    }

    /// <summary>Alerts those that the ability reached, and then one by one those that they startled in turn.</summary>
    protected void AddAlerts(PlanPlayer plan, HerdGroup group, float abilityStart)
    {
        var time = abilityStart + alertDelay;
        AddReachedAlerts(plan, group, time);
        foreach (var request in group.Followers)
        {
            time += alertIncrementalDelay;
            AddAlert(plan, request, time, alertIncrementalDelay);
        }
    }

    /// <summary>Plays the first half, then the group's flights if it has any members, and then calls back.</summary>
    protected void PlayHalves(Target target, PlanPlayer planA, HerdGroup group, Action callback, string loggingTag)
    {
        if (group.IsEmpty)
        {
            planA.Play(callback);
            return;
        }

        var use = new TwoPhaseUse(callback, loggingTag);
        planA.Play(use.OnFirstHalfDone);
        HerdPlanner.PlanHerding(target, group.Requests, threat, use.OnHerdingReady);
    }

    private static void AddAlert(PlanPlayer plan, HerdRequest request, float startTime, float duration) =>
        plan.AddStep(
            new PlanFeedback(request.animal, EffectPlayer.EffectKeys.Alert, startTime) { duration = duration });
}
