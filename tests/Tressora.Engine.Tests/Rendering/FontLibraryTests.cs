/*
 * Checks how font files are found in folders and that text can be measured with no graphics
 * device. The two search tests build temporary folders with unique names and delete them in a
 * finally block, so a failed assert leaves nothing behind. The measuring test uses the machine's
 * own fonts, and so needs a regular and a bold face installed there.
 */
using Tressora.Engine.Text;

namespace Tressora.Engine.Tests.Rendering;

public class FontLibraryTests
{
    [Fact]
    public void NoFontFailsNamingEveryFolderSearched()
    {
        string empty = Path.Combine(Path.GetTempPath(), "tressora-fonts-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(empty);
        try
        {
            // This folder is never created: a path that does not exist must be reported like an
            // empty one, not break the search.
            string missing = Path.Combine(empty, "not-there");
            var e = Assert.Throws<FileNotFoundException>(() => FontLibrary.FromFolders(new[] { empty, missing }));
            Assert.Contains(empty, e.Message);
            Assert.Contains(missing, e.Message);

            var none = Assert.Throws<FileNotFoundException>(() => FontLocator.Find(Array.Empty<string>()));
            Assert.Contains("no folders given", none.Message);
        }
        finally
        {
            Directory.Delete(empty, true);
        }
    }

    [Fact]
    public void PrefersTheRegularAndBoldFacesOfAKnownFamily()
    {
        string folder = Path.Combine(Path.GetTempPath(), "tressora-fonts-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(folder, "sub"));
        try
        {
            // The files are empty, so the choice can rest on their names alone. "AAA-Italic" comes
            // first alphabetically and the wanted family sits in a subfolder, so taking the first
            // file at the top level would fail.
            foreach (string name in new[] { "AAA-Italic.ttf", "sub/DejaVuSans-Bold.ttf", "sub/DejaVuSans.ttf", "Zeta.ttf" })
                File.WriteAllBytes(Path.Combine(folder, name), Array.Empty<byte>());
            FontFiles files = FontLocator.Find(new[] { folder });
            Assert.Equal("DejaVuSans.ttf", Path.GetFileName(files.Regular));
            Assert.Equal("DejaVuSans-Bold.ttf", Path.GetFileName(files.Bold));

            File.Delete(Path.Combine(folder, "sub/DejaVuSans.ttf"));
            // Without a known family: the first file that does not look like a styled face.
            Assert.Equal("Zeta.ttf", Path.GetFileName(FontLocator.Find(new[] { folder }).Regular));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void MeasuresTextWithoutAGraphicsDevice()
    {
        using FontLibrary fonts = FontLibrary.FromSystem();
        float short1 = fonts.MeasureString("Hair", 32).X;
        float long1 = fonts.MeasureString("Hair salon", 32).X;
        // Widths depend on the installed font, so they are compared with each other and not with
        // fixed numbers.
        Assert.True(short1 > 0 && long1 > short1);
        // Twice the size is about twice as wide (glyph hinting moves it by a pixel or two).
        Assert.InRange(short1, 2 * fonts.MeasureString("Hair", 16).X - 3, 2 * fonts.MeasureString("Hair", 16).X + 3);
        Assert.True(fonts.HasBold);
    }
}
