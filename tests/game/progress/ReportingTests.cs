/*
 * Plays the game against a local web server and a scratch folder to check what feedback forms post
 * and what analytics writes. The constructor picks the server's address and puts it in the
 * settings, but a test has to start the server itself. A form test then sends from the screen or
 * through FeedbackHelper, takes the request with Answer, and runs the game on until the outcome
 * shows. The _next field carries the listening from one answer to the next, which lets
 * AnotherRequestArrives notice a second post. The analytics tests close the game first and then
 * read analytics.jsonl.
 */
using System.Net;
using System.Net.Sockets;
using System.Text.Json.Nodes;

namespace Drover.Game.Tests;

public sealed class ReportingTests : IDisposable
{
    private readonly ScratchFolder _data = new();
    private readonly HttpListener _server = new();

    /// <summary>The request after the last one answered, listened for before that answer was given.</summary>
    private Task<HttpListenerContext>? _next;

    /// <summary>
    /// The server is not started here, so until a test calls Start a post to this address is
    /// refused.
    /// </summary>
    public ReportingTests()
    {
        // Port 0 makes the system choose a free port. It is released when the constructor ends,
        // before a test starts the server on it.
        using var freePort = TcpListener.Create(0);
        freePort.Start();
        var address = $"http://127.0.0.1:{((IPEndPoint)freePort.LocalEndpoint).Port}/";
        _server.Prefixes.Add(address);
        _data.With(
            "settings.json",
            $$"""{ "generalFeedbackUrl": "{{address}}general", "levelFeedbackUrl": "{{address}}level" }""");
    }

    public void Dispose()
    {
        // Abort drops requests that were never answered, such as the one the stalling case leaves
        // behind.
        _server.Abort();
        _data.Dispose();
    }

    [Fact]
    public void Both_forms_reach_the_server_with_their_fields_in_order()
    {
        _server.Start();
        using var game = OneSheep.Start(dataFolder: _data.Path, release: GlobalConfig.ReleaseType.ClosedBeta).Win()
            .Click("feedback-button").Click("thumbs-up");
        const string Stats = "Chapter: 0\nLevel: 1\nPlay Counts: \n\ndrawn - count: 1 best: 1";
        // A thumb alone is not enough to send the form.
        Assert.False(game.UI.Get("send-feedback").Enabled);

        // The umlaut and the ampersand show whether the text is escaped: a bare ampersand would
        // split the comment into two fields.
        game.Click("easy-button").Click("feedback-comment").UI.Type("Mäh & more").Click("send-feedback");
        Assert.Equal(
            [
                "/level", $"entry.623790181={Host.Version}", "entry.2001194875=drawn", "entry.105755395=2",
                "entry.398542924=0", "entry.1923691039=Mäh & more", $"entry.160089389={Stats}",
            ],
            Answer(HttpStatusCode.OK));

        game.Press(Key.M).Click("feedback-button").Click("feedback-topic").UI.Type("Hi");
        game.Click("feedback-body").UI.Type("Woof").Click("send-feedback-button");

        // Words added while the draft is on its way are a new draft, which its arrival leaves in the form.
        game.Click("feedback-body").UI.Type("!");
        Assert.Equal(
            [
                "/general", $"entry.623790181={Host.Version}", "entry.2001194875=Hi", "entry.1923691039=Woof",
                "entry.105755395=", $"entry.1350361633={Stats}",
            ],
            Answer(HttpStatusCode.OK));
        // Each pass runs the game a little further, since the answer has to be taken up by the
        // running game before the screen changes.
        Wait.Until(() => !game.Wait(0.01).IsShown("feedback-sending"));
        Assert.Contains("Woof", game.UI.Get<TextField>("feedback-body").Value);
        Assert.True(game.IsShown("feedback-panel"));
        Assert.Equal((1, 1), (game.Player.FeedbackCount, game.Player.LevelFeedbackCount));
    }

    [Theory]
    [InlineData("fails", "500")]
    [InlineData("stalls", "Timeout of 15 seconds")]
    [InlineData("refuses", "refused")]
    [InlineData("is not set", "No web address")]
    public void A_post_to_a_server_that_cannot_take_it_is_logged_and_still_counted(string server, string reason)
    {
        // The refusing case leaves the port closed, and the last case starts without a data folder
        // and so without any address.
        if (server is "fails" or "stalls")
        {
            _server.Start();
        }

        using var game = Playtest.Start(server == "is not set" ? null : _data.Path)
            .ExpectProblem("FeedbackHelper: Failed to send feedback ");

        FeedbackHelper.SendMainFeedback("a", "b", "");
        // The form is counted when it is sent, before its outcome is known.
        Assert.Equal(1, game.Player.FeedbackCount);
        if (server == "fails")
        {
            // Nothing may be logged while the server is still silent, so the problem found below
            // comes from the answer given next.
            Assert.Empty(game.Wait(5).Problems);
            Answer(HttpStatusCode.InternalServerError);
        }

        // In the stalling case nobody answers, so this loop runs until the game gives up by
        // itself.
        Wait.Until(() => game.Wait(0.01).Problems.Any());
        Assert.Matches($"^FeedbackHelper: Failed to send feedback .*{reason}", game.Problems.Single());
    }

    [Theory]
    [InlineData("answers", 200, "")]
    [InlineData("moves for good", 301, "Failed to send feedback The form's address answered 301 and sends elsewhere")]
    [InlineData("redirects", 302, "Failed to send feedback The form's address answered 302 and sends elsewhere")]
    [InlineData("redirects the post", 307, "Failed to send feedback The form's address answered 307")]
    public void A_form_that_did_not_arrive_is_told_as_not_sent_and_keeps_its_words(string _, int code, string log)
    {
        var sent = code == 200;
        if (!sent)
        {
            // Has to be announced before the game starts, and only where a failure is due, as a
            // successful post should log nothing.
            ProblemWatch.Expect($"FeedbackHelper: {log}");
        }

        _server.Start();
        using var game = OneSheep.Start(dataFolder: _data.Path, release: GlobalConfig.ReleaseType.PublicBeta).Win();
        game.Click("feedback-button").Click("thumbs-up").Click("easy-button").Click("feedback-comment");
        game.UI.Type("Baa").Click("send-feedback");
        // While the post is on its way the button is off, so the same words can't be sent twice.
        Assert.False(game.UI.Get("send-feedback").Enabled);
        // The location goes out with each status. A client that followed it would post again,
        // which the last assertion would catch.
        Assert.Equal("/level", Answer((HttpStatusCode)code, location: "/elsewhere")[0]);

        // Success closes the form and failure shows the note, so waiting for either one ends in
        // both cases and leaves the judging to the assertions.
        Wait.Until(() => game.Wait(0.01).IsShown("level-feedback-not-sent") || !game.IsShown("level-feedback-form"));

        Assert.Equal(!sent, game.IsShown("level-feedback-form"));
        Assert.Equal(!sent, game.IsShown("level-feedback-not-sent"));
        Assert.Equal(sent ? "" : "Baa", game.UI.Get<TextField>("feedback-comment").Value);
        // After a failure the button must work again, so that the kept words can be sent once
        // more.
        Assert.True(sent || game.UI.Get("send-feedback").Enabled);
        Assert.False(AnotherRequestArrives(), "The form was posted to a second address.");
    }

    [Fact]
    public void An_answer_that_comes_after_the_next_win_leaves_that_wins_form_alone()
    {
        _server.Start();
        using var game = OneSheep.Start(dataFolder: _data.Path, release: GlobalConfig.ReleaseType.PublicBeta).Win()
            .ExpectProblem("FeedbackHelper: Failed to send feedback ");
        game.Click("feedback-button").Click("thumbs-up").Click("easy-button").Click("feedback-comment");
        game.UI.Type("Baa").Click("send-feedback");
        // The first post is still unanswered when its form is closed and the level is won again,
        // so its answer will meet a newer form.
        game.Click("cancel-feedback").Click("retry-button").Settle().Win();
        game.Click("feedback-button").Click("feedback-comment").UI.Type("Moo");

        // This answers the first win's post; the second form has not been sent.
        Answer(HttpStatusCode.InternalServerError);
        // The logged problem shows that the late answer was dealt with, without which the
        // assertions below would pass too early.
        Wait.Until(() => game.Wait(0.01).Problems.Any());

        Assert.True(game.IsShown("level-feedback-form"));
        Assert.False(game.IsShown("level-feedback-not-sent"));
        Assert.Equal("Moo", game.UI.Get<TextField>("feedback-comment").Value);
    }

    [Fact]
    public void An_address_that_is_not_on_the_web_has_no_button_and_is_refused_before_anything_is_sent()
    {
        // Replaces the settings from the constructor with an address that is well formed but not
        // http.
        _data.With("settings.json", """{ "levelFeedbackUrl": "file:///etc/hostname" }""");
        _server.Start();
        using var game = OneSheep.Start(dataFolder: _data.Path, release: GlobalConfig.ReleaseType.PublicBeta).Win();
        Assert.False(game.IsShown("feedback-button"));

        game.ExpectProblem("FeedbackHelper: Failed to send feedback The address of this form is not an http or https");
        // Stays null until the callback runs, which tells "not called yet" apart from a reported
        // failure.
        bool? sent = null;
        // Calls the helper directly, because without a button the screen offers no way to send.
        FeedbackHelper.SendLevelFeedback("first-steps", "2", "0", "Baa", done => sent = done);

        Wait.Until(() => game.Wait(0.01) is not null && sent is not null);
        Assert.False(sent);
        Assert.False(AnotherRequestArrives(), "The form was posted somewhere.");
    }

    [Fact]
    public void Attempts_are_reported_while_the_player_consents()
    {
        using (var game = OneSheep.Start(dataFolder: _data.Path, release: GlobalConfig.ReleaseType.PublicBeta))
        {
            // The restart ends a first attempt under consent. Consent is then gone for the first
            // win and back for the second, so that first win must be missing from the file.
            game.WalkUp().Press(Key.R).Wait(3).Restart().Wait(3).Player.ConsentedToAnalytics = false;
            game.Win().Click("done-button").Settle().Player.ConsentedToAnalytics = true;
            game.Win();
        }

        var events = File.ReadLines(_data["analytics.jsonl"]).Select(line => JsonNode.Parse(line)!).ToList();

        Assert.Equal(
            ["level_completed", "achievement_unlocked", "level_completed"],
            events.Select(line => (string)line["event"]!));
        Assert.Equal(
            """{"event_version":1,"achievement_id":"graduation","max_chapter":1}""",
            events[1]["parameters"]!.ToJsonString());
        // Both best and worst turns are -1 because the level had not been won before. The text is
        // broken over lines for reading and joined again, as the file holds it on one line.
        Assert.Equal(
            """
            {"event_version":3,"level_id":"drawn","num_turns":1,"dog_ids":"CollieFlower,BoxerChoy,CorgiEtte",
            "level_play_duration":3,"best_num_turns":-1,"worst_num_turns":-1,"level_play_count":1,"max_chapter":0,
            "undo_count":1,"level_won":false,"three_bag_par":2,"level_complete_reason":2}
            """.ReplaceLineEndings(""),
            events[0]["parameters"]!.ToJsonString());
    }

    [Theory]
    [InlineData("withdrawn", false)]
    [InlineData("withdrawn and given again", true)]
    public void Events_waiting_to_be_written_are_dropped_when_consent_is_withdrawn(string _, bool givenAgain)
    {
        using (var game = OneSheep.Start(dataFolder: _data.Path))
        {
            game.Player.ConsentedToAnalytics = true;
            game.Win().Player.ConsentedToAnalytics = false;
            game.Player.ConsentedToAnalytics = givenAgain;
            // Gives the writer's timer time to run, so an event that was wrongly kept would reach
            // the file.
            game.Wait(5);
            if (givenAgain)
            {
                game.Click("done-button").Settle().Win().Wait(5);
            }
        }

        // If nothing was ever written there is no file, which counts as no events.
        var events = File.Exists(_data["analytics.jsonl"]) ? File.ReadAllLines(_data["analytics.jsonl"]) : [];
        // The first win was still waiting when consent went; only the next level's win is written.
        Assert.Equal(
            givenAgain ? ["drawn-again"] : [],
            events.Select(line => JsonNode.Parse(line)!)
                .Where(line => (string)line["event"]! == "level_completed")
                .Select(line => (string)line["parameters"]!["level_id"]!));
    }

    /// <summary>
    /// Events, consent, explicit writes and pauses long enough for the writer's own timer, in a random order: what
    /// reaches the file is exactly what was recorded with consent that was never withdrawn before it was written.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Only_events_under_unbroken_consent_are_written(int seed)
    {
        // A fixed seed repeats the same steps on each run, so a failure can be reproduced.
        var random = new Random(seed);
        // A small model of the writer: waiting holds events recorded under consent, and written
        // holds those that must be in the file, in order.
        var (consented, waiting, written) = (false, new List<string>(), new List<string>());
        using (var game = Playtest.Start(_data.Path))
        {
            for (var step = 0; step < 120; step++)
            {
                // Of the six values, 0 to 2 record an event, 3 sets consent, 4 flushes and 5
                // pauses, so about half the steps are events.
                switch (random.Next(6))
                {
                    case < 3:
                        // The step number makes each id unique, so a lost, doubled or misplaced
                        // event shows in the comparison.
                        var id = $"event-{step}";
                        Analytics.SendAchievementUnlockedEvent(id);
                        waiting.AddRange(consented ? [id] : []);
                        break;
                    case 3:
                        // The draw may repeat the present setting. Consent given again while it
                        // still holds must not drop what waits, so the model clears its list only
                        // on a refusal.
                        game.Player.ConsentedToAnalytics = consented = random.Next(2) == 0;
                        waiting.RemoveAll(_ => !consented);
                        break;
                    case var wait:
                        if (wait == 4)
                        {
                            game.Player.AnalyticsService.Flush();
                        }
                        else
                        {
                            game.Wait(2.5);
                        }

                        // A flush and a pause have the same effect in the model: what was waiting
                        // is now on disk and a later refusal can't take it back.
                        written.AddRange(waiting);
                        waiting.Clear();
                        break;
                }
            }

            // Quitting writes what waits.
            written.AddRange(waiting);
        }

        var lines = File.Exists(_data["analytics.jsonl"]) ? File.ReadAllLines(_data["analytics.jsonl"]) : [];
        Assert.Equal(
            written,
            lines.Select(line => (string)JsonNode.Parse(line)!["parameters"]!["achievement_id"]!));
    }

    /// <summary>
    /// Whether a request has come since the last one answered. Asked once the form has told its outcome, which comes
    /// after whatever it sent, and the server has been listening for it since before that answer went out.
    /// </summary>
    private bool AnotherRequestArrives() => (_next ?? _server.GetContextAsync()).IsCompleted;

    /// <summary>Takes the next request, and gives its path followed by its fields.</summary>
    private string[] Answer(HttpStatusCode status, string? location = null)
    {
        // Goes on with the listening begun by the previous answer, if there was one. The time
        // limit turns a request that never comes into a failure instead of a hang.
        var exchange = (_next ?? _server.GetContextAsync()).WaitAsync(TimeSpan.FromMinutes(1)).GetAwaiter().GetResult();
        _next = _server.GetContextAsync();
        // Disposing the response at the end of the method completes the answer, so the request's
        // body is read before the game hears back.
        using var response = exchange.Response;
        response.StatusCode = (int)status;
        if (location is not null)
        {
            response.RedirectLocation = location;
        }

        Assert.Equal("POST", exchange.Request.HttpMethod);
        Assert.Equal("application/x-www-form-urlencoded", exchange.Request.ContentType);
        // The body is split before it is decoded, so an escaped ampersand stays inside its field.
        var body = new StreamReader(exchange.Request.InputStream).ReadToEnd();
        return [exchange.Request.RawUrl!, .. body.Split('&').Select(field => WebUtility.UrlDecode(field))];
    }
}
