namespace Drover.Game.Tests;

/// <summary>The ways through the menus that many tests take before they begin.</summary>
internal static class MenuSteps
{
    extension(Playtest game)
    {
        public string? FocusedName => game.Host.UI.Focused?.Name;

        /// <summary>The gates of the chapter shown, in the order of their numbers.</summary>
        public List<Element> Gates =>
            [.. game.UI.All<Label>("level-number").OrderBy(number => number.Text).Select(CardOf)];

        /// <summary>Pretends that play has come this far and that its story has been seen.</summary>
        public Playtest Reach(int chapter, int level)
        {
            game.Player.SetUnlockedData(chapter, level);
            game.Player.SetLatestTransition(chapter);
            game.Player.UpdateLatestChapter(chapter);
            return game;
        }

        public Playtest RecordWin(int chapter, int level, int turns, params string[] dogs)
        {
            var id = GameController.Instance.LevelData[chapter].levels[level].id;
            game.Player.OnLevelComplete(new(id) { won = true, turns = turns, animalsHerded = 4, dogs = dogs });
            return game;
        }

        public Playtest WaitFor(string name)
        {
            game.Host.RunUntil(() => game.IsShown(name), limit: 30);
            return game.Wait(0.5);
        }

        /// <summary>From the title to the gates, sitting through any slideshow.</summary>
        public Playtest ToLevelSelection()
        {
            game.Click("start-button").WaitFor("levels");
            game.Host.RunUntil(() => !game.UI.Get("fullscreen-transition-container").Displayed, limit: 30);
            return game;
        }

        public Playtest ToPetting() => game.ToLevelSelection().Click("dog-petting-arrow").WaitFor("treat-button");

        public Playtest OpenBook(string tab) =>
            game.Press(Key.M).Wait(0.5).Click($"{tab}-tab").WaitFor($"{tab}-content");

        public Playtest Click(string name, int nth)
        {
            game.UI.Click(game.UI.All<Element>(name)[nth]);
            return game.Wait(0.5);
        }

        public Playtest Choose(string dropdown, string choice)
        {
            game.Click(dropdown).Wait(0.2);
            game.UI.Click(RootOf(game.UI.Get(dropdown)).FindAll<Button>().Single(option => option.Text == choice));
            return game;
        }

        /// <summary>Opens a slot of the team, counted from 1, and clicks a dog's photo.</summary>
        public Playtest Pick(int slot, string dogId)
        {
            game.UI.Click(game.UI.Get($"dog-picker-{slot}").Children[^1]);
            game.Wait(0.5);
            var index = GlobalConfig.Instance.dogUnlocksConfig.configs.FindIndex(unlock => unlock.dogId == dogId);
            game.UI.Click(game.UI.Get("dog-picker-dropdown").FindAll<Button>().ElementAt(index));
            return game.Wait(0.5);
        }

        public Playtest PressAll(params Key[] keys) => keys.Aggregate(game, (_, key) => game.Press(key).Wait(0.4));

        public string[] Texts(string name) => [.. game.UI.All<Label>(name).Select(label => label.Text)];
    }

    /// <summary>The root of the gate, photo or badge that a label is written on.</summary>
    public static Element CardOf(Label label) => label.Parent!.Parent!;

    public static Element RootOf(Element element) => element.Parent is { } parent ? RootOf(parent) : element;

    public static string NameOf(string dogId) => GlobalConfig.Instance.prefabConfig.GetDogPrefab(dogId)!.actorName.Text;
}
