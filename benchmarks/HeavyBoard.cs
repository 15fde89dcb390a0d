/*
 * Builds a crowded level from a text picture and plays moves on it through the game's own input
 * events. Load has to come first, and Undo needs a Bark before it. The moves return the time of
 * each step and go through MovingAnimals, which throws if no animal changed its cell. Benchmark
 * uses it in process, while StayOpen plays one turn and keeps the game running for its memory to
 * be measured.
 */
using System.Text.Json;
using static Utils.GameGUIUtils;

namespace Drover.Benchmarks;

/// <summary>A level far larger and fuller than any that ships, and the moves that are timed on it.</summary>
internal sealed class HeavyBoard(Runner runner)
{
    /// <summary>
    /// Must equal the number of animal symbols in Picture. Load checks this, so a change to the
    /// picture needs a change here.
    /// </summary>
    public const int AllAnimals = 150;
    public const string ReadyNotice = "A turn has been played on the heavy board.";

    /// <summary>
    /// Case matters: a small g is an animal, while the capital G in the picture is not counted.
    /// </summary>
    private const string AnimalSymbols = "sbglc";

    private const string Picture = """
        #  #  #  #  #  #  #  #  #  #  #  #  #  #  #  #  #  #  #  #  #  #  #  ~! #  #  #  #  #  #
        #  .  .  .  .  .  .  .  .  .  .  .  .  .  .  G  .  .  .  .  .  .  .  ~  .  .  .  .  .  #
        #  .  .  .  .  s  .  s  .  s  .  .  s  .  s  l  .  .  .  .  .  g  .  ~  .  .  .  .  .  #
        #  .  .  c  .  l  .  .  .  .  s  .  .  T  .  .  .  .  H  .  g  l  b  ~  .  .  .  .  .  #
        #  .  g  .  .  .  s  .  .  s  T  s  .  .  .  b  .  .  b  R  .  .  g  ~  .  .  .  b  .  #
        #  s  o1 .  _  _  _  _  _  _  _  .  .  .  .  c  .  .  .  s  .  c  .  ~  .  .  .  .  .  #
        #  .  .  Y2 .  Y1 g  c  .  .  .  .  l  s  s  s  s  s  .  .  .  .  s  ~= .  .  .  .  .  #
        #  .  c  s  g  l  .  .  g  .  s  g  c  s  s  s  s  s  .  c  .  s  l  ~  .  b  .  .  .  #
        #  P2 .  s  .  .  s  .  T  .  .  .  s  s  s  s  s  s  .  .  s  .  .  ~  s  s  .  .  .  #
        #  l  .  .  .  c  .  b  s  .  .  g  .  s  s  )  s  s  s  .  .  .  b  ~  .  .  .  g  .  #
        #  .  .  g  .  .  c  .  .  s  l  .  b  .  .  (  b  .  s  .  .  .  b  ~  .  l  .  .  b  #
        #  .  .  s  c  b  .  b  g  s  s  b  2  s  s  1  g  .  3  H  .  s  b  ~  .  .  s  R  .  #
        #  .  s  .  .  .  [  b  .  s  R  b  .  .  l  b  .  .  .  b  .  .  .  ~  .  .  .  .  .  #
        #  .  s  l  .  .  [  s  .  .  s  .  .  .  .  .  .  T  .  .  .  .  s  ~= .  .  b  s  .  #
        #  l  g  .  .  .  [  l  .  .  g  .  .  l  .  .  c  .  .  .  c  .  b  ~  .  .  .  .  s  #
        #  s  c  .  s  .  [  .  o2 .  .  .  .  .  .  s  s  -  -  -  -  -  .  ~  .  .  .  .  .  #
        #  .  .  .  .  l  [  .  .  l  .  .  .  .  .  .  .  .  .  .  .  .  .  ~  .  .  T  g  c  #
        #  .  .  .  T  .  s  .  .  s  s  s  .  .  P3 .  .  s  .  .  b  b  .  ~  l  c  .  c  .  #
        #  .  .  P1 g  .  .  b  .  s  g  s  b  .  .  c  .  b  .  .  c  .  .  ~  .  .  l  .  .  #
        #  #  #  #  #  #  #  #  #  #  #  #  #  #  #  #  #  #  #  #  #  #  #  ~! #  #  #  #  #  #
        """;

    /// <summary>
    /// Has to stay a cell where the first dog's bark moves some animal, or Bark throws.
    /// </summary>
    private static readonly GridPosition BarkTarget = new(15, 9);

    /// <summary>Runs as a <see cref="FreshProcess"/>, by way of the title as a player would come.</summary>
    public static int StayOpen(string dataFolder)
    {
        Runner.Play(dataFolder, runner =>
        {
            runner.Frames(seconds: 0.5);
            var board = new HeavyBoard(runner);
            board.Load();
            runner.Frames(seconds: 0.5);
            board.Bark();
            board.EndTurn();
            // Logged after the turn, so that the memory measured includes what playing one leaves
            // behind. Run then keeps the game going until FreshProcess kills it.
            EngineConsole.Info(ReadyNotice);
            runner.Host.Run();
        });
        return 0;
    }

    /// <summary>Starts the level afresh, with its animals thinned out evenly if fewer are asked for.</summary>
    public void Load(int animals = AllAnimals)
    {
        var seen = 0;
        // Keeps one animal in every AllAnimals / animals: for 50 that is 150 / 50 = 3, so the
        // first, fourth, seventh and so on stay and the others become open cells. The division
        // drops remainders, so the number must divide 150: for 100 it gives 1, all 150 stay and
        // the check at the end throws. Zero fails in the division.
        var picture = string.Concat(Picture.Select(
            symbol => AnimalSymbols.Contains(symbol) && seen++ % (AllAnimals / animals) != 0 ? '.' : symbol));
        var level = LevelFile.Parse(runner.Host.Content, JsonSerializer.Serialize(
            new { id = "heavy", par = (int[])[20, 30, 40], rows = picture.Split('\n') }));

        Runner.Game.turnController.Cleanup();
        Runner.Game.LoadLevelDebug(level, ["CollieFlower", "BoxerChoy", "HuskyNess"]);
        // Plays on until the level takes input, as the moves need it to.
        runner.Settle();
        Require(GameMap.Instance.Animals.Count == animals, $"has not {animals} animals");
    }

    /// <summary>
    /// The steps of all four inputs are joined into one list, so the longest step of a bark may
    /// come from selecting the dog as well as from the bark itself.
    /// </summary>
    public List<double> Bark() => MovingAnimals(() =>
    [
        .. runner.Settle(() => UserInputHandler.OnDogSelected!(GameMap.Instance.Dogs[0])),
        .. runner.Settle(() => Runner.Press(GUIButton.AbilityA)),
        .. runner.Settle(() => Runner.Tap(BarkTarget)),
        .. runner.Settle(() => Runner.Tap(BarkTarget)),
    ]);

    public List<double> Undo() => MovingAnimals(() => runner.Settle(() => Runner.Press(GUIButton.Undo)));

    public List<double> EndTurn() => MovingAnimals(() => runner.Settle(() => Runner.Press(GUIButton.ConfirmEndTurn)));

    /// <summary>Keeps a move that the game has come to refuse from passing for a quick one.</summary>
    private static List<double> MovingAnimals(Func<List<double>> play)
    {
        // A lazy query, which reads the positions anew each time it is enumerated. The list below
        // fixes them as they were before the move, and SequenceEqual later reads the current ones.
        var cells = GameMap.Instance.Animals.Select(animal => animal.Position);
        var before = cells.ToList();
        var steps = play();
        Require(!cells.SequenceEqual(before), "saw a move that moved no animal");
        return steps;
    }

    /// <summary>
    /// The text continues a sentence that begins with "The heavy board".
    /// </summary>
    private static void Require(bool condition, string otherwise)
    {
        if (!condition)
        {
            throw new BenchmarkException($"The heavy board {otherwise}.");
        }
    }
}
