/*
 * Builds the rating popup and wires it to the PopupRating that Frame creates: the store page, the
 * overlay pictures of the stars and the click handlers. Build takes the store page as a parameter,
 * and DefaultStorePage makes the desktop one, which reads the address through a delegate when it
 * is asked for.
 */
using Tressora.Art.Props;
using Tressora.Core;
using Tressora.Engine.Core;
using Tressora.Engine.UI;
using Tressora.Engine.UI.Layout;
using Tressora.Engine.UI.Styles;

namespace Tressora.UI.Kit.Popups;

/// <summary>The rating popup: a line of text, five stars, "Ask me later" and a quiet "Don't ask again".</summary>
public static class RatingPopupBuilder
{
    public static PopupRating Build(Transform parent, ShellStyles styles, StorePage storePage)
    {
        PopupRating popup = PopupParts.Frame<PopupRating>(parent, "popupRating", "Enjoying Tressora?", styles, out UiTable column);
        popup.storePage = storePage;
        PopupParts.Picture(column, "Picture", ScreenArtNames.IconHeartColor, styles, 170f);
        PopupParts.Paragraph(column, "Text", "Tap a star to tell us how the salon is treating you.", 140f);

        UiTable stars = PopupParts.Row(column, "Stars", 150f, spacing: 12f);
        var full = new UiImage[PopupRating.StarCount];
        for (int i = 0; i < full.Length; i++)
        {
            // A fresh variable for each turn, because the lambda captures the variable and not its
            // value; capturing i would make every star report StarCount. Numbers start at 1, so
            // the first star sends 1 while its picture sits in full[0].
            int index = i + 1;
            UiButton star = UiKit.Button(stars.Rect, "Star" + index, Looks.Button.Star, null, $"OnClickChooseStar({index})", () => popup.OnClickChooseStar(index));
            stars.Add(star);
            // The same size as the button, so the full star covers the empty one that is the
            // button's face.
            full[i] = UiKit.Image(star.Transform, "Full", Looks.Image.StarFull, star.Rect.SizeDelta);
            full[i].Owner.SetActive(false);
        }
        popup.lstStar = full;

        PopupParts.Line(column, UiKit.Button(column.Rect, "BtnAskLater", Looks.Button.PillViolet, "Ask me later", "OnClickAskLater", popup.OnClickAskLater))
            .Size(440f, 140f);
        PopupParts.Line(column, UiKit.Button(column.Rect, "BtnDontAsk", Looks.Button.Link, "Don't ask again", "OnClickDontAsk", popup.OnClickDontAsk));
        PopupParts.FitBody(popup, column);
        return popup;
    }

    /// <summary>The store page as the game opens it: the address from the settings, opened with the system's opener.</summary>
    public static StorePage DefaultStorePage(Scene scene) =>
        new(() => GamePrefs.Store, new XdgUrlOpener(scene.Log.Warning), scene.Log.Warning);
}
