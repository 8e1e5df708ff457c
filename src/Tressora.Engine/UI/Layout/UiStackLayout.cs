using Microsoft.Xna.Framework;

namespace Tressora.Engine.UI.Layout;

/// <summary>
/// A row (left to right) or column (top to bottom) of children, <see cref="Spacing"/> apart. Children keep their own
/// size unless they carry a flexible <see cref="UiLayoutElement"/> (they share the free space) or
/// <see cref="StretchCross"/> is set (they fill the row's height or the column's width). With
/// <see cref="FitContent"/> the stack grows or shrinks along its axis to hold its children: the content of a
/// scrolling strip.
/// </summary>
public sealed class UiStackLayout : UiLayout
{
    /// <summary>A row or a column.</summary>
    public UiLayoutAxis Axis { get; set; } = UiLayoutAxis.Column;

    /// <summary>Space between neighbours along the axis, in interface units.</summary>
    public float Spacing { get; set; }

    /// <summary>Children fill the row's height or the column's width.</summary>
    public bool StretchCross { get; set; }

    /// <summary>The stack's length along its axis follows its children.</summary>
    public bool FitContent { get; set; }

    /// <inheritdoc/>
    protected override void ArrangeChildren(RectTransform rect)
    {
        bool row = Axis == UiLayoutAxis.Row;
        int count = 0;
        float fixedMain = 0f, weights = 0f, minFlexible = 0f;
        for (int i = 0; i < rect.ChildCount; i++)
        {
            RectTransform? child = LaidOutChild(rect, i);
            if (child is null) continue;
            count++;
            UiLayoutElement? element = child.Owner.GetComponent<UiLayoutElement>();
            if (element is { FlexibleWeight: > 0f })
            {
                weights += element.FlexibleWeight;
                minFlexible += element.MinSize;
            }
            else fixedMain += Main(UiLayoutElement.OwnSize(child), row);
        }
        float gaps = Spacing * Math.Max(0, count - 1);

        if (FitContent && weights == 0f)
        {
            float wanted = fixedMain + gaps + (row ? Padding.Horizontal : Padding.Vertical);
            Vector2 size = rect.Size;
            if (Math.Abs(Main(size, row) - wanted) > 0.01f) rect.SetSize(row ? new Vector2(wanted, size.Y) : new Vector2(size.X, wanted));
        }

        Vector2 full = rect.Size;
        float innerMain = Main(full, row) - (row ? Padding.Horizontal : Padding.Vertical);
        float innerCross = Cross(full, row) - (row ? Padding.Vertical : Padding.Horizontal);
        float free = Math.Max(0f, innerMain - fixedMain - gaps);
        float flexibleSpace = Math.Max(free, minFlexible);
        float contentMain = weights > 0f ? fixedMain + gaps + flexibleSpace : fixedMain + gaps;
        // Alignment along the axis: a row reads x from the left, a column reads y from the top.
        float along = row ? ChildAlignment.X : 1f - ChildAlignment.Y;
        float cursor = Math.Max(0f, innerMain - contentMain) * along;
        float crossAlign = row ? 1f - ChildAlignment.Y : ChildAlignment.X;

        for (int i = 0; i < rect.ChildCount; i++)
        {
            RectTransform? child = LaidOutChild(rect, i);
            if (child is null) continue;
            Vector2 own = UiLayoutElement.OwnSize(child);
            UiLayoutElement? element = child.Owner.GetComponent<UiLayoutElement>();
            float main = element is { FlexibleWeight: > 0f }
                ? Math.Max(element.MinSize, flexibleSpace * element.FlexibleWeight / weights)
                : Main(own, row);
            float cross = StretchCross ? innerCross : Cross(own, row);
            float crossOffset = (innerCross - cross) * crossAlign;
            Vector2 size = row ? new Vector2(main, cross) : new Vector2(cross, main);
            Vector2 topLeft = row
                ? new Vector2(Padding.Left + cursor, -(Padding.Top + crossOffset))
                : new Vector2(Padding.Left + crossOffset, -(Padding.Top + cursor));
            PlaceTopLeft(child, topLeft, size);
            cursor += main + Spacing;
        }
    }

    private static float Main(Vector2 v, bool row) => row ? v.X : v.Y;

    private static float Cross(Vector2 v, bool row) => row ? v.Y : v.X;
}
