namespace Tressora.WindowTests;

/// <summary>The loudness of a WAV file written by the sound library's wave driver (16-bit, 32-bit or float samples).</summary>
internal static class WavLevel
{
    /// <summary>Root mean square of all samples, 0..1.</summary>
    public static double Rms(string path)
    {
        byte[] data = File.ReadAllBytes(path);
        int pos = 12, format = 0, bits = 0, dataStart = -1, dataLength = 0;
        while (pos + 8 <= data.Length)
        {
            string id = System.Text.Encoding.ASCII.GetString(data, pos, 4);
            int size = BitConverter.ToInt32(data, pos + 4);
            if (id == "fmt ")
            {
                format = BitConverter.ToUInt16(data, pos + 8);
                bits = BitConverter.ToUInt16(data, pos + 22);
                // The extensible form names the real sample format in the first bytes of its sub-format.
                if (format == 0xFFFE && size >= 26) format = BitConverter.ToUInt16(data, pos + 8 + 24);
            }
            else if (id == "data")
            {
                dataStart = pos + 8;
                dataLength = Math.Min(size < 0 ? int.MaxValue : size, data.Length - dataStart);
                break;
            }
            pos += 8 + size + (size & 1);
        }
        if (dataStart < 0 || bits == 0) return 0;
        int step = bits / 8;
        double sum = 0;
        long count = 0;
        for (int i = dataStart; i + step <= dataStart + dataLength; i += step, count++)
        {
            double v = (format, bits) switch
            {
                (3, 32) => BitConverter.ToSingle(data, i),
                (_, 32) => BitConverter.ToInt32(data, i) / 2147483648.0,
                (_, 16) => BitConverter.ToInt16(data, i) / 32768.0,
                _ => 0,
            };
            sum += v * v;
        }
        return count == 0 ? 0 : Math.Sqrt(sum / count);
    }
}
