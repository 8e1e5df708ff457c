using Microsoft.Xna.Framework;
using Tressora.Engine.Core;
using Tressora.Engine.UI;
using Tressora.Engine.UI.Layout;
using Tressora.Engine.UI.Styles;

namespace Tressora.UI.Kit.Popups;

/// <summary>
/// What every small popup is made of: the shared frame with the title on its ribbon, the close button in the body's
/// top-right corner, and a column of rows under the ribbon that the body is fitted around.
/// </summary>
public static class PopupParts
{
    public const float BodyWidth = 900f;

    /// <summary>Space above the rows (the ribbon) and below them (the frame's rim).</summary>
    public const float TopMargin = 90f;
    public const float BottomMargin = 60f;

    /// <summary>Extra rim below the rows of popups fitted once at build time (their last row is a button).</summary>
    public const float FittedBottomMargin = 80f;

    /// <summary>Builds a hidden popup with its title and close button; rows go into <paramref name="column"/>.</summary>
    public static T Frame<T>(Transform parent, string name, string title, ShellStyles styles, out RectTransform column, bool closeButton = true)
        where T : Popup, new()
    {
        T popup = PopupFrame.Build<T>(parent, name, new Vector2(BodyWidth, 600f), styles.PopupFrame);
        RectTransform body = PopupFrame.Body(popup);

        column = UiFactory.CreateElement(body, "Rows", Vector2.Zero, Vector2.Zero);
        column.Place(new Vector2(0.5f, 1f), new Vector2(0f, -TopMargin), new Vector2(BodyWidth, 100f), new Vector2(0.5f, 1f));
        column.Owner.AddComponent(new UiStackLayout { Spacing = 28f, FitContent = true, Padding = UiPadding.Symmetric(70f, 0f) });

        UiImage ribbon = UiKit.Image(body, "Header", styles.PopupHeader, new Vector2(640f, 150f));
        ribbon.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, 30f), new Vector2(640f, 150f));
        // Long titles get a smaller size so they stay on the ribbon.
        float fontSize = title.Length > 14 ? 50f : 58f;
        UiKit.Text(ribbon.Transform, "Title", title, styles.Title with { FontSize = fontSize }, new Vector2(580f, 110f)).Rect.AnchoredPosition = new Vector2(0f, 8f);

        if (closeButton)
        {
            UiButton close = UiKit.Button(body, "BtnClose", styles.Close, null, "OnClickClose", popup.OnClickClose);
            close.Rect.Place(new Vector2(1f, 1f), new Vector2(-36f, -36f), styles.Close.Size);
        }
        return popup;
    }

    /// <summary>Fits the body around its rows once, at build time (popups whose rows never change).</summary>
    public static void FitBody(Popup popup, RectTransform column)
    {
        column.Owner.GetComponent<UiStackLayout>()!.Arrange();
        PopupFrame.Body(popup).SetSize(new Vector2(BodyWidth, column.Size.Y + TopMargin + FittedBottomMargin));
    }

    /// <summary>A row of the column: children side by side, vertically centred.</summary>
    public static RectTransform Row(RectTransform column, string name, float height, float spacing = 28f)
    {
        RectTransform row = UiFactory.CreateElement(column, name, Vector2.Zero, new Vector2(BodyWidth - 140f, height));
        row.Owner.AddComponent(new UiStackLayout { Axis = UiLayoutAxis.Row, Spacing = spacing, ChildAlignment = new Vector2(0.5f, 0.5f) });
        return row;
    }

    /// <summary>A paragraph as wide as the column.</summary>
    public static UiText Paragraph(RectTransform column, string name, string text, ShellStyles styles, float height) =>
        UiKit.Text(column, name, text, styles.Body with { FontSize = 46f }, new Vector2(BodyWidth - 160f, height));

    /// <summary>A picture centred in the column.</summary>
    public static UiImage Picture(RectTransform column, string name, string art, ShellStyles styles, float size = 220f) =>
        UiKit.Image(column, name, styles.Icon(art), new Vector2(size, size));

    /// <summary>Lets <paramref name="element"/> take the row's free space.</summary>
    public static T Flexible<T>(T element) where T : Component
    {
        element.Owner.AddComponent(new UiLayoutElement { FlexibleWeight = 1f });
        return element;
    }
}
