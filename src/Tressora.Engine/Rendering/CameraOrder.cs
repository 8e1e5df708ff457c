namespace Tressora.Engine.Rendering;

/// <summary>Sorts cameras into drawing order: ascending depth, then the order they were first enabled.</summary>
internal static class CameraOrder
{
    public static void Fill(IReadOnlyList<Camera> cameras, List<Camera> into)
    {
        into.Clear();
        for (int i = 0; i < cameras.Count; i++) into.Add(cameras[i]);
        // Insertion sort: stable, allocation-free, the list is tiny.
        for (int i = 1; i < into.Count; i++)
        {
            Camera c = into[i];
            int j = i - 1;
            while (j >= 0 && Before(c, into[j])) { into[j + 1] = into[j]; j--; }
            into[j + 1] = c;
        }
    }

    private static bool Before(Camera a, Camera b) =>
        a.Depth < b.Depth || (a.Depth == b.Depth && a.Sequence < b.Sequence);
}
