/*
 * Checks the life of scene objects: the order of callbacks, what a copy shares with its template,
 * switching on and off, singletons and transforms. Most of it runs on one parent and child, each
 * with a Probe, whose callbacks arrive in the shared list Probe.Heard. Loading through the scene
 * brings objects to life, while loading through the content gives a silent template that Copy
 * turns into live objects.
 */
namespace Drover.Engine.Tests;

public sealed class SceneTests
{
    /// <summary>
    /// The parent refers to B in three ways, directly, inside a list of records and inside a
    /// dictionary, while "tuning" holds no reference at all.
    /// </summary>
    private static readonly (string, string) Pair = ("pair.json", """
        {
          "components": {
            "Probe": { "friend": "@B", "links": [{ "to": "@B" }], "contacts": { "b": "@B" }, "tuning": { "speed": 1 } }
          },
          "children": { "B": { "components": { "Probe": {} } } }
        }
        """);

    [Fact]
    public void A_scene_is_all_created_then_enabled_then_started_and_taken_down_the_same_way()
    {
        using var host = Probe.HostWith(Pair);

        host.Scene.Load("pair.json").Destroy();

        string[] callbacks = ["created", "enabled", "started", "disabled", "destroyed"];
        // Each phase finishes for both objects before the next begins, with the parent first even
        // when taking down. Load itself reaches "started", as no frame is run here.
        Assert.Equal(callbacks.SelectMany(what => new[] { $"pair {what}", $"B {what}" }), Probe.Heard);
        Assert.Empty(host.Scene.Root.Children);
    }

    [Fact]
    public void A_copy_refers_into_itself_and_shares_records_while_the_template_hears_nothing()
    {
        using var host = Probe.HostWith(Pair);
        var template = host.Content.Load<Probe>("pair.json");
        Assert.Empty(Probe.Heard);

        var copy = template.Copy(host.Scene.Root.Transform);

        Assert.Equal(["pair created", "B created", "pair enabled", "B enabled"], Probe.Heard);
        Assert.Same(copy.Object.Child("B"), copy.Friend!.Object);
        Assert.Same(copy.Friend.Transform, copy.Links[0].To);
        Assert.Same(copy.Friend, copy.Contacts["b"]);
        // The template's link still points to the template's own B, so a record that holds a
        // reference is copied. Tuning holds none and is the same instance in both.
        Assert.Same(template.Friend!.Transform, template.Links[0].To);
        Assert.Same(template.Tuning, copy.Tuning);
    }

    [Fact]
    public void A_copy_made_under_a_destroyed_object_never_comes_to_life()
    {
        using var host = Probe.HostWith(Pair);
        var parent = host.Scene.Root.AddChild("Parent");
        parent.Destroy();

        var copy = host.Content.Load<Probe>("pair.json").Copy(parent.Transform);
        // Even a timer due at once must stay silent, and the frame gives it the chance to run.
        copy.After(0, () => Probe.Heard.Add("timer"));
        host.Frame();

        Assert.Empty(Probe.Heard);
    }

    [Fact]
    public void Switching_a_parent_switches_its_children_in_and_out_of_the_live_list()
    {
        using var host = Probe.HostWith(Pair);
        var pair = host.Scene.Load("pair.json");
        var live = host.Scene.Live<Probe>();

        pair.Active = false;
        Assert.Equal(0, live.Items.Length);
        pair.Active = true;
        // Switching off and on again before the next frame must neither list an object twice nor
        // start it twice.
        pair.Active = false;
        pair.Active = true;
        host.Frame();

        Assert.Equal(2, live.Items.Length);
        Assert.Single(Probe.Heard, "B started");
    }

    [Fact]
    public void The_first_singleton_wins_and_counts_as_absent_once_destroyed()
    {
        using var host = new HeadlessHost();
        var first = host.Scene.Root.AddChild("First").Add<Lone>();
        var second = host.Scene.Root.AddChild("Second").Add<Lone>();
        Assert.Same(first, Lone.Instance);
        // The second one is not merely ignored: its whole object is destroyed.
        Assert.False(second.Object.IsAlive);

        first.Object.Destroy();

        Assert.Null(Lone.Recorded);
    }

    [Fact]
    public void A_quarter_of_yaw_turns_north_into_east_and_angles_read_back_in_range()
    {
        using var host = new HeadlessHost();
        var parent = host.Scene.Root.AddChild("Parent");
        var child = parent.AddChild("Child").Transform;
        child.LocalPosition = Vector3.UnitZ;
        child.LocalEuler = new(-10, 225, 20);

        // The parent turns after the child is placed, so the child's world values have to follow.
        // Its yaw becomes 225 + 90 = 315, and the pitch of -10 reads back as 350.
        parent.Transform.Euler = new(0, 90, 0);

        Assert.True(Vector3.Distance(Vector3.UnitX, child.Position) < 1e-5f);
        Assert.Equal(new(350, 315, 20), child.Euler);
    }

    private sealed class Lone : Singleton<Lone>;
}
