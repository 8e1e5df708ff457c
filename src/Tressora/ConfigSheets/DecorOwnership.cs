namespace Tressora.ConfigSheets;

/// <summary>
/// What the player owns of one decoration kind: items unlocked (in unlock order), items already used once (their
/// "new" mark is gone) and the item in use. Kept as a JSON save entry of exactly these three public fields; every
/// change saves the whole record at once through the hook its owner (<c>DataManager</c>) sets.
/// </summary>
public abstract class DecorOwnership
{
    public List<int> ListUnlockedId = new();
    public List<int> ListClickedId = new();
    public int CurrentUseId;

    /// <summary>Writes this record to its save entry; set by the owner after creating or loading it.</summary>
    internal Action? SaveHook { get; set; }

    public bool IsUnlocked(int id) => ListUnlockedId.Contains(id);

    public bool IsClicked(int id) => ListClickedId.Contains(id);

    /// <summary>Adds <paramref name="id"/> unless present; saves either way.</summary>
    public void SetUnlocked(int id)
    {
        if (!ListUnlockedId.Contains(id)) ListUnlockedId.Add(id);
        Save();
    }

    /// <summary>Adds <paramref name="id"/> unless present; saves either way.</summary>
    public void SetClicked(int id)
    {
        if (!ListClickedId.Contains(id)) ListClickedId.Add(id);
        Save();
    }

    /// <summary>Puts item <paramref name="id"/> in use and saves (the kind's use operation).</summary>
    public void PutInUse(int id)
    {
        CurrentUseId = id;
        Save();
    }

    /// <summary>A record read from a damaged entry may lack its lists.</summary>
    internal void Repair()
    {
        ListUnlockedId ??= new List<int>();
        ListClickedId ??= new List<int>();
    }

    private void Save() => SaveHook?.Invoke();
}
