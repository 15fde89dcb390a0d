/*
 * Plays keys, wheel, touches, drags and stick into a headless host and reads back where the camera
 * rig ends up. The RiggedBoard supplies the rig, its configuration, the notices it raised and the
 * cells that were tapped. Input often starts an animation, so tests advance the host before they
 * read a settled position, heading or zoom. xUnit creates the class anew for each test, so each
 * begins with a fresh board at Home, heading 45 and zoom 4.
 */
namespace Drover.Game.Tests;

public sealed class CameraRigTests : IDisposable
{
    /// <summary>
    /// Screen points are in pixels with y growing upwards. At the start the ground point Home is
    /// seen at Middle.
    /// </summary>
    private static readonly Vector2 Middle = new(640, 360);
    private static readonly Vector3 Home = new(3, 0, 3);

    private readonly RiggedBoard _board = new();

    private HeadlessHost Host => _board.Host;

    private CameraDragger Rig => _board.Rig;

    public void Dispose() => _board.Dispose();

    [Fact]
    public void Zoom_settings_that_the_rig_could_not_follow_are_content_faults()
    {
        var content = _board.Host.Content;
        // The level 4 fits neither bound, and the bounds themselves are the wrong way round.
        // Loading gathers its faults into one exception instead of stopping at the first.
        content.Overlay("controls.json", """{ "zoomLevels": [4], "minZoom": 5, "maxZoom": 3 }""");

        var refusal = Assert.Throws<ContentException>(
            () => content.Load<GlobalMapControlsConfiguration>("controls.json"));

        Assert.Equal(2, refusal.Faults.Count);
    }

    [Fact]
    public void Stepped_zooms_wrap_around_at_both_ends()
    {
        // The query is lazy: the keys are pressed while the first assertion reads the sizes, so
        // the notices can be checked only after it. From 4, Z goes to 2 and wraps to 6, then X
        // wraps to 2 and returns to 4.
        var sizes = new[] { Key.Z, Key.Z, Key.X, Key.X }.Select(key =>
        {
            _board.PressAndSettle(key);
            return Rig.CameraZoom;
        });

        Assert.Equal([2, 6, 2, 4], sizes);
        Assert.Equal(["zoomed", "zoomed", "zoomed", "zoomed"], _board.Notices);
    }

    [Fact]
    public void Scrolling_up_and_spreading_two_fingers_zoom_in_as_far_as_the_limits()
    {
        Host.Scroll(1);
        Host.Advance(1);
        Assert.Equal(4 - _board.Config.scrollZoomSpeed, Rig.CameraZoom, 0.001f);

        Host.Scroll(-100);
        Host.Advance(1);
        Assert.Equal(_board.Config.maxZoom, Rig.CameraZoom);

        // The fingers spread from 40 to 1240 pixels apart, far more than the zoom range can
        // follow, so the zoom stops at minZoom.
        Host.Touch(1, new(20, 360), TouchPhase.Began);
        Host.Touch(2, new(60, 360), TouchPhase.Began);
        Host.Touch(2, new(1260, 360), TouchPhase.Moved);
        Assert.Equal(_board.Config.minZoom, Rig.CameraZoom);
        Assert.Equal(["zoomed", "zoomed", "pinched"], _board.Notices);
    }

    [Fact]
    public void Quarter_turns_come_full_circle_and_nothing_interrupts_one()
    {
        // Only the first press counts: 45 - 90 comes round to 315. The second press and the drag
        // arrive during that turn and are dropped, not queued.
        Host.Press(Key.Q);
        Host.Press(Key.Q);
        Host.Drag(Middle, Middle + new Vector2(200, 0));
        Host.Advance(1);
        Assert.Equal((315, Home), (_board.Heading, _board.Position));

        var headings = Enumerable.Range(0, 4).Select(_ =>
        {
            _board.PressAndSettle(Key.E);
            return _board.Heading;
        });
        Assert.Equal([45, 135, 225, 315], headings);
        Assert.Equal(Enumerable.Repeat("rotated", 5), _board.Notices);
    }

    [Fact]
    public void The_board_turns_with_twisting_fingers_until_the_next_quarter_turn_squares_it()
    {
        var east = Home + Vector3.UnitX;
        var before = _board.Camera.ToScreen(east);

        Host.Touch(1, Middle, TouchPhase.Began);
        Host.Touch(2, Middle + new Vector2(100, 0), TouchPhase.Began);
        // The second finger moves from (100, 0) to (80, -60) relative to the first. The distance
        // stays 100, so this is a pure twist, of 36.87 degrees, and 45 - 36.87 gives the 8.1
        // expected below.
        Host.Touch(2, Middle + new Vector2(80, -60), TouchPhase.Moved);
        Host.Touch(1, Middle, TouchPhase.Ended);

        Assert.Equal(8.1f, _board.Heading);
        Assert.True(before.Y > Middle.Y && _board.Camera.ToScreen(east).Y < before.Y, "It should turn clockwise.");
        _board.PressAndSettle(Key.E);
        // The turn ends on a square heading, 135, and not on 8.1 + 90.
        Assert.Equal(135, _board.Heading);
    }

    [Fact]
    public void The_ground_sticks_to_a_dragging_pointer_and_the_drag_is_no_tap()
    {
        _board.PressAndSettle(Key.E);
        var spot = new Vector3(2, 0, 4);
        var grabbed = _board.Camera.ToScreen(spot);

        Host.Drag(grabbed, grabbed + new Vector2(120, -50));

        // The ground point first grabbed must lie under the pointer at the end. The notice below
        // gives the length of the drag, as 120 and 50 make 130.
        Assert.Equal(0, Vector2.Distance(grabbed + new Vector2(120, -50), _board.Camera.ToScreen(spot)), 0.1f);
        Assert.Equal(["rotated", "panned 130"], _board.Notices);
        Assert.Empty(_board.TappedCells);
    }

    [Fact]
    public void A_slip_of_the_hand_is_a_tap_and_a_drag_from_a_control_is_nothing()
    {
        // One pixel short of panThreshold still counts as a tap, and it supplies the single tapped
        // cell. The button is displayed only afterwards, so that it can't catch this first
        // gesture.
        Host.Drag(Middle, Middle + new Vector2(_board.Config.panThreshold - 1, 0));
        _board.Button.Displayed = true;
        Host.Drag(RiggedBoard.OverButton, Middle * 1.5f);

        Assert.Equal(Home, _board.Position);
        Assert.Empty(_board.Notices);
        Assert.Single(_board.TappedCells);
    }

    [Fact]
    public void Dragging_and_the_stick_stop_at_the_boards_bounds()
    {
        var (min, max) = (GameMap.Instance.MinPanPos, GameMap.Instance.MaxPanPos);

        // At heading 45, up the screen is a diagonal of the board, so one straight drag runs into
        // the limits of x and z together. The y of the pan limits is the world's z.
        Host.Drag(new(640, 10), new(640, 710));
        Assert.Equal(new Vector3(min.X, 0, min.Y), _board.Position);

        Host.Tilt(GamepadAxis.RightY, 1);
        Host.Advance(3);
        Assert.Equal(new Vector3(max.X, 0, max.Y), _board.Position);
    }

    [Fact]
    public void The_stick_pans_while_it_is_held_and_then_counts_as_a_drag()
    {
        Host.Tilt(GamepadAxis.RightX, 1);
        Host.Advance(0.5);
        Host.Tilt(GamepadAxis.RightX, 0);
        Host.Advance(1);

        // Half a second of full tilt shifts the view by 360 pixels, and the notice reports that
        // same distance.
        Assert.Equal(0, Vector2.Distance(Middle - new Vector2(360, 0), _board.Camera.ToScreen(Home)), 0.5f);
        Assert.Equal(["panned 360"], _board.Notices);
    }

    [Fact]
    public void Nothing_that_ran_before_a_reset_acts_after_it()
    {
        Host.Press(Key.E);
        Host.Press(Key.X);
        Rig.AnimatePan(new GridPosition(0, 0), new GridPosition(6, 6), 1, 0, () => Assert.Fail("The pan went on."));
        // This stops partway through the turn, the zoom and the pan, so the reset has all three to
        // cancel.
        Host.Advance(0.2);

        Rig.ResetCamera();
        Host.Advance(2);

        Assert.Equal((Home, 45, 4), (_board.Position, _board.Heading, Rig.CameraZoom));
        Assert.DoesNotContain("rotated", _board.Notices);
        // A turn that was cut off must not go on blocking new ones, so the next quarter turn has
        // to work from 45 to 135.
        _board.PressAndSettle(Key.E);
        Assert.Equal(135, _board.Heading);
    }

    [Fact]
    public void Behind_the_menus_the_rig_and_the_board_ignore_the_player()
    {
        _board.Camera.Object.Active = false;

        Host.Press(Key.E);
        Host.Scroll(3);
        Host.Tap(Middle);
        Host.Drag(Middle, Middle * 1.5f);
        Host.Advance(1);

        Assert.Equal((Home, 45, 4), (_board.Position, _board.Heading, Rig.CameraZoom));
        Assert.Empty(_board.TappedCells);
    }

    [Fact]
    public void Plans_fly_steadily_to_corners_and_a_pan_to_a_dog_finds_the_middle_of_its_cell()
    {
        var plan = new PlanPlayer();
        // Halfway through the 2 seconds, x is halfway from 3 to 5, which shows an even speed with
        // Ease.Unset.
        plan.AddStep(new AnimatePanPlan(new(5, 3), startTime: 0, duration: 2, Ease.Unset));
        // Although its duration is 0, the path is given levelEntrancePanStepDuration to arrive.
        // Its end (1, 5) means the world point (1, 0, 5), the cell's corner.
        plan.AddStep(new AnimatePathPlan([new(5, 5), new(1, 5)], startTime: 2, duration: 0, Ease.Unset));
        plan.Play(null);

        Host.Advance(1);
        Assert.Equal(4, _board.Position.X, 0.05f);
        Host.Advance(1.1 + _board.Config.levelEntrancePanStepDuration);
        Assert.Equal(0, Vector3.Distance(new(1, 0, 5), _board.Position), 0.001f);

        // AnimatePanTo aims at the middle instead, so cell (2, 2) becomes (2.5, 0, 2.5).
        Rig.AnimatePanTo(new(2, 2), -1);
        Host.Advance(1);
        Assert.Equal(new Vector3(2.5f, 0, 2.5f), _board.Position);
    }
}
