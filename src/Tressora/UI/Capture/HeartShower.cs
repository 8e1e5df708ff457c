using Microsoft.Xna.Framework;
using Tressora.Engine.Core;
using Tressora.Engine.Tweening;
using Tressora.Engine.UI;

namespace Tressora.UI.Capture;

/// <summary>
/// Hearts burst out of a button, hover a moment and fly into the counter, paying as they land: each landing runs the
/// per-heart action; after the last one the leftover is paid and the end action runs a second later. The hearts are
/// built once and reused. (The decoration screen brings the full effect; this is the end screen's own.)
/// </summary>
public sealed class HeartShower : Component
{
    public const float BurstSeconds = 0.5f;
    public const float HoverSeconds = 0.3f;
    public const float FlightSeconds = 0.5f;
    public const float EndDelaySeconds = 1f;

    /// <summary>Burst offset in canvas units, per axis.</summary>
    public float _distance = 160f;

    public readonly List<UiImage> hearts = new();

    private int _left;
    private bool _running;

    public bool IsRunning => _running;

    /// <summary>Starts the shower from <paramref name="start"/> to <paramref name="target"/>; <paramref name="payLeftover"/> runs with the last heart.</summary>
    public void SplashEffect(Transform start, Transform target, Action payLeftover, Action? perHeart, Action? end)
    {
        _running = true;
        _left = hearts.Count;
        Vector3 from = start.Position;
        Vector3 to = target.Position;
        for (int i = 0; i < hearts.Count; i++)
        {
            Transform heart = hearts[i].Transform;
            heart.Owner.SetActive(true);
            heart.Position = from;
            heart.LocalScale = Vector3.One;
            float scale = heart.Parent?.LossyScale.X ?? 1f;
            var burst = new Vector3(NextSigned() * _distance * scale, NextSigned() * _distance * scale, 0f);
            float hover = HoverSeconds * (0.1f + (float)Scene.Random.NextDouble() * 1.9f);
            Scene.Tweens.Sequence(Owner)
                .Append(heart.MoveTo(from + burst, BurstSeconds, Ease.OutExpo))
                .AppendInterval(hover)
                .Append(heart.MoveTo(to, FlightSeconds))
                .AppendCallback(() => Land(heart, payLeftover, perHeart, end));
        }
        if (hearts.Count == 0) _running = false;
    }

    private void Land(Transform heart, Action payLeftover, Action? perHeart, Action? end)
    {
        heart.Owner.SetActive(false);
        perHeart?.Invoke();
        _left--;
        if (_left > 0) return;
        payLeftover();
        Scene.Tweens.Sequence(Owner).AppendInterval(EndDelaySeconds).AppendCallback(() =>
        {
            _running = false;
            end?.Invoke();
        });
    }

    /// <summary>Stops a running shower (the visit is torn down); nothing more is paid.</summary>
    public void Stop()
    {
        Scene.Tweens.KillAll(Owner);
        for (int i = 0; i < hearts.Count; i++) hearts[i].Owner.SetActive(false);
        _running = false;
    }

    private float NextSigned() => (float)(Scene.Random.NextDouble() * 2.0 - 1.0);
}
