namespace Core.Actors.Behaviors;

/// <summary>
/// The bookkeeping of a breadth-first flood over the board. It is used over and over, so that a search costs only as
/// much as the cells it reaches.
/// </summary>
public sealed class FloodSearch
{
    /// <summary>Every cell ever queued, in order; the queue proper starts at <see cref="_next"/>.</summary>
    private readonly List<GridPosition> _toCheck = [];

    private HerdingData2D _herdingData = new(0, 0);
    private HerdingData _bestPath;
    private int _next;

    /// <summary>The cheapest end so far.</summary>
    public ref readonly HerdingData Best => ref _bestPath;

    public void Begin(GridPosition start, int endCost)
    {
        Reset();
        Reach(new HerdingData { initialized = true, endCost = endCost, endPosition = start, path = [start] });
    }

    /// <summary>Takes the next cell off the queue and gives its latest record.</summary>
    public bool TryDequeue(out HerdingData record)
    {
        var any = _next < _toCheck.Count;
        record = any ? _herdingData[_toCheck[_next++]] : default;
        return any;
    }

    /// <summary>Whether a way to a cell is the first, or strictly cheaper than the one known.</summary>
    public bool Improves(GridPosition cell, int endCost) =>
        _herdingData[cell] is var known && (!known.initialized || endCost < known.endCost);

    public void Reach(in HerdingData record)
    {
        _herdingData[record.endPosition] = record;
        _toCheck.Add(record.endPosition);
    }

    /// <summary>Keeps an end that is strictly cheaper than the best so far, and says whether it did.</summary>
    public bool OfferEnd(in HerdingData record)
    {
        var isBetter = record.endCost < _bestPath.endCost;
        if (isBetter)
        {
            _bestPath = record;
        }

        return isBetter;
    }

    /// <summary>The flight to the best end, or one without cells when there is nowhere to go.</summary>
    public Move ToMove(string loggingTag)
    {
        if (!_bestPath.initialized)
        {
            return new Move([], MoveType.Herd, Facing.Center);
        }

        Logging.Info(loggingTag, $"Found best path with cost {_bestPath.endCost} and length {_bestPath.path.Length}");
        return new Move([.. _bestPath.path], MoveType.Herd, Facing.Center);
    }

    private void Reset()
    {
        foreach (var cell in _toCheck)
        {
            _herdingData[cell] = default;
        }

        var size = GameMap.Instance.Size;
        if (_herdingData.Width != size.x || _herdingData.Height != size.y)
        {
            _herdingData = new HerdingData2D(size.x, size.y);
        }

        _toCheck.Clear();
        _next = 0;
        _bestPath = new HerdingData { endCost = int.MaxValue };
    }
}
