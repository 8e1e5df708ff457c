/*
 * Assembles a binary serialization stream by hand, one record or value at a time. Each method
 * appends to one shared memory stream through one writer and returns the same instance, so a chain
 * of calls reads in file order. Nothing checks that order: the caller starts with Header, gives
 * the member values straight after Class, and closes with End before ToArray.
 */
using System.Text;

namespace Tressora.Tests.Data;

/// <summary>Builds MS-NRBF byte sequences by hand, to state the expected layout and to craft damaged files.</summary>
public sealed class NrbfBytes
{
    private readonly MemoryStream _stream = new();
    private readonly BinaryWriter _writer;

    public NrbfBytes() => _writer = new BinaryWriter(_stream, new UTF8Encoding(false));

    public NrbfBytes Byte(byte value) { _writer.Write(value); return this; }

    public NrbfBytes Int(int value) { _writer.Write(value); return this; }

    /// <summary>Length-prefixed UTF-8 string (7-bit encoded length).</summary>
    public NrbfBytes Text(string value) { _writer.Write(value); return this; }

    /// <summary>
    /// The root id is 1, so the root object must be given id 1 in Class.
    /// </summary>
    public NrbfBytes Header() => Byte(0).Int(1).Int(-1).Int(1).Int(0);

    public NrbfBytes Library(int id, string name) => Byte(12).Int(id).Text(name);

    /// <summary>Class-with-members-and-types header; members are (name, binary type, primitive type or null).</summary>
    public NrbfBytes Class(int id, string name, int libraryId, params (string Name, byte BinaryType, byte? Primitive)[] members)
    {
        Byte(5).Int(id).Text(name).Int(members.Length);
        // Names, binary types and primitive codes form three separate runs, so the members are
        // walked three times; a member with a null primitive adds nothing to the last run.
        foreach (var m in members) Text(m.Name);
        foreach (var m in members) Byte(m.BinaryType);
        foreach (var m in members) if (m.Primitive is { } p) Byte(p);
        return Int(libraryId);
    }

    public NrbfBytes Reference(int id) => Byte(9).Int(id);

    public NrbfBytes Null() => Byte(10);

    public NrbfBytes IntArray(int id, params int[] values)
    {
        Byte(15).Int(id).Int(values.Length).Byte(8);
        foreach (int v in values) Int(v);
        return this;
    }

    public NrbfBytes BoolArray(int id, params bool[] values)
    {
        Byte(15).Int(id).Int(values.Length).Byte(1);
        foreach (bool v in values) Byte(v ? (byte)1 : (byte)0);
        return this;
    }

    public NrbfBytes End() => Byte(11);

    public byte[] ToArray()
    {
        // Pushes out what the writer still holds before the stream is copied.
        _writer.Flush();
        return _stream.ToArray();
    }
}
