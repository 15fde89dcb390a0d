using HerdRequest = Core.Actors.Abilities.HerdPlanner.HerdRequest;

namespace Core.Actors.Abilities;

/// <summary>The animals that one use startles: those it reaches itself, and those that catch the fright.</summary>
public sealed class HerdGroup
{
    private readonly HashSet<Animal> _known = [];
    private readonly Queue<(HerdRequest Request, GridPosition Cell)> _toSpread = [];

    public List<HerdRequest> Reached { get; } = [];

    public List<HerdRequest> Followers { get; } = [];

    /// <summary>Every member, in the order in which they joined.</summary>
    public List<HerdRequest> Requests => [.. Reached, .. Followers];

    public List<ActorBase> Actors => [.. Requests.Select(request => request.animal)];

    public bool IsEmpty => Reached.Count == 0;

    public void Add(HerdRequest request) => Add(request, request.animal.Position);

    /// <summary>Adds an animal that will have been moved to another cell by the time it takes fright.</summary>
    public void Add(HerdRequest request, GridPosition cell)
    {
        if (_known.Add(request.animal))
        {
            Reached.Add(request);
        }

        _toSpread.Enqueue((request, cell));
    }

    /// <summary>Keeps the fright from spreading to an animal, or through it.</summary>
    public void Exclude(Animal animal) => _known.Add(animal);

    /// <summary>
    /// Passes the fright from animal to animal, over a square of so many cells each way. A follower's request is made
    /// from that of the first member that reached it.
    /// </summary>
    public void Spread(int range, Func<HerdRequest, Animal, HerdRequest> follow)
    {
        while (_toSpread.TryDequeue(out var next))
        {
            var (leader, center) = next;
            foreach (var animal in AnimalsAround(center, range).Where(_known.Add))
            {
                var request = follow(leader, animal);
                Followers.Add(request);
                _toSpread.Enqueue((request, animal.Position));
            }
        }
    }

    private static IEnumerable<Animal> AnimalsAround(GridPosition center, int range)
    {
        for (var i = -range; i <= range; i++)
        {
            for (var j = -range; j <= range; j++)
            {
                if ((i, j) != (0, 0)
                    && MapUtils.GetHerdableAnimalAt(center.x + i, center.y + j, primaryArea: false) is { } animal)
                {
                    yield return animal;
                }
            }
        }
    }
}
