/*
 * Builds path and text pairs for a campaign of six chapters in memory. Files gives three entries
 * for each chapter: its JSON and two level files, which the chapter's levels name through "$base".
 * The first level rotates between the fixed Lesson, the fixed Trial and a scattered board, while
 * the second is scattered each time. Chance comes only from the Random passed in, so a further
 * draw changes whatever is built after it.
 */
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Drover.Game.Tests;

/// <summary>Stands in for the chapters: small boards where every rule meets every other, and chance can win.</summary>
internal static class CrowdedCampaign
{
    /// <summary>
    /// Counted from one, so the last two chapters leave the team of their second level open.
    /// </summary>
    private const int FirstChapterWithPickedTeam = 5;

    /// <summary>
    /// Positions in the steps count from the bottom left: the 1 in the last row is the dog selected
    /// at [1, 0]. Whoever moves a symbol in the picture must adjust the steps too.
    /// </summary>
    private static readonly string Lesson = Playtest.LevelText(
        """
        ( . G  . .
        . . .  . .
        . . s  . b
        . . .) . .
        . 1 .  . .
        """,
        """
        "tutorial": [
          { "type": "AnimalsGoFirst" }, { "type": "WaitForPlayerTurn" },
          { "type": "DragMap", "tutorialText": "common.back" },
          { "type": "UIButton", "whichButton": "RotateMap" }, { "type": "UIButton", "whichButton": "ZoomMap" },
          { "type": "SelectDog", "position": [1, 0] },
          { "type": "SelectMove", "position": [0, 0] }, { "type": "ConfirmMove", "position": [0, 0] },
          { "type": "UIButton", "whichButton": "Undo" },
          { "type": "SelectMove", "position": [2, 0] }, { "type": "ConfirmMove", "position": [2, 0] },
          { "type": "UIButton", "whichButton": "AbilityA" },
          { "type": "SelectTarget", "position": [2, 1] }, { "type": "ConfirmTarget", "position": [2, 1] },
          { "type": "UIButton", "whichButton": "EndTurn" }, { "type": "WaitForPlayerTurn" },
          { "type": "UpdateTutorialText", "tutorialText": "common.done" }
        ]
        """);

    private static readonly string Trial = Playtest.LevelText(
        """
        ( . G^ . .
        . . K2 . .
        . . K1 . .
        . s .) g .
        1 . 2  . 3
        """,
        """ "exits": [{ "which": "GateA", "limit": 2 }] """);

    /// <summary>Each <c>?</c> is filled by chance. Two exits share a cell; the checkpoint may be left out.</summary>
    private const string Jumble = """
        (   ?  ? ?  ?  G^ ?
        ?   ?  ? ?  ?  ?  GC>
        GB< ?  ? K1 ?  ?  ?
        ?   1  ? ?  ?  2  ?
        ?   ?  ? g) ?  ?  ?
        ?   ?  ? 3  ?  ?  ?
        """;

    /// <summary>
    /// The order gives each chapter its number, and with it the name key, the opening picture and
    /// the kind of first level.
    /// </summary>
    private static readonly string[] Chapters =
        ["home-paddock", "creek-meadow", "birch-hills", "high-pasture", "county-fair", "long-way-home"];

    private static readonly string[] ObstacleMovers = ["BoxerChoy", "HuskyNess", "BaseCollie"];
    /// <summary>
    /// Repeats serve as weights: "s" comes up in 2 of 6 draws, "b" in 1 of 6.
    /// </summary>
    private static readonly string[] Animals = ["s", "s", "b", "g", "l", "c"];
    private static readonly string[] Obstacles = ["H", "H", "D", "S", "f", "e", "R", "~", "~", "~="];

    /// <summary>Two levels to a chapter, so that its end and the slideshow are never far.</summary>
    public static (string Path, string Text)[] Files(Random random) =>
    [
        .. Chapters.SelectMany((id, index) => new[]
        {
            ($"levels/{id}/chapter.json", Chapter(id, index + 1, random)),
            ($"{id}-1.json", index % 3 == 0 ? Lesson : index % 3 == 1 ? Trial : Scatter(random)),
            ($"{id}-2.json", Scatter(random)),
        }),
    ];

    private static string Chapter(string id, int number, Random random)
    {
        // The obstacle mover stands first so that it survives the Take(2) below. Draws may repeat,
        // so a team can hold the same dog twice.
        string[] dogs = [.. random.GetItems(ObstacleMovers, 1), .. random.GetItems([.. GlobalPrefabMapSO.DogIds], 2)];
        var first = Level($"{id}-1", ["CollieFlower", .. dogs.Take(2)]);
        var second = Level($"{id}-2", number >= FirstChapterWithPickedTeam ? [] : dogs);
        return $$"""
            {
              "chapterId": "{{id}}", "chapterNameLocalized": "chapter{{number}}.name", "pickableDogCount": 3,
              "preUnlockedArt": ["pictures/story/chapter-{{number}}-opening.svg"],
              "defaultDogs": ["CorgiEtte", "HuskyNess", "BoxerChoy"],
              "levels": [{{first}}, {{second}}]
            }
            """;
    }

    /// <summary>
    /// The "$base" name has to match a path from Files, as "creek-meadow-1" does with
    /// "creek-meadow-1.json". An empty team is written as [].
    /// </summary>
    private static string Level(string id, IEnumerable<string> dogs) => $$"""
        {
          "$base": "{{id}}.json", "id": "{{id}}", "levelNameLocalized": "chapter1.name",
          "par": [2, 4, 8], "requiredDogs": {{JsonSerializer.Serialize(dogs)}}
        }
        """;

    private static string Scatter(Random random)
    {
        // Each share stays below 0.35, and the two are taken from opposite ends of the roll, so
        // they cannot overlap. With 0.2 and 0.3, a roll of 0.1 gives an animal, 0.8 an obstacle
        // and 0.5 an empty cell.
        var (animals, obstacles) = (random.NextDouble() * 0.35, random.NextDouble() * 0.35);
        var picture = Regex.Replace(Jumble, @"\?", _ => random.NextDouble() switch
        {
            var roll when roll < animals => Turned(Animals),
            var roll when roll > 1 - obstacles => Turned(Obstacles),
            _ => ".",
        });
        // K1 stays in about one board of three; otherwise a "." takes its place, so that the row
        // keeps its number of cells.
        return Playtest.LevelText(
            picture.Replace("K1", random.Next(3) == 0 ? "K1" : "."),
            """ "exits": [{ "which": "GateA", "limit": 2 }, { "which": "GateB", "specificAnimalId": "Goat" }] """);

        // The direction is added to whatever the symbol already holds, so "s" may become "s>" and
        // "~=" may become "~=<".
        string Turned(string[] symbols) => $"{symbols[random.Next(symbols.Length)]}{"^>v<"[random.Next(4)]}";
    }
}
