/*
 * Dispatches a draw item by its kind and emits the matching painter calls: one sprite per visible
 * particle, one triangle strip per trail, or the custom drawable's own drawing. Trails build their
 * vertices in a list the caller lends, which is overwritten by each trail drawn.
 */
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Tressora.Engine.Particles;

namespace Tressora.Engine.Rendering;

/// <summary>Turns particle systems, trails and custom drawables into painter calls; shared by both renderers.</summary>
internal static class WorldStreamPainter
{
    public static void DrawNonSprite(in DrawItem item, IWorldPainter painter, List<StripVertex> scratch)
    {
        switch (item.Kind)
        {
            case DrawItemKind.Particles:
                DrawParticles(item.Particles!, painter);
                break;
            case DrawItemKind.Trail:
                DrawTrail(item.Trail!, painter, scratch);
                break;
            case DrawItemKind.Custom:
                item.Custom!.Draw(painter);
                break;
        }
    }

    private static void DrawParticles(ParticleSystem system, IWorldPainter painter)
    {
        Sprite sprite = system.Sprite!;
        // Size is the particle's width; height follows the picture's proportions. A 32 by 64
        // sprite has aspect 2, so size 3 draws 3 by 6.
        float aspect = sprite.ReferenceWidth > 0 ? sprite.ReferenceHeight / sprite.ReferenceWidth : 1f;
        ReadOnlySpan<Particle> particles = system.Particles;
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly Particle p = ref particles[i];
            Color c = p.PremultipliedColor;
            // Alpha alone is not tested, because a premultiplied colour with zero alpha can still
            // add light.
            if (c.A == 0 && c.R == 0 && c.G == 0 && c.B == 0) continue;
            painter.DrawSprite(sprite, p.Position, p.Rotation, new Vector2(p.Size, p.Size * aspect), c);
        }
    }

    /// <summary>A strip along the trail: two vertices per point, offset half the width along the local normal.</summary>
    private static void DrawTrail(TrailRenderer trail, IWorldPainter painter, List<StripVertex> strip)
    {
        ReadOnlySpan<TrailPoint> points = trail.Points;
        int n = points.Length;
        if (n < 2) return;
        strip.Clear();
        for (int i = 0; i < n; i++)
        {
            // Clamped indices give the end points a one-sided tangent; inner points use both
            // neighbours.
            Vector2 prev = points[Math.Max(i - 1, 0)].Position;
            Vector2 next = points[Math.Min(i + 1, n - 1)].Position;
            Vector2 tangent = next - prev;
            // Coinciding neighbours have no direction, and normalizing a zero vector would give
            // NaN positions.
            if (tangent.LengthSquared() < 1e-12f) tangent = Vector2.UnitX;
            tangent.Normalize();
            var normal = new Vector2(-tangent.Y, tangent.X);
            TrailPoint p = points[i];
            Vector2 offset = normal * (p.Width / 2f);
            // Runs from 0 to 1 by index, not distance: five points give 0, 0.25, 0.5, 0.75, 1.
            float u = i / (float)(n - 1);
            Color c = p.PremultipliedColor;
            strip.Add(new StripVertex(p.Position + offset, c, new Vector2(u, 0f)));
            strip.Add(new StripVertex(p.Position - offset, c, new Vector2(u, 1f)));
        }
        // The span views the list's own storage, so it is valid only until the list is next
        // changed.
        painter.DrawStrip(trail.Sprite, CollectionsMarshal.AsSpan(strip));
    }
}
