/*
 * Plays whole games through Playtest and checks what the book shows of dogs, art, achievements and
 * credits, when it hides the scene, and how achievement toasts follow each other. Each test starts
 * its own game, brings progress to a known point where it needs one, opens a page and reads labels
 * and pictures by element name. Progress made while the book has been open is checked only after
 * the page is opened again. Waits give pages and pictures time to arrive. Some tests swap in a
 * config file at the start, and content that the book has no way to show must fail right there.
 */
namespace Drover.Game.Tests;

public sealed class BookTests
{
    [Fact]
    public void A_locked_dog_keeps_its_secret_until_the_book_is_opened_after_it_was_won()
    {
        using var game = Playtest.Start().ToLevelSelection().Click("art-button").WaitFor("dogs-content");
        Assert.Equal(5, game.Texts("profile-name").Count(name => name == "???"));

        // Photo 1 is open to the player and photo 2 is not, so the label must still name the dog
        // of photo 1 after both clicks.
        game.Click("profile-photo-frame", 1).Click("profile-photo-frame", 2);
        Assert.Equal(MenuSteps.NameOf("MelonCollie"), game.Text("name-label"));

        // The book is closed before progress moves on and opened again afterwards, when one dog
        // fewer is hidden: 5 become 4.
        game.Press(Key.Escape).Reach(1, 2).Click("art-button").WaitFor("dogs-content");
        Assert.Equal(4, game.Texts("profile-name").Count(name => name == "???"));
    }

    /// <summary>
    /// 1280 by 720 is 16:9, while 1001 by 777 is about 1.29:1 with two odd sides, so the book has
    /// to cover the scene at another shape too.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1001, 777)]
    public void The_scene_goes_undrawn_only_while_the_book_hides_all_of_it(int width, int height)
    {
        using var game = Playtest.Start();
        (game.Host.Screen.Width, game.Host.Screen.Height) = (width, height);
        var ui = game.Wait(1).Host.UI;

        Assert.False(ui.HidesScene);
        // After 0.05 seconds the book does not yet cover everything, and a scene left undrawn this
        // early would show as a gap.
        game.Click("settings-button").Wait(0.05);
        Assert.False(ui.HidesScene);
        game.Wait(1);
        Assert.True(ui.HidesScene);
        // No wait follows, so the scene has to count as visible again as soon as the book begins
        // to close.
        game.Press(Key.Escape);
        Assert.False(ui.HidesScene);
    }

    [Fact]
    public void A_dog_with_one_ability_shows_no_second_skill()
    {
        const string Unlocks = """{ "configs": [{ "dogId": "CollieFlower" }, { "dogId": "CollieFlowerPuppy" }] }""";
        using var game = Playtest.Start(null, ("config/dog-unlocks.json", Unlocks)).OpenBook("dogs");
        // Proves that the label does appear for a dog with two abilities. Without this, the last
        // check would also pass if the label never showed.
        Assert.True(game.IsShown("skill-2-name"));

        game.Click("profile-photo-frame", 1);

        Assert.True(game.IsShown("skill-1-name"));
        Assert.False(game.IsShown("skill-2-name"));
    }

    [Fact]
    public void The_gallery_shows_the_story_so_far_and_enlarges_only_what_has_been_seen()
    {
        using var game = Playtest.Start().Reach(1, 0).OpenBook("art");
        int Pictures() => Enumerable.Range(1, 4).Count(slot => game.UI.Get($"photo{slot}").BackgroundImage is not null);
        // Reach counts from 0, so play stands at the first level of chapter 2. The story up to
        // there fills three slots, the third with that chapter's opening.
        Assert.Equal(3, Pictures());
        Assert.False(game.IsShown("left-page-button"));

        // Slot 4 is empty, so nothing may open. The wait gives a wrongly opened picture time to
        // appear.
        Assert.False(game.Click("photo4-button").Wait(0.5).IsShown("fullscreen-art-button"));
        game.Click("photo3-button").WaitFor("fullscreen-art-button");
        Assert.EndsWith("chapter-2-opening.svg", game.UI.Get("fullscreen-art-button").BackgroundImage?.Path);

        // Closed over the enlarged picture, the book must come back with its bookmark.
        game.Press(Key.Escape).OpenBook("art").Click("right-page-button").Click("right-page-button").Wait(0.5);
        // Two spreads on, this story has no pictures yet, and the missing right button shows that
        // the gallery ends here.
        Assert.Equal(0, Pictures());
        Assert.False(game.IsShown("right-page-button"));
        Assert.Empty(game.Problems);
    }

    [Fact]
    public void A_load_that_its_slot_no_longer_waits_for_is_reported_and_dropped()
    {
        // Only the start of the message is named here, while the count at the end of the test
        // matches its last words.
        using var game = Playtest.Start().Reach(5, 0).ExpectProblem("ArtTab: Discarding photo update with no");

        // Within one frame, so that the first four pictures are still loading when their slots are filled again.
        UserInputHandler.OnOpenSettings!(TabTypes.Art);
        UserInputHandler.OnOpenSettings(TabTypes.Art);
        game.Wait(0.5);

        Assert.EndsWith("chapter-1-opening.svg", game.UI.Get("photo1").BackgroundImage?.Path);
        // The first call starts four loads and the second replaces them all, so four late results
        // are turned away, one for each slot.
        Assert.Equal(4, game.Problems.Count(line => line.EndsWith("Discarding photo update with no matching handle")));
    }

    [Fact]
    public void A_hidden_achievement_is_a_secret_until_it_is_won()
    {
        using var game = Playtest.Start().OpenBook("achievements");
        var achievements = AchievementManager.Instance.Achievements;
        // FindIndex gives -1 if no achievement is hidden, and the click below then fails. The same
        // index picks the badge and its caption, so badges must stand in the order of this list.
        var index = achievements.FindIndex(achievement => achievement.hidden);

        game.Click("achievement-button", index);
        Assert.Equal(("A secret", "A secret"), (game.Texts("achievement-name")[index], game.Text("achievement-title")));

        game.Player.UnlockAchievement(achievements[index].id);
        // Turns to another page and back before reading again, so the secret need only be out once
        // the page is opened anew.
        game.Click("dogs-tab").Click("achievements-tab").WaitFor("achievement-hint").Click("achievement-button", index);
        Assert.Equal(achievements[index].name.Text, game.Texts("achievement-name")[index]);
        Assert.Equal(achievements[index].description.Text, game.Text("achievement-description"));
    }

    /// <summary>
    /// The second dog has exactly one win, which tests the singular of each language beside the
    /// plural.
    /// </summary>
    [Theory]
    [InlineData("en", "6 stars", "4 wins", "18 animals", "4 wins|1 win", "18 animals|4 animals")]
    [InlineData("de", "6 Sterne", "4 Siege", "18 Tiere", "4 Siege|1 Sieg", "18 Tiere|4 Tiere")]
    [InlineData("es", "6 estrellas", "4 victorias", "18 animales", "4 victorias|1 victoria", "18 animales|4 animales")]
    public void Every_figure_of_the_book_and_the_gates_names_what_it_counts(
        string language, string stars, string wins, string animals, string dogWins, string dogAnimals)
    {
        using var game = Playtest.Start().Reach(0, 3);
        game.Host.Localizer.Selected = game.Host.Localizer.Find(language)!;
        // One entry per level. Within it, winning in par[0] turns earns three stars, in par[1] two
        // and in par[2] one.
        var par = GameController.Instance.LevelData[0].levels.Select(level => level.par).ToList();

        // Three levels won, the first of them twice, and a fourth only tried: four wins but three levels, 3 + 1 + 2
        // stars, and the animals of every attempt. The variants of the first two dogs count as those dogs, and a dog
        // not yet unlocked gets no row.
        game.RecordWin(0, 0, turns: par[0][0], "CollieFlowerPuppy", "MelonCollieCh1")
            .RecordWin(0, 0, turns: par[0][2], "CollieFlowerPuppy", "HuskyNess")
            .RecordWin(0, 1, turns: par[1][2], "CollieFlowerPuppy")
            .RecordWin(0, 2, turns: par[2][1], "CollieFlowerPuppy");
        var tried = GameController.Instance.LevelData[0].levels[3].id;
        // RecordWin herds 4 animals each time, so four wins give 16 and this try adds 2, which
        // makes 18. The second dog ran once and has 4. Leaving won unset keeps this level out of
        // the wins.
        game.Player.OnLevelComplete(new(tried) { turns = 9, animalsHerded = 2, dogs = ["CollieFlowerPuppy"] });
        game.OpenBook("achievements");

        string Line(string name) => game.Text(name).Split('\n')[0];
        Assert.Equal(
            (stars, wins, animals, dogWins, dogAnimals),
            (Line("total-bags-stat-label"), Line("total-levels-stat-label"), Line("total-sheep-stat-label"),
                string.Join('|', game.Texts("levels-stat-label")), string.Join('|', game.Texts("sheep-stat-label"))));

        // The gates show the same stars, level by level.
        game.Press(Key.Escape).ToLevelSelection();
        string[] starClasses = ["oneStar", "twoStar", "threeStar"];
        // A gate wears one class for each star, so two stars mean both oneStar and twoStar, and
        // counting the classes gives the stars.
        Assert.Equal(
            [3, 1, 2, 0, 0, 0],
            game.Gates.Select(gate => starClasses.Count(gate.HasClass)));
        Assert.Equal(int.Parse(stars.Split(' ')[0]), game.Gates.Sum(gate => starClasses.Count(gate.HasClass)));
    }

    /// <summary>
    /// The first spread holds one page and each later one holds two, while the left page number
    /// grows by 2. With four pages, page 0 stands at 1, pages 1 and 2 at 3, and page 3 alone at 5.
    /// </summary>
    [Theory]
    [InlineData(1, "1: 0")]
    [InlineData(3, "1: 0 | 3: 1 2")]
    [InlineData(4, "1: 0 | 3: 1 2 | 5: 3")]
    public void The_credits_turn_a_spread_at_a_time_up_to_their_last_page(int pageCount, string spreads)
    {
        // Each page has its own index as its text, so a spread tells which pages it shows. With
        // two dollar signs, only double braces insert a value and single ones stay JSON.
        var pages = Enumerable.Range(0, pageCount)
            .Select(page => $$"""{ "titles": ["credits.tests"], "credits": ["{{page}}"] }""");
        var credits = $$"""{ "pages": [{{string.Join(',', pages)}}] }""";
        using var game = Playtest.Start(null, ("config/credits.json", credits)).OpenBook("about");
        string Spread() => $"{game.Text("left-page-label")}: {string.Join(' ', game.Texts("credit-body"))}";

        List<string> seen = [Spread()];
        // The right button must vanish on the last spread, as nothing else ends this loop.
        while (game.IsShown("right-page-button"))
        {
            game.Click("right-page-button");
            seen.Add(Spread());
        }

        Assert.Equal(spreads, string.Join(" | ", seen));
        Assert.Equal(pageCount > 1, game.IsShown("left-page-button"));
    }

    [Fact]
    public void Keys_alone_turn_to_the_gallery_and_open_and_close_a_picture()
    {
        using var game = Playtest.Start().Reach(5, 0).Wait(1);

        // M opens the book, the arrows and Enter choose the gallery tab, and Down with Enter picks
        // a picture. PressAll waits 0.4 seconds after each key, so every key meets a settled page.
        game.PressAll(Key.M, Key.Right, Key.Right, Key.Enter, Key.Down, Key.Enter);
        Assert.True(game.IsShown("fullscreen-art-button"));

        game.PressAll(Key.Enter);
        Assert.False(game.IsShown("fullscreen-art-button"));
        // Focus must return to a picture, or a player without a pointer would lose their place in
        // the gallery.
        Assert.StartsWith("photo", game.FocusedName);
    }

    [Fact]
    public void A_second_toast_replaces_the_first_for_what_is_left_of_its_three_seconds()
    {
        using var game = Playtest.Start();

        AchievementManager.Instance.UnlockAchievement("graduation");
        game.Wait(2);
        AchievementManager.Instance.UnlockAchievement("reunion");
        Assert.True(game.Wait(0.5).IsShown("achievement-title"));
        Assert.Equal(AchievementManager.GetAchievementConfig("reunion")!.name.Text, game.Text("achievement-title"));

        // This is 4 seconds after the first toast and 2 after the second. Had the second started
        // three seconds of its own, it would still be showing.
        Assert.False(game.Wait(1.5).IsShown("achievement-title"));
    }

    /// <summary>
    /// The cases are a list with no dog open at the start, an unknown dog, more dogs than fit, a
    /// credits page without text, and more achievements than fit.
    /// </summary>
    [Theory]
    [InlineData("dog-unlocks", """{ "configs": [{ "dogId": "HuskyNess", "unlockLevel": 1 }] }""", "no dog is open")]
    [InlineData("dog-unlocks", """{ "configs": [{ "dogId": "Cat" }] }""", "no dog \"Cat\"")]
    [InlineData("dog-unlocks", """{ "configs": [#, #, #, #, #, #, #, #, #, #] }""", "room for 9 dogs")]
    [InlineData("credits", """{ "pages": [{ "titles": ["credits.tests"] }] }""", "has no text")]
    [InlineData(
        "achievements",
        """{ "achievements": [#, #, #, #, #, #, #, #, #, #, #, #, #, #, #, #, #, #, #, #, #] }""",
        "room for 20 achievements")]
    public void What_the_book_cannot_show_is_a_content_fault(string file, string text, string fault)
    {
        const string Badge = """
            { "$type": "AchievementFeedback", "id": "feedback_filler", "playId": "feedback_filler",
              "icon": "pictures/achievements/feedback-filler.svg",
              "name": "achievements.feedbackFiller.name", "description": "achievements.feedbackFiller.description" }
            """;
        // Each # becomes the same entry, so the lists are too long but otherwise made of whole
        // entries. Texts without a # pass through unchanged.
        var item = file == "achievements" ? Badge : """{ "dogId": "BoxerChoy" }""";
        var content = ($"config/{file}.json", text.Replace("#", item));

        // The exception must come out of Start itself, before there is a game to play or to
        // dispose of.
        Assert.Contains(fault, Assert.Throws<ContentException>(() => Playtest.Start(null, content)).Message);
    }
}
