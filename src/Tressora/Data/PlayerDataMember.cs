namespace Tressora.Data;

/// <summary>One member of the profile record: its name in the file, its kind, and how to reach it.</summary>
internal sealed record PlayerDataMember(
    string Name,
    PlayerDataMemberKind Kind,
    Func<PlayerData, object?> Get,
    Action<PlayerData, object?> Set)
{
    public bool IsArray => Kind is PlayerDataMemberKind.BooleanArray or PlayerDataMemberKind.Int32Array;
}
