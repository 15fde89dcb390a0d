using System.Text.Json;

namespace Core.Data;

/// <summary>The optional <c>settings.json</c> in the data folder: where this installation's services are.</summary>
public sealed class DeploymentSettings
{
    /// <summary>An existing folder, absolute or relative to the data folder.</summary>
    public string? cloudFolder;

    public string? generalFeedbackUrl;
    public string? levelFeedbackUrl;

    /// <summary>The general feedback form has somewhere to go, so its button is worth showing.</summary>
    public bool HasGeneralFeedback => IsWebAddress(generalFeedbackUrl);

    public bool HasLevelFeedback => IsWebAddress(levelFeedbackUrl);

    public static DeploymentSettings Load(string dataFolder)
    {
        var path = Path.Combine(dataFolder, "settings.json");
        try
        {
            return File.Exists(path)
                ? JsonSerializer.Deserialize(RegularFile.ReadAllBytes(path), SaveJson.Default.DeploymentSettings)
                    ?? new()
                : new();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or JsonException)
        {
            Logging.Error("DeploymentSettings", $"Ignoring {path}: {exception.Message}");
            return new();
        }
    }

    /// <summary>An absolute http or https address: the only kind that a form is posted to.</summary>
    public static bool IsWebAddress(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var address) && address.Scheme is "http" or "https";

    /// <summary>Only the default folder is ever created: another that is missing may be on an absent drive.</summary>
    internal CloudFolder OpenCloudFolder(string dataFolder) => string.IsNullOrWhiteSpace(cloudFolder)
        ? new(Path.Combine(dataFolder, "cloud"), create: true)
        : new(Path.Combine(dataFolder, cloudFolder), create: false);
}
