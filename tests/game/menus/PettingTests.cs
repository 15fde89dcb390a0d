/*
 * Drives the dog petting screen through a running Playtest: changing dogs, giving a treat and
 * stroking. Input goes in through buttons, a key or the raw pointer, and results are read back
 * from the one active Dog under the manager's spawn location. The helpers look that dog up afresh
 * when read, so they follow a change of dog.
 */
namespace Drover.Game.Tests;

public sealed class PettingTests
{
    private static DogPettingManager Petting => GameController.Instance.menuManager.dogPettingManager;

    /// <summary>
    /// Fails the test unless exactly one dog is active, so one left over from a switch is noticed
    /// too.
    /// </summary>
    private static Dog ShownDog =>
        Assert.Single(Petting.dogSpawnLocation.Object.GetAllInChildren<Dog>(), dog => dog.Object.Active);

    private static bool IsHappy => ShownDog.happyEffects.Any(IsPlaying);

    [Fact]
    public void The_unlocked_dogs_take_turns_in_a_ring_and_the_last_one_shown_waits()
    {
        using var game = Playtest.Start().Reach(2, 0).ToPetting();
        string After(string button)
        {
            game.Click(button);
            return ShownDog.actorId;
        }

        Assert.Equal("BoxerChoy", After("prev-dog-button"));
        // Next undoes the step back, so CollieFlower is the dog the screen opened with.
        Assert.Equal("CollieFlower", After("next-dog-button"));
        Assert.Equal("MelonCollie", After("next-dog-button"));

        game.Click("back-button").WaitFor("levels").Click("dog-petting-arrow").WaitFor("dog-name");
        Assert.Equal(MenuSteps.NameOf("MelonCollie"), game.Text("dog-name"));
        Assert.Empty(game.Problems);
    }

    [Fact]
    public void A_treat_is_eaten()
    {
        using var game = Playtest.Start().Reach(2, 0).ToPetting();

        game.Press(Key.Enter).Wait(0.1);
        Assert.True(IsPlaying(ShownDog.eatEffect!));
    }

    [Fact]
    public void Only_the_time_spent_stroking_the_dog_itself_makes_it_happy()
    {
        using var game = Playtest.Start().Reach(2, 0).ToPetting();
        var onDog = new Vector2(game.Host.Screen.Width, game.Host.Screen.Height) / 2;
        game.Host.PressPointer(onDog);

        Assert.False(StrokeUntilHappy(game, onDog, Petting.minPetTime - 1));
        Assert.True(game.IsShown("petting-hand"));

        Assert.False(StrokeUntilHappy(game, onDog with { X = 20 }, Petting.maxPetTime));
        Assert.False(game.IsShown("petting-hand"));

        // Time on the dog now adds up to minPetTime - 0.5 seconds, so it could be happy here only
        // if the time beside it had counted.
        Assert.False(StrokeUntilHappy(game, onDog, 0.5));
        Assert.True(StrokeUntilHappy(game, onDog, Petting.maxPetTime));

        game.Host.ReleasePointer(onDog);
        Assert.False(game.IsShown("petting-hand"));
    }

    private static bool IsPlaying(Dog.DogEffect reaction) =>
        ShownDog.Object.GetInChildren<ClipPlayer>()?.Current is { IsPlaying: true } state
        && state.Clip == reaction.transition;

    /// <summary>
    /// A stroke takes a tenth of a second, so 0.5 seconds allows 5 strokes; the loop stops early
    /// once the dog is happy.
    /// </summary>
    private static bool StrokeUntilHappy(Playtest game, Vector2 point, double seconds)
    {
        for (var stroke = 0; stroke < seconds * 10 && !IsHappy; stroke++)
        {
            game.Host.MovePointer(point + new Vector2(0, stroke % 2 == 0 ? 8 : -8));
            game.Wait(0.1);
        }

        return IsHappy;
    }
}
