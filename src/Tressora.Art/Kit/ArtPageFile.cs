using System.Buffers;
using System.Security.Cryptography;

namespace Tressora.Art.Kit;

/// <summary>
/// One atlas page in the disk cache, read back when the page is first drawn. A file that is gone, unreadable, changed
/// or no regular file (a FIFO is refused without waiting on it) is never trusted: the page is drawn again from its
/// pictures, with one log line.
/// </summary>
internal sealed class ArtPageFile(string path, int width, int height, string sha256, Func<byte[]> redraw, Action<string>? log)
{
    public byte[] Load()
    {
        var problem = TryRead(out var bytes);
        if (problem == null)
            return bytes!;
        log?.Invoke($"Art cache page {Path.GetFileName(path)} {problem}; drawn again.");
        return redraw();
    }

    /// <summary>Checks the page's size and checksum without holding it in memory; the problem, or null.</summary>
    public string? Verify()
    {
        var expected = (long)width * height * 4;
        try
        {
            if (!File.Exists(path))
                return "is missing";
            using FileStream stream = Tressora.Engine.Storage.RegularFile.OpenRead(path, bufferSize: 1);
            if (stream.Length != expected)
                return $"has {stream.Length} bytes, expected {expected}";
            using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
            var buffer = ArrayPool<byte>.Shared.Rent(1 << 20);
            try
            {
                int read;
                while ((read = stream.Read(buffer, 0, buffer.Length)) > 0) hash.AppendData(buffer, 0, read);
            }
            finally
            {
                ArrayPool<byte>.Shared.Return(buffer);
            }
            return string.Equals(Convert.ToHexString(hash.GetHashAndReset()), sha256, StringComparison.OrdinalIgnoreCase) ? null : "checksum mismatch";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return $"cannot be read: {e.Message}";
        }
    }

    /// <summary>Reads the page and checks its size and checksum; the problem, or null.</summary>
    public string? TryRead(out byte[]? bytes)
    {
        bytes = null;
        var expected = (long)width * height * 4;
        try
        {
            if (!File.Exists(path))
                return "is missing";
            using FileStream stream = Tressora.Engine.Storage.RegularFile.OpenRead(path, bufferSize: 1);
            if (stream.Length != expected)
                return $"has {stream.Length} bytes, expected {expected}";
            var read = GC.AllocateUninitializedArray<byte>((int)expected);
            stream.ReadExactly(read);
            if (!string.Equals(Convert.ToHexString(SHA256.HashData(read)), sha256, StringComparison.OrdinalIgnoreCase))
                return "checksum mismatch";
            bytes = read;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return $"cannot be read: {e.Message}";
        }
    }
}
