namespace Core.Configuration;

/// <summary>Holds the global configuration records and switches.</summary>
public sealed class GlobalConfig : Singleton<GlobalConfig>
{
    /// <summary>The file that says which release a build is; a tester's build lays its own over it.</summary>
    public const string RELEASE_FILE = "config/release.json";

    public required GlobalMapControlsConfiguration mapControlsConfig;
    public required GlobalPrefabMapSO prefabConfig;
    public required GlobalAnimationConfigSO animationConfig;
    public DogUnlockConfigSO dogUnlocksConfig = new();
    public SweaterConfigSO sweaterConfig = new();
    public CreditsConfigSO creditsConfig = new();
    public StringsConfigSO stringsConfig = new();
    public bool skipMoveConfirmation;
    public bool showDebugGizmos;
    public bool useAddedThreat;
    public ReleaseType releaseType = ReleaseType.Full;

    /// <summary>Who a build is for, which decides the feedback forms and debugging aids that it shows.</summary>
    public enum ReleaseType
    {
        None = 0,
        ClosedBeta = 1,
        PublicBeta = 2,
        Full = 3,
    }

    public bool FullRelease => releaseType == ReleaseType.Full;

    public bool ClosedBetaRelease => releaseType == ReleaseType.ClosedBeta;

    /// <summary>The text of <see cref="RELEASE_FILE"/> for a build of this release type.</summary>
    public static string ReleaseFileText(ReleaseType release) => $$"""{ "releaseType": "{{release}}" }""";
}
