/*
 * Takes the release through its whole life: build, install into an empty prefix, start, start with
 * a file missing, uninstall. Each stage is a separate process started through Run, which hands
 * back the exit code and the text that the assertions read. The stages share one work folder and
 * build on each other, the archive feeding the install and the install feeding both starts. No
 * taps or keys are sent; the game is judged by its exit code and output.
 */
using System.Diagnostics;
using Tressora.Art.Props;

namespace Tressora.WindowTests;

/// <summary>The release a player downloads: built by ./scripts/package, installed by its install script into a prefix, started from there.</summary>
[Collection(WindowCollection.Name)]
public class PackageWindowTests
{
    /// <summary>
    /// Climbs from the folder of the test binaries until scripts/package is found below it.
    /// GetDirectoryName gives null at the root, which ends the loop and leads to the exception.
    /// </summary>
    private static string RepositoryRoot()
    {
        for (string? dir = AppContext.BaseDirectory; dir is not null; dir = Path.GetDirectoryName(dir))
            if (File.Exists(Path.Combine(dir, "scripts", "package"))) return dir;
        throw new Xunit.Sdk.XunitException("the repository (scripts/package) is not above " + AppContext.BaseDirectory);
    }

    private static (int Code, string Output) Run(string file, IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null, int timeoutSeconds = 600)
    {
        var info = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in args) info.ArgumentList.Add(a);
        if (environment is not null)
            foreach (var (k, v) in environment) info.Environment[k] = v;
        using Process p = Process.Start(info)!;
        // Standard error is read in the background while standard output is read here; read one
        // after the other, a full pipe on the unread side could block the child for good.
        Task<string> err = p.StandardError.ReadToEndAsync();
        string output = p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(timeoutSeconds * 1000))
        {
            p.Kill(entireProcessTree: true);
            return (-1, output + err.Result + "\n(timed out)");
        }
        // The two streams are joined, not interleaved: standard error follows all of standard
        // output.
        return (p.ExitCode, output + err.Result);
    }

    [WindowFact]
    public void ThePackageInstallsIntoAPrefixAndThePackagedGameStartsWithItsIconsAndAValidDesktopEntry()
    {
        Assert.Null(WindowTestEnvironment.MissingReason());
        string root = RepositoryRoot();
        string work = WindowTestEnvironment.NewDataDir();
        var (built, buildOutput) = Run(Path.Combine(root, "scripts", "package"), new[] { "--out", Path.Combine(work, "dist") });
        Assert.True(built == 0, buildOutput);
        // The package script has to end its output with the archive's path, because the last line
        // is taken as the file to install.
        string archive = buildOutput.Trim().Split('\n')[^1].Trim();
        Assert.True(File.Exists(archive), buildOutput);

        string prefix = Path.Combine(work, "prefix");
        var (installed, installOutput) = Run(Path.Combine(root, "scripts", "install"), new[] { "--prefix", prefix, archive });
        Assert.True(installed == 0, installOutput);

        foreach (int size in AppIcon.Sizes)
            Assert.True(File.Exists(Path.Combine(prefix, "share", "icons", "hicolor", $"{size}x{size}", "apps", "tressora.png")), $"no {size}px icon");
        string entry = Path.Combine(prefix, "share", "applications", "io.itch.Tressora.desktop");
        var (valid, validation) = Run("desktop-file-validate", new[] { entry });
        // Empty output is required as well as exit code 0, so a mere remark from the validator
        // fails the test.
        Assert.True(valid == 0 && validation.Trim().Length == 0, validation);
        Assert.Contains($"Exec={prefix}/bin/tressora", File.ReadAllText(entry));
        Assert.True(File.Exists(Path.Combine(prefix, "share", "metainfo", "io.itch.Tressora.metainfo.xml")));

        string game = Path.Combine(prefix, "bin", "tressora");
        string data = Path.Combine(work, "data");
        // The null driver lets OpenAL Soft run on a machine without a sound device.
        var env = new Dictionary<string, string> { ["ALSOFT_DRIVERS"] = "null", ["TRESSORA_CONSENT_REGION"] = "none" };
        var (ran, runOutput) = Run(game, new[] { "--data-dir", data, "--cache-dir", Path.Combine(work, "cache"), "--exit-after", "300" }, env, 180);
        Assert.True(ran == 0, runOutput);
        Assert.Contains("art ready", runOutput);

        // A file of the game gone from the install: one clear line, exit 1.
        File.Delete(Path.Combine(prefix, "lib", "tressora", "Resources", "Json", "ToolConfig.json"));
        var (broken, brokenOutput) = Run(game, new[] { "--data-dir", data }, env, 60);
        Assert.Equal(1, broken);
        // The text after "(looked in" depends on the work folder and is cut off. Equality on the
        // rest means nothing else may be printed before the message.
        Assert.Equal("tressora: the game's file Resources/Json/ToolConfig.json is missing", brokenOutput.Trim().Split(" (looked in")[0]);

        var (removed, removeOutput) = Run(Path.Combine(root, "scripts", "install"), new[] { "--prefix", prefix, "--uninstall" });
        Assert.True(removed == 0, removeOutput);
        Assert.False(File.Exists(game) || Directory.Exists(Path.Combine(prefix, "lib", "tressora")) || File.Exists(entry));
        // Reached only when all the checks passed; after a failure the work folder stays for
        // inspection.
        Directory.Delete(work, recursive: true);
    }
}
