using SkiaSharp;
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

    public static List<SKRect> AreasFor(TutorialStep? step, LevelUIManager display)
    {
        var areas = new List<SKRect>();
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
    private static SKRect Area(Camera camera, GridPosition cell, float height)
    {
        var ui = Host.Current.UI;
        var screenHeight = Host.Current.Screen.Height;
        var corner = MapUtils.WorldPositionFromGridPosition(cell, 0) - new Vector3(0.5f, 0, 0.5f);
        var area = SKRect.Empty;
        foreach (var offset in (Vector3[])[new(0, 0, 0), new(1, 0, 0), new(0, 0, 1), new(1, 0, 1)])
        {
            foreach (var up in (float[])[0, height])
            {
                var seen = camera.ToScreen(corner + offset + new Vector3(0, up, 0));
                var point = new SKPoint(seen.X / ui.Scale, (screenHeight - seen.Y) / ui.Scale);
                area = area.IsEmpty ? new SKRect(point.X, point.Y, point.X, point.Y) : Grow(area, point);
            }
        }

        return area;
    }

    private static SKRect Grow(SKRect area, SKPoint point) => new(
        Math.Min(area.Left, point.X), Math.Min(area.Top, point.Y),
        Math.Max(area.Right, point.X), Math.Max(area.Bottom, point.Y));
}
