/*
 * Plays 32 random actions on one fixed board, once slowly and once hurried, and compares the board
 * pictures taken after each action. The hurried run also plays and undoes an extra action before
 * each kept one, so equal histories show that neither pace nor undo changes the outcome. Act
 * chooses the action from the generator it is given; the undo tests use it as well.
 */
namespace Drover.Game.Tests;

/// <summary>Plays at random on a crowded board, where the pasture's own checks catch a hang or a shared cell.</summary>
public sealed class RandomPlayTests
{
    private const string Farmyard = """
        . . G^ . . . . . .
        . s . . b . l . .
        . s s . - - . g .
        c . . H . . s . .
        . g . . . R . b .
        . . 1 . s 2 . . D
        . l . . . . 3 s .
        . . s . c . . . .
        """;

    [Theory]
    [InlineData("CollieFlower", "BoxerChoy", "CorgiEtte")]
    [InlineData("HuskyNess", "ShibaInuFais", "MelonCollie")]
    [InlineData("BaseCollie", "CollieFlowerPuppy", "CorgiEtte")]
    [InlineData("CollieFlowerYoung", "MelonCollieCh1", "BoxerChoy")]
    public void Any_play_ends_cleanly_and_comes_out_the_same_at_any_pace_and_after_any_undo(params string[] dogs)
    {
        for (var seed = 0; seed < 2; seed++)
        {
            Assert.Equal(Play(dogs, seed, hurried: false), Play(dogs, seed, hurried: true));
        }
    }

    private static List<string> Play(string[] dogs, int seed, bool hurried)
    {
        using var pasture = new Pasture(Farmyard, dogs) { Pause = hurried ? 0 : 2 };
        pasture.Host.FrameRate = hurried ? 120 : 20;
        GlobalConfig.Instance.animationConfig.animationDurationMultiplier = hurried ? 0.3f : 1.5f;
        var random = new Random(seed);
        List<string> history = [];

        pasture.Settle();
        for (var action = 1; action <= 32; action++)
        {
            if (hurried)
            {
                pasture.Map.AddUndoState();
                // The detour has its own generator. Drawing from the shared one would shift every
                // later choice and the two histories would part.
                Act(pasture, new Random(seed + action));
                pasture.Map.PerformUndo();
            }

            Act(pasture, random);
            if (action % 4 == 0)
            {
                pasture.PlayAnimals();
            }

            history.Add(pasture.Picture());
        }

        return history;
    }

    /// <summary>
    /// Needs at least one dog on the map. With no valid target and no move it does nothing.
    /// </summary>
    internal static void Act(Pasture pasture, Random random)
    {
        var dog = pasture.Map.Dogs[random.Next(pasture.Map.Dogs.Count)];
        var targets = dog.Abilities
            .SelectMany(ability => ability.GetTargets(dog))
            .Where(target => pasture.Map.IsPositionValid(target.position))
            .ToList();
        var moves = dog.GetMoves(dog.Position);
        // Without targets the second draw is skipped, so the numbers used depend on the board: one
        // difference in state changes later choices too.
        if (targets.Count > 0 && random.Next(3) > 0)
        {
            pasture.Use(targets[random.Next(targets.Count)]);
        }
        else if (moves.Count > 0)
        {
            pasture.Walk(dog, moves[random.Next(moves.Count)]);
        }
    }
}
