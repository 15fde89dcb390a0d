using static Core.Map.LevelDataSO;
using static Menus.LevelUIManager;

namespace Core.StateMachine;

/// <summary>
/// What the tutorial's advice must leave in view, as areas of the display's canvas: every dog and animal with the
/// arrow that shows where it will flee, every exit with its sign, and above all the cell or the button that the step
/// is about.
/// </summary>
public static class TutorialFocus
{
    /// <summary>How much more it matters to see what the step is about than anything else on the board.</summary>
    public const float NAMED_WEIGHT = 4;

    /// <summary>How high the pointing hand bobs over the cell it marks, with a dog standing there.</summary>
    private const float MARKED_HEIGHT = 2.1f;

    private const float DOG_HEIGHT = 1.1f;

    /// <summary>
    /// The areas, weighed; none while anybody on the board moves, so that the advice is placed again once they stand
    /// still rather than hopping along with them.
    /// </summary>
    public static List<KeptInView> AreasFor(TutorialStep? step, LevelUIManager display)
    {
        var areas = new List<KeptInView>();
        if (Camera.Main is not { IsLive: true } camera || GameMap.Recorded is not { HasLevel: true } map
            || IsMoving(map))
        {
            return areas;
        }

        var onBoard = map.Dogs.Concat<ActorBase>(map.Animals.Where(animal => !animal.didExit && animal.IsLive));
        areas.AddRange(onBoard.Select(actor => new KeptInView(Area(camera, Corners(actor)))));
        areas.AddRange(map.Animals
            .Where(animal => !animal.didExit && animal.threatIndicator is { IsShown: true })
            .Select(animal => new KeptInView(Area(camera, animal.threatIndicator!.ArrowCorners()))));
        foreach (var exit in map.Exits())
        {
            areas.AddRange(ExitTile.TriggerCells(exit.position, exit.facing)
                .Select(cell => new KeptInView(Area(camera, cell, GameMap.EXIT_HEIGHT))));
            areas.AddRange(Drawn(exit.Object).Select(part => new KeptInView(Area(camera, Corners(part)))));
        }

        switch (step)
        {
            case { type: >= TutorialStepType.SelectDog and <= TutorialStepType.DragMap } marked:
                areas.Add(new(Area(camera, marked.position, MARKED_HEIGHT), NAMED_WEIGHT));
                break;
            case { type: TutorialStepType.UIButton } pressed:
                areas.AddRange(display.AreasOf(pressed.whichButton).Select(area => new KeptInView(area, NAMED_WEIGHT)));
                break;
        }

        return areas;
    }

    private static bool IsMoving(GameMap map) =>
        map.Dogs.Exists(static dog => dog.ActorMoveController.IsMoving)
        || map.Animals.Exists(static animal =>
            !animal.didExit && (animal.isExiting || animal.ActorMoveController.IsMoving));

    /// <summary>The boxes in the world that the models shown on an object and below it are drawn in.</summary>
    private static IEnumerable<Bounds> Drawn(SceneObject shown) => shown.GetAllInChildren<ModelRenderer>()
        .Where(renderer => renderer is { IsLive: true, Model: not null })
        .Select(renderer => renderer.Model!.Mesh.Bounds.Transformed(renderer.Transform.WorldMatrix))
        .Where(box => !box.IsEmpty);

    /// <summary>The corners of the box that an actor's models are drawn in, or of its cell if it has none.</summary>
    private static IEnumerable<Vector3> Corners(ActorBase actor) =>
        Drawn(actor.Object).ToList() is { Count: > 0 } boxes
            ? Corners(boxes.Aggregate(static (all, box) => all.Including(box)))
            : Column(actor.Position, DOG_HEIGHT);

    private static IEnumerable<Vector3> Corners(Bounds box) =>
        from x in (float[])[box.Min.X, box.Max.X]
        from y in (float[])[box.Min.Y, box.Max.Y]
        from z in (float[])[box.Min.Z, box.Max.Z]
        select new Vector3(x, y, z);

    /// <summary>The canvas area that a cell and what stands on it up to a height take up.</summary>
    private static Rect Area(Camera camera, GridPosition cell, float height) => Area(camera, Column(cell, height));

    /// <summary>The corners of a cell on the ground and at a height above it.</summary>
    private static IEnumerable<Vector3> Column(GridPosition cell, float height) =>
        from up in (float[])[0, height] from corner in MapUtils.CellCorners(cell, up) select corner;

    private static Rect Area(Camera camera, IEnumerable<Vector3> corners) =>
        Rect.Around(corners.Select(corner => Host.Current.UI.ToCanvas(camera.ToScreen(corner))));
}
