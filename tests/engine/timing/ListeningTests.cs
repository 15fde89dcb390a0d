/*
 * Checks that a handler added through Listen is dropped when its owner ends, whether that is a
 * component, a scene object, a Lifetime or the whole host. The sources are delegates on the test
 * class itself, raised by hand, and the texts collected in a list show who was still listening.
 * xUnit makes a new instance for each test, so the instance sources start empty, while the static
 * one carries over and has to be left null.
 */
namespace Drover.Engine.Tests;

public sealed class ListeningTests
{
    private static Action<string>? _announced;

    private Action<string>? _said;

    private event Action? Rang;

    [Fact]
    public void Listeners_leave_when_their_component_object_or_lifetime_ends_and_none_is_left_after_the_run()
    {
        List<string> heard = [];
        using (var host = new HeadlessHost())
        {
            var parent = host.Scene.Root.AddChild("Parent");
            var child = parent.AddChild("Child").Add(new Probe());
            var alone = host.Scene.Root.AddChild("Alone").Add(new Probe());
            var attempt = new Lifetime(alone);
            var run = new Lifetime();
            child.Listen(this, static me => ref me._said, text => heard.Add($"child {text}"));
            alone.Listen(static () => ref _announced, text => heard.Add($"alone {text}"));
            // Ring is a local function, so += and -= make equal delegates; with a separate lambda
            // on each side the removal would find nothing.
            attempt.Listen(() => Rang += Ring, () => Rang -= Ring);
            run.Listen(static () => ref _announced, text => heard.Add($"run {text}"));
            void Ring() => heard.Add("attempt rang");

            Raise("1");
            parent.Destroy();
            attempt.End();
            Raise("2");
            alone.Destroy();
            Raise("3");
            // What remains is the listener of run, which is not ended here; disposing the host
            // must drop it, so "4" goes unheard.
            Assert.Equal(1, host.Listeners.Count);
        }

        Raise("4");
        Assert.Equal(
            ["child 1", "alone 1", "run 1", "attempt rang", "alone 2", "run 2", "run 3"],
            heard);
        Assert.Null(_announced);
    }

    [Fact]
    public void A_raise_calls_the_listeners_that_were_there_when_it_began()
    {
        List<string> heard = [];
        using var host = new HeadlessHost();
        var first = host.Scene.Root.AddChild("First");
        var second = host.Scene.Root.AddChild("Second");
        // The invocation list is fixed when a raise begins. On "a", second is still called after
        // its destruction and late is not; on "b" it is the other way round.
        first.Listen(this, static me => ref me._said, text =>
        {
            heard.Add($"first {text}");
            second.Destroy();
            host.Listen(this, static me => ref me._said, late => heard.Add($"late {late}"));
        });
        second.Listen(this, static me => ref me._said, text => heard.Add($"second {text}"));

        _said?.Invoke("a");
        _said?.Invoke("b");

        Assert.Equal(["first a", "second a", "first b", "late b"], heard);
    }

    [Fact]
    public void A_component_listens_for_its_live_time_only_through_while_live()
    {
        List<string> heard = [];
        using var host = new HeadlessHost();
        var ear = host.Scene.Root.AddChild("Ear").Add(new Ear(heard));

        _announced?.Invoke("on");
        ear.Object.Active = false;
        _announced?.Invoke("off");
        ear.Object.Active = true;
        _announced?.Invoke("on again");
        ear.Destroy();
        _announced?.Invoke("gone");

        Assert.Equal(["on", "on again"], heard);
        Assert.Null(_announced);
    }

    [Fact]
    public void An_owner_that_has_already_ended_keeps_no_listener()
    {
        using var host = new HeadlessHost();
        var ended = new Lifetime();
        ended.End();

        // Nothing would come later to remove this handler, so Listen must not add it.
        ended.Listen(static () => ref _announced, _ => { });

        Assert.Null(_announced);
    }

    /// <summary>
    /// Subscribes at each enabling, under a lifetime that ends at disabling; if it did not end, "on
    /// again" would be heard twice.
    /// </summary>
    private sealed class Ear(List<string> heard) : Component
    {
        protected override void OnEnabled() => WhileLive.Listen(static () => ref _announced, heard.Add);
    }

    private void Raise(string text)
    {
        _said?.Invoke(text);
        _announced?.Invoke(text);
        Rang?.Invoke();
    }
}
