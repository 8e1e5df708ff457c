using Tressora.Art;
using Tressora.Art.Kit;

namespace Tressora.Bench;

/// <summary>Speed and memory figures: art generation, headless salon frames, window batches. Prints, never asserts.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        ArtBench.Run(1f);
        ArtBench.Run(2f);
        ArtLibrary art = ArtKit.Build(0.5f, ArtSets.All());
        SalonBench.FoamAndStrands(art);
        SalonBench.ScriptedVisit(art);
        WindowBench.Run();
        MemoryBench.Run((540, 960), (1080, 1920));
        return 0;
    }
}
