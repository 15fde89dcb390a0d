/*
 * Checks the shipped content as a whole, after a started game has loaded it. The tests gather what
 * the files, levels and solutions hold and compare that with what the code defines, mostly through
 * AssertAllUsed, which fails on anything defined but not used. The game in _game has to be running
 * first, because Levels and the configurations are reached through static instances.
 */
using System.Text.RegularExpressions;
using static Core.Map.LevelDataSO;

namespace Drover.Game.Tests;

/// <summary>
/// Starting the game reads everything that its scene leads to, strictly. These are the checks that reading can't make.
/// </summary>
public sealed partial class ShippedContentTests : IDisposable
{
    private readonly Playtest _game = Playtest.Start();

    /// <summary>
    /// The list is built anew at each use from the GameController that is current then.
    /// </summary>
    private static List<LevelData> Levels =>
        [.. GameController.Instance.LevelData.SelectMany(chapter => chapter.levels)];

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Every_file_is_led_to_by_another_or_is_one_that_the_code_asks_for()
    {
        var content = _game.Host.Content;
        var files = content.Files("", "").ToList();
        // Pictures are not searched for paths, but they still have to be mentioned somewhere
        // themselves.
        var mentioned = files
            .Where(file => !file.EndsWith(".svg"))
            .SelectMany(file => ContentPath().Matches(content.ReadText(file)).Select(match => match.Value));
        // These are matched as parts of a path, so "strings/" excuses a whole folder and
        // "/band.score" a file of that name in any folder.
        string[] askedFor =
        [
            "engine.json", "input.json", GameController.SCENE, "levels/legend.json", "pictures/window-icon.svg",
            "strings/", "ui/styles/theme.css", "ui/templates/", "tools/", "/band.score",
        ];

        Assert.Equal("", string.Join('\n', files.Except(mentioned).Where(file => !askedFor.Any(file.Contains))));
    }

    [Fact]
    public void Every_level_has_an_id_and_a_name_of_its_own_rising_pars_and_both_camera_marks()
    {
        Assert.Distinct(Levels.Select(level => level.id));
        // Two levels without a name would clash here as well, since both would give null.
        Assert.Distinct(Levels.Select(level => level.levelNameLocalized?.Text));
        Assert.All(Levels, level =>
        {
            // The pattern demands exactly three pars, and equal neighbours fail.
            Assert.True(level.par is [var best, var good, var fair] && best < good && good < fair, level.id);
            // The first argument is the required set: the map must hold both marks and may hold
            // other events too.
            Assert.Superset(
                new HashSet<EventData.EventType> { EventData.EventType.CameraStart, EventData.EventType.CameraEnd },
                level.mapData.Locations.Select(cell => cell.mapEvent.type).ToHashSet());
        });
    }

    [Fact]
    public void The_campaign_uses_everything_that_a_level_can_hold()
    {
        var cells = Levels.SelectMany(level => level.mapData.Locations).ToList();

        // Cells without an animal or obstacle yield null, which does no harm, as extra values on
        // the used side are ignored.
        AssertAllUsed(GlobalPrefabMapSO.AnimalIds, cells.Select(cell => cell.animal?.type));
        AssertAllUsed(GlobalPrefabMapSO.ObstacleTileIds, cells.Select(cell => cell.obstacle?.tileId));
        AssertAllUsed(
            ["GateA", "GateB", "GateC", "BarnA", "BarnB", "BarnC", .. GlobalPrefabMapSO.CheckpointIds],
            cells.Select(cell => cell.mapEvent.eventId));
        AssertAllUsed(GlobalPrefabMapSO.DogIds, Levels.SelectMany(level => level.requiredDogs));
        AssertAllUsed(Enum.GetValues<TutorialStepType>(), Levels.SelectMany(l => l.tutorial).Select(step => step.type));
        AssertAllUsed(
            [EventData.EventType.Checkpoint, EventData.EventType.CameraMarker, EventData.EventType.CameraPath],
            Levels.SelectMany(level => level.introAnimations).Select(step => step.eventType));
        // An exit with neither a limit nor specific animals is not asked for.
        AssertAllUsed(
            [(true, false), (false, true), (true, true)],
            Levels.SelectMany(level => level.exits).Select(exit => (exit.hasLimit, exit.hasSpecificAnimals)));
    }

    /// <summary>
    /// An ability counts as used when its abilityId is the verb of a dog's command in the best
    /// solution of at least one level.
    /// </summary>
    [Fact]
    public void Every_ability_of_a_dog_has_its_part_in_some_best_win() => AssertAllUsed(
        from dog in GlobalPrefabMapSO.DogIds
        from ability in GlobalConfig.Instance.prefabConfig.GetDogPrefab(dog)!.Abilities
        select ability.abilityId,
        from level in Levels
        let win = Solution.Read(Solution.PathFor(ContentLibrary.FindFolder(), level.id))
        from command in win.Steps.OfType<DogCommand>()
        select command.Verb);

    [Fact]
    public void No_level_needs_a_dog_that_the_player_has_not_met_yet()
    {
        var unlocks = GlobalConfig.Instance.dogUnlocksConfig.configs;

        // Chapters are compared before levels: a dog unlocked at (1, 0) is too late for level (0,
        // 5) but in time for (1, 0) itself. Where a level requires no dogs, the chapter's default
        // team is checked. Single fails the test when a dog matches no unlock entry or several.
        Assert.Empty(
            from chapter in GameController.Instance.LevelData.Index()
            from level in chapter.Item.levels.Index()
            let required = level.Item.requiredDogs
            from dog in required is [] ? chapter.Item.defaultDogs : required
            let unlock = unlocks.Single(config => dog.StartsWith(config.dogId))
            where (unlock.unlockChapter, unlock.unlockLevel).CompareTo((chapter.Index, level.Index)) > 0
            select $"{dog} in {level.Item.id}");
    }

    private static void AssertAllUsed<T>(IEnumerable<T?> all, IEnumerable<T?> used) =>
        Assert.Empty(all.Except(used));

    /// <summary>
    /// Takes a path up to its first dot and the lower-case letters after it, such as
    /// "levels/legend.json". A name with a second dot would be cut short and so not count as
    /// mentioned.
    /// </summary>
    [GeneratedRegex(@"[\w/-]+\.[a-z]+")]
    private static partial Regex ContentPath();
}
