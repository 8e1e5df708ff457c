/*
 * Times two identical picture builds against one temporary cache folder named after the process
 * id: the first has to draw everything, the second can load what the first stored, so their order
 * matters.
 */
using System.Diagnostics;
using Tressora.Art;
using Tressora.Art.Kit;

namespace Tressora.Bench;

/// <summary>Art generation from scratch and from the disk cache.</summary>
internal static class ArtBench
{
    public static void Run(float scale)
    {
        string cache = Path.Combine(Path.GetTempPath(), "tressora-bench-art-" + Environment.ProcessId);
        try
        {
            var cold = Stopwatch.StartNew();
            ArtLibrary first = ArtKit.Build(scale, ArtSets.All(), cache);
            cold.Stop();
            var warm = Stopwatch.StartNew();
            ArtLibrary second = ArtKit.Build(scale, ArtSets.All(), cache);
            warm.Stop();
            Console.WriteLine($"art generation at scale {scale:0.00}: cold {cold.Elapsed.TotalSeconds:0.000} s (target <= 2 s), " +
                $"from cache {warm.Elapsed.TotalSeconds:0.000} s (target <= 0.3 s); {first.Names.Count} pictures, {second.Pages.Count} pages");
        }
        finally
        {
            // Only an IOException is swallowed here, which covers a folder that was never created
            // or is still in use.
            try { Directory.Delete(cache, recursive: true); } catch (IOException) { }
        }
    }
}
