using Microsoft.Xna.Framework;
using Tressora.Engine.UI;
using Tressora.Engine.UI.Layout;
using Tressora.Engine.UI.Styles;
using Tressora.GamePlay.Tools;
using Tressora.Helpers;

namespace Tressora.UI.Kit;

/// <summary>
/// The colour-name tag of the gameplay screen: a cream pill with a soft shadow and a small pointer, the name in the
/// interface's bold ink. Nothing in it takes a touch.
/// </summary>
public static class ColourNameLabelBuilder
{
    public const float FontSize = 44f;
    private const float BodyHeight = 104f;
    private const float TailHeight = 30f;
    // The pill's face ends 17 units above the picture's bottom (its shadow is below); the pointer tucks 6 under it.
    private const float BodyFaceBottom = 17f;
    private const float TailTuck = 6f;
    private const float TagHeight = BodyHeight + TailHeight - BodyFaceBottom - TailTuck;
    // Bold letters of the interface font average a little over half the font size; the ends add the pill's roundness.
    private const float LetterWidth = 0.56f * FontSize;
    private const float EndsWidth = 96f;
    private const float MinWidth = 200f;

    public static ColourNameLabel Build(RectTransform screen, ShellStyles styles, PageSwiper? tray)
    {
        // The label follows the spray it names: its tag is placed over it when shown.
        RectTransform tag = UiFactory.CreateElement(screen, "ColourNameLabel", Vector2.Zero, new Vector2(MinWidth, TagHeight));
        UiTable parts = UiTable.On(tag);

        // The pointer at the bottom goes first so the body's rim (at the top) covers where they meet.
        UiImage tail = UiKit.Image(tag, "Pointer", Looks.Image.NameTagTail, new Vector2(48f, TailHeight));
        parts.Add(tail).Expand().Bottom();
        UiImage body = UiKit.Image(tag, "Body", Looks.Image.NameTag, new Vector2(MinWidth, BodyHeight));
        parts.Over(body).Expand().Top();

        // The pill's face sits a little above the picture's middle (its shadow is below).
        UiText text = UiKit.Text(body.Transform, "Name", "", Looks.Text.NameTag, new Vector2(MinWidth, BodyHeight));
        UiTable.On(body.Rect).Add(text).Expand().Fill().Pad(new UiPadding(24f, 14f, 24f, 4f));

        var widths = new float[ColourNames.Count];
        for (int i = 0; i < widths.Length; i++) widths[i] = MathF.Max(MinWidth, ColourNames.NameOf(i)!.Length * LetterWidth + EndsWidth);

        var label = new ColourNameLabel { tag = tag, body = body.Rect, text = text, tray = tray, widths = widths };
        tag.Owner.SetActive(false);
        return screen.Owner.AddComponent(label);
    }
}
