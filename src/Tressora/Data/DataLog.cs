using Tressora.Core;

namespace Tressora.Data;

/// <summary>Debug log of the data layer: the running scene's log, or standard error when no scene runs (tests, tools).</summary>
internal static class DataLog
{
    public static void Write(string line)
    {
        if (GameWorld.Scene is { } scene) scene.Log.Info(line);
        else Console.Error.WriteLine(line);
    }
}
