using System.Text;

namespace Drover.Tools;

/// <summary>
/// The commands on one map file. Each throws a <see cref="ContentException"/> when its input has faults, and writes
/// nothing until it has none.
/// </summary>
public sealed class MapEditor
{
    private const string WORKBENCH = "tools/scenes/workbench.json";

    private readonly string _path;
    private readonly ContentLibrary _content;
    private readonly LevelDataHolder _holder;

    public MapEditor(Host host, string path)
    {
        _path = path;
        _content = host.Content;
        _holder = host.Scene.Load(WORKBENCH).Get<LevelDataHolder>()!;
    }

    private TileGrid Grid => _holder.Grid;

    public void Draw(LevelDataSO.LevelData level)
    {
        StartAfresh();
        _holder.FillFromLevelData(level, _holder.tileDict);
        var map = TmxMap.Create(Grid.Layers, _holder.tileDict, LevelWriter.WriteRules(level));
        Write(_path, map.ToBytes(new(level.mapData.Width, level.mapData.Height)));
    }

    /// <summary>Draws a random level. A map that is already there keeps its rules.</summary>
    public void Generate(GeneratorConfigSO? config = null)
    {
        var rules = File.Exists(_path) ? new TmxReader(_path).Read().Rules : LevelWriter.WriteRules(_holder.levelData);
        StartAfresh();
        _holder.generationProperties = config ?? _holder.generationProperties;
        _holder.GenerateMap();
        Write(_path, TmxMap.Create(Grid.Layers, _holder.tileDict, rules).ToBytes(Grid.Bounds.Size));
    }

    public void Rotate() => Rework(_holder.Rotate);

    public void MoveToZero() => Rework(() => _holder.MoveToZero());

    /// <summary>Writes the level file that the game reads.</summary>
    public void Import(string levelPath)
    {
        var level = ReadLevel();
        level.id = level.id is "" ? Path.GetFileNameWithoutExtension(levelPath) : level.id;
        Write(levelPath, Encoding.UTF8.GetBytes(LevelWriter.Write(level, _content)));
    }

    /// <summary>Hands the map, as it is now on disk, to the scene's test loader.</summary>
    public LevelDataSO.LevelData Play()
    {
        var level = ReadLevel();
        _holder.LoadMap();
        return level;
    }

    /// <summary>The level that the map and its rules make, checked as the game checks a level file.</summary>
    public LevelDataSO.LevelData ReadLevel()
    {
        var map = Open();
        var rulesPath = $"{_path}, property \"{TmxMap.RULES_PROPERTY}\"";
        _content.Overlay(rulesPath, map.Rules);
        _holder.levelData = _content.Load<LevelFile>(rulesPath).ToLevel(LevelEditorUtils.CreateMapData(Grid));
        LevelEditorUtils.FillTutorialPositions(Grid, _holder);
        Check(_holder.levelData, map);
        return _holder.levelData;
    }

    private static void Write(string path, byte[] contents)
    {
        try
        {
            AtomicFile.Write(path, contents);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw TmxXml.Fault(path, $"can't be written: {exception.Message}");
        }
    }

    private void StartAfresh() => SetLayers(LevelDataHolder.TilemapLayerNames.Select(name => new TileLayer(name)));

    private void SetLayers(IEnumerable<TileLayer> layers)
    {
        Grid.Layers.Clear();
        Grid.Layers.AddRange(layers);
    }

    private TmxMap Open()
    {
        var map = new TmxReader(_path).Read();
        SetLayers(map.Layers);
        return Grid.Bounds switch
        {
            { IsEmpty: true } => throw TmxXml.Fault(_path, "the map has no tiles"),
            { Size: { x: > TmxReader.MAX_SIDE } or { y: > TmxReader.MAX_SIDE } } =>
                throw TmxXml.Fault(_path, $"the map's tiles lie more than {TmxReader.MAX_SIDE} cells apart"),
            _ => map,
        };
    }

    private void Rework(Action command)
    {
        var map = Open();
        command();
        Write(_path, map.ToBytes(Grid.Bounds.Size));
    }

    /// <summary>Names the cells by their columns and rows in the map, which is where the author will look.</summary>
    private void Check(LevelDataSO.LevelData level, TmxMap map)
    {
        var found = new List<ContentFault>();
        var corner = Grid.Bounds.Low;
        var faults = new LevelFaults(
            level.id is "" ? Path.GetFileNameWithoutExtension(_path) : level.id,
            message => found.Add(new(_path, 0, message)),
            cell => TmxMap.Flip(corner + cell, map.Height));
        new LevelCheck(level, faults).Run();

        var drawn = LevelEditorUtils.GetMarkers(Grid).Keys.Append(LevelDataSO.TutorialMarkerType.None);
        foreach (var marker in level.tutorial.Select(step => step.marker).Except(drawn))
        {
            faults.AddMissing(marker);
        }

        if (found.Count > 0)
        {
            throw new ContentException(found);
        }
    }
}
