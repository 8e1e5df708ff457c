/*
 * Turns the command line into the process's exit code: a parse error ends with 2, version and then
 * help print and end with 0, and otherwise the launcher's result is returned.
 */
using Tressora.Startup;

namespace Tressora;

public static class Program
{
    public static int Main(string[] args)
    {
        if (!GameOptionsParser.TryParse(args, out GameOptions options, out string error))
        {
            Console.Error.WriteLine($"tressora: {error}");
            return 2;
        }
        if (options.ShowVersion)
        {
            Console.WriteLine($"Tressora {Core.GameManager.AppVersion}");
            return 0;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(GameOptionsParser.Usage);
            return 0;
        }
        return GameLauncher.Run(options);
    }
}
