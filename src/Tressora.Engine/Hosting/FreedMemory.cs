using System.Runtime;
using System.Runtime.InteropServices;

namespace Tressora.Engine.Hosting;

/// <summary>
/// Hands memory the game no longer uses back to the system. A picture's pixels are dropped once the GPU has them,
/// but a game that allocates nothing per frame never runs a collection by itself, so the big arrays would stay
/// resident for good. The window host calls <see cref="Note"/> with the bytes freed each frame and, once a
/// short while has passed without more (a screen that loads several pages does so over a few frames),
/// <see cref="Return"/> runs once: one full, compacting collection, then the C heap's trim on Linux, where the
/// graphics driver keeps the memory of freed textures and uploads.
/// </summary>
public sealed class FreedMemory
{
    /// <summary>Frames to wait after the last freed picture before collecting.</summary>
    public const int SettleFrames = 30;

    /// <summary>Less than this is not worth a full collection.</summary>
    public const long WorthBytes = 4L << 20;

    private long _pending;
    private int _quietFrames;

    /// <summary>Collections run so far.</summary>
    public int Collections { get; private set; }

    /// <summary>Once a frame with the bytes freed in it; returns true on the frame it collected.</summary>
    public bool Note(long freedBytes)
    {
        if (freedBytes > 0)
        {
            _pending += freedBytes;
            _quietFrames = 0;
            return false;
        }
        if (_pending < WorthBytes || ++_quietFrames < SettleFrames) return false;
        _pending = 0;
        Return();
        Collections++;
        return true;
    }

    /// <summary>One full, compacting collection that hands freed pages back to the system; on Linux the C heap too.</summary>
    public static void Return()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            MallocTrim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc (musl, for one): nothing to trim.
        }
    }

    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int MallocTrim(nuint pad);
}
