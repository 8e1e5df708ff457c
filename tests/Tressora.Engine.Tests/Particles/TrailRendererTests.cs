/*
 * Checks when TrailRenderer adds points, how they age, narrow and fade, and what empties the
 * trail. Each test moves the object, steps the host with a fixed frame length and reads Points,
 * which runs from the oldest point to the head.
 */
using Microsoft.Xna.Framework;
using Tressora.Engine.Hosting;
using Tressora.Engine.Particles;

namespace Tressora.Engine.Tests.Particles;

public class TrailRendererTests
{
    [Fact]
    public void LaysPointsAsTheObjectMovesAndDropsThemWhenTheyAreOld()
    {
        var host = new HeadlessHost(frameSeconds: 0.1f);
        var trail = host.Scene.CreateObject("cut trail").AddComponent(new TrailRenderer
        {
            TimeSeconds = 0.25f, MinVertexDistance = 0.5f, WidthStart = 1f, WidthEnd = 0f,
        });
        for (int i = 0; i < 3; i++)
        {
            trail.Transform.Position = new Vector3(i, 0, 0);
            host.Step();
        }
        trail.Transform.Position = new Vector3(2.2f, 0, 0);   // too close for a new point: only the head follows
        host.Step();

        ReadOnlySpan<TrailPoint> points = trail.Points;
        // At 0.4 s the point at x = 0, laid at 0.1 s, is 0.3 s old and gone. The one at x = 1 is
        // 0.2 s old, so its width has shrunk to 0.2.
        Assert.Equal(new[] { 1f, 2f, 2.2f }, points.ToArray().Select(p => p.Position.X));  // x = 0 is older than 0.25 s
        Assert.Equal(1f, points[^1].Width);
        Assert.Equal(0.2f, points[0].AgeSeconds, 3);
        Assert.Equal(1f - 0.2f / 0.25f, points[0].Width, 3);
        Assert.True(points[0].Color.A < points[^1].Color.A);

        trail.Emitting = false;
        // Four steps last 0.4 s, longer than the 0.25 s life, so the head disappears as well.
        host.Step(4);
        Assert.Equal(0, trail.PointCount);
    }

    [Fact]
    public void ClearAndShowingAgainStartAnEmptyTrail()
    {
        var host = new HeadlessHost(frameSeconds: 0.02f);
        // A 5 s life rules out ageing: only hiding or clearing can remove points here.
        var trail = host.Scene.CreateObject("cut trail").AddComponent(new TrailRenderer { TimeSeconds = 5f, MinVertexDistance = 0.1f });
        for (int i = 0; i < 5; i++)
        {
            trail.Transform.Position = new Vector3(i, 0, 0);
            host.Step();
        }
        Assert.Equal(5, trail.PointCount);
        Assert.Same(trail, Assert.Single(host.Scene.Particles.Trails));

        trail.Owner.SetActive(false);
        Assert.Empty(host.Scene.Particles.Trails);
        trail.Transform.Position = new Vector3(-8, 0, 0);
        trail.Owner.SetActive(true);
        host.Step();
        // One point at the new place shows that no streak is drawn from x = 4 across the hidden
        // move.
        Assert.Equal(-8f, Assert.Single(trail.Points.ToArray()).Position.X);

        trail.Clear();
        Assert.Equal(0, trail.PointCount);
    }
}
