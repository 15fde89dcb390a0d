/*
 * Plays bark, poke, ram and swap on small drawn boards and checks who moves where. A test builds a
 * Pasture, picks a Target with Aim, plays it to its end with Use, and compares the drawing that
 * results. Cells read x,y from the bottom left, so the last row drawn is y 0. What Select previews
 * has to be read before Use, because Use moves the actors.
 */
namespace Drover.Game.Tests;

public sealed class HerdingAbilityTests
{
    /// <summary>
    /// The flock touches at corners as well as sides: 2,2 leads to 2,3, then 1,4 and 0,5. The b at
    /// 3,4 touches 2,3 too, yet stays out. Each sheep goes four cells north, which keeps the shape.
    /// </summary>
    [Fact]
    public void A_bark_spreads_through_the_flock_but_not_to_a_loner_and_the_flock_keeps_its_shape()
    {
        using var pasture = new Pasture("""
            . . . . .
            . . . . .
            . . . . .
            . . . . .
            s . . . .
            . s . b .
            . . s . .
            . . s . .
            . . . . .
            . . 1 . .
            """);
        var bark = pasture.Aim("bark", 2, 1);

        Assert.Equal("2,2 2,3 1,4 0,5", Pasture.Describe(bark.Select()));
        pasture.Use(bark).AssertShows("""
            s . . . .
            . s . . .
            . . s . .
            . . s . .
            . . . . .
            . . . b .
            . . . . .
            . . . . .
            . . . . .
            . . 1 . .
            """);
    }

    /// <summary>
    /// Bark sends s and b four cells and c three. At the edge an animal spends what is left of its
    /// distance going sideways: from 3,1 it takes one cell north and three west, to 0,2. With the
    /// gate on that path it leaves the board. Two in a row stop one behind the other at the edge.
    /// </summary>
    [Theory]
    [InlineData("bark", 1, 0, "1 s . . . . .", "1 . . . . s .")]
    [InlineData("bark", 1, 0, "1 c . . . . .", "1 . . . c . .")]
    [InlineData("bark", 1, 0, "1 . . . s . .", "1 . . . s . .")]
    [InlineData("bark", 1, 0, "1 s s . . .", "1 . . . s s")]
    [InlineData("bark", 1, 0, "1 b . . . . .", "1 . . . . b .")]
    [InlineData("bark", 3, 1, ". . . . . / . . . s . / . . . 1 .", "s . . . . / . . . . . / . . . 1 .")]
    [InlineData("bark", 0, 1, "s . . . . / 1 . . . .", ". . . . s / 1 . . . .")]
    [InlineData("bark", 3, 1, ". G^ . . / . . . s / . . . 1", ". G^ . . / . . . . / . . . 1")]
    [InlineData("poke", 1, 0, ". s . . . . . . / 1 s . . . . . .", ". s . . . . . . / 1 . . . . . . s")]
    public void A_herd_sends_an_animal_its_distance_and_along_whatever_is_in_the_way(
        string ability, int x, int y, string before, string after)
    {
        using var pasture = new Pasture(before);

        pasture.Use(ability, x, y).AssertShows(after);
    }

    // The two are as far from the dog, so the west one is planned first and takes the gap in the rocks. The east one
    // then finds the gap taken, and stops one short of it.
    [Fact]
    public void Of_two_animals_as_far_from_the_dog_the_first_in_the_area_flees_first()
    {
        using var pasture = new Pasture("R . R / . . . / s . s / . . . / . 1 .");

        // One sheep ends in the gap at 1,4 and the other at 0,3.
        pasture.Use("bark", 1, 1).AssertShows("R s R / s . . / . . . / . . . / . 1 .");
    }

    /// <summary>
    /// The dog is at 4,1 and each sheep goes three cells. The one at 5,2 is as far east as north of
    /// it, and goes north; the one at 6,0 is further east than south, and goes east.
    /// </summary>
    [Fact]
    public void A_wild_bark_sends_each_animal_away_from_the_dog_and_a_diagonal_north()
    {
        using var pasture = new Pasture(
            """
            . . . . . . . . . .
            . . . . . . . . . .
            . . . . . . . . . .
            . . . . . s . . . .
            . . . s 1 . . . . .
            . . . . . . s . . .
            """,
            "ShibaInuFais");

        pasture.Use("bark", 5, 1).AssertShows("""
            . . . . . s . . . .
            . . . . . . . . . .
            . . . . . . . . . .
            . . . . . . . . . .
            s . . . 1 . . . . .
            . . . . . . . . . s
            """);
    }

    /// <summary>
    /// The cow at 4,3 is ahead and goes three cells north. The sheep at 3,1 and 5,2 flank the path
    /// and go two cells outwards, and 2,0 goes along as a neighbour of 3,1.
    /// </summary>
    [Fact]
    public void A_ram_pushes_what_is_ahead_and_scatters_the_sides_with_their_neighbours()
    {
        using var pasture = new Pasture(
            """
            . . . . . . . .
            . . . . . . . .
            . . . . . . . .
            . . . . c . . .
            . . . . . s . .
            . . . s . . . .
            . . s . 1 R . .
            """,
            "BoxerChoy");
        var ram = pasture.Aim("ram", 4, 2);

        // East is closed by the rock, and north ends below the cow.
        Assert.Equal("4,1 4,2 3,0", Pasture.Describe(pasture.Targets("ram").Select(target => target.position)));
        Assert.Equal("4,3 3,1 5,2 2,0", Pasture.Describe(ram.Select()));
        pasture.Use(ram).AssertShows("""
            . . . . c . . .
            . . . . . . . .
            . . . . . . . .
            . . . . . . . .
            . . . . 1 . . s
            . s . . . . . .
            s . . . . R . .
            """);
        Assert.Equal("Cow", Assert.IsType<Animal>(ram.primaryTarget).actorId);
    }

    [Fact]
    public void Animals_notice_a_ram_that_is_the_first_thing_a_dog_does()
    {
        using var pasture = new Pasture(". . s / . . . / 1 . .", "BoxerChoy");
        pasture.Dog.Face(Facing.North);
        // Facing west first makes the turn to the east visible.
        pasture.Animal.Face(Facing.West);

        pasture.Use("ram", 0, 1);

        Assert.Equal(Facing.East, pasture.Animal.Facing);
    }

    [Theory]
    [InlineData(". . s / 1 . .")]
    [InlineData(". . . s / . 1 . .")]
    public void A_first_bark_that_needs_no_turn_is_no_move_wherever_the_dog_stands(string board)
    {
        using var pasture = new Pasture(board, "CollieFlowerPuppy");
        pasture.Animal.Face(Facing.West);
        // Aiming at the cell the dog already faces is what makes a turn needless.
        var ahead = pasture.Dog.Face(Facing.North).CellAhead;

        pasture.Use("bark", ahead.x, ahead.y);

        Assert.Equal(Facing.West, pasture.Animal.Facing);
    }

    /// <summary>
    /// A displaced animal flees three cells on from the dog's old cell, as from 3,0 to 0,0. Where
    /// the fence bars that cell, the occupant of a leap north tries west, then east, then north.
    /// </summary>
    [Theory]
    [InlineData("changes places, then flees", 4, 0, ". . . 1 s", "s . . . 1")]
    [InlineData("a dog only changes places", 1, 0, "1 2", "2 1")]
    [InlineData("an empty cell will do", 4, 0, ". . 1 s .", "s . . . 1")]
    [InlineData("over a fence, aside clockwise", 1, 1, ". 2 . / . 1- .", "2 1 . / . - .")]
    [InlineData("else the other side", 1, 1, "R 2 . / . 1- .", "R 1 2 / . - .")]
    [InlineData("else onwards", 0, 1, ". / 2 / 1-", "2 / 1 / -")]
    public void A_swap_knocks_the_occupant_aside_and_leaves_the_dog_facing_back(
        string rule, int x, int y, string before, string after)
    {
        using var pasture = new Pasture(before, "CorgiEtte", "BaseCollie");
        var swap = pasture.Aim("swap", x, y);

        pasture.Use(swap).AssertShows(after);

        Assert.False(swap.alternateEffect, rule);
        Assert.Equal(MapUtils.GetOppositeFacingDirection(swap.facing), pasture.Dog.Facing);
    }

    /// <summary>
    /// The sheep on the dog's far side would neighbour an occupant landing on 1,1. It is missing
    /// from the preview because the occupant never gets there.
    /// </summary>
    [Theory]
    [InlineData(". s . / . 1f . / . s .", 2)]
    [InlineData(". s . / . 1 . / . sf .", 0)]
    public void A_swaps_preview_knows_that_the_occupant_cannot_cross_a_broken_fence(string board, int y)
    {
        using var pasture = new Pasture(board, "CorgiEtte");

        Assert.Equal($"1,{y}", Pasture.Describe(pasture.Aim("swap", 1, y).Select()));
    }

    /// <summary>
    /// The occupant of 5,0 will land on 4,0, next to the sheep at 3,0, so both are selected and
    /// both flee three cells west.
    /// </summary>
    [Fact]
    public void A_swaps_preview_spreads_from_where_the_occupant_will_land()
    {
        using var pasture = new Pasture(". . . s 1 s .", "CorgiEtte");
        var swap = pasture.Aim("swap", 5, 0);

        Assert.Equal("5,0 3,0", Pasture.Describe(swap.Select()));
        pasture.Use(swap).AssertShows("s s . . . 1 .");
    }

    /// <summary>
    /// Rock, fence and the board's edges close every way out of 1,5, so the dog ends where it
    /// began, at 1,3. The sheep beside it, at 0,3, flees three cells south.
    /// </summary>
    [Fact]
    public void A_swap_bounces_off_an_animal_that_is_boxed_in_and_startles_those_at_home()
    {
        using var pasture = new Pasture("R s / . - / s 1 / . . / . . / . .", "CorgiEtte");
        var swap = pasture.Aim("swap", 1, 5);

        pasture.Use(swap).AssertShows("R s / . - / . 1 / . . / . . / s .");

        Assert.True(swap.alternateEffect);
        Assert.Equal(Facing.South, pasture.Dog.Facing);
    }

    [Fact]
    public void A_use_ends_even_when_planning_a_flight_fails()
    {
        using var pasture = new Pasture("1 s s . . . . .");
        pasture.Animal.herdingConfig = new FailingSearch();
        ProblemWatch.Expect("System.InvalidOperationException: No way");
        var finished = 0;

        // Pasture.Use would fail on the logged problem, so the target is used directly and the
        // time is advanced by hand.
        pasture.Aim("bark", 1, 0).Use(() => finished++);
        pasture.Host.Advance(10);

        Assert.Equal(1, finished);
        Assert.Contains("No way", Assert.Single(pasture.Host.Problems));
        // Only the animal whose search throws stays put; the other still flees its four cells.
        pasture.AssertShows("1 s . . . . s .");
    }

    private sealed class FailingSearch : HerdingBehaviorSO
    {
        public override Move PlanHerd(Facing direction, int distance, IntGrid2D threats, Animal animal) =>
            throw new InvalidOperationException("No way");
    }
}
