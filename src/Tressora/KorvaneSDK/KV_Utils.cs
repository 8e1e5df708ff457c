namespace KorvaneSDK;

/// <summary>Small helpers of the service layer: its log, delays and value conversions.</summary>
public static class KV_Utils
{
    public const string LogPrefix = "====> Korvane SDK: ";

    /// <summary>Set to 1 to turn the service layer's diagnostic output on.</summary>
    public const string LogVariable = "TRESSORA_SDK_LOG";

    /// <summary>The service layer's diagnostics are written. Off in the shipped game unless the variable says 1.</summary>
    public static bool IsLogEnabled { get; set; } = Environment.GetEnvironmentVariable(LogVariable) == "1";

    /// <summary>Where enabled log lines go (the error output unless changed).</summary>
    public static Action<string> LogSink { get; set; } = line => Console.Error.WriteLine(line);

    /// <summary>The current game's loop-driven scheduler: ticked once per frame by its session.</summary>
    public static FrameDelayScheduler FrameDelays => Tressora.Core.GameContext.Current.Services.FrameDelays;

    /// <summary>What <see cref="DelayToCallCallback"/> uses; the current game's frame scheduler unless changed.</summary>
    public static IDelayScheduler DelayScheduler
    {
        get => Tressora.Core.GameContext.Current.Services.DelayScheduler ?? FrameDelays;
        set => Tressora.Core.GameContext.Current.Services.DelayScheduler = value;
    }

    /// <summary>Writes "====> Korvane SDK: " and the message, when the layer's log is enabled.</summary>
    public static void Log(string message, KV_LogLevel level = KV_LogLevel.Info)
    {
        if (!IsLogEnabled) return;
        LogSink(level switch
        {
            KV_LogLevel.Warning => LogPrefix + "warning: " + message,
            KV_LogLevel.Error => LogPrefix + "error: " + message,
            _ => LogPrefix + message,
        });
    }

    /// <summary>Runs <paramref name="callback"/> after <paramref name="timeDelay"/> seconds; nothing when it is null.</summary>
    public static void DelayToCallCallback(float timeDelay, Action? callback)
    {
        if (callback is null) return;
        DelayScheduler.Schedule(timeDelay, callback);
    }

    public static bool IntToBool(int input) => input == 1;

    public static int BoolToInt(bool input) => input ? 1 : 0;

    /// <summary>True exactly when the text is "true" in any letter case.</summary>
    public static bool StringToBool(string? input) => string.Equals(input, "true", StringComparison.OrdinalIgnoreCase);

    public static int ReplaceDataZero(int index) => index;

    /// <summary>
    /// Compares dot-separated version numbers part by part (a missing part counts as 0): 1 when
    /// <paramref name="v1"/> is newer, −1 when older, 0 when equal ("1.2" equals "1.2.0").
    /// </summary>
    public static int VersionCompare(string? v1, string? v2)
    {
        string a = v1 ?? "";
        string b = v2 ?? "";
        int i = 0, j = 0;
        while (i < a.Length || j < b.Length)
        {
            long partA = ReadPart(a, ref i);
            long partB = ReadPart(b, ref j);
            if (partA > partB) return 1;
            if (partA < partB) return -1;
        }
        return 0;
    }

    private static long ReadPart(string text, ref int index)
    {
        long part = 0;
        while (index < text.Length && text[index] != '.')
        {
            part = unchecked(part * 10 + (text[index] - '0'));
            index++;
        }
        index++; // past the dot
        return part;
    }
}
