namespace Tressora.Data;

/// <summary>A field of the profile or of its file record, reached by reference.</summary>
internal delegate ref T FieldOf<in TOwner, T>(TOwner owner);

/// <summary>
/// One member of the profile: its name and kind in the file, the field that holds it in the profile
/// (<see cref="UserData"/>) and in the file record (<see cref="PlayerData"/>), its fresh value and the rule a stored
/// value loads by. The profile's reset, load and copy, and the file's layout, all walk the one list of members
/// (<see cref="PlayerDataLayout.Members"/>).
/// </summary>
internal abstract class PlayerDataMember
{
    private protected PlayerDataMember(string name, PlayerDataMemberKind kind)
    {
        Name = name;
        Kind = kind;
    }

    /// <summary>The member's name in the file.</summary>
    public string Name { get; }

    public PlayerDataMemberKind Kind { get; }

    public bool IsArray => Kind is PlayerDataMemberKind.BooleanArray or PlayerDataMemberKind.Int32Array;

    /// <summary>A video-lock list: locked again (back to its fresh value) at the start of every visit.</summary>
    public bool LockedAgainEachVisit { get; init; }

    /// <summary>The record's value (boxed for a scalar; the array itself, or null when absent).</summary>
    public abstract object? Get(PlayerData record);

    public abstract void Set(PlayerData record, object? value);

    /// <summary>The record's value before anything is read into it: a scalar's fresh value, no array.</summary>
    public abstract void Clear(PlayerData record);

    /// <summary>The profile's field back to its fresh value (a fresh copy of a list).</summary>
    public abstract void Reset(UserData profile);

    /// <summary>The profile's field from the stored record, by the member's load rule.</summary>
    public abstract void Load(PlayerData record, UserData profile);

    /// <summary>The profile's field into the record (a list is copied, so the record is a snapshot).</summary>
    public abstract void Copy(UserData profile, PlayerData record);
}

/// <summary>A boolean or integer member.</summary>
internal sealed class ScalarMember<T> : PlayerDataMember where T : struct
{
    private readonly FieldOf<UserData, T> _profile;
    private readonly FieldOf<PlayerData, T> _record;
    private readonly T _fresh;
    private readonly Func<T, T>? _load;

    /// <param name="load">The rule a stored value loads by; null keeps it as stored.</param>
    public ScalarMember(string name, PlayerDataMemberKind kind, FieldOf<UserData, T> profile, FieldOf<PlayerData, T> record, T fresh,
        Func<T, T>? load = null)
        : base(name, kind)
    {
        _profile = profile;
        _record = record;
        _fresh = fresh;
        _load = load;
    }

    public override object? Get(PlayerData record) => _record(record);

    public override void Set(PlayerData record, object? value) => _record(record) = (T)value!;

    public override void Clear(PlayerData record) => _record(record) = _fresh;

    public override void Reset(UserData profile) => _profile(profile) = _fresh;

    public override void Load(PlayerData record, UserData profile)
    {
        T stored = _record(record);
        _profile(profile) = _load is null ? stored : _load(stored);
    }

    public override void Copy(UserData profile, PlayerData record) => _record(record) = _profile(profile);
}

/// <summary>A list member; the file may lack it (an absent list is null in the record).</summary>
internal sealed class ArrayMember<T> : PlayerDataMember
{
    private readonly FieldOf<UserData, T[]> _profile;
    private readonly FieldOf<PlayerData, T[]?> _record;
    private readonly Func<T[]> _fresh;
    private readonly Func<T[]?, T[]> _load;

    /// <param name="fresh">Makes the fresh list (a new array each time: the profile owns its lists).</param>
    /// <param name="load">The rule a stored list (null when absent) loads by.</param>
    public ArrayMember(string name, PlayerDataMemberKind kind, FieldOf<UserData, T[]> profile, FieldOf<PlayerData, T[]?> record,
        Func<T[]> fresh, Func<T[]?, T[]> load)
        : base(name, kind)
    {
        _profile = profile;
        _record = record;
        _fresh = fresh;
        _load = load;
    }

    public override object? Get(PlayerData record) => _record(record);

    public override void Set(PlayerData record, object? value) => _record(record) = (T[]?)value;

    public override void Clear(PlayerData record) => _record(record) = null;

    public override void Reset(UserData profile) => _profile(profile) = _fresh();

    public override void Load(PlayerData record, UserData profile) => _profile(profile) = _load(_record(record));

    public override void Copy(UserData profile, PlayerData record) =>
        _record(record) = _profile(profile) is { } list ? (T[])list.Clone() : null;
}
