/*
 * Paints small foam clusters and registers one recipe per bubble index. The index fixes a
 * cluster's seed, bubble count and tint. Draw lays out the circles, strokes their joint outline
 * and then lets Bubble shade them one at a time.
 */
using Microsoft.Xna.Framework;
using SkiaSharp;
using Tressora.Art.Kit;

namespace Tressora.Art.Props;

/// <summary>
/// The five shampoo foam pictures: soft clusters of white and pastel bubbles, 120×120 reference pixels, pivot at the
/// centre (a bubble spawns under the finger).
/// </summary>
public sealed class BubbleArt : IPictureSet
{
    public const float Size = 120f;

    private static readonly string[] Tints = { "#FFFFFF", "#FFEAF4", "#E8F4FF", "#F1EAFF", "#EAFFF6" };

    public void Register(PictureCatalog catalog)
    {
        for (var i = 0; i < PropArtNames.BubbleCount; i++)
        {
            // A for loop shares one variable between its lambdas; without this copy all recipes
            // would read its final value.
            var index = i;
            catalog.Add(new PictureRecipe(PropArtNames.Bubble(i), Size, Size, new Vector2(0.5f, 0.5f), c => Draw(c, index), "Foam"));
        }
    }

    private static void Draw(SKCanvas canvas, int index)
    {
        var random = PropPaint.Seeded(index + 101);
        // Indices 0 to 4 give 4, 5, 6, 4 and 7 bubbles, including the central one.
        var count = 4 + index % 3 + (index == 4 ? 2 : 0);
        var circles = new List<(float X, float Y, float R)> { (Size / 2f, Size / 2f + 4, 27f + index % 2 * 4) };
        for (var k = 1; k < count; k++)
        {
            var a = (float)(random.NextDouble() * MathF.PI * 2);
            var r = 12f + (float)random.NextDouble() * 14f;
            var d = 22f + (float)random.NextDouble() * 12f;
            circles.Add((Size / 2f + MathF.Cos(a) * d, Size / 2f + MathF.Sin(a) * d * 0.8f, r));
        }

        // One outline around the whole cluster keeps it readable on light hair.
        using var cluster = new SKPath();
        foreach (var (x, y, r) in circles)
            cluster.AddCircle(x, y, r);
        using var union = cluster.Simplify() ?? new SKPath();
        // Stroked before the bubbles, which cover its inner half and leave about 2 units showing
        // around the cluster.
        PropPaint.Stroke(canvas, union, Palette.WithAlpha(Palette.Hex("#9CB6E0"), 0.55f), 4);

        var tint = Palette.Hex(Tints[index]);
        // Small bubbles go first. The central one, with radius 27 or 31, exceeds the others' limit
        // of 26 and so ends up in front.
        foreach (var (x, y, r) in circles.OrderBy(c => c.R))
            Bubble(canvas, x, y, r, tint);
    }

    private static void Bubble(SKCanvas canvas, float x, float y, float r, SKColor tint)
    {
        using var paint = PropPaint.FillPaint(SKColors.White);
        // The gradient's centre sits up and to the left, so the opposite rim gets the darkest,
        // bluish mix.
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(x - r * 0.3f, y - r * 0.35f), r * 1.3f,
            new[] { SKColors.White, tint, Palette.Mix(tint, Palette.Hex("#C9DDF5"), 0.55f) }, new[] { 0f, 0.55f, 1f },
            SKShaderTileMode.Clamp);
        canvas.DrawCircle(x, y, r, paint);
        using var rim = PropPaint.StrokePaint(Palette.WithAlpha(Palette.Hex("#B8CBEA"), 0.8f), 1.6f);
        canvas.DrawCircle(x, y, r, rim);
        PropPaint.Shine(canvas, x - r * 0.38f, y - r * 0.42f, r * 0.55f, -40f, 0.95f);
        using var dot = PropPaint.FillPaint(Palette.WithAlpha(SKColors.White, 0.9f));
        canvas.DrawCircle(x + r * 0.42f, y + r * 0.35f, r * 0.1f, dot);
    }
}
