/*
 * Checks the animals' half of a turn: what each kind does, how animals flee from dogs, and how
 * they turn when a dog moves. Most tests draw a board, set the facings that matter, let
 * PlayAnimals run the whole half and compare the resulting picture. The others move one actor by
 * hand and let the board settle, to see only the reaction to that move. The last drives the turn's
 * state machine directly, so that it can break off midway.
 */
namespace Drover.Game.Tests;

public sealed class AnimalTurnTests
{
    [Theory]
    [InlineData('s', 1, 4)]
    [InlineData('s', 3, 4)]
    [InlineData('s', 4, 4)]
    [InlineData('b', 1, 4)]
    [InlineData('g', 2, 4)]
    [InlineData('l', 3, 4)]
    [InlineData('c', 1, 3)]
    public void An_animal_runs_straight_out_of_a_dogs_square_on_every_side(char kind, int from, int to)
    {
        // Draws 11 by 11 cells with the dog in the middle and one animal on each of its four arms.
        // A cell is on an arm when x or y is 0, and then |x + y| is its distance from the dog. The
        // picture is the same from all sides, so one run tests every direction.
        static string Board(char kind, int away) => string.Join('/', Enumerable.Range(-5, 11).Select(y => string.Join(
            ' ',
            Enumerable.Range(-5, 11).Select(x =>
                (x, y) == (0, 0) ? '1' : x * y == 0 && Math.Abs(x + y) == away ? kind : '.'))));
        // An animal that starts at distance 4 is expected to stay there, while a cow only gets as
        // far as 3.
        using var pasture = new Pasture(Board(kind, from));

        pasture.PlayAnimals().AssertShows(Board(kind, to));
    }

    [Theory]
    [InlineData("out of a corner", ". . . / . . . / . . . / s . 1", "s . . / . . . / . . . / . . 1")]
    [InlineData("along a fence", ". . . s . . . / . . . . 1 . .", "s . . . . . . / . . . . 1 . .")]
    public void A_dog_gets_a_sheep(string rule, string before, string after)
    {
        using var pasture = new Pasture(before);

        // The rule is compared along with the picture only so that a failure names the case.
        Assert.Equal((rule, after), (rule, pasture.PlayAnimals().Picture().Replace("\n", " / ")));
    }

    [Fact]
    public void Animals_act_first_and_then_flee_from_where_that_has_left_everyone()
    {
        using var pasture = new Pasture("""
            g s . . . . . . . . . . . . . . .
            . . . . . . . . . . . s . . . . .
            c . . l . 1 . . . . b . . . . . .
            """);
        // The goat must face the sheep beside it to butt it, here from column 1 to 3. The spit
        // moves the dog from column 5 to 8, and the animal at column 10 then runs to 12, four
        // cells from where the dog is now. Fleeing from the dog's old place would give another
        // picture.
        pasture.Map.GetAnimalAt(0, 2)!.Face(Facing.East);

        // The spit leaves the llama calm, and sends the dog to where it frightens the two in the east.
        pasture.PlayAnimals().AssertShows("""
            g . . s . . . . . . . . . . . . .
            c . . . . . . . . . . . s . . . .
            . . . l . . . . 1 . . . b . . . .
            """);
    }

    /// <summary>
    /// In the first case the dog is butted two cells, from 2 to 4, and the goat then backs away to
    /// 0. In the second the far sheep leaves room for one cell, and in the third the rock leaves
    /// none.
    /// </summary>
    [Theory]
    [InlineData(". g 1 . . .", "g . . . 1 .")]
    [InlineData("g s . s", "g . s s")]
    [InlineData("g c R .", "g c R .")]
    public void A_goat_butts_dogs_and_sheep_as_far_as_there_is_room(string before, string after)
    {
        using var pasture = new Pasture(before);
        pasture.Animal.Face(Facing.East);

        pasture.PlayAnimals().AssertShows(after);
    }

    [Fact]
    public void Without_dogs_a_llama_keeps_quiet_a_cow_ambles_and_a_goat_turns_from_a_wall()
    {
        using var pasture = new Pasture("g . . / . l c");
        pasture.Map.Animals.ForEach(animal => animal.Face(Facing.North));

        pasture.PlayAnimals().AssertShows("g . c / . l .");

        // The goat stands in the top row facing north, with the edge in front of it, so it turns
        // right round and keeps its cell.
        Assert.Equal(Facing.South, pasture.Animal.Facing);
    }

    [Fact]
    public void A_dog_that_is_spat_at_runs_along_a_wall_or_cowers_in_a_dead_end()
    {
        using (var pasture = new Pasture("R R R . / R R R . / l . 1 . / R R R ."))
        {
            pasture.PlayAnimals();
            // The spit sends the dog east for one cell to 3,1. The edge stops it there, and it
            // spends the other two cells going north along the wall to 3,3.
            Assert.Equal("3,3", Pasture.Describe([pasture.Dog]));
        }

        using var deadEnd = new Pasture("l R 1");
        deadEnd.PlayAnimals().AssertShows("l R 1");
    }

    // The spat-at dog flees the way of the spit: the first of the two flees north, the second south, and a dog on the
    // diagonal east rather than north.
    [Theory]
    [InlineData("the last of two equally near", ". . . / . . . / . 1 . / . l . / . 2 . / . . . / . . .", "1,4 2,0")]
    [InlineData("a diagonal counts as east", ". . . . . . / . . 1 . . . / . l . . . . / . . . . . .", "5,2")]
    public void A_llama_spits_at_the_nearest_dog(string rule, string board, string dogsAfter)
    {
        using var pasture = new Pasture(board, "BaseCollie", "BaseCollie");

        pasture.PlayAnimals();

        // In the first case the dogs stand one cell north and one cell south of the llama. Dog 1
        // keeps its cell at 1,4, and dog 2 is driven three cells, ending at 2,0.
        Assert.Equal((rule, dogsAfter), (rule, Pasture.Describe(pasture.Map.Dogs)));
    }

    [Fact]
    public void An_animal_turns_from_a_dog_that_has_moved_but_not_when_another_animal_has()
    {
        using var pasture = new Pasture(". . . . . . / 1 . b . s .");
        var loner = pasture.Animal.Face(Facing.West);
        var sheep = pasture.Map.GetAnimalAt(4, 0)!;
        var step = new Move([new(5, 0)], MoveType.Move, Facing.Center);

        sheep.StageMove(step);
        sheep.ExecuteMove(step, null, 1, returnToIdle: true);
        pasture.Settle();
        // Only the sheep has moved so far, so the loner must keep the facing it was given,
        // although a dog stands in its row.
        Assert.Equal(Facing.West, loner.Facing);

        // Any step of the dog will do. From 0,1 it is two cells west and one north of the loner,
        // so away from it is mainly east.
        pasture.Walk(0, 1).Settle();
        Assert.Equal(Facing.East, loner.Facing);
    }

    [Fact]
    public void Of_two_animals_that_want_one_cell_the_first_in_board_order_gets_it()
    {
        using var pasture = new Pasture("c . c");
        pasture.Map.Animals[0].Face(Facing.East);
        pasture.Map.Animals[1].Face(Facing.West);

        // Both cows face the middle cell. The left one comes first in the list and takes it, which
        // leaves the right one no room.
        pasture.PlayAnimals().AssertShows(". c c");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void Where_an_animal_flees_does_not_depend_on_how_soon_the_turn_is_ended(float pause)
    {
        using var pasture = new Pasture("""
            . . . . . .
            . . . . b .
            . . . . . .
            . . . . . .
            1 . . . . .
            """);
        pasture.Animal.Face(Facing.North);

        // On the diagonal the sheep turns east, and north and east are equally good.
        pasture.Walk(1, 0);
        pasture.Host.Advance(pause);
        pasture.PlayAnimals();

        Assert.Equal("5,3", Pasture.Describe([pasture.Animal]));
    }

    [Fact]
    public void An_animal_that_is_still_turning_from_one_dog_notices_the_next()
    {
        using var pasture = new Pasture(". . . . 2 / 1 . . b . / . . . . .", "BaseCollie", "BaseCollie");
        var second = pasture.Map.Dogs[1];
        // The short fixed time brings the second dog to 3,2, right above the animal, before the
        // turn from the first dog can end. The animal must then finish facing south, away from the
        // later arrival.
        var dash = new Move([new(3, 2)], MoveType.Move, Facing.Center) { fixedMoveDuration = 0.05f };

        pasture.Walk(1, 1).Walk(second, dash).Settle();

        Assert.Equal((Facing.South, 180), (pasture.Animal.Facing, pasture.Animal.Transform.Euler.Y));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void An_animal_that_is_pushed_while_it_turns_still_ends_that_turn(int cells)
    {
        using var pasture = new Pasture("1 . . . g .");
        var goat = pasture.Animal.Face(Facing.West);
        var push = Move.Straight(goat.Position, Facing.East, cells, MoveType.Push);
        // The goat has to turn from west to east, and so short an advance leaves it in the middle
        // of that turn. The push then starts, once with a cell to cover and once with none, and
        // neither may leave the goat at a crooked angle.
        pasture.Walk(1, 0).Host.Advance(0.03);

        goat.StageMove(push);
        goat.ExecuteMove(push, null, 1, returnToIdle: true);
        pasture.Settle();

        Assert.Equal((Facing.East, 90), (goat.Facing, goat.Transform.Euler.Y));
    }

    /// <summary>
    /// The offsets are counted from the dog at 1,1. North-east could mean north or east, and the
    /// next quarter clockwise, east, is taken. The other corners follow the same rule.
    /// </summary>
    [Theory]
    [InlineData(1, 1, Facing.East)]
    [InlineData(1, -1, Facing.South)]
    [InlineData(-1, -1, Facing.West)]
    [InlineData(-1, 1, Facing.North)]
    public void An_animal_on_a_dogs_diagonal_turns_clockwise_from_it(int x, int y, Facing facing)
    {
        using var pasture = new Pasture("b . b / . 1 . / b . b");
        var sheep = pasture.Map.GetAnimalAt(1 + x, 1 + y)!;

        // Calling the handler directly makes the sheep look round without any actor having to
        // walk.
        sheep.actionBehavior!.HandleActorMoved(sheep, sheep);

        Assert.Equal(facing, sheep.Facing);
    }

    [Fact]
    public void Leaving_the_level_drops_the_rest_of_the_half()
    {
        using var pasture = new Pasture("g . c .");
        pasture.Map.Animals.ForEach(animal => animal.Face(Facing.East));
        // The callback fails the test if the half runs to its end, and the five seconds below give
        // it time to do so.
        var animals = new AnimalTurnStateMachine { onTurnFinished = () => Assert.Fail("The half went on.") };

        animals.HandleTurnStart();
        animals.CompleteLevel();
        pasture.Host.Advance(5);

        // The cow faces an empty cell that it could amble to, so an unchanged board shows that its
        // action was dropped.
        pasture.AssertShows("g . c .");
    }
}
