using Tressora.Engine.Text;
using Tressora.Startup;

namespace Tressora.Tests.Startup;

/// <summary>Names in any script show: every character of them is found in the system font or the fonts the game ships.</summary>
public sealed class FallbackFontTests
{
    public static TheoryData<string> Names => new()
    {
        "写真 東京", "夏の思い出", "你好世界", "사진 서울", "Привет", "Αθήνα", "😀🎀💇‍♀️", "Café ❤️ ★",
    };

    private static IEnumerable<string> Characters(string text)
    {
        var e = System.Globalization.StringInfo.GetTextElementEnumerator(text);
        while (e.MoveNext())
        {
            string element = (string)e.Current;
            // Joiners and variation selectors draw nothing of their own; the first code point is the character.
            string first = char.ConvertFromUtf32(char.ConvertToUtf32(element, 0));
            if (!string.IsNullOrWhiteSpace(first)) yield return first;
        }
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void EveryCharacterHasAGlyph(string name)
    {
        using FontLibrary fonts = FontLibrary.FromFolders(FontLocator.StandardFolders(), ShippedResources.FallbackFonts());
        foreach (string c in Characters(name))
            Assert.True(fonts.HasGlyph(char.ConvertToUtf32(c, 0)), $"'{c}' (U+{char.ConvertToUtf32(c, 0):X4}) of \"{name}\" has no glyph");
    }

    [Fact]
    public void WithoutTheShippedFontsTheSystemFontLacksThem()
    {
        using FontLibrary fonts = FontLibrary.FromFolders(FontLocator.StandardFolders());
        foreach (string c in Characters("写真사진")) Assert.False(fonts.HasGlyph(char.ConvertToUtf32(c, 0)), c);
    }

    [Fact]
    public void EveryShippedFileIsThere() => Assert.Null(ShippedResources.Missing());
}
