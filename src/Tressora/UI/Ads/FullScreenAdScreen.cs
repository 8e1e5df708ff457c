using KorvaneSDK.HouseAds;
using Microsoft.Xna.Framework;
using Tressora.Engine.Core;
using Tressora.Engine.Rendering;
using Tressora.Engine.Tweening;
using Tressora.Engine.UI;
using Tressora.Engine.UI.Screens;

namespace Tressora.UI.Ads;

/// <summary>
/// One full-screen house ad on screen: the card over a dark veil, its headline and call to action, and a countdown.
/// An interstitial or app-open ad may be closed once its countdown ends; a rewarded video may be closed after a
/// moment but pays its reward only when its countdown has run out. Time runs on the real clock.
/// </summary>
public sealed class FullScreenAdScreen : UiScreen
{
    private static readonly string[] Seconds = Enumerable.Range(0, 100).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    public string AdName = "InterstitialAd";
    public AdFormat Format;
    public UiImage card = null!;
    public UiText headline = null!;
    public UiText countdown = null!;
    public SceneObject countdownRing = null!;
    public SceneObject closeButton = null!;
    public UiImage? progressFill;
    public UiText? rewardLabel;
    public RectTransform cardHolder = null!;

    private AdPlayback? _playback;
    private float _elapsed;
    private float _closeAfter;
    private float _runSeconds;
    private int _shownSecond = -1;
    private bool _rewarded;

    public override string ScreenName => AdName;

    // The game's own waits (a heart shower, the start of a visit) never hold an ad's close button away.
    public override bool StaysAboveBlocks => true;

    // Drawn over the screens: they keep running under the ad, as they do under a popup.
    public override bool HidesScreensBelow => false;

    public override bool BelongsToScreenBelow => false;

    /// <summary>Seconds the ad has been on screen (real time).</summary>
    public float Elapsed => _elapsed;

    public bool MayClose => _elapsed >= _closeAfter;

    /// <summary>Puts <paramref name="ad"/> on screen; the host shows the screen.</summary>
    public void Present(AdPlayback playback, Sprite? picture, string title, float closeAfterSeconds, float runSeconds)
    {
        _playback = playback;
        _elapsed = 0f;
        _closeAfter = closeAfterSeconds;
        _runSeconds = runSeconds;
        _shownSecond = -1;
        _rewarded = false;
        card.Sprite = picture;
        headline.Text = title;
        closeButton.SetActive(false);
        if (rewardLabel is not null) rewardLabel.Text = "Watch to the end for your reward";
        if (progressFill is not null) progressFill.FillAmount = 0f;
        UpdateCountdown();
    }

    protected override void OnEnter(ScreenTransition transition)
    {
        _playback?.Opened();
        // The card drops in with a little bounce.
        cardHolder.LocalScale = new Vector3(0.85f);
        cardHolder.ScaleTo(1f, 0.35f, Ease.OutBack).SetUnscaled();
    }

    protected override void OnUpdate()
    {
        if (_playback is null || State != UiScreenState.Shown && State != UiScreenState.Entering) return;
        _elapsed += Scene.Time.UnscaledDeltaSeconds;
        // A slow push-in keeps the card alive while it waits.
        float drift = 1f + 0.03f * MathF.Min(1f, _elapsed / 8f);
        card.Transform.LocalScale = new Vector3(drift, drift, 1f);
        if (Format == AdFormat.Rewarded && !_rewarded && _elapsed >= _runSeconds)
        {
            _rewarded = true;
            if (rewardLabel is not null) rewardLabel.Text = "Reward earned!";
            Scene.Log.Info("ads: reward earned");
            _playback.Rewarded();
        }
        if (progressFill is not null) progressFill.FillAmount = _runSeconds <= 0f ? 1f : MathF.Min(1f, _elapsed / _runSeconds);
        UpdateCountdown();
        if (MayClose && !closeButton.ActiveSelf)
        {
            closeButton.SetActive(true);
            closeButton.Transform.LocalScale = new Vector3(0.2f);
            closeButton.Transform.ScaleTo(1f, 0.25f, Ease.OutBack).SetUnscaled();
        }
    }

    private void UpdateCountdown()
    {
        // Interstitials count down to the close button, videos to the reward.
        float target = Format == AdFormat.Rewarded ? _runSeconds : _closeAfter;
        int left = (int)MathF.Ceiling(MathF.Max(0f, target - _elapsed));
        bool visible = left > 0;
        if (countdownRing.ActiveSelf != visible) countdownRing.SetActive(visible);
        if (!visible || left == _shownSecond) return;
        _shownSecond = left;
        countdown.Text = Seconds[Math.Min(left, Seconds.Length - 1)];
    }

    /// <summary>The close button: the ad ends (a video closed before its end pays nothing).</summary>
    public void OnClickClose()
    {
        if (!MayClose || _playback is not { } playback) return;
        _playback = null;
        Scene.Log.Info($"ads: {AdName} closed");
        Host?.Close(this);
        playback.Closed();
    }

    /// <summary>The card's button: the player is interested.</summary>
    public void OnClickAd()
    {
        _playback?.Clicked();
        Scene.Log.Info($"ads: {AdName} clicked");
    }

    /// <summary>Escape closes the ad once it may be closed; before that it is ignored.</summary>
    public override bool OnBack()
    {
        if (MayClose) OnClickClose();
        return true;
    }
}
