using System.Xml;
using SkiaSharp;
using Svg.Skia;

namespace Drover.Engine.Graphics;

/// <summary>An SVG picture, written in content as its path. It is parsed when it is first shown or loaded.</summary>
public sealed class Sprite : IContentValue<Sprite>, ILoadable
{
    private readonly Func<string> _readSvg;
    private SKPicture? _picture;

    private Sprite(string path, Func<string> readSvg) => (Path, _readSvg) = (path, readSvg);

    public string Path { get; }

    /// <summary>The drawing, from (0, 0) at its top left to <see cref="Size"/>.</summary>
    public SKPicture Picture => _picture ??= Parse();

    public Vector2 Size => new(Picture.CullRect.Width, Picture.CullRect.Height);

    public static Sprite? Read(ContentNode node, ContentReader reader) => reader.ReadFile(node, path =>
    {
        var library = reader.Library;
        CheckIsSvg(path, reader);
        return new Sprite(path, () => library.ReadText(path));
    });

    public void Load() => _ = Picture;

    public void Unload() => _picture = null;

    public override string ToString() => Path;

    /// <summary>Far quicker than parsing, and enough to report a damaged file before the game starts.</summary>
    private static void CheckIsSvg(string path, ContentReader reader)
    {
        try
        {
            using var xml = XmlReader.Create(new MemoryStream(reader.Library.ReadBytes(path)));
            xml.MoveToContent();
            if (xml.LocalName != "svg")
            {
                reader.Fault(path, 1, "not an SVG picture");
            }

            xml.Skip();
        }
        catch (XmlException exception)
        {
            reader.Fault(path, exception.LineNumber, $"not an SVG picture: {exception.Message}");
        }
    }

    private SKPicture Parse() => new SKSvg().FromSvg(_readSvg()) is { CullRect: { Width: > 0, Height: > 0 } } picture
        ? picture
        : throw new ContentException([new ContentFault(Path, 1, "the picture has no size")]);
}
