using Microsoft.Xna.Framework;
using Tressora.Engine.Core;
using Tressora.Engine.UI.Dump;

namespace Tressora.Engine.UI.Focus;

/// <summary>
/// The geometry of keyboard focus over on-screen rectangles (window pixels, y down): reading order for Tab, and the
/// nearest widget in a direction for the arrow keys. Allocates nothing.
/// </summary>
public static class FocusOrder
{
    /// <summary>Sorts into reading order: rows top to bottom, each row left to right (stable).</summary>
    public static void SortReadingOrder(List<UiWidgetRecord> widgets)
    {
        // Insertion sort: stable, no allocation, a screen holds a few dozen widgets.
        for (int i = 1; i < widgets.Count; i++)
        {
            UiWidgetRecord w = widgets[i];
            int j = i - 1;
            while (j >= 0 && ReadsAfter(widgets[j].Rect, w.Rect)) { widgets[j + 1] = widgets[j]; j--; }
            widgets[j + 1] = w;
        }
    }

    /// <summary><paramref name="a"/> comes after <paramref name="b"/> when read: a lower row, or further right in one row.</summary>
    public static bool ReadsAfter(Rectangle a, Rectangle b)
    {
        if (SameRow(a, b)) return a.Center.X > b.Center.X;
        return a.Center.Y > b.Center.Y;
    }

    /// <summary>Two rectangles share a row when their centres are closer vertically than half the shorter one's height.</summary>
    public static bool SameRow(Rectangle a, Rectangle b) =>
        Math.Abs(a.Center.Y - b.Center.Y) * 2 < Math.Min(a.Height, b.Height);

    /// <summary>
    /// The index of the widget nearest to <paramref name="from"/> in <paramref name="direction"/> (a unit step,
    /// y down), or −1. Only widgets whose centre lies that way within 45 degrees count; those overlapping
    /// <paramref name="from"/> across the direction (one row, one column) are preferred: the distance sideways counts double.
    /// </summary>
    public static int Nearest(List<UiWidgetRecord> widgets, Rectangle from, Point direction, SceneObject? exclude)
    {
        int best = -1;
        float bestScore = float.MaxValue;
        for (int i = 0; i < widgets.Count; i++)
        {
            Rectangle r = widgets[i].Rect;
            if ((exclude is not null && widgets[i].Widget == exclude) || r == from) continue;
            // Only what lies that way, within 45 degrees: Left from a grid's first column does not jump to a corner button.
            float ahead = direction.X != 0 ? (r.Center.X - from.Center.X) * direction.X : (r.Center.Y - from.Center.Y) * direction.Y;
            float across = direction.X != 0 ? Math.Abs(r.Center.Y - from.Center.Y) : Math.Abs(r.Center.X - from.Center.X);
            if (ahead <= 0f || across > ahead) continue;
            float along = direction.X != 0 ? Gap(from.Left, from.Right, r.Left, r.Right) * direction.X : Gap(from.Top, from.Bottom, r.Top, r.Bottom) * direction.Y;
            // Overlapping boxes (a tight grid): half the distance between the centres.
            if (along <= 0f) along = 0.5f * ahead;
            float aside = direction.X != 0 ? SideGap(from.Top, from.Bottom, r.Top, r.Bottom) : SideGap(from.Left, from.Right, r.Left, r.Right);
            float score = along + 2f * aside;
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }
        return best;
    }

    // Signed distance from the end of [a0,a1] to the start of [b0,b1] along the axis (positive: b is after a).
    private static float Gap(int a0, int a1, int b0, int b1)
    {
        if (b0 >= a1) return b0 - a1 + 1;
        if (b1 <= a0) return b1 - a0 - 1;
        return 0f;
    }

    // Distance across the axis between two spans; zero when they overlap.
    private static float SideGap(int a0, int a1, int b0, int b1)
    {
        if (b0 >= a1) return b0 - a1;
        if (b1 <= a0) return a0 - b1;
        return 0f;
    }
}
