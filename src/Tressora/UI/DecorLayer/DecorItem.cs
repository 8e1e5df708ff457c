using System.Globalization;
using KorvaneSDK;
using Tressora.Audio;
using Tressora.ConfigSheets;
using Tressora.Core;
using Tressora.Engine.Core;
using Tressora.Engine.UI;
using Tressora.GamePlay.DecorLayer;

namespace Tressora.UI.DecorLayer;

/// <summary>
/// One decoration in a panel: its preview and its state (in use, free or owned, priced in hearts, unlocked by a
/// video, waiting for a daily reward, "new"). A tap buys or unlocks it when needed and puts it in use; a tap the
/// player cannot act on says why (the hearts still missing, the day of the daily reward). What differs between the
/// kinds (the ownership record, the record published, the preview, the event names) is the item's kind.
/// </summary>
public sealed class DecorItem : Component, IUsesGameServices
{
    private GameServices? _game;

    /// <inheritdoc/>
    public void Bind(GameServices services) => _game = services;

    public DecorItem(DecorKind kind) => Kind = kind ?? throw new ArgumentNullException(nameof(kind));

    /// <summary>The kind of decoration the item is one of.</summary>
    public DecorKind Kind { get; }

    public UiImage? _imgIcon;
    public SceneObject? _objBubble;
    public SceneObject? _objTick;
    public SceneObject? _objHeartBar;
    public SceneObject? _objAdsBar;

    /// <summary>The daily-reward badge of a daily decoration not won yet.</summary>
    public SceneObject? _objDailyBar;
    public UiText? txtHeart;
    public SceneObject? _objNew;

    private DecorConfigData? _configData;
    private Action<bool>? _onVideo;
    private int _shownId = -1;

    public DecorConfigData? ConfigData => _configData;

    /// <summary>The ownership record of the kind (null before the game root exists).</summary>
    private DecorOwnership? Ownership => _game?.Flags is { } data ? data.Ownership(Kind) : null;

    public void Init(DecorConfigData configData)
    {
        _configData = configData;
        // A reopened panel hands each view the same entry again: nothing to look up or format then.
        if (_shownId != configData.Id)
        {
            _shownId = configData.Id;
            if (_imgIcon is not null && DecorPictures.Load(Scene, Kind.Art.Preview, configData.Id) is { } preview) _imgIcon.Sprite = preview;
            if (txtHeart is not null) txtHeart.Text = configData.Cost.ToString(CultureInfo.InvariantCulture);
        }
        RefreshUI();
    }

    public void ResetData() => _configData = null;

    /// <summary>What a tap on an item the hearts do not pay for says.</summary>
    public static string MissingHeartsNotice(int missing) =>
        missing == 1 ? "You need 1 more heart" : $"You need {missing.ToString(CultureInfo.InvariantCulture)} more hearts";

    public void Show() => Owner.SetActive(true);

    public void Hide() => Owner.SetActive(false);

    public bool IsInUse => _configData is { } data && Ownership is { } own && own.CurrentUseId == data.Id;

    public void RefreshUI()
    {
        _objBubble?.SetActive(false);
        _objTick?.SetActive(false);
        _objHeartBar?.SetActive(false);
        _objAdsBar?.SetActive(false);
        _objDailyBar?.SetActive(false);
        _objNew?.SetActive(false);
        if (_configData is not { } data || Ownership is not { } own) return;

        if (own.CurrentUseId == data.Id) _objTick?.SetActive(true);
        else if (!own.IsUnlocked(data.Id))
        {
            if (data.Status == ItemStatus.Coin)
            {
                _objBubble?.SetActive(true);
                _objHeartBar?.SetActive(true);
            }
            else if (data.Status == ItemStatus.Reward)
            {
                _objBubble?.SetActive(true);
                _objAdsBar?.SetActive(true);
            }
            else if (data.Status == ItemStatus.Daily)
            {
                _objBubble?.SetActive(true);
                _objDailyBar?.SetActive(true);
            }
        }
        if (data.IsNew && !own.IsClicked(data.Id)) _objNew?.SetActive(true);
    }

    public void OnClick()
    {
        if (_configData is not { } data || Ownership is not { } own) return;
        // Everything one tap changes (hearts, ownership, the item in use, its mark) is one save.
        using IDisposable save = GamePrefs.Store.BeginBatch();
        if (own.CurrentUseId == data.Id) return;
        if (own.IsUnlocked(data.Id) || data.Status == ItemStatus.Unlock)
        {
            UseDecor();
            return;
        }
        switch (data.Status)
        {
            case ItemStatus.Reward:
                WatchAdsToUnlock();
                break;
            case ItemStatus.Coin:
                SpendHeartToUnlock();
                break;
            case ItemStatus.Daily:
                Scene.Log.Info($"decor: {Kind.Name} {data.Id} waits for the daily reward");
                UIManager.Instance?.ShowToast(DailyDecorGifts.LockedNotice);
                break;
        }
    }

    /// <summary>Puts the item in use: sound, analytics, stored choice, the "new" mark gone, then the change record.</summary>
    public void UseDecor()
    {
        if (_configData is not { } data || Ownership is not { } own) return;
        AudioManager.inst?.RandomSoundClickItem();
        SDKManager.AddTrackingEvent(Kind.ChoiceEvent + data.Id.ToString(CultureInfo.InvariantCulture));
        own.PutInUse(data.Id);
        if (!own.IsClicked(data.Id))
        {
            own.SetClicked(data.Id);
            _objNew?.SetActive(false);
            RefreshUI();
        }
        Scene.Log.Info($"decor: {Kind.Name} {data.Id} in use");
        Kind.Publish(data.Id);
    }

    public void WatchAdsToUnlock()
    {
        _onVideo ??= OnVideoFinished;
        MediationManager.ShowRewarded(_onVideo);
        RefreshUI();
    }

    private void OnVideoFinished(bool watched)
    {
        // Only a video watched to the end unlocks; the item may have been put back in the pool meanwhile.
        if (!watched || _configData is not { } data || Ownership is not { } own) return;
        using IDisposable save = GamePrefs.Store.BeginBatch();
        SDKManager.AddTrackingEvent(Kind.VideoEvent + data.Id.ToString(CultureInfo.InvariantCulture));
        own.SetUnlocked(data.Id);
        Scene.Log.Info($"decor: {Kind.Name} {data.Id} unlocked by a video");
        UseDecor();
    }

    public void SpendHeartToUnlock()
    {
        if (_configData is not { } data || Ownership is not { } own) return;
        if (_game?.Flags is not { } hearts) return;
        if (hearts.TotalHeart < data.Cost)
        {
            int missing = data.Cost - Math.Max(0, hearts.TotalHeart);
            Scene.Log.Info($"decor: {Kind.Name} {data.Id} needs {missing} more hearts");
            UIManager.Instance?.ShowToast(MissingHeartsNotice(missing));
            return;
        }
        hearts.AddHeart(-data.Cost);
        Scene.Log.Info($"decor: {Kind.Name} {data.Id} bought for {data.Cost} hearts, {hearts.TotalHeart} left");
        own.SetUnlocked(data.Id);
        UseDecor();
        RefreshUI();
    }
}
