/*
 * Checks how a bordered sprite is cut into up to nine pieces, each pairing a source rectangle in
 * texture pixels with a destination rectangle. Borders are given in reference pixels, so they are
 * scaled once for the source and once, by units per pixel, for the destination. Pieces come row by
 * row from the top left, and those without area are left out. A last test checks that a renderer's
 * bounds use the same reference size.
 */
using Microsoft.Xna.Framework;
using Tressora.Engine.Rendering;

namespace Tressora.Engine.Tests.Rendering;

public class NineSliceTests
{
    // 100 × 60 reference pixels rasterised at twice the size, border 10/20/30/5 (left, top, right, bottom).
    private static readonly Sprite Panel = new("panel", null, new Rectangle(40, 8, 200, 120), 100, 60, new Vector2(0.5f, 0.5f))
    {
        Border = new Vector4(10, 20, 30, 5),
    };

    /// <summary>
    /// Nine is the largest possible number of pieces; the array is cut to the count that Layout
    /// reports, so its length can be asserted.
    /// </summary>
    private static SlicePiece[] Layout(Sprite sprite, WorldRect dest, float unitsPerPixel)
    {
        var pieces = new SlicePiece[9];
        int n = NineSlice.Layout(sprite, dest, unitsPerPixel, pieces);
        return pieces[..n];
    }

    [Fact]
    public void BordersKeepTheirSizeAndTheMiddleStretches()
    {
        // World units: 50 reference pixels per unit, a 10 × 4 panel.
        SlicePiece[] pieces = Layout(Panel, new WorldRect(-5, -2, 5, 2), 1f / 50f);
        Assert.Equal(9, pieces.Length);

        SlicePiece topLeft = pieces[0];
        // The source is twice the reference size, so the left and top borders of 10 and 20 become
        // 20 and 40 texture pixels. In the world they are 10 / 50 = 0.2 and 20 / 50 = 0.4 units.
        Assert.Equal(new Rectangle(40, 8, 20, 40), topLeft.Source);
        Assert.Equal(new WorldRect(-5f, 1.6f, -4.8f, 2f), Round(topLeft.Dest));

        SlicePiece middle = pieces[4];
        // The middle is what the borders leave: 200 - 20 - 60 = 120 wide and 120 - 40 - 10 = 70
        // high.
        Assert.Equal(new Rectangle(60, 48, 120, 70), middle.Source);
        Assert.Equal(new WorldRect(-4.8f, -1.9f, 4.4f, 1.6f), Round(middle.Dest));

        SlicePiece bottomRight = pieces[8];
        Assert.Equal(new Rectangle(180, 118, 60, 10), bottomRight.Source);
        Assert.Equal(new WorldRect(4.4f, -2f, 5f, -1.9f), Round(bottomRight.Dest));

        // The pieces tile the destination exactly.
        float area = 0f;
        foreach (SlicePiece p in pieces) area += p.Dest.Width * p.Dest.Height;
        Assert.Equal(40f, area, 3);
    }

    [Fact]
    public void BordersShrinkTogetherWhenTheTargetIsSmallerThanThem()
    {
        // 20 interface units wide against borders of 10 + 30: both scale by a half; height 100 leaves room.
        SlicePiece[] pieces = Layout(Panel, new WorldRect(0, 0, 20, 100), 1f);
        Assert.Equal(6, pieces.Length); // the middle column has no width left
        Assert.Equal(5f, pieces[0].Dest.Width, 4);
        // With the middle column gone, index 1 is the top right piece: its border of 30 × 0.5 =
        // 15.
        Assert.Equal(15f, pieces[1].Dest.Width, 4);
        // Height is scaled separately: the borders of 20 + 5 fit into 100, so the top keeps its
        // full 20.
        Assert.Equal(20f, pieces[0].Dest.Height, 4);
    }

    [Fact]
    public void NoBorderGivesOneWholePiece()
    {
        var plain = new Sprite("plain", null, new Rectangle(0, 0, 64, 32), 64, 32, new Vector2(0.5f, 0.5f));
        SlicePiece piece = Assert.Single(Layout(plain, new WorldRect(0, 0, 3, 1), 1f / 50f));
        Assert.Equal(plain.SourceRect, piece.Source);
        Assert.Equal(new WorldRect(0, 0, 3, 1), piece.Dest);
    }

    [Fact]
    public void SlicedRendererBoundsFollowItsSizeNotThePicture()
    {
        var host = new Tressora.Engine.Hosting.HeadlessHost();
        var r = host.Scene.CreateObject("panel").AddComponent<SpriteRenderer>();
        r.Sprite = Panel;
        // Unsliced, the size comes from the reference pixels, not the texture: 100 / 50 by 60 / 50
        // is 2 × 1.2 units around the centre.
        Assert.Equal(new WorldRect(-1f, -0.6f, 1f, 0.6f), Round(r.Bounds));
        r.DrawMode = SpriteDrawMode.Sliced;
        r.Size = new Vector2(6, 3);
        r.Transform.LocalRotation = 90f;
        // Turned by 90 degrees, the 6 × 3 panel covers 3 × 6 units in the world.
        Assert.Equal(new WorldRect(-1.5f, -3f, 1.5f, 3f), Round(r.Bounds));
    }

    /// <summary>
    /// WorldRect is compared exactly, so float noise, for instance from the rotation, is rounded
    /// away first.
    /// </summary>
    private static WorldRect Round(WorldRect r) =>
        new(MathF.Round(r.MinX, 4), MathF.Round(r.MinY, 4), MathF.Round(r.MaxX, 4), MathF.Round(r.MaxY, 4));
}
