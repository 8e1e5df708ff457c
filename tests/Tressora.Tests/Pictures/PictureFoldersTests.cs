/*
 * Checks how UserPicturesFolder.Resolve picks a folder from an environment lookup and an optional
 * user-dirs.dirs file. Each test writes that file, or leaves it out, in a temporary home and
 * compares the resulting path. The lookup is passed in as a function, so the real environment of
 * the process is neither read nor changed.
 */
using Tressora.Pictures;
using Tressora.Tests.Data;

namespace Tressora.Tests.Pictures;

/// <summary>Where the album goes: the user's pictures folder as the desktop names it.</summary>
public sealed class PictureFoldersTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// HOME is the temporary folder; a variable left at its null default, or not listed here, reads
    /// as unset.
    /// </summary>
    private Func<string, string?> Environment(string? configHome = null, string? overrideDir = null) => name => name switch
    {
        "HOME" => _folder.Path,
        "XDG_CONFIG_HOME" => configHome,
        UserPicturesFolder.OverrideVariable => overrideDir,
        _ => null,
    };

    /// <summary>
    /// Both $HOME and ${HOME} are expanded, and other keys and comment lines are skipped. A
    /// relative path, the bare home folder and unreadable text fall back to Pictures.
    /// </summary>
    [Theory]
    [InlineData("XDG_PICTURES_DIR=\"$HOME/Bilder\"", "Bilder")]
    [InlineData("# comment\nXDG_DESKTOP_DIR=\"$HOME/Desktop\"\nXDG_PICTURES_DIR=\"${HOME}/Fotos\"", "Fotos")]
    [InlineData("XDG_PICTURES_DIR=\"relative/path\"", "Pictures")]
    [InlineData("XDG_PICTURES_DIR=\"$HOME/\"", "Pictures")]
    [InlineData("garbage \u0000 \"", "Pictures")]
    public void ThePicturesFolderComesFromTheUserDirsFileElsePictures(string file, string expected)
    {
        string config = Path.Combine(_folder.Path, "cfg");
        Directory.CreateDirectory(config);
        File.WriteAllText(Path.Combine(config, "user-dirs.dirs"), file);
        Assert.Equal(Path.Combine(_folder.Path, expected), UserPicturesFolder.Resolve(Environment(configHome: config)));
    }

    [Fact]
    public void WithoutAUserDirsFileItIsPicturesInHomeAndTheOverrideWins()
    {
        Assert.Equal(Path.Combine(_folder.Path, "Pictures"), UserPicturesFolder.Resolve(Environment()));
        string chosen = Path.Combine(_folder.Path, "elsewhere");
        // The chosen folder is not created first: Resolve returns the path whether or not it
        // exists.
        Assert.Equal(chosen, UserPicturesFolder.Resolve(Environment(overrideDir: chosen)));
    }

    [Fact]
    public void TheUserDirsFileUnderDotConfigIsReadWhenNoConfigHomeIsSet()
    {
        // With XDG_CONFIG_HOME unset, the file is looked for in .config under HOME.
        Directory.CreateDirectory(Path.Combine(_folder.Path, ".config"));
        File.WriteAllText(Path.Combine(_folder.Path, ".config", "user-dirs.dirs"), "XDG_PICTURES_DIR=\"$HOME/Images\"\n");
        Assert.Equal(Path.Combine(_folder.Path, "Images"), UserPicturesFolder.Resolve(Environment()));
    }
}
