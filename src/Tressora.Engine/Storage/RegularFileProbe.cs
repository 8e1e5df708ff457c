namespace Tressora.Engine.Storage;

/// <summary>
/// Tells a regular file from a FIFO, socket or device without blocking (opening a FIFO for reading waits for a
/// writer): the question <see cref="RegularFile"/> asks before every file the game opens.
/// </summary>
public static class RegularFileProbe
{
    /// <summary>Null when <paramref name="path"/> is a regular file (or missing, or cannot be probed here), else why not.</summary>
    public static string? Problem(string path) => RegularFile.Problem(path);
}
