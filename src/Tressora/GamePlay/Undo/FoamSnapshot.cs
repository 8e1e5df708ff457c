using Microsoft.Xna.Framework;
using Tressora.Engine.Core;

namespace Tressora.GamePlay.Undo;

/// <summary>
/// The foam that stays on the customer, in the bubble holder's order (the oldest first, as the foam cap removes them).
/// Bubbles already popping or blown away count as gone. The buffer is reused: capturing again allocates nothing once
/// it has held the most bubbles a customer can wear.
/// </summary>
public sealed class FoamSnapshot
{
    private BubbleSnapshot[] _bubbles = Array.Empty<BubbleSnapshot>();

    public int Count { get; private set; }

    public BubbleSnapshot this[int index] => _bubbles[index];

    /// <summary>Bytes this snapshot keeps for its bubbles.</summary>
    public int ByteSize => Count * BubbleBytes;

    internal static int BubbleBytes => System.Runtime.CompilerServices.Unsafe.SizeOf<BubbleSnapshot>();

    public void Capture(Transform holder)
    {
        Count = 0;
        for (int i = 0; i < holder.ChildCount; i++)
        {
            SceneObject bubble = holder.GetChild(i).Owner;
            if (bubble.IsPooled || bubble.IsDestroyed || bubble.GetComponent<BubbleController>() is not { IsLeaving: false } foam) continue;
            Add(new BubbleSnapshot(bubble.Transform.LocalPosition, foam._bubbleRenderer.Sprite, foam.Stamp));
        }
    }

    public void CopyFrom(FoamSnapshot other)
    {
        Count = 0;
        for (int i = 0; i < other.Count; i++) Add(other._bubbles[i]);
    }

    public bool SameAs(FoamSnapshot other)
    {
        if (Count != other.Count) return false;
        for (int i = 0; i < Count; i++)
            if (_bubbles[i] != other._bubbles[i]) return false;
        return true;
    }

    /// <summary>
    /// The holder shows exactly this foam, settled at full size: every bubble there goes back to the pool (a popping
    /// or departing one with its timers) and the captured ones come back from it, without the pop-in.
    /// </summary>
    public void ApplyTo(GameController game, Transform holder)
    {
        Scene scene = game.Scene;
        scene.Pool.RecycleChildren(holder);
        if (game.bubbleTemplate is not { } template) return;
        for (int i = 0; i < Count; i++)
        {
            BubbleSnapshot look = _bubbles[i];
            SceneObject bubble = scene.Pool.Spawn(template, holder, look.LocalPosition);
            bubble.GetComponent<BubbleController>()?.Settle(look.Picture, look.Stamp);
        }
    }

    /// <summary>Exactly these bubbles, oldest first (a kept visit read back).</summary>
    internal void Load(ReadOnlySpan<BubbleSnapshot> bubbles)
    {
        Count = 0;
        for (int i = 0; i < bubbles.Length; i++) Add(bubbles[i]);
    }

    private void Add(BubbleSnapshot bubble)
    {
        if (Count == _bubbles.Length) Array.Resize(ref _bubbles, Math.Max(8, Count * 2));
        _bubbles[Count++] = bubble;
    }
}
