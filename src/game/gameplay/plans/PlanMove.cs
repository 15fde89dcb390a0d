/*
 * Runs a mover's move as a timed step, which ends when the move reports its finish or when the
 * time-out comes first.
 */
namespace Core.Planning;

/// <summary>A step that plays a move. Staging the move is its planner's business.</summary>
public sealed class PlanMove(IMoveable actor, Move? move, float startTime, bool returnToIdle)
    : Plan(startTime, actor.GetMoveDuration(move) + MARGIN)
{
    private const string LOGGING_TAG = "PlanMove";
    /// <summary>
    /// Seconds added to the move's own: a 1-second move makes a step of 1.15.
    /// </summary>
    private const float MARGIN = 0.15f;

    private readonly IMoveable _actor = actor;
    private readonly Move? _move = move;
    private readonly bool _returnToIdle = returnToIdle;

    protected override void ExecutePlan(float speed)
    {
        Logging.Info(LOGGING_TAG, $"Executing move for {_actor} with steps {_move?.path?.Count}");
        _actor.ExecuteMove(_move, _ => Finish(), speed, _returnToIdle);
    }
}
