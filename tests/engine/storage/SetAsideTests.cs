/*
 * Checks that damaged or lost files are kept under numbered names without overwriting each other,
 * first through SetAside directly and then through Preferences, which relies on it. Each test
 * works in a scratch folder that is deleted afterwards.
 */
namespace Drover.Engine.Tests;

public sealed class SetAsideTests : IDisposable
{
    private readonly ScratchFolder _data = new();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void Copies_are_numbered_past_any_already_there_and_only_the_newest_few_are_kept()
    {
        // Neither ending is a number as SetAside writes it, so these files must be neither counted
        // nor removed.
        string[] strangers = ["save.damaged-01.json", "save.damaged-x.json"];
        _data.With("save.damaged-3.json", "planted").With(strangers[0], "not ours").With(strangers[1], "nor this");

        for (var copy = 1; copy <= SetAside.KEPT + 2; copy++)
        {
            _data.With("save.json", $"copy {copy}");
            SetAside.Move(_data["save.json"], _data.Path, "save.json", "damaged");
        }

        // A file gone before it could be moved claims no number and costs no copy.
        Assert.Throws<FileNotFoundException>(
            () => SetAside.Move(_data["save.json"], _data.Path, "save.json", "damaged"));

        // The planted 3 makes 4 the first free number. Two copies more than may be kept are made,
        // so 4 and 5 go, and so does the planted one. With copy 1 as number 4, copy 7 is number
        // 10.
        var kept = Enumerable.Range(4 + 2, SetAside.KEPT).Select(number => $"save.damaged-{number}.json");
        Assert.Equal([.. kept.Concat(strangers).Order(StringComparer.Ordinal)], Names("save.damaged-*"));
        Assert.Equal("copy 7", File.ReadAllText(_data["save.damaged-10.json"]));
        Assert.False(File.Exists(_data["save.json"]));
    }

    [Fact]
    public void Copies_set_aside_at_once_from_many_places_each_get_a_name_of_their_own()
    {
        // There are just as many sources as may be kept, so none is dropped for age. Each holds
        // its own name, so comparing contents shows that no copy overwrote another.
        var sources = Enumerable.Range(1, SetAside.KEPT).Select(number => $"source-{number}").ToList();
        sources.ForEach(source => _data.With(source, source));

        Parallel.ForEach(
            sources, source => SetAside.Keep(File.ReadAllBytes(_data[source]), _data["aside"], "a.json", "lost"));

        var kept = Directory.GetFiles(_data["aside"]).Select(File.ReadAllText).Order();
        Assert.Equal(sources.Order(), kept);
    }

    /// <summary>
    /// The three cases are text that breaks off, a value of the wrong type and a root that is not
    /// an object.
    /// </summary>
    [Theory]
    [InlineData("""{ "MasterVolume": """)]
    [InlineData("""{ "MasterVolume": "loud" }""")]
    [InlineData("[0.5]")]
    public void Damaged_preferences_count_as_none_and_are_set_aside_before_the_next_save(string damaged)
    {
        _data.With("preferences.json", damaged);
        var preferences = new Preferences(_data["preferences.json"]);

        Assert.Equal(0.8f, preferences.Get("MasterVolume", 0.8f));
        preferences.Set("MusicVolume", 0.5f);
        preferences.Save();

        // The old text survives unchanged under the first number, while the save has written a
        // readable file in its place.
        Assert.Equal(damaged, File.ReadAllText(_data["preferences.damaged-1.json"]));
        Assert.Equal(0.5f, new Preferences(_data["preferences.json"]).Get("MusicVolume", 0));
    }

    private List<string> Names(string pattern) => [
        .. Directory.GetFiles(_data.Path, pattern).Select(path => Path.GetFileName(path)).Order(StringComparer.Ordinal),
    ];
}
