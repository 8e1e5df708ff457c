using Tressora.GamePlay.Undo;

namespace Tressora.GamePlay.Replay;

/// <summary>
/// The looks a makeover replay shows, from the visit's history: as she walked in, then the look after kept steps
/// sampled evenly (at most <see cref="MostSteps"/>, so a long visit plays as long as a short one), then the finished
/// look. Steps taken back are not part of it.
/// </summary>
public static class MakeoverStates
{
    /// <summary>Looks shown between the walked-in and the finished one, at most.</summary>
    public const int MostSteps = 6;

    public static List<LookSnapshot> Of(VisitHistory history)
    {
        var states = new List<LookSnapshot>();
        if (history.WalkedIn is not { } walkedIn) return states;
        var look = new LookSnapshot();
        look.CopyFrom(walkedIn);
        states.Add(Copy(look));
        // The look after the last kept step is the finished one; the steps before it are sampled.
        int before = Math.Max(0, history.UndoCount - 1);
        int[] picked = Sample(before, MostSteps);
        int next = 0;
        for (int i = 0; i < before && next < picked.Length; i++)
        {
            history.StepAt(i).RedoInto(look);
            if (picked[next] != i) continue;
            states.Add(Copy(look));
            next++;
        }
        states.Add(Copy(history.Now));
        return states;
    }

    /// <summary><paramref name="most"/> indexes of [0, <paramref name="count"/>) spread evenly, the last one included; all when fewer.</summary>
    public static int[] Sample(int count, int most)
    {
        if (count <= most) return Enumerable.Range(0, count).ToArray();
        var picked = new int[most];
        for (int i = 0; i < most; i++) picked[i] = (int)((long)(i + 1) * count / most) - 1;
        return picked;
    }

    private static LookSnapshot Copy(LookSnapshot look)
    {
        var copy = new LookSnapshot();
        copy.CopyFrom(look);
        return copy;
    }
}
