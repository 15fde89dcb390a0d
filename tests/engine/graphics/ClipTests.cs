/*
 * Plays clips on one object and checks when their events and ends are reported and which joint
 * poses they give. Hear writes each callback down with the game time, so one list of strings
 * proves order and timing together. The player's EventReached is tied to it in the constructor,
 * while each test hooks up Ended itself.
 */
namespace Drover.Engine.Tests;

public sealed class ClipTests : GraphicsTest
{
    private readonly ClipPlayer _player;
    private readonly List<string> _heard = [];

    public ClipTests()
    {
        _player = Host.Scene.Root.AddChild("Sheep").Add<ClipPlayer>();
        _player.EventReached = Hear;
    }

    [Fact]
    public void Events_and_the_end_come_on_time_and_the_end_may_start_the_next_clip()
    {
        var hop = Read<Clip>("""{ "length": 2, "events": { "up": 0.25, "down": 1 } }""");
        var first = _player.Play(hop, speed: 2);
        first.Ended = () => _player.Play(hop).Ended = () => Hear("over");

        Host.Advance(5);

        // Event times are fractions of the length: "up" at 0.25 of 2 seconds at double speed comes
        // at 0.25. The second play starts at 1.00 from within Ended, at normal speed, so its "up"
        // comes at 1.00 + 0.5.
        Assert.Equal(["up 0.25", "down 1.00", "up 1.50", "down 3.00", "over 3.00"], _heard);
        Assert.Equal((false, 1), (first.IsPlaying, first.NormalizedTime));
    }

    [Fact]
    public void A_rewound_clip_ends_later_and_one_cut_short_never_does()
    {
        var clip = Read<Clip>("""{ "length": 1 }""");
        _player.Play(clip).Ended = () => Hear("replaced");
        Host.Advance(0.5);
        var second = _player.Play(clip);
        second.Ended = () => Hear("rewound");
        Host.Advance(0.75);
        // At 1.25 the clip is three quarters through. Set back to a quarter, it has 0.75 left and
        // ends at 2.00.
        second.NormalizedTime = 0.25f;
        Host.Advance(2);

        Assert.Equal(["rewound 2.00"], _heard);
    }

    [Fact]
    public void A_loop_needs_no_timer_until_someone_waits_for_the_end_of_a_pass()
    {
        var state = _player.Play(Read<Clip>("""{ "length": 1, "loop": true }"""));
        Host.Advance(2.5);
        Assert.Equal(0, Host.Scheduler.Count);

        state.Ended += () => Hear("pass");
        Host.Advance(2);

        Assert.Equal(["pass 3.00", "pass 4.00"], _heard);
        Assert.True(state.IsPlaying);
    }

    [Fact]
    public void One_track_moves_a_mirrored_pair_in_turns_and_the_next_clip_fades_in()
    {
        var mesh = Read<Model>("""{ "joints": { "leg": { "mirror": true } } }""").Mesh;
        var (right, left) = (1, 2);
        var changes = new JointPose[mesh.Bones.Length];
        _player.Play(Read<Clip>("""
            { "length": 1, "loop": true, "tracks": {
              "leg": { "turn": [[0, 30, 0, 10], [0.5, -30, 0, 10]], "leftPhase": 0.5 },
              "wing": { "turn": [[0, 90]] } } }
            """));

        Host.Advance(1.75);
        _player.Sample(mesh, changes);
        // At phase 0.75 the track is midway from -30 at 0.5 back to 30 at the wrap, hence 0.
        AssertNear(new Vector3(0, 0, 10), changes[right].Turn);

        Host.Advance(0.25);
        _player.Play(Read<Clip>("""{ "length": 1, "fade": 0.2 }"""));
        Host.Advance(0.1);
        _player.Sample(mesh, changes);
        // At 2.00 the right leg is at (30, 0, 10), and the left, half a pass on and mirrored, at
        // (-30, 0, -10). Half of the 0.2 fade towards a clip without tracks halves both.
        AssertNear(new Vector3(15, 0, 5), changes[right].Turn);
        AssertNear(new Vector3(-15, 0, -5), changes[left].Turn);
    }

    private void Hear(string what) => _heard.Add($"{what} {Host.Clock.GameTime:0.00}");
}
