using System.Runtime.CompilerServices;

namespace Tressora.Webcam;

/// <summary>
/// The live pictures of one camera, grabbed on a worker thread of their own and handed to the main thread as pixels
/// (three buffers take turns, so a running feed allocates nothing). Made once and started each time the camera screen
/// opens; stopping lets the device go. Problems (the capture library missing, a device that will not open, a camera
/// that stopped giving pictures) are kept for the main thread to log.
/// </summary>
public sealed class CameraFeed : IDisposable
{
    /// <summary>Reads in a row without a picture before a camera counts as stopped.</summary>
    public const int MaxFailedReads = 50;

    private readonly object _gate = new();
    private readonly ManualResetEventSlim _changed = new(false);
    private readonly Func<IFrameGrabber> _createGrabber;
    private readonly Thread _worker;
    private volatile bool _wanted;
    private volatile bool _disposed;
    private byte[]? _latest;
    private int _latestWidth, _latestHeight;
    private bool _hasNew;
    private string? _problem;

    /// <param name="createGrabber">Makes the grabber on the worker thread; by default OpenCV's, loaded only then.</param>
    public CameraFeed(CameraDevice device, Func<IFrameGrabber>? createGrabber = null)
    {
        Device = device;
        _createGrabber = createGrabber ?? CreateOpenCvGrabber;
        _worker = new Thread(Run) { IsBackground = true, Name = "camera feed" };
        _worker.Start();
    }

    public CameraDevice Device { get; }

    /// <summary>The feed was asked to run (and has not failed since).</summary>
    public bool IsPlaying => _wanted;

    /// <summary>The capture library could not be loaded: no camera can be used on this machine.</summary>
    public bool LibraryMissing { get; private set; }

    /// <summary>Pictures handed over since the feed was made.</summary>
    public int FramesTaken { get; private set; }

    public void Start()
    {
        if (_disposed || LibraryMissing) return;
        _wanted = true;
        _changed.Set();
    }

    /// <summary>Stops the feed; a picture taken before the stop is not handed over afterwards.</summary>
    public void Stop()
    {
        _wanted = false;
        lock (_gate) _hasNew = false;
        _changed.Set();
    }

    /// <summary>
    /// Swaps the newest picture into <paramref name="pixels"/> (the caller's previous array goes back to the worker);
    /// false when none came since the last call.
    /// </summary>
    public bool TryTakeFrame(ref byte[]? pixels, out int width, out int height)
    {
        lock (_gate)
        {
            width = _latestWidth;
            height = _latestHeight;
            if (!_hasNew) return false;
            (pixels, _latest) = (_latest, pixels);
            _hasNew = false;
        }
        FramesTaken++;
        return true;
    }

    /// <summary>A problem met since the last call, or null.</summary>
    public string? TakeProblem()
    {
        lock (_gate)
        {
            string? problem = _problem;
            _problem = null;
            return problem;
        }
    }

    public void Dispose()
    {
        _disposed = true;
        _wanted = false;
        _changed.Set();
    }

    private void Run()
    {
        IFrameGrabber? grabber = null;
        bool open = false;
        byte[]? back = null;
        int failed = 0;
        try
        {
            while (!_disposed)
            {
                if (!_wanted)
                {
                    if (open) grabber!.Close();
                    open = false;
                    WaitForChange(Timeout.Infinite);
                    continue;
                }
                if (grabber is null && (grabber = LoadGrabber()) is null) continue;
                if (!open)
                {
                    if (!grabber.Open(Device, out string problem)) { Fail($"{Device.Name} ({Device.Location}): {problem}"); continue; }
                    open = true;
                    failed = 0;
                }
                long started = Environment.TickCount64;
                if (!grabber.Read(ref back, out int width, out int height))
                {
                    if (++failed >= MaxFailedReads) { Fail($"{Device.Name} stopped giving pictures"); grabber.Close(); open = false; }
                    else WaitForChange(20);
                    continue;
                }
                failed = 0;
                lock (_gate)
                {
                    if (!_wanted) continue; // stopped while this picture was read
                    (back, _latest) = (_latest, back);
                    _latestWidth = width;
                    _latestHeight = height;
                    _hasNew = true;
                }
                // A clip plays at its own pace; a camera's read already waits for its next picture.
                if (grabber.ClipFramesPerSecond > 0)
                {
                    int wait = (int)(1000 / grabber.ClipFramesPerSecond - (Environment.TickCount64 - started));
                    if (wait > 0) WaitForChange(wait);
                }
            }
        }
        catch (Exception e)
        {
            Fail($"{Device.Name}: the feed stopped ({e.GetType().Name}: {e.Message})");
        }
        finally
        {
            grabber?.Dispose();
        }
    }

    private IFrameGrabber? LoadGrabber()
    {
        try
        {
            return _createGrabber();
        }
        catch (Exception e) when (e is DllNotFoundException or TypeInitializationException or BadImageFormatException
                                      or EntryPointNotFoundException or FileNotFoundException or FileLoadException)
        {
            Exception inner = e;
            while (inner.InnerException is not null) inner = inner.InnerException;
            LibraryMissing = true;
            Fail($"the capture library cannot load ({inner.Message})");
            return null;
        }
    }

    private void Fail(string problem)
    {
        _wanted = false;
        lock (_gate) _problem = problem;
    }

    private void WaitForChange(int milliseconds)
    {
        _changed.Wait(milliseconds);
        _changed.Reset();
    }

    // Kept out of line so the OpenCV assembly is looked up only when this runs, inside the caller's catch.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static IFrameGrabber CreateOpenCvGrabber() => OpenCvFrameGrabber.Create();
}
