/*
 * Sends the two feedback forms over HTTP without holding up the game. Each Send method gathers the
 * fields, has the player object run PostFeedback and raises a counter. PostFeedback starts Post on
 * a worker thread, waits for it through a yielded condition, then logs the outcome and calls done.
 * Post reports an expected failure as text and success as null, which decides both the log line
 * and the answer given to done.
 */
namespace Utils;

/// <summary>
/// Posts the player's feedback to the web forms named in the settings, and counts what was sent. A form is sent only
/// to the address that is set: a redirect is a failure, so the player's words and log go nowhere else.
/// </summary>
public static class FeedbackHelper
{
    private const string LOGGING_TAG = "FeedbackHelper";

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(15);

    private static PlayerData Player => PlayerData.Instance;

    /// <param name="done">Told, on the main thread, whether the form arrived.</param>
    public static void SendMainFeedback(string topic, string body, string logs, Action<bool>? done = null)
    {
        Player.Run(PostFeedback(Player.Deployment.generalFeedbackUrl, done, new()
        {
            ["entry.623790181"] = Host.Version,
            ["entry.2001194875"] = topic,
            ["entry.1923691039"] = body,
            ["entry.105755395"] = logs,
            ["entry.1350361633"] = Player.GetPlayerStats(),
        }));
        // Counts the attempt without waiting for the outcome. The property setter also raises the
        // FeedbackSent achievement event.
        Player.FeedbackCount++;
    }

    /// <inheritdoc cref="SendMainFeedback"/>
    public static void SendLevelFeedback(
        string level, string fun, string difficulty, string comment, Action<bool>? done = null)
    {
        // Keys are tied to their form: entry.105755395 carries fun here but the logs in the main
        // form, so the two lists cannot be merged.
        Player.Run(PostFeedback(Player.Deployment.levelFeedbackUrl, done, new()
        {
            ["entry.623790181"] = Host.Version,
            ["entry.2001194875"] = level,
            ["entry.105755395"] = fun,
            ["entry.398542924"] = difficulty,
            ["entry.1923691039"] = comment,
            ["entry.160089389"] = Player.GetPlayerStats(),
        }));
        Player.LevelFeedbackCount++;
    }

    private static IEnumerable<Func<bool>> PostFeedback(
        string? url, Action<bool>? done, OrderedDictionary<string, string> form)
    {
        var post = Task.Run(() => Post(url, form));
        // Gives control back until the task is done, so the code below reads a finished result.
        yield return () => post.IsCompleted;

        var failure = post.Outcome();
        if (failure is { } error)
        {
            Logging.Error(LOGGING_TAG, $"Failed to send feedback {error}");
        }
        else
        {
            Logging.Info(LOGGING_TAG, "Feedback sent successfully");
        }

        done?.Invoke(failure is null);
    }

    /// <summary>Gives null on success, and otherwise what went wrong.</summary>
    private static async Task<string?> Post(string? url, OrderedDictionary<string, string> form)
    {
        if (string.IsNullOrWhiteSpace(url))
        {
            return "No web address is set for this form.";
        }

        if (!DeploymentSettings.IsWebAddress(url))
        {
            return $"The address of this form is not an http or https address, so nothing was sent: {url}";
        }

        try
        {
            // With redirects followed automatically, the 3xx test below would not see them and the
            // form could travel on.
            using var handler = new HttpClientHandler { AllowAutoRedirect = false };
            using var client = new HttpClient(handler) { Timeout = Patience };
            using var request = new HttpRequestMessage(HttpMethod.Post, url);
            request.Content = new FormUrlEncodedContent(form);
            // Only the status and headers matter, so the call returns without waiting for the
            // whole body.
            using var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead);
            if ((int)response.StatusCode is >= 300 and < 400)
            {
                return $"The form's address answered {(int)response.StatusCode} and sends elsewhere "
                    + $"({response.Headers.Location?.ToString() ?? "nowhere"}); the form is sent to no other address.";
            }

            // Turns any other status outside 200-299, such as 404, into an HttpRequestException,
            // which is caught below.
            response.EnsureSuccessStatusCode();
            return null;
        }
        catch (Exception exception) when (exception is HttpRequestException or TaskCanceledException)
        {
            // A timeout arrives here as a TaskCanceledException once Patience, 15 seconds, has run
            // out.
            return exception.Message;
        }
    }
}
