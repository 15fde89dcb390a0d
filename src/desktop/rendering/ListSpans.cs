using System.Runtime.InteropServices;

namespace Drover.Desktop.Rendering;

/// <summary>Lists as buffers that are written in place and reused from frame to frame.</summary>
internal static class ListSpans
{
    public static Span<T> Resized<T>(this List<T> list, int count)
    {
        CollectionsMarshal.SetCount(list, count);
        return CollectionsMarshal.AsSpan(list);
    }

    /// <summary>Makes room at the end of the list, and gives that room.</summary>
    public static Span<T> Extended<T>(this List<T> list, int count) => list.Resized(list.Count + count)[^count..];
}
