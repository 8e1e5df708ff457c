/*
 * Moves one value from where it stands when the tween starts to a fixed end, packing every kind of
 * value into a Vector4 so that one interpolation serves them all. AdvanceCore starts the tween on
 * its first step, adds time, wraps finished loops and hands the progress to ApplyAt, which eases
 * it and calls Write. Read and Write both switch on Kind and must agree on the packing, where a
 * single number travels in X. The delegates, Transform or Subject that Kind calls for must be set
 * before the first step.
 */
using Microsoft.Xna.Framework;
using Tressora.Engine.Rendering;
using Tressora.Engine.UI;
using Transform = Tressora.Engine.Core.Transform;

namespace Tressora.Engine.Tweening;

/// <summary>A tween of one value (float, vector, colour or a transform property) from its value at start to an end.</summary>
internal sealed class ValueTweenCore : TweenCore
{
    /// <summary>
    /// Reset leaves Kind and Ease as they are, so code that reuses an instance has to set both.
    /// </summary>
    public TweenTargetKind Kind;
    public Transform? Transform;
    /// <summary>The picture or group an interface tween writes to.</summary>
    public object? Subject;
    public Func<float>? FloatGetter;
    public Action<float>? FloatSetter;
    public Func<Vector2>? Vector2Getter;
    public Action<Vector2>? Vector2Setter;
    public Func<Vector3>? Vector3Getter;
    public Action<Vector3>? Vector3Setter;
    public Func<Color>? ColorGetter;
    public Action<Color>? ColorSetter;
    /// <summary>
    /// Captured by Start rather than at creation, so a tween that waits its turn begins from the
    /// value it finds then.
    /// </summary>
    public Vector4 From;
    public Vector4 To;
    public float DurationSeconds;
    public Ease Ease;
    /// <summary>
    /// Seconds into the current loop, not into the whole tween.
    /// </summary>
    public float Time;
    public float JumpPower;
    public int JumpCount;
    public object? KeyTarget;
    public int KeyProperty;
    public bool HoldsKey;

    public override float LoopDurationSeconds => DurationSeconds;

    public override void CompleteNow()
    {
        // Start runs outside code (a getter, the key claim), so Alive is checked again before
        // anything is written.
        if (!Started) Start();
        if (Alive) FinishPass();
    }

    public override void ResetForLoop()
    {
        base.ResetForLoop();
        Time = 0f;
    }

    public override void Reset()
    {
        base.Reset();
        Transform = null;
        Subject = null;
        FloatGetter = null;
        FloatSetter = null;
        Vector2Getter = null;
        Vector2Setter = null;
        Vector3Getter = null;
        Vector3Setter = null;
        ColorGetter = null;
        ColorSetter = null;
        From = To = Vector4.Zero;
        DurationSeconds = 0f;
        Time = 0f;
        JumpPower = 0f;
        JumpCount = 0;
        KeyTarget = null;
        KeyProperty = 0;
        HoldsKey = false;
    }

    protected override void AdvanceCore(float deltaSeconds)
    {
        if (!Started)
        {
            Start();
            if (!Alive) return;
        }
        // A zero duration would divide by zero below, and with endless loops the while would never
        // exit, so the tween finishes at once whatever its loop count.
        if (DurationSeconds <= Epsilon)
        {
            FinishPass();
            return;
        }
        int loops = EffectiveLoops;
        Time += deltaSeconds;
        // One long step can cross several loops: with a duration of 0.5, four loops and a step of
        // 1.2, Time goes 1.2, 0.7, 0.2 and LoopIndex reaches 2, leaving progress 0.4. Epsilon lets
        // a step that lands a hair short count as the end.
        while (Time >= DurationSeconds - Epsilon)
        {
            // A negative loop count never passes this test, so such a tween keeps wrapping until
            // something else ends it.
            if (loops >= 0 && LoopIndex + 1 >= loops)
            {
                FinishPass();
                return;
            }
            // The remainder carries into the next loop so that timing does not drift; the clamp
            // covers a loop ended slightly early by Epsilon.
            Time = MathF.Max(0f, Time - DurationSeconds);
            LoopIndex++;
        }
        ApplyAt(Time / DurationSeconds);
        Runner.InvokeCallback(UpdateAction, this);
    }

    private void Start()
    {
        Started = true;
        From = Read();
        // Standalone tweens took their key when created; sequence children take it when the sequence reaches them.
        if (Parent is not null) Runner.ClaimKey(this);
    }

    /// <summary>
    /// Writes progress 1 itself, because the last step rarely lands on it. The update callback may
    /// end the tween, so the runner hears of the finished pass only if it is still alive.
    /// </summary>
    private void FinishPass()
    {
        ApplyAt(1f);
        Runner.InvokeCallback(UpdateAction, this);
        if (Alive) Runner.OnPassDone(this);
    }

    /// <summary>Writes the value at raw progress <paramref name="raw"/> of the current loop.</summary>
    private void ApplyAt(float raw)
    {
        // Odd loops run backwards: 0.25 on LoopIndex 1 becomes 0.75. Mirroring before easing makes
        // the return retrace the same curve, and a two-loop yoyo finishes at progress 0.
        if (LoopType == LoopType.Yoyo && (LoopIndex & 1) == 1) raw = 1f - raw;
        float eased = Easing.Evaluate(Ease, raw);
        // The eased factor is not clamped, so an overshooting ease passes the end: from 10 to 20
        // at 1.1 gives 21.
        Vector4 value = From + (To - From) * eased;
        // Raw progress goes along as well, so that hops stay evenly spaced in time whatever the
        // ease.
        Write(value, raw);
    }

    /// <summary>
    /// Any layout chosen here must match Write and the end value supplied in To; Y-only kinds also
    /// use X. A field that does not fit Kind fails on the null or the cast.
    /// </summary>
    private Vector4 Read()
    {
        switch (Kind)
        {
            case TweenTargetKind.Float: return new Vector4(FloatGetter!(), 0f, 0f, 0f);
            case TweenTargetKind.Vector2: return new Vector4(Vector2Getter!(), 0f, 0f);
            case TweenTargetKind.Vector3: return new Vector4(Vector3Getter!(), 0f);
            case TweenTargetKind.Color: return ColorGetter!().ToVector4();
            case TweenTargetKind.LocalPosition:
            case TweenTargetKind.JumpLocal: return new Vector4(Transform!.LocalPosition, 0f);
            case TweenTargetKind.LocalX: return new Vector4(Transform!.LocalPosition.X, 0f, 0f, 0f);
            case TweenTargetKind.LocalY: return new Vector4(Transform!.LocalPosition.Y, 0f, 0f, 0f);
            case TweenTargetKind.Position:
            case TweenTargetKind.Jump: return new Vector4(Transform!.Position, 0f);
            case TweenTargetKind.PositionX: return new Vector4(Transform!.Position.X, 0f, 0f, 0f);
            case TweenTargetKind.PositionY: return new Vector4(Transform!.Position.Y, 0f, 0f, 0f);
            case TweenTargetKind.LocalRotation: return new Vector4(Transform!.LocalRotation, 0f, 0f, 0f);
            case TweenTargetKind.Rotation: return new Vector4(Transform!.Rotation, 0f, 0f, 0f);
            case TweenTargetKind.LocalScale: return new Vector4(Transform!.LocalScale, 0f);
            case TweenTargetKind.AnchoredPosition: return new Vector4(((RectTransform)Transform!).AnchoredPosition, 0f, 0f);
            case TweenTargetKind.AnchoredX: return new Vector4(((RectTransform)Transform!).AnchoredPosition.X, 0f, 0f, 0f);
            case TweenTargetKind.AnchoredY: return new Vector4(((RectTransform)Transform!).AnchoredPosition.Y, 0f, 0f, 0f);
            case TweenTargetKind.SizeDelta: return new Vector4(((RectTransform)Transform!).SizeDelta, 0f, 0f);
            case TweenTargetKind.GraphicColor: return ((UiGraphic)Subject!).Color.ToVector4();
            case TweenTargetKind.GraphicAlpha: return new Vector4(((UiGraphic)Subject!).Alpha, 0f, 0f, 0f);
            case TweenTargetKind.GroupAlpha: return new Vector4(((UiCanvasGroup)Subject!).Alpha, 0f, 0f, 0f);
            case TweenTargetKind.SpriteColor: return ((SpriteRenderer)Subject!).Color.ToVector4();
            case TweenTargetKind.SpriteAlpha: return new Vector4(((SpriteRenderer)Subject!).Alpha, 0f, 0f, 0f);
            default: return Vector4.Zero;
        }
    }

    private void Write(Vector4 v, float raw)
    {
        Transform? t = Transform;
        switch (Kind)
        {
            case TweenTargetKind.Float: FloatSetter!(v.X); break;
            case TweenTargetKind.Vector2: Vector2Setter!(new Vector2(v.X, v.Y)); break;
            case TweenTargetKind.Vector3: Vector3Setter!(new Vector3(v.X, v.Y, v.Z)); break;
            case TweenTargetKind.Color: ColorSetter!(new Color(v)); break;
            case TweenTargetKind.LocalPosition: t!.LocalPosition = new Vector3(v.X, v.Y, v.Z); break;
            // Single-axis kinds read the position afresh and replace one component, so separate X
            // and Y tweens can run on one transform without undoing each other.
            case TweenTargetKind.LocalX: { Vector3 p = t!.LocalPosition; p.X = v.X; t.LocalPosition = p; break; }
            case TweenTargetKind.LocalY: { Vector3 p = t!.LocalPosition; p.Y = v.X; t.LocalPosition = p; break; }
            case TweenTargetKind.Position: t!.Position = new Vector3(v.X, v.Y, v.Z); break;
            case TweenTargetKind.PositionX: { Vector3 p = t!.Position; p.X = v.X; t.Position = p; break; }
            case TweenTargetKind.PositionY: { Vector3 p = t!.Position; p.Y = v.X; t.Position = p; break; }
            case TweenTargetKind.LocalRotation: t!.LocalRotation = v.X; break;
            case TweenTargetKind.Rotation: t!.Rotation = v.X; break;
            case TweenTargetKind.LocalScale: t!.LocalScale = new Vector3(v.X, v.Y, v.Z); break;
            // The hop is added on top of the interpolated Y, so the straight path underneath still
            // follows the ease.
            case TweenTargetKind.JumpLocal: t!.LocalPosition = new Vector3(v.X, v.Y + HopHeight(raw), v.Z); break;
            case TweenTargetKind.Jump: t!.Position = new Vector3(v.X, v.Y + HopHeight(raw), v.Z); break;
            case TweenTargetKind.AnchoredPosition: ((RectTransform)t!).AnchoredPosition = new Vector2(v.X, v.Y); break;
            case TweenTargetKind.AnchoredX: { var r = (RectTransform)t!; r.AnchoredPosition = new Vector2(v.X, r.AnchoredPosition.Y); break; }
            case TweenTargetKind.AnchoredY: { var r = (RectTransform)t!; r.AnchoredPosition = new Vector2(r.AnchoredPosition.X, v.X); break; }
            case TweenTargetKind.SizeDelta: ((RectTransform)t!).SizeDelta = new Vector2(v.X, v.Y); break;
            case TweenTargetKind.GraphicColor: ((UiGraphic)Subject!).Color = new Color(v); break;
            case TweenTargetKind.GraphicAlpha: ((UiGraphic)Subject!).Alpha = v.X; break;
            case TweenTargetKind.GroupAlpha: ((UiCanvasGroup)Subject!).Alpha = v.X; break;
            case TweenTargetKind.SpriteColor: ((SpriteRenderer)Subject!).Color = new Color(v); break;
            case TweenTargetKind.SpriteAlpha: ((SpriteRenderer)Subject!).Alpha = v.X; break;
        }
    }

    /// <summary>Height above the straight path: <see cref="JumpCount"/> equal parabolic hops peaking at <see cref="JumpPower"/>.</summary>
    private float HopHeight(float raw)
    {
        // Both ends return exactly zero, so a jump starts and lands on the path itself.
        if (JumpCount <= 0 || raw <= 0f || raw >= 1f) return 0f;
        float h = raw * JumpCount;
        float f = h - MathF.Floor(h);
        // The product f * (1 - f) peaks at 0.25, so the 4 scales the top to JumpPower. With two
        // hops of power 2, raw 0.25 gives f = 0.5 and height 2, and raw 0.5 gives f = 0, the
        // landing between hops.
        return JumpPower * 4f * f * (1f - f);
    }
}
