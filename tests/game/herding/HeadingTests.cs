namespace Drover.Game.Tests;

/// <summary>
/// Whatever an actor was turning to when a turn of its own begins, that turn ends square on its heading.
/// </summary>
public sealed class HeadingTests
{
    private const float Exactly = 1e-3f;

    // The dog sets out north and is a quarter of the way round to the east when the leap begins; a leap that bounces
    // off a boxed-in sheep turns it round in the air, and one that lands turns it round on the spot.
    [Theory]
    [InlineData("bounced", "R s / . - / s 1 / . . / . . / . .", 5, 180)]
    [InlineData("landed", ". . / . s / . 1", 1, 180)]
    public void A_swap_ends_facing_back_the_way_it_leapt(string rule, string board, int y, float yaw)
    {
        using var pasture = new Pasture(board, "CorgiEtte");
        var dog = pasture.Dog.Face(Facing.North);
        dog.ExecuteMove(Move.TurnTo(Facing.East), null, 1, returnToIdle: true);
        pasture.Host.Advance(0.05);
        var swap = pasture.Aim("swap", 1, y);

        pasture.Use(swap);

        Assert.Equal(rule == "bounced", swap.alternateEffect);
        Assert.Equal(0, Angles.Between(yaw, dog.Transform.Euler.Y), Exactly);
        Assert.Equal(Facing.South, dog.Facing);
    }
}
