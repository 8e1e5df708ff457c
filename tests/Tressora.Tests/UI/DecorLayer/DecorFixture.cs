using Tressora.Core;
using Tressora.Data;
using Tressora.Engine.Rendering;
using Tressora.Engine.Storage;
using Tressora.GamePlay;
using Tressora.Tests.UI.EndOfVisit;
using Tressora.UI.DecorLayer;

namespace Tressora.Tests.UI.DecorLayer;

/// <summary>
/// A started visit with a given heart total, driven through the decoration button, the tabs and the items by taps
/// on the widgets the interface dump lists.
/// </summary>
public sealed class DecorFixture : IDisposable
{
    public DecorFixture(int hearts, Action<SettingsStore>? prepare = null)
    {
        Visit = new EndOfVisitFixture(store =>
        {
            store.SetInt("TotalHeart", hearts);
            prepare?.Invoke(store);
        });
    }

    public EndOfVisitFixture Visit { get; }
    public ShellFixture Shell => Visit.Shell;
    public global::Tressora.Data.DataManager Data => GameManager.instance!.DataManager;
    public GameController Game => Visit.Game;
    public DecorLayerController Layer => Visit.Screen._decorLayer!;

    public int Hearts => Data.TotalHeart;

    /// <summary>The decoration screen's counter text.</summary>
    public string LayerCounter => Layer._objHeartBar!.GetComponent<global::Tressora.Helpers.HeartBarController>()!._txtHeart!.Text;

    public int Count(string logPart) => Shell.Log.Count(l => l.Contains(logPart, StringComparison.Ordinal));

    /// <summary>Taps the decoration button and waits until the screen is fully open.</summary>
    public void Open()
    {
        Visit.TapHandler("OnClickBtnDecor");
        WaitFor("decor: open");
    }

    /// <summary>Taps back and waits until the screen has closed.</summary>
    public void Close()
    {
        Visit.TapHandler("OnClickBtnBack", "BtnBack");
        WaitFor("decor: closed");
    }

    public void Tab(string kind)
    {
        Visit.TapHandler("OnClickBtnDecor" + kind);
        Shell.Host.Step(2);
    }

    public void TapItem(string kind, int index)
    {
        Visit.TapHandler($"OnClick({kind}{index})");
        Shell.Host.Step(2);
    }

    public void WaitFor(string logPart)
    {
        int before = Count(logPart);
        if (!Shell.Host.RunUntil(() => Count(logPart) > before, 60 * 10))
            throw new TimeoutException($"no '{logPart}'; log tail: {string.Join(" | ", Shell.Log.TakeLast(8))}");
        Shell.Host.Step(2);
    }

    public static string? Shown(Engine.Core.SceneObject? picture) => picture?.GetComponent<SpriteRenderer>()?.Sprite?.Name;

    public void Dispose() => Visit.Dispose();
}
