/*
 * Loads scenes and records from inline JSON and checks what the content loader builds or refuses.
 * Probe.HostWith overlays the texts as files and makes the test types known, so a "Probe" entry
 * becomes a component whose properties are filled from the JSON fields. A refused load throws one
 * ContentException that gathers the faults, each with its file and line.
 */
namespace Drover.Engine.Tests;

public sealed class ContentTests
{
    [Fact]
    public void Every_fault_is_reported_with_its_file_and_line_and_nothing_is_built()
    {
        // The expected line numbers depend on the layout of these texts, so moving a line here
        // changes the list below.
        using var host = Probe.HostWith(
            ("scene.json", """
                {
                  "components": { "Probe": { "friend": "@Nobody", "tuning": "tuning.json" }, "Rocket": {} },
                  "children": {
                    "A": { "$base": "missing.json" },
                    "B": { "$base": "broken.json" },
                    "C": { "$base": "loop.json" }
                  }
                }
                """),
            ("tuning.json", "{\n\"sped\": 1,\n\"ease\": \"7\",\n\"color\": \"red\" }"),
            ("broken.json", "{\n\n oops }"),
            ("loop.json", """{ "$base": "loop.json" }"""));

        var faults = Assert.Throws<ContentException>(() => host.Scene.Load("scene.json")).Faults;

        Assert.Equal(
            [
                "broken.json:3", "loop.json:1", "scene.json:2", "scene.json:2", "scene.json:4",
                "tuning.json:1", "tuning.json:2", "tuning.json:3", "tuning.json:4",
            ],
            faults.Select(fault => $"{fault.File}:{fault.Line}").Order());
        Assert.Empty(host.Scene.Root.Children);
        // Loaded alone, the record must be refused again, so the failed scene can't have left a
        // usable one behind.
        Assert.Throws<ContentException>(() => host.Content.Load<Tuning>("tuning.json"));
    }

    /// <summary>
    /// The declarations decide: Friend and Link.To are nullable, while Links, its elements and
    /// Speed are not. "Linear, InOutSine" must be refused although Enum.Parse would accept such a
    /// list.
    /// </summary>
    [Theory]
    [InlineData(""" "friend": null, "links": [{ "to": null }] """, null)]
    [InlineData(""" "links": null """, "not null")]
    [InlineData(""" "links": [null] """, "not null")]
    [InlineData(""" "tuning": { "speed": null } """, "not null")]
    [InlineData(""" "tuning": { "speed": 0 } """, "at least 1")]
    [InlineData(""" "tuning": { "speed": 1, "ease": "linear" } """, null)]
    [InlineData(""" "tuning": { "speed": 1, "ease": "Linear, InOutSine" } """, "expected one of")]
    public void Null_stands_only_where_the_code_allows_for_it_and_an_enum_is_one_name(string fields, string? fault)
    {
        using var host = Probe.HostWith(("probe.json", $$"""{ "components": { "Probe": { {{fields}} } } }"""));

        var refusal = Record.Exception(() => host.Scene.Load("probe.json"));

        if (fault is null)
        {
            Assert.Null(refusal);
        }
        else
        {
            // One bad value must bring exactly one fault, with no others in its wake.
            Assert.Contains(fault, Assert.Single(Assert.IsType<ContentException>(refusal).Faults).Message);
        }
    }

    [Fact]
    public void An_inherited_tree_keeps_its_own_references_and_takes_overrides()
    {
        using var host = Probe.HostWith(
            ("part.json", """
                {
                  "components": { "Probe": { "friend": "@Tail", "tuning": { "speed": 1, "color": "#FF000080" } } },
                  "children": { "Tail": { "components": { "Probe": {} } }, "Spare": {} }
                }
                """),
            ("scene.json", """
                { "children": { "Dog": {
                  "$base": "part.json",
                  "components": { "Probe": { "tuning": { "speed": 2 } } },
                  "children": { "Spare": null }
                } } }
                """));

        var dog = host.Scene.Load("scene.json").Child("Dog")!.Get<Probe>()!;

        Assert.Same(Assert.Single(dog.Object.Children), dog.Friend!.Object);
        // The nested record is merged field by field: the speed is overridden and the colour kept.
        // Its digits are red, green, blue and alpha, so the final 80 is 128 of 255.
        Assert.Equal((2, new Color(1, 0, 0, 128 / 255f)), (dog.Tuning!.Speed, dog.Tuning.Color));
    }

    [Fact]
    public void An_asset_arrives_in_a_later_frame_but_not_for_a_dead_owner()
    {
        using var host = Probe.HostWith(("tuning.json", """{ "speed": 3 }"""));
        var reference = host.Content.Load<AssetReference<Tuning>>("tuning.json");
        var leaving = new Lifetime();
        var (kept, dropped) = (host.Assets.Load(host, reference), host.Assets.Load(leaving, reference));
        Assert.False(kept.IsDone);

        // The owner ends after asking but before the next frame, so its load must stay undone
        // while the other completes.
        leaving.End();
        host.Frame();

        Assert.Equal(3, kept.Asset!.Speed);
        Assert.False(dropped.IsDone);
    }
}
