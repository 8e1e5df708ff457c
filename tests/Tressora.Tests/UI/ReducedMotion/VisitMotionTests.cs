using Microsoft.Xna.Framework;
using Tressora.Core;
using Tressora.Data;
using Tressora.Engine.Particles;
using Tressora.Engine.UI;
using Tressora.GamePlay;
using Tressora.Tests.KorvaneSDK;
using Tressora.Tests.UI.EndOfVisit;

namespace Tressora.Tests.UI.ReducedMotion;

/// <summary>
/// What moves around the picture and the scissors, played through the real screens: the camera flash, the
/// celebration on the result screen and the falling cut hair, with the reduced-motion switch off and on.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class VisitMotionTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheCameraFlashIsAWhiteFlashOrWithReducedMotionAFaintVeilThatFades(bool reduced)
    {
        using var f = new MotionFixture();
        if (reduced) f.FlipReducedMotion();
        f.StartVisit();
        using EndOfVisitFixture end = f.EndOfVisitSteps();
        end.TapDone();
        f.Shell.Host.Advance(1.5f);
        if (UserData.Instance is { } profile) profile.isShowCameraWarning = false;
        end.TapHandler("OnClickCapture", "BtnCaptureBg");

        var seen = new List<float>();
        UiImage flash = end.Screen.flashCapture!.RequireComponent<UiImage>();
        for (int frame = 0; frame < 180 && (seen.Count == 0 || end.Screen.flashCapture.ActiveInHierarchy); frame++)
        {
            f.Shell.Host.Step();
            if (end.Screen.flashCapture.ActiveInHierarchy) seen.Add(flash.Alpha);
        }

        Assert.NotEmpty(seen);
        if (!reduced)
        {
            Assert.All(seen, a => Assert.Equal(1f, a));
            return;
        }
        Assert.True(seen.Max() <= 0.31f, $"the flash was {seen.Max():0.00} white");
        Assert.True(seen[^1] < seen[0] / 2f, $"the veil did not fade: {string.Join(", ", seen.Select(a => a.ToString("0.00")))}");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheResultScreenCelebratesWithFireworksAndEmojiOrWithReducedMotionStaysStill(bool reduced)
    {
        using var f = new MotionFixture();
        if (reduced) f.FlipReducedMotion();
        f.StartVisit();
        using EndOfVisitFixture end = f.EndOfVisitSteps();
        end.TapDone();
        f.Shell.Host.Advance(1.5f);
        end.TakePicture();
        f.Shell.Host.Advance(1f);

        int flying = Alive(end.Game.fireWork!) + Alive(end.Game._effectleHolder.emoji!);
        if (reduced) Assert.Equal(0, flying);
        else Assert.True(flying > 0, "no fireworks or emoji after the picture");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void CutHairFallsOnlyWhileCuttingOrWithReducedMotionFadesWhereItIsCut(bool reduced)
    {
        using var f = new MotionFixture();
        if (reduced) f.FlipReducedMotion();
        f.StartVisit(1);
        ParticleSystem pieces = f.Game._effectleHolder.hairCutController.particleHair!;
        f.TurnTrayTo(2);
        f.Shell.Tap("Tool_scissors");
        f.Shell.Host.Step(2);

        CutAcrossTheHair(f, lift: false);
        f.Shell.Host.Step(40); // the finger rests on the last strand, still cutting
        Assert.True(pieces.AliveCount > 0, "the scissors cut no hair");
        // Falling pieces drop well below the blades; still ones stay where they were cut.
        float drop = pieces.Transform.Position.Y - pieces.Particles.ToArray().Min(p => p.Position.Y);
        if (reduced) Assert.True(drop < 0.4f, $"the pieces fell {drop:0.00} below the blades");
        else Assert.True(drop > 1f, $"the pieces fell only {drop:0.00}");

        LiftFinger(f);
        // The last cut's little burst (0.3 s) ends, then its pieces: a moment when still, their fall when falling.
        f.Shell.Host.Advance(0.3f + (reduced ? HairCutController.StillSeconds + 0.1f : 2f));
        Assert.Equal(0, pieces.AliveCount);

        // Pieces still in the air when she leaves do not follow her out, home or to the next customer.
        CutAcrossTheHair(f, lift: true);
        Assert.True(pieces.AliveCount > 0);
        WarningSteps(f);
        Assert.Equal(0, pieces.AliveCount);
        f.Shell.Host.Advance(0.5f);
        Assert.Equal(0, pieces.AliveCount);
    }

    private static int Alive(Tressora.Engine.Core.SceneObject root)
    {
        if (!root.ActiveInHierarchy) return 0;
        var systems = new List<ParticleSystem>();
        root.GetComponentsInChildren(systems);
        return systems.Sum(s => s.AliveCount);
    }

    private static Vector2 _lastPoint;

    /// <summary>Presses on the first strand above the tray and moves through the others, lifting at the end when asked.</summary>
    private static void CutAcrossTheHair(MotionFixture f, bool lift)
    {
        var camera = f.Shell.Scene.MainCamera!;
        var points = f.Game.character!.hairList.Select(h => h._hairSpr.Bounds)
            .Select(b => camera.WorldToScreenPoint(new Vector3(b.Center.X, b.Center.Y, 0f)))
            .Select(p => new Vector2(p.X, p.Y))
            .Where(p => p.Y > 330f && p.Y < 660f && p.X > 30f && p.X < f.Shell.Scene.Screen.Width - 30f)
            .OrderBy(p => p.X).ToList();
        f.Shell.Host.PointerDown(points[0].X, points[0].Y);
        f.Shell.Host.Step();
        for (int i = 1; i < points.Count; i++)
            for (int s = 1; s <= 3; s++)
            {
                Vector2 p = Vector2.Lerp(points[i - 1], points[i], s / 3f);
                f.Shell.Host.PointerMove(p.X, p.Y);
                f.Shell.Host.Step();
            }
        _lastPoint = points[^1];
        if (lift) LiftFinger(f);
    }

    private static void LiftFinger(MotionFixture f)
    {
        f.Shell.Host.PointerUp(_lastPoint.X, _lastPoint.Y);
        f.Shell.Host.Step();
    }

    /// <summary>The house button and its warning, confirmed: she leaves and home shows.</summary>
    private static void WarningSteps(MotionFixture f)
    {
        f.TapHandler("OnClickHome(True)");
        f.Shell.Host.Step(2);
        if (f.Shell.Widgets().Any(w => w.Handler == "OnClickConfirm"))
        {
            f.Shell.Host.Advance(0.6f);
            f.TapHandler("OnClickConfirm");
        }
        f.Shell.Host.Step(3);
        Assert.False(f.Game.IsStart);
    }
}
