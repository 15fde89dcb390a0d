using static Core.Map.LevelDataSO;

namespace Core.StateMachine;

/// <summary>
/// What the tutorial's advice must leave in view, as areas of the display's canvas: the cell or the button that the
/// step is about, every dog, and every exit with its sign, which the advice so often explains.
/// </summary>
public static class TutorialFocus
{
    /// <summary>How high the pointing hand bobs over the cell it marks, with a dog standing there.</summary>
    private const float MARKED_HEIGHT = 2.1f;

    private const float DOG_HEIGHT = 1.1f;

    public static List<Rect> AreasFor(TutorialStep? step, LevelUIManager display)
    {
        var areas = new List<Rect>();
        if (Camera.Main is not { IsLive: true } camera || GameMap.Recorded is not { HasLevel: true } map)
        {
            return areas;
        }

        areas.AddRange(map.Dogs.Select(dog => Area(camera, dog.Position, DOG_HEIGHT)));
        foreach (var exit in map.Exits())
        {
            areas.AddRange(ExitTile.TriggerCells(exit.position, exit.facing)
                .Select(cell => Area(camera, cell, GameMap.EXIT_HEIGHT)));
        }

        switch (step)
        {
            case { type: >= TutorialStepType.SelectDog and <= TutorialStepType.DragMap } marked:
                areas.Add(Area(camera, marked.position, MARKED_HEIGHT));
                break;
            case { type: TutorialStepType.UIButton } pressed:
                areas.AddRange(display.AreasOf(pressed.whichButton));
                break;
        }

        return areas;
    }

    /// <summary>The canvas area that a cell and what stands on it up to a height take up.</summary>
    private static Rect Area(Camera camera, GridPosition cell, float height) => Rect.Around(
        from up in (float[])[0, height]
        from corner in MapUtils.CellCorners(cell, up)
        select Host.Current.UI.ToCanvas(camera.ToScreen(corner)));
}
