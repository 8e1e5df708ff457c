/*
 * Serialises a clip as a 44-byte header followed by its samples. The path overload opens the file
 * and passes it to the stream overload, which does all the formatting.
 */
using System.Buffers.Binary;
using Tressora.Engine.Audio;

namespace Tressora.Art.Sounds;

/// <summary>Writes a clip as a 16-bit PCM WAV file (for checking sounds outside the game).</summary>
public static class WavWriter
{
    /// <summary>
    /// An existing file at this path is overwritten.
    /// </summary>
    public static void Write(string path, AudioClip clip)
    {
        using FileStream file = File.Create(path);
        Write(file, clip);
    }

    /// <summary>
    /// Writes from the current position and leaves the stream open; the caller owns it.
    /// </summary>
    public static void Write(Stream stream, AudioClip clip)
    {
        int dataBytes = clip.Samples.Length * 2;
        Span<byte> header = stackalloc byte[44];
        "RIFF"u8.CopyTo(header);
        // The RIFF size leaves out its own first 8 bytes: 44 - 8 = 36, so 22050 mono samples give
        // 36 + 44100 = 44136.
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(header[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(header[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(header[22..], (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(header[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(header[28..], clip.SampleRate * clip.Channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(header[32..], (short)(clip.Channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(header[34..], 16);
        "data"u8.CopyTo(header[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[40..], dataBytes);
        stream.Write(header);
        var bytes = new byte[dataBytes];
        // Explicit little-endian writes keep the file valid whatever the machine's byte order.
        for (int i = 0; i < clip.Samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(i * 2), clip.Samples[i]);
        stream.Write(bytes);
    }
}
