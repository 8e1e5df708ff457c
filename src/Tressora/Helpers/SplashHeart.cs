using Microsoft.Xna.Framework;
using Tressora.Audio;
using Tressora.Core;
using Tressora.Engine.Core;
using Tressora.Engine.Tweening;
using Tressora.Engine.UI;

namespace Tressora.Helpers;

/// <summary>
/// Hearts burst out of a button, hover a moment and fly into a heart counter. The payment itself is stored before the
/// shower starts (<see cref="Data.DataManager.PayHeartsInFlight"/>); the shower only shows it: each landing runs the
/// per-heart action (the counter's step), after the last one the leftover hearts show too and the end action runs a
/// second later. The heart views are built once and reused. One shower runs at a time. With reduced motion the
/// hearts fly on without hovering; they land the same.
/// </summary>
public sealed class SplashHeart : Singleton<SplashHeart>, IUsesGameServices
{
    private GameServices? _game;

    /// <inheritdoc/>
    public void Bind(GameServices services) => _game = services;

    public const float EndDelaySeconds = 1f;

    /// <summary>Hearts flown per shower.</summary>
    public int _totalCoin = 10;
    public int _totalCoinLeft;
    /// <summary>Base hover time, scaled per heart by a random factor from 0.1 to 2.</summary>
    public float _timeDelayCoin = 0.3f;
    public float _timeSplashCoin = 0.5f;
    public float _timeMoveToTarget = 0.5f;
    /// <summary>Widest burst offset per axis, in canvas units (the hearts fly on the interface).</summary>
    public float _distance = 160f;

    /// <summary>The heart views (the pool); the shower uses the first <see cref="_totalCoin"/>.</summary>
    public readonly List<UiImage> hearts = new();

    private bool _running;

    public bool IsRunning => _running;

    /// <summary>
    /// Starts the shower from <paramref name="startObj"/> to <paramref name="targetObj"/>: <paramref name="callbackPerCoin"/> per landing heart,
    /// <paramref name="heartLeftOver"/> hearts shown after the last one, <paramref name="endCallback"/> a second later.
    /// With no hearts to fly nothing flies and the end never comes.
    /// </summary>
    public void SplashEffect(Transform startObj, Transform targetObj, int heartLeftOver, Action? callbackPerCoin, Action? endCallback)
    {
        int count = Math.Min(_totalCoin, hearts.Count);
        if (count <= 0) return;
        _running = true;
        _totalCoinLeft = count;
        Vector3 from = startObj.Position;
        Vector3 to = targetObj.Position;
        for (int i = 0; i < count; i++)
        {
            Transform heart = hearts[i].Transform;
            heart.Owner.SetActive(true);
            heart.Position = from;
            heart.LocalScale = Vector3.One;
            MovePerHeart(heart, to, heartLeftOver, callbackPerCoin, endCallback);
        }
    }

    /// <summary>One heart: burst out, hover, fly to <paramref name="targetPos"/>, land.</summary>
    public void MovePerHeart(Transform heart, Vector3 targetPos, int heartLeftOver, Action? callbackPerCoin, Action? endCallback)
    {
        float scale = heart.Parent?.LossyScale.X ?? 1f;
        var burst = new Vector3(NextSigned() * _distance * scale, NextSigned() * _distance * scale, 0f);
        float hover = _timeDelayCoin * (0.1f + (float)Scene.Random.NextDouble() * 1.9f);
        if (MotionPreference.Reduced) hover = 0f;
        Scene.Tweens.Sequence(Owner)
            .Append(heart.MoveTo(heart.Position + burst, _timeSplashCoin, Ease.OutExpo))
            .AppendInterval(hover)
            .Append(heart.MoveTo(new Vector3(targetPos.X, targetPos.Y, 0f), _timeMoveToTarget))
            .AppendCallback(() => Land(heart, heartLeftOver, callbackPerCoin, endCallback));
    }

    private void Land(Transform heart, int heartLeftOver, Action? callbackPerCoin, Action? endCallback)
    {
        callbackPerCoin?.Invoke();
        heart.Owner.SetActive(false);
        _totalCoinLeft--;
        if (_totalCoinLeft <= 0)
        {
            _game?.Flags.LandHearts(heartLeftOver);
            DelayAction(EndDelaySeconds, () =>
            {
                _running = false;
                endCallback?.Invoke();
            });
        }
        else if (_totalCoinLeft >= 9) AudioManager.inst?.Play("GetHeart", 1f, false);
    }

    public void DelayAction(float timeDelay, Action? callback) =>
        Scene.Tweens.Sequence(Owner).AppendInterval(timeDelay).AppendCallback(() => callback?.Invoke());

    /// <summary>Stops a running shower (the visit is torn down); the hearts still flying show at once (they were paid already).</summary>
    public void Stop()
    {
        Scene.Tweens.KillAll(Owner);
        for (int i = 0; i < hearts.Count; i++) hearts[i].Owner.SetActive(false);
        _running = false;
        _totalCoinLeft = 0;
        _game?.Flags.LandAllHearts();
    }

    private float NextSigned() => (float)(Scene.Random.NextDouble() * 2.0 - 1.0);
}
