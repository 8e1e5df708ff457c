using Tressora.Art;
using Tressora.Art.Kit;

namespace Tressora.Bench;

/// <summary>
/// Speed and memory figures: art generation, headless salon and home frames, window batches, processor time, memory
/// and start-up, event cost, frames under ads, the gallery's opening, a capture's frames and the decoration screen's moves.
/// Prints, never asserts. Arguments name the parts to run (art, salon, home, gallery, decor, window, cpu, memory, overdraw,
/// startup, events, ads, capture, bag, theme, undo); none runs them all. "cpu ROUNDS SECONDS" sets the processor bench's
/// rounds and seconds per window (3 and 20 by default).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == BareSpriteWindow.Argument) return BareSpriteWindow.Run(args);
        // The headless games measured here start without the privacy question: it would stand over home and the visit
        // (and take their input) for the whole run.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("TRESSORA_CONSENT_REGION")))
            Environment.SetEnvironmentVariable("TRESSORA_CONSENT_REGION", "none");
        bool Wants(string part) => args.Length == 0 || args.Contains(part, StringComparer.OrdinalIgnoreCase);
        if (Wants("art"))
        {
            ArtBench.Run(1f);
            ArtBench.Run(2f);
        }
        if (Wants("salon") || Wants("home") || Wants("gallery") || Wants("decor") || Wants("input"))
        {
            ArtLibrary art = ArtKit.Build(0.5f, ArtSets.All());
            if (Wants("salon"))
            {
                SalonBench.FoamAndStrands(art);
                SalonBench.ScriptedVisit(art);
            }
            if (Wants("home")) HomeBench.ScrollingRoster(art);
            if (Wants("gallery")) GalleryBench.OpenWithManyPictures(art);
            if (Wants("decor")) DecorBench.OpenCloseAndSwitch(art);
            if (Wants("input")) InputBench.Run(art);
        }
        if (Wants("theme")) ThemeBench.Run(ArtKit.Build(0.5f, ArtSets.All()));
        if (Wants("startup")) StartupBench.Run();
        if (Wants("window")) WindowBench.Run();
        if (Wants("cpu")) CpuBench.Run(NumberAfter(args, "cpu", 3), NumberAfter(args, "cpu", 20, 2));
        if (Wants("memory")) MemoryBench.Run((540, 960), (1080, 1920));
        if (Wants("overdraw")) OverdrawBench.Run();
        if (Wants("events")) EventBench.Run();
        if (Wants("ads")) AdsBench.Run();
        if (Wants("capture")) CaptureBench.Run();
        if (Wants("bag")) BagBench.Run();
        if (Wants("undo")) UndoBench.Run();
        if (Wants("makeover")) MakeoverBench.Run();
        return 0;
    }

    /// <summary>The <paramref name="position"/>-th number after the part's name ("cpu 3 20"), or <paramref name="fallback"/>.</summary>
    private static int NumberAfter(string[] args, string part, int fallback, int position = 1)
    {
        int at = Array.FindIndex(args, a => string.Equals(a, part, StringComparison.OrdinalIgnoreCase));
        return at >= 0 && at + position < args.Length && int.TryParse(args[at + position], out int n) && n > 0 ? n : fallback;
    }
}
