using KorvaneSDK;
using Tressora.Audio;
using Tressora.Core;
using Tressora.Data;
using Tressora.Engine.Core;
using Tressora.Engine.UI;

namespace Tressora.GamePlay.Bags;

/// <summary>
/// One item of a bag, whichever bag: its picture and its state (waiting for a daily reward, behind a rewarded video,
/// "new"). A tap on a daily-locked item shows the daily notice; on a free one it chooses the item; on a video-locked
/// one it asks for a rewarded video, and only a video watched to the end unlocks the item (in the profile) and
/// chooses it. Choosing clears the "new" mark. What the bags differ in is the item's <see cref="Kind"/> (the lists,
/// the event and the log name) and what choosing does.
/// </summary>
public abstract class BagItem : Component
{
    public UiImage imageDes = null!;
    public int id;
    public SceneObject? _lockBubble;
    public SceneObject? _lockImage;
    public SceneObject? _videoImage;
    public SceneObject? _newImage;
    public bool _isDailyLock;
    public bool _isVideo;
    public bool _isShowBubble;
    public bool _isNew;

    private Action<bool>? _onRewarded;

    /// <summary>The lists, event and log name of this item's kind.</summary>
    protected abstract BagItemKind Kind { get; }

    /// <summary>Shows the notice that the item comes with a daily reward.</summary>
    protected abstract void ShowDailyNotice();

    /// <summary>The item is chosen (free, or just unlocked by a video).</summary>
    protected abstract void Choose();

    public bool IsNewItem() => Kind.IsNew(UserData.Instance, id);

    /// <summary>The view's button.</summary>
    public void OnClickItem()
    {
        ShowSoundClickItem();
        if (_isDailyLock)
        {
            ShowDailyNotice();
            Scene.Log.Info($"{Kind.LogName} {id} waits for the daily reward");
            return;
        }
        if (!_isVideo)
        {
            Choose();
            return;
        }
        Scene.Log.Info($"{Kind.LogName} {id} asks for a video");
        MediationManager.ShowRewarded(_onRewarded ??= OnRewarded);
    }

    public void ShowSoundClickItem() => AudioManager.inst?.RandomSoundClickItem();

    /// <summary>A watched video: the item is unlocked in the profile and its marks go.</summary>
    public void ShowVideoUnlock()
    {
        SDKManager.AddTrackingEvent(Kind.VideoEvent);
        if (UserData.Instance is { } profile)
        {
            ChangeData(Kind.LockList(profile));
            profile.saveData();
        }
        _isVideo = false;
        _lockBubble?.SetActive(_isDailyLock);
        _videoImage?.SetActive(false);
        Scene.Log.Info($"{Kind.LogName} {id} unlocked by a video");
    }

    /// <summary>Clears the "new" mark (first use), in the view and in the saved profile.</summary>
    public void ClearNew()
    {
        if (!_isNew) return;
        _isNew = false;
        _newImage?.SetActive(false);
        if (UserData.Instance is { } profile)
        {
            ChangeData(Kind.NewList(profile));
            profile.saveData();
        }
    }

    /// <summary>Writes −1 over the first entry of <paramref name="datas"/> equal to this item's id.</summary>
    public void ChangeData(int[]? datas)
    {
        if (datas is null) return;
        int index = Array.IndexOf(datas, id);
        if (index >= 0) datas[index] = -1;
    }

    /// <summary>Shows item <paramref name="itemId"/> with its locks and its "new" mark.</summary>
    protected void ShowState(int itemId, bool isLock, bool isVideo)
    {
        id = itemId;
        _isDailyLock = isLock;
        _isVideo = isVideo;
        _isShowBubble = isLock || isVideo;
        _lockBubble?.SetActive(_isShowBubble);
        _lockImage?.SetActive(isLock);
        _videoImage?.SetActive(isVideo);
        _isNew = IsNewItem();
        _newImage?.SetActive(_isNew);
    }

    private void OnRewarded(bool watched)
    {
        if (!watched) return;
        ShowVideoUnlock();
        GameManager.instance?.uiController?.HideNoAdsNoti();
        // A video that ends after the bag (or the picture step) closed still unlocks; the item is chosen only while shown.
        if (Owner.ActiveInHierarchy && !Owner.IsPooled) Choose();
    }
}
