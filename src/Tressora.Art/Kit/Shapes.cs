using SkiaSharp;

namespace Tressora.Art.Kit;

/// <summary>Path builders for the rounded shapes of the casual style. The caller owns (disposes) each path.</summary>
public static class Shapes
{
    public static SKPath RoundRect(SKRect rect, float radius)
    {
        var path = new SKPath();
        path.AddRoundRect(rect, radius, radius);
        return path;
    }

    public static SKPath RoundRect(float x, float y, float width, float height, float radius) =>
        RoundRect(SKRect.Create(x, y, width, height), radius);

    public static SKPath Ellipse(SKRect rect)
    {
        var path = new SKPath();
        path.AddOval(rect);
        return path;
    }

    public static SKPath Circle(float cx, float cy, float radius)
    {
        var path = new SKPath();
        path.AddCircle(cx, cy, radius);
        return path;
    }

    /// <summary>A heart whose bounding box is centred on (cx, cy), <paramref name="size"/> wide.</summary>
    public static SKPath Heart(float cx, float cy, float size)
    {
        var s = size / 2f;
        var top = cy - s * 0.55f;
        var path = new SKPath();
        path.MoveTo(cx, cy + s * 0.95f);
        path.CubicTo(cx - s * 0.35f, cy + s * 0.62f, cx - s * 1.02f, cy + s * 0.15f, cx - s, top + s * 0.22f);
        path.CubicTo(cx - s * 0.98f, top - s * 0.42f, cx - s * 0.2f, top - s * 0.5f, cx, top + s * 0.05f);
        path.CubicTo(cx + s * 0.2f, top - s * 0.5f, cx + s * 0.98f, top - s * 0.42f, cx + s, top + s * 0.22f);
        path.CubicTo(cx + s * 1.02f, cy + s * 0.15f, cx + s * 0.35f, cy + s * 0.62f, cx, cy + s * 0.95f);
        path.Close();
        return path;
    }

    /// <summary>A star with <paramref name="points"/> tips; <paramref name="roundness"/> 0..1 softens the corners.</summary>
    public static SKPath Star(float cx, float cy, float outerRadius, float innerRadius, int points = 5, float roundness = 0f)
    {
        var path = new SKPath();
        var count = points * 2;
        var corners = new SKPoint[count];
        for (var i = 0; i < count; i++)
        {
            var angle = -MathF.PI / 2f + i * MathF.PI / points;
            var r = i % 2 == 0 ? outerRadius : innerRadius;
            corners[i] = new SKPoint(cx + r * MathF.Cos(angle), cy + r * MathF.Sin(angle));
        }
        if (roundness <= 0f)
        {
            path.AddPoly(corners, close: true);
            return path;
        }
        // Round every corner by cutting it at a fraction of its edges and bending through the corner point.
        var t = Math.Clamp(roundness, 0f, 1f) * 0.5f;
        for (var i = 0; i < count; i++)
        {
            var prev = corners[(i + count - 1) % count];
            var corner = corners[i];
            var next = corners[(i + 1) % count];
            var a = Lerp(corner, prev, t);
            var b = Lerp(corner, next, t);
            if (i == 0)
                path.MoveTo(a);
            else
                path.LineTo(a);
            path.QuadTo(corner, b);
        }
        path.Close();
        return path;
    }

    /// <summary>A capsule (stadium) between two points with the given thickness.</summary>
    public static SKPath Capsule(SKPoint a, SKPoint b, float thickness)
    {
        var path = new SKPath();
        var dx = b.X - a.X;
        var dy = b.Y - a.Y;
        var length = MathF.Sqrt(dx * dx + dy * dy);
        var angle = MathF.Atan2(dy, dx) * 180f / MathF.PI;
        var r = thickness / 2f;
        path.AddRoundRect(new SKRect(-r, -r, length + r, r), r, r);
        path.Transform(SKMatrix.CreateRotationDegrees(angle).PostConcat(SKMatrix.CreateTranslation(a.X, a.Y)));
        return path;
    }

    /// <summary>A drop shape: round at the bottom, pointed at the top, centred horizontally on cx.</summary>
    public static SKPath Drop(float cx, float top, float width, float height)
    {
        var r = width / 2f;
        var path = new SKPath();
        path.MoveTo(cx, top);
        path.CubicTo(cx + r * 0.35f, top + height * 0.3f, cx + r, top + height - r * 1.35f, cx + r, top + height - r);
        path.ArcTo(new SKRect(cx - r, top + height - 2 * r, cx + r, top + height), 0, 180, false);
        path.CubicTo(cx - r, top + height - r * 1.35f, cx - r * 0.35f, top + height * 0.3f, cx, top);
        path.Close();
        return path;
    }

    private static SKPoint Lerp(SKPoint a, SKPoint b, float t) => new(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t);
}
