using System.Globalization;
using KorvaneSDK;
using Microsoft.Xna.Framework;
using Tressora.Core;
using Tressora.Data;
using Tressora.Engine.Rendering;
using Tressora.Engine.UI.Dump;
using Tressora.GamePlay.Bags;

namespace Tressora.GamePlay.BackgroundBag;

/// <summary>
/// One backdrop in the background bag (<see cref="BagItem"/>): choosing it slides it in behind the customer for the
/// picture and closes the bag.
/// </summary>
public sealed class ItemBagBgController : BagItem
{
    /// <summary>The backdrops' lists, video event and log name.</summary>
    public static readonly BagItemKind Backdrops = new("background bag: backdrop", "ev_ads_background",
        static p => p.backgroundLockVideo, static p => p.isNewBG,
        static (p, id) => id == (p?.dailyBackground ?? UserData.DefaultDailyBackground));

    // Made once, so a bag opened again builds no strings.
    private static readonly string[] Handlers = Names(i => "OnClickItem(" + i.ToString(CultureInfo.InvariantCulture) + ")");
    private static readonly string[] ChoiceEvents = Names(i => "ev_tool_background_" + (i + 1).ToString(CultureInfo.InvariantCulture));

    /// <summary>The bag this view belongs to.</summary>
    public BGBagController? bag;

    protected override BagItemKind Kind => Backdrops;

    /// <summary>Shows backdrop <paramref name="id"/> with its locks; also used by the daily reward to unlock it in place.</summary>
    public void Init(int id, bool isLock, bool isVideo)
    {
        ShowState(id, isLock, isVideo);
        if (Owner.GetComponent<UiHandler>() is { } handler && (uint)id < (uint)Handlers.Length) handler.Handler = Handlers[id];
        if (Icon(id) is { } icon)
        {
            imageDes.Sprite = icon;
            imageDes.Rect.SizeDelta = new Vector2(icon.ReferenceWidth, icon.ReferenceHeight);
        }
    }

    /// <summary>The backdrop is chosen: its "new" mark goes, the picture step's backdrop slides in, the bag closes.</summary>
    public void HandleChooseBg()
    {
        ClearNew();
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

    public int GetItemBgId() => id;

    protected override void ShowDailyNotice() => bag?.ShowDailyUnlockNoti();

    protected override void Choose() => HandleChooseBg();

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
