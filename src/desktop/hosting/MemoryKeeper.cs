using System.Runtime.InteropServices;

namespace Drover.Desktop;

/// <summary>
/// Starting and loading leave more garbage than hours of play, so nothing would make the collector give it back. This
/// does, once the game has come to rest and a late frame matters least.
/// </summary>
internal sealed unsafe class MemoryKeeper
{
    private const long BytesWorthReturning = 16_000_000;
    private const long MostBytesInQuietFrame = 16_000;
    private const int QuietFramesOfRest = 30;

    private long _allocatedAtReturn;
    private long _allocatedByFrames;
    private int _quietFrames;

    public void EndFrame()
    {
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        _quietFrames = allocated - _allocatedByFrames > MostBytesInQuietFrame ? 0 : _quietFrames + 1;
        _allocatedByFrames = allocated;
        if (_quietFrames == QuietFramesOfRest && GC.GetTotalAllocatedBytes() - _allocatedAtReturn > BytesWorthReturning)
        {
            GiveBack();
            _allocatedAtReturn = GC.GetTotalAllocatedBytes();
        }
    }

    private static void GiveBack()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);

        // Unless asked, the GNU C library keeps what the driver and the runtime's compiler have freed.
        if (NativeLibrary.TryGetExport(NativeLibrary.GetMainProgramHandle(), "malloc_trim", out var trim))
        {
            ((delegate* unmanaged<nuint, int>)trim)(0);
        }
    }
}
