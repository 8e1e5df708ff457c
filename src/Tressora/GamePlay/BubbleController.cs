using Microsoft.Xna.Framework;
using Tressora.Core;
using Tressora.Engine.Core;
using Tressora.Engine.Pooling;
using Tressora.Engine.Rendering;
using Tressora.Engine.Tweening;
using Tressora.GamePlay.Salon;
using Tressora.GamePlay.Tools;

namespace Tressora.GamePlay;

/// <summary>
/// One foam bubble on the customer. Water pops the bubbles below the stream, the other tools pop the bubbles under
/// the finger, the dryer blows them away (they leave 2 seconds after the first push); shampoo leaves them alone.
/// A bubble goes back to the pool exactly once: recycling cancels whichever of its timers is still pending.
/// </summary>
public sealed class BubbleController : Component, IPoolable
{
    private const float PopSeconds = 0.3f;
    private const int PopPuffCount = 7;
    private const float BlownAwaySeconds = 2f;
    private const float DryerPush = 4f;
    private const float WaterReach = 0.1f;
    private const float FingerReach = 0.02f;

    public Sprite[] _bubbleSprList = Array.Empty<Sprite>();
    public SpriteRenderer _bubbleRenderer = null!;

    /// <summary>Turns and sizes the picture by the bubble's stamp (none in bare tests).</summary>
    public FoamLook? look;

    /// <summary>The salon's shared puff that a popping bubble leaves behind (none in bare tests).</summary>
    public Tressora.Engine.Particles.ParticleSystem? popPuff;
    public float _distance;
    public Vector3 _vectorDryer;
    /// <summary>The bubble is leaving (popping or blown away) and ignores further tools.</summary>
    public bool _isHide;

    private bool _blowAwayStarted;
    // Made with the bubble, so its first pop or departure in play allocates nothing.
    private readonly Action _returnToPool;
    private readonly Action _blowAway;

    public BubbleController()
    {
        _returnToPool = ReturnToPool;
        _blowAway = BlowAway;
    }

    /// <summary>The size a bubble grows to once it has popped in.</summary>
    public const float SettledScale = 1.2f;

    /// <summary>The bubble is popping or blown away: it is no longer part of the foam.</summary>
    public bool IsLeaving => _isHide || _blowAwayStarted;

    /// <summary>
    /// The bubble's number among its customer's bubbles, counted as they are raised: it orders the foam's drawing (a
    /// newer bubble lies over an older one) and picks its turn and size, so the same stamp always looks the same.
    /// </summary>
    public int Stamp { get; private set; }

    /// <summary>A bubble put back by the undo history: full size at once, with the picture and stamp it had.</summary>
    public void Settle(Sprite? picture, int stamp)
    {
        _isHide = false;
        if (picture is not null) _bubbleRenderer.Sprite = picture;
        Transform.LocalScale = new Vector3(SettledScale);
        SetStamp(stamp);
    }

    /// <summary>A fresh bubble: picture <paramref name="target"/> of the five, and its stamp.</summary>
    public void Init(int target, int stamp)
    {
        _isHide = false;
        if ((uint)target < (uint)_bubbleSprList.Length) _bubbleRenderer.Sprite = _bubbleSprList[target];
        SetStamp(stamp);
    }

    private void SetStamp(int stamp)
    {
        Stamp = stamp;
        _bubbleRenderer.SortingOrder = stamp;
        look?.Show(stamp);
    }

    /// <summary>Pops: shrinks away, then goes back to the pool.</summary>
    public void TinyBubble()
    {
        if (_isHide) return;
        _isHide = true;
        if (popPuff is { } puff)
        {
            Vector3 at = Transform.Position;
            puff.Transform.Position = new Vector3(at.X, at.Y, 0f);
            puff.Emit(PopPuffCount);
        }
        Scene.Tweens.Sequence(Owner)
            .Append(Transform.ScaleTo(0f, PopSeconds))
            .AppendInterval(PopSeconds)
            .AppendCallback(_returnToPool);
    }

    /// <summary>Blown away: leaves the customer 2 seconds from now.</summary>
    public void HideBubble()
    {
        // The dryer calls this every frame it pushes; one pending departure is enough.
        if (_blowAwayStarted) return;
        _blowAwayStarted = true;
        Scene.Routines.Delay(BlownAwaySeconds, _blowAway, Owner);
    }

    private void BlowAway()
    {
        _isHide = true;
        ReturnToPool();
    }

    protected override void OnUpdate()
    {
        // Only a touch the visit accepted moves the foam: a tap on the tray or the interface leaves it alone.
        GameController? gc = GameManager.instance?.gameController;
        if (gc is null || !gc.IsTouchAccepted) return;
        ToolFoam foam = gc.tools.Row(gc._typeChoice).Foam;
        Vector3 touch = gc.mousePos;

        if (!_isHide && foam == ToolFoam.Blows)
        {
            _vectorDryer = touch - Transform.Position;
            float length = _vectorDryer.Length();
            Vector3 unit = length > 1e-5f ? _vectorDryer / length : Vector3.Zero;
            Transform.Position -= DryerPush * unit;
            HideBubble();
        }

        switch (foam)
        {
            case ToolFoam.Keeps or ToolFoam.Blows:
                return;
            case ToolFoam.Rinses:
            {
                Vector3 p = Transform.Position;
                _distance = MathF.Abs(touch.X - p.X);
                if (_distance < WaterReach && p.Y < touch.Y) TinyBubble();
                return;
            }
            default:
                _distance = Vector3.Distance(touch, Transform.Position);
                if (_distance - 10f < FingerReach) TinyBubble();
                return;
        }
    }

    private void ReturnToPool()
    {
        if (Owner.IsDestroyed || Owner.IsPooled) return;
        if (Owner.Template is not null) Scene.Pool.Recycle(Owner);
        else Owner.Destroy();
    }

    void IPoolable.OnSpawned()
    {
        _isHide = false;
        _blowAwayStarted = false;
        _distance = 0f;
        _vectorDryer = Vector3.Zero;
    }

    void IPoolable.OnRecycled() { }
}
