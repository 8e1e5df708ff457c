/*
 * Walks the arguments once from left to right and folds each into a fresh copy of an immutable
 * options record, so a repeated flag keeps its last value. The first bad argument stops the walk
 * with its message. A flag that takes a value must be in the set of known value flags, or it is
 * refused as unknown, and must also have a case in the switch, or its value is consumed and
 * ignored. Values are checked here only as text and numbers; no file or folder is touched.
 */
using System.Globalization;

namespace Tressora.Startup;

/// <summary>Reads the command line. Unknown flags and bad values give a one-line error.</summary>
public static class GameOptionsParser
{
    /// <summary>
    /// The defaults and ranges in this text are typed by hand, so a change to the window size or
    /// screenshot frame in GameOptions, or to CustomerCount, has to be repeated here.
    /// </summary>
    public const string Usage = """
        Usage: Tressora [options]
          --data-dir DIR      folder for the profile, settings and pictures
                              (default: $TRESSORA_DATA_DIR, else $XDG_DATA_HOME/Tressora, i.e. ~/.local/share/Tressora)
          --cache-dir DIR     folder for generated art (default: $XDG_CACHE_HOME/Tressora, i.e. ~/.cache/Tressora)
          --visit ID          start straight into a visit with customer ID (0-19, or 100 for the selfie customer)
          --seed N            seed the gameplay randomness
          --selfie PATH       use this picture (PNG, JPEG…) as the selfie photo instead of the camera
          --window WxH        window size in pixels (default: the last run's, else 540x960)
          --art-sheet PATH    write a PNG contact sheet of every generated picture and exit
          --exit-after N      close the window by itself after N frames
          --screenshot PATH   save a PNG of the window (after --screenshot-frame frames, default 90)
          --screenshot-frame N
          --icons DIR         write the game's icon as DIR/NxN/apps/tressora.png in the usual sizes and exit
          --version           print the version
          --help              show this help
        """;

    /// <summary>Parses <paramref name="args"/>; on failure <paramref name="error"/> says what was wrong.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out GameOptions options, out string error)
    {
        options = new GameOptions();
        error = "";
        for (int i = 0; i < args.Count; i++)
        {
            string flag = args[i];
            string? inlineValue = null;
            int eq = flag.IndexOf('=');
            // Only the first '=' splits, so a path may contain more of them. The test eq > 2
            // demands a name after the dashes: "--seed=5" has eq 6 and splits, while "--=5" has eq
            // 2, stays whole and is refused as unknown.
            if (flag.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                inlineValue = flag[(eq + 1)..];
                flag = flag[..eq];
            }

            // Parsing goes on after help or version, so a bad argument further along still turns
            // the whole line into an error.
            if (flag is "--help" or "-h")
            {
                options = options with { ShowHelp = true };
                continue;
            }
            if (flag == "--version")
            {
                options = options with { ShowVersion = true };
                continue;
            }

            if (!KnownValueFlags.Contains(flag))
            {
                // Quotes args[i] rather than flag, which has already lost any inline value, so the
                // player sees what was typed.
                error = $"unknown option '{args[i]}' (see --help)";
                return false;
            }

            string? value = inlineValue;
            // "--seed=" gives an empty value, not null, so it fails its own check instead of
            // swallowing the next argument.
            if (value is null)
            {
                if (i + 1 >= args.Count) { error = $"{flag} needs a value"; return false; }
                // Advancing i keeps the loop from reading the value as a flag. The value may
                // itself start with a dash, which is how "--seed -5" works.
                value = args[++i];
            }

            switch (flag)
            {
                case "--data-dir":
                    if (!ValidFolder(value, flag, out error)) return false;
                    options = options with { DataDir = value };
                    break;
                case "--cache-dir":
                    if (!ValidFolder(value, flag, out error)) return false;
                    options = options with { CacheDir = value };
                    break;
                case "--visit":
                    if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id) || !IsCustomerId(id))
                    {
                        error = $"--visit expects a customer id 0-19 or 100, got '{value}'";
                        return false;
                    }
                    options = options with { VisitId = id };
                    break;
                case "--seed":
                    if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int seed))
                    {
                        error = $"--seed expects a whole number, got '{value}'";
                        return false;
                    }
                    options = options with { Seed = seed };
                    break;
                case "--selfie":
                    if (!ValidFolder(value, flag, out error)) return false;
                    options = options with { SelfiePath = value };
                    break;
                case "--window":
                    if (!TryParseSize(value, out int w, out int h))
                    {
                        error = $"--window expects WIDTHxHEIGHT between 200x200 and 8192x8192, got '{value}'";
                        return false;
                    }
                    // WindowSizeGiven tells a typed 540x960 apart from the same numbers as
                    // defaults.
                    options = options with { WindowWidth = w, WindowHeight = h, WindowSizeGiven = true };
                    break;
                case "--art-sheet":
                    if (!ValidFolder(value, flag, out error)) return false;
                    options = options with { ArtSheetPath = value };
                    break;
                case "--exit-after":
                    if (!TryParsePositive(value, out int frames)) { error = $"--exit-after expects a positive frame count, got '{value}'"; return false; }
                    options = options with { ExitAfterFrames = frames };
                    break;
                case "--screenshot":
                    if (!ValidFolder(value, flag, out error)) return false;
                    options = options with { ScreenshotPath = value };
                    break;
                case "--icons":
                    if (!ValidFolder(value, flag, out error)) return false;
                    options = options with { IconsDir = value };
                    break;
                case "--screenshot-frame":
                    if (!TryParsePositive(value, out int shotFrame)) { error = $"--screenshot-frame expects a positive frame count, got '{value}'"; return false; }
                    options = options with { ScreenshotFrame = shotFrame };
                    break;
            }
        }
        return true;
    }

    /// <summary>Customer ids the salon has: the roster 0–19 and the selfie customer 100.</summary>
    public static bool IsCustomerId(int id) => id is >= 0 and < CustomerCount or 100;

    /// <summary>
    /// Exclusive upper bound of the roster: 19 passes, 20 does not. The --visit error message
    /// spells the range out too.
    /// </summary>
    public const int CustomerCount = 20;

    /// <summary>
    /// Ordinal comparison makes flags case-sensitive, so "--Seed" is unknown.
    /// </summary>
    private static readonly HashSet<string> KnownValueFlags = new(StringComparer.Ordinal)
    {
        "--data-dir", "--cache-dir", "--visit", "--seed", "--selfie", "--window", "--art-sheet",
        "--exit-after", "--screenshot", "--screenshot-frame", "--icons",
    };

    /// <summary>
    /// Serves file paths as well as folders. Success sets error to empty, which leaves the caller's
    /// own out parameter clean.
    /// </summary>
    private static bool ValidFolder(string value, string flag, out string error)
    {
        error = "";
        if (string.IsNullOrWhiteSpace(value) || value.IndexOf('\0') >= 0)
        {
            error = $"{flag} expects a path, got '{value}'";
            return false;
        }
        return true;
    }

    /// <summary>
    /// NumberStyles.None admits digits only, so "+5", "-5" and " 5" fail, as do 0 and numbers too
    /// large for an int.
    /// </summary>
    private static bool TryParsePositive(string value, out int number) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out number) && number > 0;

    /// <summary>
    /// "800x600" splits at index 3 into 800 and 600. "x600" has no width and is refused at once;
    /// "800x600x2" leaves "600x2" as the height, which is not all digits.
    /// </summary>
    private static bool TryParseSize(string value, out int width, out int height)
    {
        width = height = 0;
        int x = value.IndexOfAny(new[] { 'x', 'X' });
        if (x <= 0) return false;
        return TryParsePositive(value[..x], out width) && TryParsePositive(value[(x + 1)..], out height)
            && width is >= 200 and <= 8192 && height is >= 200 and <= 8192;
    }
}
