using Tressora.Art;
using Tressora.Art.Kit;

namespace Tressora.Bench;

/// <summary>Speed and memory figures: art generation, headless salon frames, window batches and processor time. Prints, never asserts.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == BareSpriteWindow.Argument) return BareSpriteWindow.Run(args);
        ArtBench.Run(1f);
        ArtBench.Run(2f);
        ArtLibrary art = ArtKit.Build(0.5f, ArtSets.All());
        SalonBench.FoamAndStrands(art);
        SalonBench.ScriptedVisit(art);
        WindowBench.Run();
        CpuBench.Run();
        MemoryBench.Run((540, 960), (1080, 1920));
        return 0;
    }
}
