/*
 * Checks how one-line text is shortened to a width. The first tests call TextWrapCache.Cut
 * directly, measure the result with the system's fonts and compare what is left with the source
 * text. The last one checks that an input field changes its label's overflow mode when it gets the
 * focus.
 */
using Tressora.Engine.Rendering;
using Tressora.Engine.Text;
using Tressora.Engine.UI;

namespace Tressora.Engine.Tests.Rendering;

/// <summary>One-line labels never run past their width: cut with "…" at the end, or at the start while typing.</summary>
public class TextCutTests
{
    /// <summary>
    /// Static, so the fonts are loaded once for all cases.
    /// </summary>
    private static readonly FontLibrary Fonts = FontLibrary.FromSystem();

    [Theory]
    [InlineData("A very long name for a picture that goes on and on", false)]
    [InlineData("A very long name for a picture that goes on and on", true)]
    [InlineData("Photo18122026012345Photo18122026012345Photo18122026012345", false)]
    [InlineData("😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀", false)]
    [InlineData("😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀", true)]
    public void ALongTextIsCutToFitWithAnEllipsisAndNeverInsideACharacter(string text, bool keepEnd)
    {
        const float width = 200f, size = 24f;
        string cut = TextWrapCache.Cut(Fonts, text, width, size, bold: false, keepEnd);
        Assert.True(Fonts.MeasureString(cut, size).X <= width, cut);
        if (keepEnd)
        {
            Assert.StartsWith(TextWrapCache.Ellipsis, cut);
            // The ellipsis is one char; without it the rest must be an exact tail of the text, or
            // an exact head in the other branch.
            Assert.EndsWith(cut[1..], text);
        }
        else
        {
            Assert.EndsWith(TextWrapCache.Ellipsis, cut);
            Assert.StartsWith(cut[..^1], text);
        }
        // An emoji is two chars. If the one beside the ellipsis is half of a pair, its partner
        // must be there: the pair starts at 1, or at Length - 3 when the ellipsis comes last.
        Assert.False(char.IsSurrogate(keepEnd ? cut[1] : cut[^2]) && !char.IsSurrogatePair(cut, keepEnd ? 1 : cut.Length - 3), cut);
        // An ellipsis with a single letter would pass all the checks above.
        Assert.True(cut.Length > 4, "as much as fits is kept");
    }

    [Fact]
    public void AShortTextIsLeftWhole() => Assert.Equal("Nova", TextWrapCache.Cut(Fonts, "Nova", 200f, 24f, false, keepEnd: false));

    [Fact]
    public void ATypedFieldShowsItsEndAndAShownOneItsStart()
    {
        var scene = new Tressora.Engine.Core.Scene(seed: 1);
        var canvas = UiFactory.CreateCanvas(scene, "Canvas", 0, 0f);
        var field = Tressora.Engine.UI.Styles.UiKit.InputField(canvas.Transform, "Name", new Tressora.Engine.UI.Styles.UiInputFieldStyle(), "", "ChangeName", _ => { });
        scene.Step(0.016f);
        field.Text = "A long name";
        Assert.Equal(UiTextOverflow.Ellipsis, field.TextLabel!.Overflow);
        field.Focus();
        // Read without a step in between, so the mode must change with the focus itself.
        Assert.Equal(UiTextOverflow.KeepEnd, field.TextLabel.Overflow);
    }
}
