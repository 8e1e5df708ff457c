/*
 * Checks how GamePaths.XdgFolder picks the data folder: an absolute XDG folder first, then an
 * absolute HOME, then the account's home, and an IOException when none will do. Environment and
 * account lookup are passed in as functions, so the tests never touch the real ones.
 */
using Tressora.Core;

namespace Tressora.Tests.Core;

/// <summary>The data folder is never made relative to the folder the game was started in.</summary>
public sealed class DataFolderRuleTests
{
    /// <summary>
    /// A name that is not listed finds the default tuple, whose value is null, just as an unset
    /// variable reads.
    /// </summary>
    private static Func<string, string?> Env(params (string Name, string Value)[] values) =>
        name => values.FirstOrDefault(v => v.Name == name).Value;

    [Theory]
    [InlineData("/home/ana", null, "/home/ana/.local/share/Tressora")]
    [InlineData(null, "/home/account", "/home/account/.local/share/Tressora")]
    [InlineData("relative/home", "/home/account", "/home/account/.local/share/Tressora")]
    [InlineData("", "/home/account", "/home/account/.local/share/Tressora")]
    public void TheHomeIsHomeWhenAbsoluteElseTheAccountsOwn(string? home, string? account, string expected)
    {
        // Null leaves HOME unset, while an empty text sets it to nothing. Both must fall back to
        // the account's home.
        var env = home is null ? Env() : Env(("HOME", home));
        Assert.Equal(expected, GamePaths.XdgFolder("XDG_DATA_HOME", ".local/share", env, () => account));
    }

    [Fact]
    public void AnAbsoluteXdgFolderWinsWithoutAskingForAHome()
    {
        // The lookup throws if it is called, so passing also proves that the account is not
        // consulted.
        Assert.Equal("/data/xdg/Tressora", GamePaths.XdgFolder("XDG_DATA_HOME", ".local/share", Env(("XDG_DATA_HOME", "/data/xdg")),
            () => throw new InvalidOperationException("the home was asked for")));
    }

    [Theory]
    [InlineData(null, null)]
    [InlineData("", "")]
    [InlineData("rel", "also/relative")]
    public void WithNoHomeAnywhereTheFolderIsRefusedWithOneClearLine(string? home, string? account)
    {
        // The XDG folder is relative in both branches, so it has to be passed over as well before
        // the refusal is reached.
        var env = home is null ? Env(("XDG_DATA_HOME", "relative")) : Env(("HOME", home), ("XDG_DATA_HOME", "relative"));

        var refused = Assert.Throws<IOException>(() => GamePaths.XdgFolder("XDG_DATA_HOME", ".local/share", env, () => account));

        Assert.Contains("no home folder", refused.Message);
        Assert.Contains("--data-dir", refused.Message);
        Assert.DoesNotContain("\n", refused.Message);
    }
}
