/*
 * Plays clips on a scene object through ClipAnimation and checks the properties they drive frame
 * by frame. Setup builds a host with fixed 0.1 s frames, a button with a child named Label, and
 * two clips: Blow, which loops, and BtnZoomIn, which runs once. Each test calls Play, steps the
 * host and compares the transform or Tag with values worked out from the keys. The last test
 * builds its own pooled object to cover a missing clip and recycling.
 */
using Microsoft.Xna.Framework;
using Tressora.Engine.Animation;
using Tressora.Engine.Core;
using Tressora.Engine.Hosting;
using Tressora.Engine.Pooling;

namespace Tressora.Engine.Tests.Animation;

public class ClipAnimationTests
{
    /// <summary>
    /// Rises from 0 to 10 degrees in 0.2 s and is back at 0 by 0.4 s, so the wrap from end to start
    /// causes no jump.
    /// </summary>
    private static AnimationClip Blow() => new AnimationClip("Blow", 0.4f, loop: true)
        .AddTrack(AnimatedProperty.LocalRotation, KeyInterpolation.Linear,
            new AnimationKey(0f, 0f), new AnimationKey(0.2f, 10f), new AnimationKey(0.4f, 0f));

    /// <summary>
    /// Covers three kinds of target: the owner itself, a child found by name and a custom setter.
    /// The Step track holds 0 until its key at 0.3 s, so Tag stays empty before that and never sees
    /// a value in between.
    /// </summary>
    private static AnimationClip ZoomIn() => new AnimationClip("BtnZoomIn")
        .AddTrack(AnimatedProperty.Scale, KeyInterpolation.Smooth, new AnimationKey(0f, 0f), new AnimationKey(0.4f, 1f))
        .AddTrack("Label", AnimatedProperty.LocalY, KeyInterpolation.Linear, new AnimationKey(0f, -10f), new AnimationKey(0.4f, 0f))
        .AddCustomTrack((anim, v) => anim.Owner.Tag = v >= 1f ? "shown" : "", KeyInterpolation.Step,
            new AnimationKey(0f, 0f), new AnimationKey(0.3f, 1f));

    private static (HeadlessHost Host, SceneObject Obj, ClipAnimation Anim) Setup()
    {
        var host = new HeadlessHost(frameSeconds: 0.1f);
        var obj = host.Scene.CreateObject("button");
        host.Scene.CreateObject("Label", obj.Transform);
        var anim = obj.AddComponent<ClipAnimation>();
        anim.AddClip(Blow()).AddClip(ZoomIn());
        return (host, obj, anim);
    }

    [Fact]
    public void LoopingClipInterpolatesAndWrapsAround()
    {
        var (host, obj, anim) = Setup();
        Assert.True(anim.Play("Blow"));
        host.Step();
        Assert.Equal(5f, obj.Transform.LocalRotation, 3);
        host.Step(4); // 0.5 s: one round and 0.1 s
        Assert.Equal(5f, obj.Transform.LocalRotation, 3);
        Assert.True(anim.IsPlaying("Blow"));
        // The rotation stands at 5 here, so the zero below can only come from the rewind.
        anim.Stop(rewind: true);
        Assert.Equal(0f, obj.Transform.LocalRotation);
        Assert.False(anim.IsPlaying());
    }

    [Fact]
    public void OneShotClipDrivesChildrenAndCustomValuesAndStopsOnItsLastFrame()
    {
        var (host, obj, anim) = Setup();
        anim.Play("BtnZoomIn");
        Assert.Equal(0f, obj.Transform.LocalScale.X); // first frame shown at once
        host.Step(2);
        Assert.Equal(0.5f, obj.Transform.LocalScale.X, 3); // smoothstep is half way at half time
        Assert.Equal(-5f, obj.Transform.Find("Label")!.LocalPosition.Y, 3);
        Assert.Equal("", obj.Tag);
        host.Step();
        Assert.Equal("shown", obj.Tag);
        // Time is now 0.5 s, past the last keys at 0.4 s. The exact comparisons below check that
        // the clip lands on its final values although no frame had to fall on them.
        host.Step(2);
        Assert.False(anim.IsPlaying());
        Assert.Equal(new Vector3(1f, 1f, 1f), obj.Transform.LocalScale);
        Assert.Equal(0f, obj.Transform.Find("Label")!.LocalPosition.Y);
    }

    [Fact]
    public void UnknownClipIsReportedAndRecyclingStopsTheClip()
    {
        var template = new SceneObjectTemplate("strand", scene =>
        {
            var o = scene.CreateObject("strand");
            o.AddComponent<ClipAnimation>().AddClip(Blow());
            return o;
        });
        var host = new HeadlessHost(frameSeconds: 0.1f);
        SceneObject strand = host.Scene.Pool.Spawn(template, null, Vector3.Zero);
        var anim = strand.RequireComponent<ClipAnimation>();
        Assert.False(anim.Play("Missing"));
        Assert.Contains(host.Scene.Log.Recent, l => l.Contains("Missing"));
        // The clip must be running before the recycle, or the last assertion would hold without
        // testing anything.
        anim.Play("Blow");
        host.Step();
        host.Scene.Pool.Recycle(strand);
        Assert.False(anim.IsPlaying());
    }
}
