using Tressora.ConfigSheets;
using Tressora.Core;
using Tressora.Data;
using Tressora.Engine.Core;

namespace Tressora.UI.DecorLayer;

/// <summary>
/// The dot on the gameplay screen's decoration button: lit exactly while the hearts pay for a decoration sold for
/// hearts that the player does not own yet. Re-checked whenever the heart total changes and when the button shows.
/// </summary>
public sealed class BtnDecorController : Component
{
    public SceneObject? _objNoti;

    private readonly List<IDisposable> _disposable = new(1);
    private Action<ChangeHeartValueEvent>? _onHearts;

    protected override void OnEnabled()
    {
        _onHearts ??= ChangeHeartValueHandler;
        _disposable.Add(GameHub.Instance.Subscribe(_onHearts));
        CheckShowHideNoti();
    }

    protected override void OnDisabled()
    {
        for (int i = 0; i < _disposable.Count; i++) _disposable[i].Dispose();
        _disposable.Clear();
    }

    public void ChangeHeartValueHandler(ChangeHeartValueEvent eventData) => CheckShowHideNoti();

    public void CheckShowHideNoti() => _objNoti?.SetActive(CanBuyDecor());

    /// <summary>The first unowned heart-priced entry (background, table, chair, tool set, in catalogue order) the total pays for.</summary>
    public static bool CanBuyDecor()
    {
        if (GameManager.instance is not { DataManager: { } data, ConfigDataManager: { IsLoaded: true } catalogues }) return false;
        int total = data.TotalHeart;
        foreach (DecorKind kind in DecorKinds.All)
        {
            DecorOwnership owned = data.Ownership(kind);
            foreach (DecorConfigData entry in catalogues.Catalogue(kind).Items)
                if (entry.Status == ItemStatus.Coin && !owned.IsUnlocked(entry.Id) && entry.Cost <= total) return true;
        }
        return false;
    }
}
