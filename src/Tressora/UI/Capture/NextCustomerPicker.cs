namespace Tressora.UI.Capture;

/// <summary>
/// Chooses the customer after a picture: the first of the priority list that is a customer of the roster (an id a
/// remote list made up is passed over; <see cref="IsCustomer"/>), else a uniform draw from
/// the fifteen candidates without the customer just served and without those still locked on the home roster.
/// When the locks leave no candidate, the draw falls back to the unlocked roster (still without the one just
/// served), then to the candidates ignoring the locks, so the chair is never left empty.
/// </summary>
public static class NextCustomerPicker
{
    /// <summary>The customers drawn after a picture, in order (8 and 10 only come from the home roster).</summary>
    public static readonly int[] Candidates = { 0, 1, 2, 3, 4, 5, 6, 7, 9, 11, 12, 13, 14, 15, 16 };

    /// <param name="justServed">The customer who just left the chair.</param>
    /// <param name="priority">The profile's priority list (served front to back).</param>
    /// <param name="homeLock">The home roster's lock list; entries of -1 are unlocked.</param>
    /// <param name="rosterCount">Customers on the roster (ids 0 to count − 1).</param>
    /// <param name="draw">Returns an integer in [0, n) for n.</param>
    public static int Pick(int justServed, IReadOnlyList<int>? priority, IReadOnlyList<int>? homeLock, int rosterCount, Func<int, int> draw)
    {
        if (priority is not null)
            for (int i = 0; i < priority.Count; i++)
                if (IsCustomer(priority[i], rosterCount)) return priority[i];

        var pool = new List<int>(Candidates.Length);
        foreach (int id in Candidates)
            if (id != justServed && !IsLocked(id, homeLock)) pool.Add(id);
        if (pool.Count == 0)
            for (int id = 0; id < rosterCount; id++)
                if (id != justServed && !IsLocked(id, homeLock)) pool.Add(id);
        if (pool.Count == 0)
            foreach (int id in Candidates)
                if (id != justServed) pool.Add(id);
        return pool[draw(pool.Count)];
    }

    /// <summary>A customer who can sit in the chair: one of the roster (0 to count − 1) or the selfie customer (100).</summary>
    public static bool IsCustomer(int id, int rosterCount) => (id >= 0 && id < rosterCount) || id == SelfieCustomerId;

    private const int SelfieCustomerId = 100;

    private static bool IsLocked(int id, IReadOnlyList<int>? homeLock)
    {
        if (homeLock is null) return false;
        for (int i = 0; i < homeLock.Count; i++)
            if (homeLock[i] != -1 && homeLock[i] == id) return true;
        return false;
    }
}
