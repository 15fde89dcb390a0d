/*
 * Draws the documents and tracks which pixels of the last picture are stale. PlaceDocuments
 * refreshes the documents and lists them with their placements, those in the world beneath the
 * screens. Draw paints that list and keeps a copy, against which ChangedArea compares the next
 * one. Between draws NoteNewLooks widens the stale area, while NoteRearrangement forces a full
 * redraw; Draw resets both.
 */
using SkiaSharp;

namespace Drover.Engine.UI;

public sealed partial class UISystem
{
    private readonly Painter _painter = new();
    private readonly List<(UIDocument Document, SKMatrix Placement)> _placed = [];
    private readonly List<(UIDocument Document, SKMatrix Placement)> _drawn = [];
    private Vector2 _drawnSize;
    private bool _needsFullRedraw = true;
    private SKRect _changed;

    /// <summary>The pixels in which the picture that <see cref="Draw"/> last made is out of date.</summary>
    public SKRectI ChangedArea
    {
        get
        {
            // Comes first, since refreshing the documents can itself call for a full redraw.
            PlaceDocuments();
            if (_needsFullRedraw || _drawnSize != ScreenSize || _placed.Count != _drawn.Count)
            {
                return new(0, 0, _host.Screen.Width, _host.Screen.Height);
            }

            for (var i = 0; i < _placed.Count; i++)
            {
                // Compared index by index, so a document that moved, or gave its place to another,
                // makes both the old and the new area stale.
                if (_placed[i] != _drawn[i])
                {
                    NoteChange(_drawn[i].Document.Root, _drawn[i].Placement);
                    NoteChange(_placed[i].Document.Root, _placed[i].Placement);
                }
            }

            return SKRectI.Ceiling(_changed, outwards: true);
        }
    }

    /// <summary>Whether a screen paints over every pixel, so that nothing beneath it needs drawing.</summary>
    public bool HidesScene => FindCover() is not null;

    /// <summary>Draws every document, in screen pixels, over whatever the canvas holds.</summary>
    /// <returns>The rectangles outside which the documents show nothing.</returns>
    public SKRectI[] Draw(SKCanvas canvas)
    {
        PlaceDocuments();
        _painter.Cover = FindCover();
        _painter.Painted.Clear();
        foreach (var (document, placement) in _placed)
        {
            _painter.Draw(canvas, document.Root, placement);
        }

        _drawn.Clear();
        _drawn.AddRange(_placed);
        (_drawnSize, _needsFullRedraw, _changed) = (ScreenSize, false, SKRect.Empty);
        return _painter.Painted.ToRectangles();
    }

    internal void NoteNewLooks(Element element)
    {
        if (!_needsFullRedraw && _drawn.Find(drawn => drawn.Document == element.Document) is (not null, var placement))
        {
            NoteChange(element, placement);
        }
    }

    private Element? FindCover()
    {
        Element? cover = null;
        foreach (var screen in Screens)
        {
            screen.Refresh();
            cover = screen.Root.FindCover(CanvasSize) ?? cover;
        }

        return cover;
    }

    private void NoteChange(Element element, SKMatrix placement)
    {
        // Anti-aliasing and the snapping of sprites each reach a pixel further.
        var area = SKRect.Inflate(placement.PreConcat(element.CanvasMatrix).MapRect(element.Reach), 2, 2);
        // Union would stretch an empty rectangle at the origin as far as the area, making all
        // between them stale.
        _changed = _changed.IsEmpty ? area : SKRect.Union(_changed, area);
    }

    /// <summary>Lists what there is to draw, and where, from the bottom up.</summary>
    private void PlaceDocuments()
    {
        SortDocuments();
        _placed.Clear();
        foreach (var document in _inWorld)
        {
            // ShowsAnything refreshes the layout, so it has to be asked before PlaceInWorld reads
            // the root's size.
            if (document.ShowsAnything && PlaceInWorld(document) is { } placement)
            {
                _placed.Add((document, placement));
            }
        }

        foreach (var screen in _screens)
        {
            screen.Refresh();
            _placed.Add((screen, SKMatrix.CreateScale(Scale, Scale)));
        }
    }

    private SKMatrix? PlaceInWorld(UIDocument document)
    {
        var position = document.Transform.Position;
        if (Camera.Main is not { } camera || Vector3.Transform(position, camera.View).Z is not (> 0 and var depth))
        {
            return null;
        }

        // Screen pixels to a world unit at this depth, over the document's own: 1080 pixels for
        // 10.8 visible units make 100, a scale of 1 when PixelsPerUnit is 100.
        var scale = ScreenSize.Y / (2 * camera.HalfHeightAt(depth)) / document.PixelsPerUnit;
        var (foot, size) = (camera.ToScreen(position), document.Root.Size * scale);
        // Stands the middle of the bottom edge on the object: a foot at (400, 300), a size of 200
        // by 50 and a screen 720 high put the top left corner at (300, 370).
        return SKMatrix.CreateScaleTranslation(scale, scale, foot.X - size.X / 2, ScreenSize.Y - foot.Y - size.Y);
    }
}
