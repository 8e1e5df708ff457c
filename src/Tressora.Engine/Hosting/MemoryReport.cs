using System.Globalization;
using Tressora.Engine.Core;
using Tressora.Engine.Rendering;

namespace Tressora.Engine.Hosting;

/// <summary>
/// For the benchmark (TRESSORA_REPORT_MEMORY=1): every 300 frames, logs where the process's resident memory is, as
/// "memory: resident R MB (peak P MB); pictures on the GPU G MB in N textures, managed heap H MB (C MB committed),
/// the rest X MB". With software OpenGL the GPU's pictures live in the process, so they are part of the resident
/// figure; the rest is the runtime, the graphics driver, fonts and the libraries' own memory.
/// </summary>
internal sealed class MemoryReport
{
    public const string Variable = "TRESSORA_REPORT_MEMORY";
    private const int ReportFrames = 300;

    private readonly GameLog _log;
    private int _frames;

    private MemoryReport(GameLog log) => _log = log;

    public static MemoryReport? FromEnvironment(GameLog log) =>
        Environment.GetEnvironmentVariable(Variable) == "1" ? new MemoryReport(log) : null;

    public void Frame(SpriteBatchRenderer? renderer)
    {
        if (++_frames < ReportFrames) return;
        _frames = 0;
        long resident = Environment.WorkingSet;
        long peak = PeakResident();
        GCMemoryInfo gc = GC.GetGCMemoryInfo();
        long heap = GC.GetTotalMemory(false);
        long committed = gc.TotalCommittedBytes;
        long gpu = renderer?.TextureBytesOnGpu ?? 0;
        _log.Info(string.Create(CultureInfo.InvariantCulture,
            $"memory: resident {Mb(resident)} MB (peak {Mb(peak)} MB); pictures on the GPU {Mb(gpu)} MB in {renderer?.TexturesOnGpu ?? 0} textures, " +
            $"managed heap {Mb(heap)} MB ({Mb(committed)} MB committed), the rest {Mb(resident - gpu - committed)} MB"));
    }

    private static long PeakResident()
    {
        try
        {
            foreach (string line in File.ReadLines("/proc/self/status"))
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                    return long.Parse(line[6..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) * 1024;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
        }
        return 0;
    }

    private static string Mb(long bytes) => (bytes / 1048576.0).ToString("0", CultureInfo.InvariantCulture);
}
