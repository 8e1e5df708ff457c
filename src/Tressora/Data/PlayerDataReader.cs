using System.Formats.Nrbf;
using System.Reflection.Metadata;

namespace Tressora.Data;

/// <summary>
/// Reads <c>player.data</c> without ever creating a type named by the file: the MS-NRBF records are decoded as
/// plain records and only the values of a root class named "PlayerData" are copied out. A member that is missing
/// or of another kind than expected is left absent (the profile's load rules fill it in).
/// </summary>
internal static class PlayerDataReader
{
    /// <summary>The profile is a few hundred bytes; a file above this size is not ours.</summary>
    public const int MaxFileBytes = 1 << 20;

    private static readonly PayloadOptions Options = new()
    {
        TypeNameParseOptions = new TypeNameParseOptions { MaxNodes = 8 },
        UndoTruncatedTypeNames = false,
    };

    /// <summary>The record, or null when the bytes are not a readable <c>PlayerData</c> (with the reason).</summary>
    public static PlayerData? Read(ReadOnlySpan<byte> bytes, out string? failure)
    {
        failure = null;
        if (bytes.Length > MaxFileBytes)
        {
            failure = "file is too large";
            return null;
        }
        if (!NrbfDecoder.StartsWithPayloadHeader(bytes))
        {
            failure = "not a saved-object file";
            return null;
        }

        try
        {
            using var stream = new MemoryStream(bytes.ToArray(), writable: false);
            SerializationRecord root = NrbfDecoder.Decode(stream, Options, leaveOpen: false);
            if (root is not ClassRecord record || record.TypeName.FullName != PlayerDataLayout.ClassName)
            {
                failure = "the saved object is not a player profile";
                return null;
            }
            return CopyMembers(record, out failure);
        }
        catch (Exception e)
        {
            // The decoder reports damaged input through several exception types (a hostile count can even ask for
            // more memory than there is); every one means "not readable".
            failure = e.GetType().Name + ": " + e.Message;
            return null;
        }
    }

    private static PlayerData? CopyMembers(ClassRecord record, out string? failure)
    {
        failure = null;
        var data = new PlayerData();
        foreach (PlayerDataMember member in PlayerDataLayout.Members)
        {
            if (!record.HasMember(member.Name)) continue;
            object? raw = record.GetRawValue(member.Name);
            switch (member.Kind)
            {
                case PlayerDataMemberKind.Boolean when raw is bool b:
                    member.Set(data, b);
                    break;
                case PlayerDataMemberKind.Int32 when raw is int i:
                    member.Set(data, i);
                    break;
                case PlayerDataMemberKind.BooleanArray when raw is SZArrayRecord<bool> bools:
                    if (bools.Length > PlayerDataLayout.MaxArrayLength) return TooLong(member, out failure);
                    member.Set(data, bools.GetArray());
                    break;
                case PlayerDataMemberKind.Int32Array when raw is SZArrayRecord<int> ints:
                    if (ints.Length > PlayerDataLayout.MaxArrayLength) return TooLong(member, out failure);
                    member.Set(data, ints.GetArray());
                    break;
            }
        }
        return data;
    }

    private static PlayerData? TooLong(PlayerDataMember member, out string failure)
    {
        failure = $"list {member.Name} is longer than {PlayerDataLayout.MaxArrayLength} entries";
        return null;
    }
}
