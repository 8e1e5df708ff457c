/*
 * Serializes a profile in one forward pass, with list contents held back until the class record is
 * complete. PlayerDataLayout.Members drives it: names, type codes and values come from separate
 * loops over the same array, so its order is what ties them together. PlayerDataReader then looks
 * members up by name and expects the same class name and kinds. List lengths are not checked here;
 * SaveSystem.Save cuts them before calling Write.
 */
using System.Text;

namespace Tressora.Data;

/// <summary>
/// Writes a <see cref="PlayerData"/> as one MS-NRBF object graph: header, library, class with members and types,
/// the member values (arrays by reference), one single-primitive array record per referenced array in the order
/// of reference, message end. Our own small writer: the runtime's binary formatter is never used.
/// </summary>
internal static class PlayerDataWriter
{
    // Record types (MS-NRBF 2.1.2.1).
    private const byte SerializedStreamHeader = 0;
    private const byte ClassWithMembersAndTypes = 5;
    private const byte MemberReference = 9;
    private const byte ObjectNull = 10;
    private const byte MessageEnd = 11;
    private const byte BinaryLibrary = 12;
    private const byte ArraySinglePrimitive = 15;

    // Binary types (2.1.2.2) and primitive types (2.1.2.3).
    private const byte BinaryTypePrimitive = 0;
    private const byte BinaryTypePrimitiveArray = 7;
    private const byte PrimitiveBoolean = 1;
    private const byte PrimitiveInt32 = 8;

    private const int RootId = 1;
    private const int LibraryId = 2;
    /// <summary>
    /// Ids 1 and 2 belong to the root object and the library, so arrays count up from 3 and no two
    /// objects share an id.
    /// </summary>
    private const int FirstArrayId = 3;

    public static byte[] Write(PlayerData data)
    {
        using var buffer = new MemoryStream(1024);
        Write(buffer, data);
        return buffer.ToArray();
    }

    public static void Write(Stream stream, PlayerData data)
    {
        // Checked before the first byte, so null data leaves the stream untouched.
        ArgumentNullException.ThrowIfNull(data);
        using var writer = new BinaryWriter(stream, new UTF8Encoding(false), leaveOpen: true);
        PlayerDataMember[] members = PlayerDataLayout.Members;

        writer.Write(SerializedStreamHeader);
        writer.Write(RootId);
        writer.Write(-1); // header id
        writer.Write(1); // major version
        writer.Write(0); // minor version

        writer.Write(BinaryLibrary);
        writer.Write(LibraryId);
        writer.Write(PlayerDataLayout.LibraryName); // length-prefixed (7-bit) UTF-8, as the format wants

        writer.Write(ClassWithMembersAndTypes);
        writer.Write(RootId);
        writer.Write(PlayerDataLayout.ClassName);
        writer.Write(members.Length);
        foreach (PlayerDataMember member in members) writer.Write(member.Name);
        // The format wants every binary type first and the extra type info after; a primitive and
        // a primitive array each need exactly one extra byte, so the next loop writes one per
        // member.
        foreach (PlayerDataMember member in members) writer.Write(member.IsArray ? BinaryTypePrimitiveArray : BinaryTypePrimitive);
        foreach (PlayerDataMember member in members) writer.Write(PrimitiveOf(member.Kind));
        writer.Write(LibraryId);

        var arrays = new List<(int Id, PlayerDataMemberKind Kind, Array Values)>();
        int nextId = FirstArrayId;
        foreach (PlayerDataMember member in members)
        {
            object? value = member.Get(data);
            switch (member.Kind)
            {
                case PlayerDataMemberKind.Boolean:
                    writer.Write((bool)value! ? (byte)1 : (byte)0);
                    break;
                case PlayerDataMemberKind.Int32:
                    writer.Write((int)value!);
                    break;
                default:
                    if (value is Array array)
                    {
                        writer.Write(MemberReference);
                        writer.Write(nextId);
                        arrays.Add((nextId, member.Kind, array));
                        nextId++;
                    }
                    else
                    {
                        // A null list takes no id: for a list, a null and another list, the values
                        // are reference 3, null, reference 4. The reader then leaves that member
                        // absent, whereas an empty list still gets an id and a zero-length record.
                        writer.Write(ObjectNull);
                    }
                    break;
            }
        }

        foreach ((int id, PlayerDataMemberKind kind, Array values) in arrays)
        {
            writer.Write(ArraySinglePrimitive);
            writer.Write(id);
            writer.Write(values.Length);
            writer.Write(PrimitiveOf(kind));
            // The casts rely on Kind matching the array's runtime type; a bool[] under Int32Array
            // would throw with part of the graph already written.
            if (kind == PlayerDataMemberKind.BooleanArray)
                foreach (bool b in (bool[])values) writer.Write(b ? (byte)1 : (byte)0);
            else
                foreach (int i in (int[])values) writer.Write(i);
        }

        writer.Write(MessageEnd);
        writer.Flush();
    }

    private static byte PrimitiveOf(PlayerDataMemberKind kind) =>
        kind is PlayerDataMemberKind.Boolean or PlayerDataMemberKind.BooleanArray ? PrimitiveBoolean : PrimitiveInt32;
}
