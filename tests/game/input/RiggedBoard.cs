/*
 * Builds a 7 by 7 meadow with the camera rig, the input handler and a small display, for tests
 * that press, tap and touch. The constructor loads the display, gives it to the handler and places
 * the rig before it subscribes, so notices raised by the placing go unrecorded. From then on the
 * lists fill as events arrive.
 */
using static Utils.GameGUIUtils;

namespace Drover.Game.Tests;

/// <summary>A meadow under the real camera rig and input handler, and a record of what they raise.</summary>
internal sealed class RiggedBoard : IDisposable
{
    private const string Display = """{ "components": { "UIDocument": { "layout": "ui/layouts/corner.xml" } } }""";

    /// <summary>
    /// The label covers the whole display, so taps meant for the board also pass over it and must
    /// not be held back by it.
    /// </summary>
    private const string Layout = """
        <Element>
          <Button name="button" displayed="false"
                  style="position: absolute; left: 600px; top: 400px; width: 80px; height: 60px" />
          <Label name="label" text="12" style="position: absolute; inset: 0" />
        </Element>
        """;

    private const string Meadow = """
        . . . . . . .
        . . . . . . .
        . . . . . . .
        . . . . . . .
        . . . . . . .
        . . . . . . .
        . . . . . . 1
        """;

    private readonly TestBoard _board = TestBoard.Of(Meadow);
    private readonly UIDocument _display;

    public RiggedBoard()
    {
        // Both overlays must be in place before the load below, which reads the first and through
        // it the layout.
        Host.Content.Overlay("display.json", Display);
        Host.Content.Overlay("ui/layouts/corner.xml", Layout);
        _display = Host.Scene.Load("display.json").Get<UIDocument>()!;
        UserInputHandler.Instance.uiDocs = [_display];

        Rig.globalMapConfig = Config;
        Rig.SetInitialPosition(new(3, 3));
        Rig.ResetCamera();

        Rig.onCameraPanned += distance => Notices.Add($"panned {distance:0}");
        Rig.onCameraRotated += () => Notices.Add("rotated");
        Rig.onCameraZoomed += () => Notices.Add("pinched");
        Rig.onCameraZoomChanged += () => Notices.Add("zoomed");
        UserInputHandler.OnTileClicked += TappedCells.Add;
        UserInputHandler.OnGUIButtonActivated += Buttons.Add;
        Host.Frame();
    }

    /// <summary>A point on <see cref="Button"/>, and over the board.</summary>
    public static Vector2 OverButton => new(640, 290);

    public HeadlessHost Host => _board.Host;

    public CameraDragger Rig => CameraDragger.Instance;

    /// <summary>The defaults, so that the game can be tuned without upsetting the tests.</summary>
    public GlobalMapControlsConfiguration Config { get; } = new();

    public Camera Camera => Rig.targetCamera!;

    public Vector3 Position => Rig.Transform.Position;

    public float Heading => MathF.Round(Rig.Transform.Euler.Y, 1);

    /// <summary>A control of the display, hidden at first.</summary>
    public Button Button => _display.Root.Get<Button>("button");

    public List<string> Notices { get; } = [];

    public List<GridPosition> TappedCells { get; } = [];

    public List<GUIButton> Buttons { get; } = [];

    public void PressAndSettle(Key key)
    {
        Host.Press(key);
        Host.Advance(1);
    }

    public void Dispose()
    {
        // These events are static and would keep feeding this board's lists after the test.
        // Delegates compare by target and method, so this removes the handler added in the
        // constructor, as long as the list is still the same object.
        UserInputHandler.OnTileClicked -= TappedCells.Add;
        UserInputHandler.OnGUIButtonActivated -= Buttons.Add;
        _board.Dispose();
    }
}
