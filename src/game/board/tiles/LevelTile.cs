/*
 * Ties a board tile to one campaign level: SetLevel takes chapter and level indices, which must
 * exist in the controller's data, and Level gives an empty record until then.
 */
namespace Core.Tiles;

/// <summary>A tile that stands for one level of the campaign.</summary>
public sealed class LevelTile : Tile3D
{
    public new const string LOGGING_TAG = "LevelTile";

    private int _chapterIndex;
    private LevelDataSO.LevelData _levelData = new();
    private int _levelIndex;

    public LevelDataSO.LevelData Level => _levelData;

    public void SetLevel(int chapterIndex, int levelIndex)
    {
        _chapterIndex = chapterIndex;
        _levelIndex = levelIndex;
        _levelData = GameController.Instance.levelData[_chapterIndex].levels[_levelIndex];
    }
}
