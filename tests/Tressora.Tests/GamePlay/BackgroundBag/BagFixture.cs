using Tressora.Core;
using Tressora.Data;
using Tressora.Engine.Rendering;
using Tressora.Engine.Storage;
using Tressora.Engine.UI.Dump;
using Tressora.GamePlay;
using Tressora.GamePlay.BackgroundBag;
using Tressora.Tests.UI;

namespace Tressora.Tests.GamePlay.BackgroundBag;

/// <summary>
/// A game started as a player starts it, straight into a visit, with the remote values of <c>prepare</c> stored
/// first; the picture step is reached through the tray's arrows and its done button, and backdrops are tapped where
/// the interface dump lists them.
/// </summary>
public sealed class BagFixture : IDisposable
{
    public BagFixture(Action<SettingsStore>? prepare = null)
    {
        Shell = new ShellFixture(prepare, visitId: 0);
        // Today's daily reward is taken, so home offers no calendar between the visits these tests make.
        UserData.Instance.isClaimDailyReward = true;
    }

    /// <summary>The picture step of a game another fixture started (that fixture owns the game).</summary>
    public BagFixture(ShellFixture shell) => Shell = shell;

    public ShellFixture Shell { get; }

    public GameController Game => GameManager.instance!.gameController;

    public BackgroundCaptureController Backdrop => Game.character!.bgCaptureController!;

    /// <summary>The sprite the picture step's backdrop shows.</summary>
    public string? BackdropPicture => Backdrop._backgroundSprite.Sprite?.Name;

    public BGBagController Bag => Shell.Ui.GamePlayUI.ChangeBgHolder!;

    public ItemBagBgController View(int id) => Bag.listItemBag.First(v => v.id == id);

    /// <summary>Turns the tray to its last page with the arrows and taps done.</summary>
    public void TapDone()
    {
        while (Shell.Widget("BtnDone") is null)
        {
            Shell.Tap("BtnNext");
            Shell.Host.Advance(1.2f);
        }
        Shell.Tap("BtnDone");
        Shell.Settle();
    }

    /// <summary>The backdrop views on screen, in the order they are shown.</summary>
    public List<UiWidgetRecord> ShownItems() =>
        Shell.Widgets().Where(w => w.Handler.StartsWith("OnClickItem(", StringComparison.Ordinal) && w.Name == "ItemBagBg").ToList();

    public UiWidgetRecord? ShownItem(int id) => ShownItems().Cast<UiWidgetRecord?>().FirstOrDefault(w => w!.Value.Handler == $"OnClickItem({id})");

    /// <summary>Taps backdrop <paramref name="id"/> where it is shown, opening the pop-up bag first when it is closed.</summary>
    public void TapItem(int id)
    {
        if (ShownItem(id) is null && Shell.Widget("BtnBgBag") is not null)
        {
            Shell.Tap("BtnBgBag");
            Shell.Settle();
        }
        // The laid-out strip is dragged along until the backdrop comes into view.
        for (int drag = 0; drag < 8 && ShownItem(id) is not { Interactable: true } && Shell.Widget("Viewport") is { } strip; drag++)
        {
            var from = new Microsoft.Xna.Framework.Vector2(strip.Rect.Right - 20, strip.Rect.Center.Y);
            Shell.Drag(from, from - new Microsoft.Xna.Framework.Vector2(150f, 0f));
            Shell.Settle();
        }
        UiWidgetRecord item = ShownItem(id) ?? throw new InvalidOperationException($"backdrop {id} is not on screen");
        Shell.Host.Tap(item.Rect.Center.X, item.Rect.Center.Y);
        Shell.Settle();
    }

    public void Dispose() => Shell.Dispose();
}
