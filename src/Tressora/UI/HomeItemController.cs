using KorvaneSDK;
using Tressora.Core;
using Tressora.Data;
using Tressora.Engine.Core;
using Tressora.Engine.Rendering;
using Tressora.Engine.Tweening;
using Tressora.Engine.UI;
using Tressora.GamePlay;
using Tressora.Helpers;
using Tressora.UI.Kit;

namespace Tressora.UI;

/// <summary>
/// One card of the home roster: the customer's portrait that winks now and then, her clothes, the new-customer mark
/// and the video lock. A tap starts her visit (after a rewarded video when locked); taps are ignored for 2 s after one.
/// </summary>
public sealed class HomeItemController : Component, IUsesGameServices
{
    private GameServices? _game;

    /// <inheritdoc/>
    public void Bind(GameServices services) => _game = services;

    public const int SelfieId = GameController.SelfieCustomerId;
    public const float TapBlockSeconds = 2f;
    public const float WinkSeconds = 0.2f;
    public const float VisitStartSeconds = 0.66f;
    public const float VisitBlockSeconds = 1.66f;

    private const string VisitStartBlock = "visit start";

    /// <summary>Seconds between winks by customer id.</summary>
    public static readonly float[] WinkIntervals =
        { 1.0f, 5.0f, 3.5f, 2.0f, 8.5f, 7.0f, 1.0f, 5.0f, 3.5f, 2.0f, 8.5f, 7.0f, 3.0f, 5.5f, 3.5f, 5.0f, 2.0f, 4.0f, 6.5f, 4.5f };

    public int faceId;
    public UiImage? faceImg;
    public SceneObject? imageAds;
    public SceneObject? itemHolder;
    public UiImage? clothes;
    public SceneObject? _newImage;
    public float randTime;
    public Sequence mysequence;
    public bool _isBlockInput;
    public bool _isLockVideoAds;

    private Action? _openEyes;
    private Action? _closeEyes;

    /// <summary>The open-eyed and winking portraits of the card's customer.</summary>
    public Sprite? NormalFace { get; set; }
    public Sprite? WinkFace { get; set; }

    /// <summary>The wink loop runs.</summary>
    public bool IsWinking => mysequence.IsActive;

    protected override void OnEnabled()
    {
        itemHolder?.SetActive(false);
        ShellMotion.ZoomIn(Transform);
        randTime = (uint)faceId < (uint)WinkIntervals.Length ? WinkIntervals[faceId] : 0f;
    }

    /// <summary>Refreshes the card from the profile: clothes, new mark, video lock; starts the wink when shown.</summary>
    public void Init()
    {
        UserData? profile = UserData.Instance;
        if (faceId == SelfieId)
        {
            clothes?.Owner.SetActive(false);
            _newImage?.SetActive(false);
        }
        else
        {
            clothes?.Owner.SetActive(true);
            _newImage?.SetActive(profile is not null && Array.IndexOf(profile.isNewCharacter, faceId) >= 0);
            if (Owner.ActiveInHierarchy) Wink(faceId);
        }
        _isLockVideoAds = profile is not null && Array.IndexOf(profile.listCharHomeLock, faceId) >= 0;
        imageAds?.SetActive(_isLockVideoAds);
    }

    /// <summary>The looping wink: open eyes for <see cref="randTime"/>, then a 0.2 s wink.</summary>
    public void Wink(int skinColor)
    {
        StopWink();
        if (skinColor == SelfieId || faceImg is null) return;
        // The two steps are made once: cards scroll in and out all the time, and scrolling allocates nothing.
        _openEyes ??= () => { if (faceImg is not null) faceImg.Sprite = NormalFace; };
        _closeEyes ??= () => { if (faceImg is not null) faceImg.Sprite = WinkFace; };
        faceImg.Sprite = NormalFace;
        mysequence = Scene.Tweens.Sequence(Owner)
            .AppendCallback(_openEyes)
            .AppendInterval(randTime)
            .AppendCallback(_closeEyes)
            .AppendInterval(WinkSeconds)
            .AppendCallback(_openEyes)
            .SetLoops(-1);
    }

    public void StopWink()
    {
        if (mysequence.IsActive) mysequence.Kill();
        mysequence = default;
    }

    /// <summary>The card's button.</summary>
    public void OnClickItem(int id)
    {
        if (_isBlockInput) return;
        TurnOnBlockInput();
        if (!_isLockVideoAds)
        {
            WatchFunc(id);
            return;
        }
        MediationManager.ShowRewarded(success =>
        {
            _game?.Screens?.HideNoAdsNoti();
            if (!success) return;
            if (UserData.Instance is { } profile)
            {
                int index = Array.IndexOf(profile.listCharHomeLock, faceId);
                if (index >= 0) profile.listCharHomeLock[index] = -faceId;
                profile.saveData();
            }
            WatchFunc(id);
        });
    }

    /// <summary>Starts the visit with customer <paramref name="id"/>: the roster zooms away and she walks in.</summary>
    public void WatchFunc(int id)
    {
        if (id == SelfieId)
        {
            SDKManager.AddTrackingEvent("ev_selfie_click");
            return;
        }
        ShellWidgets.ClickSound();
        if (UserData.Instance is { } profile)
        {
            for (int i = 0; i < profile.isNewCharacter.Length; i++)
                if (profile.isNewCharacter[i] == id) profile.isNewCharacter[i] = -1;
            profile.saveData();
        }
        _newImage?.SetActive(false);

        GameManager? manager = _game?.Manager;
        UIController? ui = _game?.Screens;
        GameController? game = _game?.Visit;
        if (manager is null || ui is null || game is null) return;
        HomeUIController home = ui.GetHome;
        home.HideHomeUI();
        game.ClearCustomer();
        ui.SetBlocked(VisitStartBlock, true);
        Scene.Log.Info($"home: customer {id} chosen");

        Scene.Tweens.Sequence(manager.Owner)
            .AppendInterval(VisitStartSeconds)
            .AppendCallback(() =>
            {
                SDKManager.AddTrackingEvent("ev_choose_character_" + (id + 1));
                game.Owner.SetActive(true);
                game.Init(id, false);
                ui.GamePlayUI.ShowScreen();
                ui.GamePlayUI.Init();
                PageSwiper.Instance?.GoToPage1();
                ui.GamePlayUI.ShowAnimStart();
                if (Scene.Random.Next(2) == 1) game.AnimMoveRight();
                else game.AnimMoveLeft();
                home.HideScreen();
            })
            .AppendInterval(VisitBlockSeconds - VisitStartSeconds)
            .AppendCallback(() => ui.SetBlocked(VisitStartBlock, false));
    }

    public void TurnOnBlockInput()
    {
        _isBlockInput = true;
        _game?.Manager.StartDelay(TapBlockSeconds, () => _isBlockInput = false);
    }

    public void TurnOffBlockInput() => _isBlockInput = false;

    protected override void OnDisabled() => StopWink();
}
