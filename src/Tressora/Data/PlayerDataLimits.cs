namespace Tressora.Data;

/// <summary>
/// Keeps the profile's lists within what the reader accepts (<see cref="PlayerDataLayout.MaxArrayLength"/>), so a
/// saved profile always loads again: a longer list is cut to the limit, with one log line, before it is stored.
/// </summary>
internal static class PlayerDataLimits
{
    /// <summary><paramref name="list"/>, or its first entries up to the limit (one log line naming <paramref name="name"/>).</summary>
    public static T[] Cut<T>(T[] list, string name, Action<string> log)
    {
        if (list.Length <= PlayerDataLayout.MaxArrayLength) return list;
        log($"list {name} has {list.Length} entries; only the first {PlayerDataLayout.MaxArrayLength} are kept");
        return list[..PlayerDataLayout.MaxArrayLength];
    }

    /// <summary>Cuts every over-long list of <paramref name="data"/> in place.</summary>
    public static void CutLongLists(PlayerData data, Action<string> log)
    {
        foreach (PlayerDataMember member in PlayerDataLayout.Members)
        {
            switch (member.Get(data))
            {
                case int[] ints when ints.Length > PlayerDataLayout.MaxArrayLength:
                    member.Set(data, Cut(ints, member.Name, log));
                    break;
                case bool[] bools when bools.Length > PlayerDataLayout.MaxArrayLength:
                    member.Set(data, Cut(bools, member.Name, log));
                    break;
            }
        }
    }
}
