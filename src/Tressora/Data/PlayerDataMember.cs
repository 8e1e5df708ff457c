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
    public abstract object? Get(PlayerData data);

    public abstract void Set(PlayerData data, object? value);

    /// <summary>The record's value before anything is read into it: a scalar's fresh value, no array.</summary>
    public abstract void Clear(PlayerData data);

    /// <summary>The profile's field back to its fresh value (a fresh copy of a list).</summary>
    public abstract void Reset(UserData user);

    /// <summary>The profile's field from the stored record, by the member's load rule.</summary>
    public abstract void Load(PlayerData data, UserData user);

    /// <summary>The profile's field into the record (a list is copied, so the record is a snapshot).</summary>
    public abstract void Copy(UserData user, PlayerData data);
}

/// <summary>A member held in a field of type <typeparamref name="TProfile"/> in the profile and <typeparamref name="TRecord"/> in the record.</summary>
internal abstract class PlayerDataMember<TProfile, TRecord>(
    string name, PlayerDataMemberKind kind, FieldOf<UserData, TProfile> profile, FieldOf<PlayerData, TRecord> record)
    : PlayerDataMember(name, kind)
{
    protected FieldOf<UserData, TProfile> InProfile { get; } = profile;

    protected FieldOf<PlayerData, TRecord> InRecord { get; } = record;

    public override object? Get(PlayerData data) => InRecord(data);

    public override void Set(PlayerData data, object? value) => InRecord(data) = (TRecord)value!;
}

/// <summary>A boolean or integer member; <paramref name="load"/> is its load rule (null keeps the value as stored).</summary>
internal sealed class ScalarMember<T>(
    string name, PlayerDataMemberKind kind, FieldOf<UserData, T> profile, FieldOf<PlayerData, T> record, T fresh, Func<T, T>? load = null)
    : PlayerDataMember<T, T>(name, kind, profile, record) where T : struct
{
    public override void Clear(PlayerData data) => InRecord(data) = fresh;

    public override void Reset(UserData user) => InProfile(user) = fresh;

    public override void Load(PlayerData data, UserData user) => InProfile(user) = load is null ? InRecord(data) : load(InRecord(data));

    public override void Copy(UserData user, PlayerData data) => InRecord(data) = InProfile(user);
}

/// <summary>
/// A list member; the file may lack it (an absent list is null in the record). <paramref name="fresh"/> makes the
/// fresh list (a new array each time: the profile owns its lists); <paramref name="load"/> is the rule a stored list
/// (null when absent) loads by.
/// </summary>
internal sealed class ArrayMember<T>(
    string name, PlayerDataMemberKind kind, FieldOf<UserData, T[]> profile, FieldOf<PlayerData, T[]?> record, Func<T[]> fresh, Func<T[]?, T[]> load)
    : PlayerDataMember<T[], T[]?>(name, kind, profile, record)
{
    public override void Clear(PlayerData data) => InRecord(data) = null;

    public override void Reset(UserData user) => InProfile(user) = fresh();

    public override void Load(PlayerData data, UserData user) => InProfile(user) = load(InRecord(data));

    public override void Copy(UserData user, PlayerData data) => InRecord(data) = InProfile(user) is { } list ? (T[])list.Clone() : null;
}
