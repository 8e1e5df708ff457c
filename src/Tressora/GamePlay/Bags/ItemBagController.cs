using KorvaneSDK;
using Microsoft.Xna.Framework;
using Tressora.Audio;
using Tressora.Core;
using Tressora.Data;
using Tressora.Engine.Core;
using Tressora.Engine.Rendering;
using Tressora.Engine.UI;
using Tressora.Engine.UI.Dump;
using Tressora.Helpers;

namespace Tressora.GamePlay.Bags;

/// <summary>
/// One accessory in a bag or a box: its picture and its state (daily lock, video lock, "new"). A tap puts a free
/// item on the customer, shows the daily notice for a daily-locked one, or asks for a rewarded video first; only a
/// video watched to the end unlocks.
/// </summary>
public sealed class ItemBagController : Component
{
    public UiImage imageDes = null!;
    public int id;
    public ACCESSORIES_TYPE accType;
    public SceneObject? _lockBubble;
    public SceneObject? _lockImage;
    public SceneObject? _videoImage;
    public SceneObject? _newImage;
    public bool _isDailyLock;
    public bool _isVideo;
    public bool _isShowBubble;
    public bool _isNew;

    /// <summary>Hands the item to the finger when it is dragged out of the bag (the tray's accessory path).</summary>
    public AccessoriesController? dragSource;

    /// <summary>A tray lock button laid over this view, when it has one; while it shows, the item cannot be taken out.</summary>
    public SceneObject? pageLock;

    private Action<bool>? _onRewarded;

    /// <summary>Free to be put on: neither waiting for a daily reward nor behind a video or a lock button.</summary>
    public bool IsFree => !_isDailyLock && !_isVideo && pageLock is not { ActiveSelf: true };

    /// <summary>Shows item <paramref name="id"/> of <paramref name="type"/> with its locks; also used by the daily reward to unlock it in place.</summary>
    public void Init(int id, int type, bool isLock, bool isVideo)
    {
        this.id = id;
        accType = (ACCESSORIES_TYPE)type;
        _isDailyLock = isLock;
        _isVideo = isVideo;
        _isShowBubble = isLock || isVideo;
        _lockBubble?.SetActive(_isShowBubble);
        _lockImage?.SetActive(isLock);
        _videoImage?.SetActive(isVideo);
        _isNew = IsNewItem();
        _newImage?.SetActive(_isNew);
        // A picture taken out by a drag that ended elsewhere is back.
        if (!imageDes.Owner.ActiveSelf) imageDes.Owner.SetActive(true);
        if (AccessoryKinds.IsType(accType))
        {
            Owner.Name = AccessoryKinds.ItemName(accType);
            if (Owner.GetComponent<UiHandler>() is { } handler) handler.Handler = AccessoryKinds.ItemHandler(id);
        }
        if (dragSource is not null)
        {
            dragSource.accType = accType;
            dragSource.accID = id;
        }
        if (Picture(accType, id) is { } picture)
        {
            imageDes.Sprite = picture;
            imageDes.Rect.SizeDelta = new Vector2(picture.ReferenceWidth, picture.ReferenceHeight);
        }
    }

    public bool IsNewItem() => AccessoryKinds.Contains(AccessoryKinds.NewList(UserData.Instance, accType), id);

    /// <summary>The view's button.</summary>
    public void OnClickItem()
    {
        ShowSoundClickItem();
        if (_isDailyLock)
        {
            PageSwiper.Instance?.ShowDailyUnlockNoti();
            Scene.Log.Info($"bag: {accType} {id} waits for the daily reward");
            return;
        }
        if (!_isVideo)
        {
            HandleChooseItem();
            return;
        }
        Scene.Log.Info($"bag: {accType} {id} asks for a video");
        MediationManager.ShowRewarded(_onRewarded ??= OnRewarded);
    }

    public void ShowSoundClickItem() => AudioManager.inst?.RandomSoundClickItem();

    /// <summary>A watched video: the item is unlocked in the profile and its marks go.</summary>
    public void ShowVideoUnlock()
    {
        SDKManager.AddTrackingEvent(AccessoryKinds.VideoEvent(accType));
        if (UserData.Instance is { } profile)
        {
            ChangeData(AccessoryKinds.LockList(profile, accType));
            profile.saveData();
        }
        _isVideo = false;
        _lockBubble?.SetActive(_isDailyLock);
        _videoImage?.SetActive(false);
        Scene.Log.Info($"bag: {accType} {id} unlocked by a video");
    }

    /// <summary>The item is chosen: its "new" mark goes, it is put on the customer, the pop-up bag closes.</summary>
    public void HandleChooseItem()
    {
        // Choosing an accessory is what the accessory tutorial asks for.
        if (Tressora.Tutorial.TutorialController.Exists()) Tressora.Tutorial.TutorialController.Instance?.EndAccessoryTut();
        ClearNew();
        PageSwiper? tray = PageSwiper.Instance;
        tray?.InitItemChoice(id, accType);
        Scene.Log.Info($"bag: {accType} {id} chosen");
        tray?.CloseBagAfterChoice();
    }

    /// <summary>Clears the "new" mark (first use), in the view and in the saved profile.</summary>
    public void ClearNew()
    {
        if (!_isNew) return;
        _isNew = false;
        _newImage?.SetActive(false);
        if (UserData.Instance is { } profile)
        {
            ChangeData(AccessoryKinds.NewList(profile, accType));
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

    private void OnRewarded(bool watched)
    {
        if (!watched) return;
        ShowVideoUnlock();
        GameManager.instance?.uiController?.HideNoAdsNoti();
        // A video that ends after the bag was closed still unlocks; the item is put on only while it is shown.
        if (Owner.ActiveInHierarchy && !Owner.IsPooled) HandleChooseItem();
    }

    private static Sprite? Picture(ACCESSORIES_TYPE type, int id)
    {
        GameReference.accessoriesType[]? list = GameReference.instance?.accList;
        if (list is null || (uint)type >= (uint)list.Length) return null;
        Sprite[]? icons = list[(int)type]?.accInBoxSprList;
        return icons is not null && (uint)id < (uint)icons.Length ? icons[id] : null;
    }
}
