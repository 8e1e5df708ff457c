/*
 * Computes interpolated percentiles for the benchmark reports, working on a sorted copy so the
 * caller's list keeps its order.
 */
namespace Tressora.Bench;

/// <summary>Median and percentiles of a list of samples.</summary>
internal static class Stats
{
    public static double Percentile(List<double> samples, double p)
    {
        if (samples.Count == 0) return double.NaN;
        var sorted = samples.ToArray();
        Array.Sort(sorted);
        // Four samples at p = 50 give rank 1.5, halfway between sorted[1] and sorted[2].
        double rank = p / 100.0 * (sorted.Length - 1);
        int lo = (int)Math.Floor(rank), hi = (int)Math.Ceiling(rank);
        return sorted[lo] + (sorted[hi] - sorted[lo]) * (rank - lo);
    }
}
