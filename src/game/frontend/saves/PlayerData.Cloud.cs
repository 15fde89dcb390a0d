using static Core.Interfaces.CloudDelegate;

namespace Core.Data;

public sealed partial class PlayerData
{
    /// <summary>What a damaged cloud copy is kept as, in the data folder.</summary>
    private const string DAMAGED_CLOUD_FILE = "CloudSave.json";

    private bool _useDelegate;

    /// <summary>
    /// The cloud copy has been merged, or holds nothing worth keeping. Until then a write could replace progress made
    /// on another machine with less, so it is held back.
    /// </summary>
    private bool _mayOverwriteCloud;

    private bool _isReadingCloud;
    private bool _cloudSaveHeld;

    public CloudDelegate? CloudDelegate { get; private set; }

    private CloudDelegate? CloudInUse => _useDelegate ? CloudDelegate : null;

    private void ConnectToCloud()
    {
        CloudDelegate = new PlayGamesManager(new FolderGamesClient(this, Deployment.OpenCloudFolder(Host.DataFolder)));
        CloudDelegate.OnInitialized += OnDelegateInitialized;
        CloudDelegate.Initialize();
    }

    private void OnDelegateInitialized(SaveStatus result)
    {
        _useDelegate = result == SaveStatus.Success;
        if (CloudInUse is { } cloud)
        {
            cloud.OnInitialized -= OnDelegateInitialized;
            cloud.OnLoad += OnDelegateFileLoaded;
            cloud.OnNothingSaved += OnNothingInCloud;
            ReadCloud(cloud);
        }
    }

    private void ReadCloud(CloudDelegate cloud)
    {
        if (!_isReadingCloud)
        {
            _isReadingCloud = true;
            cloud.LoadGame(PLAYER_DATA_KEY);
        }
    }

    private void OnDelegateFileLoaded(SaveStatus result, SaveState data)
    {
        _isReadingCloud = false;

        // A copy that arrives after the player has cleared their data must not bring it back.
        if (result == SaveStatus.Failure || _mayOverwriteCloud)
        {
            return;
        }

        if (MergeSaveData(SaveRepair.Repair(data)))
        {
            SaveData();
        }

        // What came from the cloud is worth having on this machine too, should the cloud be away next time.
        _hasUnsavedChanges = true;
        ReleaseCloudSave();
    }

    /// <summary>
    /// The cloud holds no progress, so the next save may fill it. A damaged copy is kept on this machine first; until
    /// it has been, the cloud is left as it is.
    /// </summary>
    private void OnNothingInCloud(byte[] held)
    {
        if (held is [] || TryOrLog("Error keeping damaged cloud data", () => KeepDamagedCloudCopy(held)))
        {
            ReleaseCloudSave();
        }
    }

    private static void KeepDamagedCloudCopy(byte[] held)
    {
        var kept = SetAside.Keep(held, Host.DataFolder, DAMAGED_CLOUD_FILE, "damaged");
        Logging.Warn(LOGGING_TAG, $"The cloud copy was damaged; it is kept as {Path.GetFileName(kept)}");
    }

    private void SaveToCloud()
    {
        _cloudSaveHeld = !_mayOverwriteCloud || !_useDelegate;
        if (!_cloudSaveHeld)
        {
            CloudInUse!.SaveGame(GetSaveData(PLAYER_DATA_KEY));
        }
        else if (CloudInUse is { } cloud)
        {
            ReadCloud(cloud);
        }
    }

    private void ReleaseCloudSave()
    {
        _mayOverwriteCloud = true;
        if (_cloudSaveHeld)
        {
            SaveToCloud();
        }
    }

    private void DiscardCloudCopy()
    {
        if (CloudInUse is { } cloud)
        {
            _mayOverwriteCloud = true;
            cloud.DeleteGame(PLAYER_DATA_KEY);
        }
    }
}
