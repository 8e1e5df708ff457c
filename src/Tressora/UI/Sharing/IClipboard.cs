namespace Tressora.UI.Sharing;

/// <summary>The desktop's clipboard.</summary>
public interface IClipboard
{
    /// <summary>Puts <paramref name="text"/> on the clipboard; false (with one log line) when no clipboard could be reached.</summary>
    bool SetText(string text);
}
