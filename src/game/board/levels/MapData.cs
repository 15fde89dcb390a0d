namespace Core.Map;

/// <summary>The cells of a level definition.</summary>
public sealed class MapData(int width, int height)
{
    public string jsonVersion = "1.0";
    public LocationData2D data = new(width, height);

    public int Width => data.Width;

    public int Height => data.Height;

    /// <summary>The cells that have data, in board order.</summary>
    public IEnumerable<LocationData> Locations => data.Positions().Select(cell => data[cell]).OfType<LocationData>();

    public LocationData? GetLocation(int x, int y) => data[x, y];

    public void SetLocation(int x, int y, LocationData? location) => data[x, y] = location;
}
