using KorvaneSDK.HouseAds;
using Microsoft.Xna.Framework;
using Tressora.Core;
using Tressora.Data;
using Tressora.Engine.Storage;
using Tressora.Engine.UI.Dump;
using Tressora.GamePlay;
using Tressora.GamePlay.Bags;
using Tressora.Helpers;
using Tressora.Tests.UI;

namespace Tressora.Tests.GamePlay.Bags;

/// <summary>
/// A game started as a player starts it, straight into a visit, with the store values of <c>prepare</c> written
/// first. The accessory page is reached with the tray's arrows, bags are opened with their buttons and items are
/// tapped where the interface dump shows them.
/// </summary>
public sealed class AccessoryBagFixture : IDisposable
{
    public AccessoryBagFixture(Action<SettingsStore>? prepare = null, int presentation = 1, bool videos = false)
    {
        Shell = new ShellFixture(store =>
        {
            store.SetInt(RemoteKeys.OptionUiSelectItem, presentation);
            if (videos)
            {
                store.SetString(HouseAdSettings.FillRateKey, "1");
                store.SetString(HouseAdSettings.LoadSecondsKey, "0.5");
            }
            prepare?.Invoke(store);
        }, visitId: 0);
        // Today's daily reward is taken, so home offers no calendar between the visits these tests make.
        UserData.Instance.isClaimDailyReward = true;
    }

    public ShellFixture Shell { get; }

    public GameController Game => GameManager.instance!.gameController;

    public PageSwiper Tray => Shell.Session.Tray;

    public UserData Profile => UserData.Instance;

    /// <summary>Turns the tray to the accessory page with the arrows.</summary>
    public void ToAccessoryPage()
    {
        for (int guard = 0; Tray.CurrentPage < PageSwiper.AccessoryTutorialPage && guard < 10; guard++)
        {
            Shell.Tap("BtnNext");
            Shell.Host.Advance(1.2f);
            Shell.Settle();
        }
        Assert.Equal(PageSwiper.AccessoryTutorialPage, Tray.CurrentPage);
    }

    /// <summary>Taps the bag button of <paramref name="type"/> (the page turned there first) and lets the bag open.</summary>
    public void TapBag(ACCESSORIES_TYPE type)
    {
        if (Tray.CurrentPage != PageSwiper.AccessoryTutorialPage) ToAccessoryPage();
        Shell.Tap("BtnBag_" + type);
        Shell.Host.Advance(0.5f);
    }

    /// <summary>Opens the bag of <paramref name="type"/>, closing another open one first.</summary>
    public void OpenBag(ACCESSORIES_TYPE type)
    {
        if (Tray.currentOpenBag == (int)type) return;
        if (Tray.isOpenBag) TapBag(type); // any bag button closes the open bag
        TapBag(type);
        Assert.Equal((int)type, Tray.currentOpenBag);
    }

    /// <summary>The item views of the open bag (or of the type's box), in the order they are shown.</summary>
    public List<ItemBagController> Views(ACCESSORIES_TYPE type)
    {
        Engine.Core.Transform parent = Tray.isBagPresentation
            ? Tray.popupBagContent!
            : Tray._listBoxOfItem[AccessoryKinds.BoxOrder.IndexOf(type)];
        var views = new List<ItemBagController>();
        for (int i = 0; i < parent.ChildCount; i++)
            if (parent.GetChild(i).Owner.GetComponent<ItemBagController>() is { } view && parent.GetChild(i).Owner.ActiveSelf) views.Add(view);
        return views;
    }

    public ItemBagController View(ACCESSORIES_TYPE type, int id) => Views(type).First(v => v.id == id);

    /// <summary>The item as the dump lists it, when it can be tapped.</summary>
    public UiWidgetRecord? Shown(ACCESSORIES_TYPE type, int id) =>
        Shell.Widgets().Cast<UiWidgetRecord?>().FirstOrDefault(w => w!.Value.Name == AccessoryKinds.ItemName(type)
            && w.Value.Handler == AccessoryKinds.ItemHandler(id) && w.Value.Interactable);

    /// <summary>Brings item <paramref name="id"/> into view (opening its bag, dragging the strip sideways) and returns where it is.</summary>
    public UiWidgetRecord Show(ACCESSORIES_TYPE type, int id)
    {
        if (Tray.isBagPresentation) OpenBag(type);
        else if (Tray.CurrentPage != PageSwiper.AccessoryTutorialPage) ToAccessoryPage();
        string strip = Tray.isBagPresentation ? "BagStrip" : "BoxStrip";
        for (int drag = 0; drag < 60 && Shown(type, id) is null; drag++)
        {
            Rectangle view = StripRect(strip);
            Rectangle item = ItemRect(type, id);
            float step = item.Center.X > view.Center.X ? -view.Width * 0.4f : view.Width * 0.4f;
            var from = new Vector2(view.Center.X - step / 2f, view.Center.Y);
            Shell.Drag(from, from + new Vector2(step, 0f), steps: 8);
            Shell.Host.Advance(0.6f);
        }
        return Shown(type, id) ?? throw new InvalidOperationException($"{type} {id} never came into view");
    }

    /// <summary>Taps item <paramref name="id"/> of <paramref name="type"/> where it is shown.</summary>
    public void TapItem(ACCESSORIES_TYPE type, int id)
    {
        UiWidgetRecord item = Show(type, id);
        Shell.Host.Tap(item.Rect.Center.X, item.Rect.Center.Y);
        Shell.Host.Advance(0.5f);
    }

    /// <summary>Back home and into the next visit with the second customer of the roster.</summary>
    public void NextVisit()
    {
        Profile.isShowBackWarning = false;
        Shell.Tap("BtnHome");
        Shell.Settle();
        Shell.Tap("Item1");
        Shell.Settle();
    }

    /// <summary>The player quits and starts the game again: the profile is read back from its file.</summary>
    public void RelaunchProfile()
    {
        var profile = new UserData();
        profile.initDataStart();
        profile.isClaimDailyReward = true;
        GameManager.instance!.userData = profile;
        UserData.Instance = profile;
    }

    /// <summary>The messages of the toasts on screen now.</summary>
    public List<string> Toasts()
    {
        var found = new List<string>();
        var overlay = Shell.Session.Shell.Notices.Transform;
        for (int i = 0; i < overlay.ChildCount; i++)
            if (overlay.GetChild(i).Owner.GetComponent<Tressora.UI.Toast>() is { } toast) found.Add(toast._text.Text);
        return found;
    }

    public string? WornName(ACCESSORIES_TYPE type)
    {
        Engine.Core.SceneObject? slot = Game.character!.GetSlotAccessory(type);
        if (slot is null || slot.Transform.ChildCount == 0) return null;
        return slot.Transform.GetChild(0).Owner.GetComponent<AccInGameController>()?.spriteRenderer.Sprite?.Name;
    }

    private Rectangle StripRect(string name) =>
        (Shell.Widget(name) ?? throw new InvalidOperationException($"{name} is not on screen")).Rect;

    private Rectangle ItemRect(ACCESSORIES_TYPE type, int id)
    {
        ItemBagController view = View(type, id);
        Vector2 centre = Shell.Session.Canvas.ElementScreenPosition(view.Transform);
        return new Rectangle((int)centre.X - 5, (int)centre.Y - 5, 10, 10);
    }

    public void Dispose() => Shell.Dispose();
}
