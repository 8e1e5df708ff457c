namespace Tressora.UI.Sharing;

/// <summary>
/// The clipboard through the TextCopy library, which on Linux hands the text to the desktop's clipboard tool (xsel).
/// The library reports a missing tool or display with plain exceptions of its own, so every failure is caught here
/// and becomes one log line.
/// </summary>
public sealed class TextCopyClipboard : IClipboard
{
    private readonly Action<string> _log;

    public TextCopyClipboard(Action<string> log) => _log = log;

    public bool SetText(string text)
    {
        try
        {
            TextCopy.ClipboardService.SetText(text);
            return true;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            _log($"share: the clipboard could not be reached ({FirstLine(e.Message)})");
            return false;
        }
    }

    private static string FirstLine(string message)
    {
        int end = message.IndexOf('\n');
        string line = end < 0 ? message : message[..end];
        return line.Length > 160 ? line[..160] : line;
    }
}
