using System.Globalization;
using KorvaneSDK;
using Microsoft.Xna.Framework;
using Tressora.Audio;
using Tressora.Core;
using Tressora.Data;
using Tressora.Engine.Core;
using Tressora.Engine.Rendering;
using Tressora.Engine.UI;
using Tressora.Engine.UI.Dump;

namespace Tressora.GamePlay.BackgroundBag;

/// <summary>
/// One backdrop in the background bag: its icon and its state (daily lock, video lock, "new"). A tap chooses it for
/// the picture, shows the daily notice, or asks for a rewarded video first; only a video watched to the end unlocks.
/// </summary>
public sealed class ItemBagBgController : Component
{
    private const string VideoUnlockEvent = "ev_ads_background";

    // Made once, so a bag opened again builds no strings.
    private static readonly string[] Handlers = Names(i => "OnClickItem(" + i.ToString(CultureInfo.InvariantCulture) + ")");
    private static readonly string[] ChoiceEvents = Names(i => "ev_tool_background_" + (i + 1).ToString(CultureInfo.InvariantCulture));

    public UiImage imageDes = null!;
    public SceneObject? _lockBubble;
    public SceneObject? _lockImage;
    public SceneObject? _videoImage;
    public SceneObject? _newImage;
    public int id;
    public bool _isDailyLock;
    public bool _isVideo;
    public bool _isShowBubble;
    public bool _isNew;

    /// <summary>The bag this view belongs to.</summary>
    public BGBagController? bag;

    private Action<bool>? _onRewarded;

    /// <summary>Shows backdrop <paramref name="id"/> with its locks; also used by the daily reward to unlock it in place.</summary>
    public void Init(int id, bool isLock, bool isVideo)
    {
        this.id = id;
        _isDailyLock = isLock;
        _isVideo = isVideo;
        _isShowBubble = isLock || isVideo;
        _lockBubble?.SetActive(_isShowBubble);
        _lockImage?.SetActive(isLock);
        _videoImage?.SetActive(isVideo);
        _isNew = IsNewItem();
        _newImage?.SetActive(_isNew);
        if (Owner.GetComponent<UiHandler>() is { } handler && (uint)id < (uint)Handlers.Length) handler.Handler = Handlers[id];
        if (Icon(id) is { } icon)
        {
            imageDes.Sprite = icon;
            imageDes.Rect.SizeDelta = new Vector2(icon.ReferenceWidth, icon.ReferenceHeight);
        }
    }

    public bool IsNewItem()
    {
        int[]? marks = UserData.Instance?.isNewBG;
        return marks is not null && Array.IndexOf(marks, id) >= 0;
    }

    /// <summary>The view's button.</summary>
    public void OnClickItem()
    {
        ShowSoundClickItem();
        if (_isDailyLock)
        {
            bag?.ShowDailyUnlockNoti();
            Scene.Log.Info($"background bag: backdrop {id} waits for the daily reward");
            return;
        }
        if (!_isVideo)
        {
            HandleChooseBg();
            return;
        }
        Scene.Log.Info($"background bag: backdrop {id} asks for a video");
        MediationManager.ShowRewarded(_onRewarded ??= OnRewarded);
    }

    public void ShowSoundClickItem() => AudioManager.inst?.RandomSoundClickItem();

    /// <summary>A watched video: the backdrop is unlocked in the profile and its marks go.</summary>
    public void ShowVideoUnlock()
    {
        SDKManager.AddTrackingEvent(VideoUnlockEvent);
        if (UserData.Instance is { } profile)
        {
            ChangeData(profile.backgroundLockVideo);
            profile.saveData();
        }
        _isVideo = false;
        _lockBubble?.SetActive(false);
        _videoImage?.SetActive(false);
    }

    /// <summary>The backdrop is chosen: its "new" mark goes, the picture step's backdrop slides in, the bag closes.</summary>
    public void HandleChooseBg()
    {
        UserData? profile = UserData.Instance;
        if (_isNew)
        {
            _isNew = false;
            _newImage?.SetActive(false);
            if (profile is not null)
            {
                ChangeData(profile.isNewBG);
                profile.saveData();
            }
        }
        GameController? game = GameManager.instance?.gameController;
        Sprite? picture = Picture(id);
        if (picture is not null) game?.character?.bgCaptureController?.ChangeBackgroundSprite(picture);
        if ((uint)id < (uint)ChoiceEvents.Length) SDKManager.AddTrackingEvent(ChoiceEvents[id]);
        if (game is not null && UsedItem.Background < game.itemUsed.Length) game.itemUsed[UsedItem.Background] = id != 0;
        if (game is not null)
        {
            game.ChosenBackdrop = id;
            game.KeptVisitChanged();
        }
        Scene.Log.Info($"background bag: backdrop {id} chosen");
        if (bag is null) return;
        bag.OffHandBag();
        bag.HideBag();
        bag.CheckBgNew();
    }

    /// <summary>Writes −1 over the first entry of <paramref name="datas"/> equal to this backdrop's id.</summary>
    public void ChangeData(int[]? datas)
    {
        if (datas is null) return;
        int index = Array.IndexOf(datas, id);
        if (index >= 0) datas[index] = -1;
    }

    public int GetItemBgId() => id;

    private void OnRewarded(bool watched)
    {
        if (!watched) return;
        ShowVideoUnlock();
        GameManager.instance?.uiController?.HideNoAdsNoti();
        // A video that ends after the picture step closed still unlocks; the backdrop is chosen only in the step.
        if (Owner.ActiveInHierarchy) HandleChooseBg();
    }

    private static Sprite? Icon(int id)
    {
        GameReference.bgCapture[]? list = GameReference.instance?.bgList;
        return list is not null && (uint)id < (uint)list.Length ? list[id].bgIconSprList : null;
    }

    private static Sprite? Picture(int id)
    {
        GameReference.bgCapture[]? list = GameReference.instance?.bgList;
        return list is not null && (uint)id < (uint)list.Length ? list[id].bgSprList : null;
    }

    private static string[] Names(Func<int, string> name)
    {
        var names = new string[Art.Props.PropArtNames.BackdropCount];
        for (int i = 0; i < names.Length; i++) names[i] = name(i);
        return names;
    }
}
