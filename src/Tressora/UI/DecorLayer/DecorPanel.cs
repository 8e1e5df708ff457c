using Tressora.ConfigSheets;
using Tressora.Core;
using Tressora.Engine.Core;

namespace Tressora.UI.DecorLayer;

/// <summary>
/// A scrolling list with one item per catalogue entry of its kind, rebuilt each time the decoration screen opens the
/// panel; the item views are kept and reused.
/// </summary>
public abstract class DecorPanel : Component
{
    /// <summary>Builds one item view under the given parent (the item template).</summary>
    public Func<Transform, DecorItem>? _prfItem;

    /// <summary>Parent of the item views (the scrolling content).</summary>
    public Transform? _tranItemHolder;

    public List<DecorItem> _listItem = new();

    protected DecorLayerController? _decorLayerController;
    private readonly Queue<DecorItem> _pool = new();
    // The catalogues are loaded once per run and never change.
    private List<DecorConfigData>? _entries;

    public IReadOnlyList<DecorItem> Items => _listItem;

    protected abstract IEnumerable<DecorConfigData> Catalogue();

    public void Init(DecorLayerController decorLayerController)
    {
        _decorLayerController = decorLayerController;
        ResetData();
        InitItem();
    }

    public void ResetData()
    {
        for (int i = 0; i < _listItem.Count; i++)
        {
            _listItem[i].ResetData();
            _listItem[i].Hide();
            _pool.Enqueue(_listItem[i]);
        }
        _listItem.Clear();
    }

    public void InitItem()
    {
        if (_tranItemHolder is null || _prfItem is null) return;
        _entries ??= Catalogue().ToList();
        for (int i = 0; i < _entries.Count; i++)
        {
            DecorConfigData entry = _entries[i];
            DecorItem item = _pool.Count > 0 ? _pool.Dequeue() : _prfItem(_tranItemHolder);
            item.Transform.SetAsLastSibling();
            item.Show();
            item.Init(entry);
            _listItem.Add(item);
        }
    }

    protected void RefreshAll()
    {
        for (int i = 0; i < _listItem.Count; i++) _listItem[i].RefreshUI();
    }

    public void Show() => Owner.SetActive(true);

    public void Hide() => Owner.SetActive(false);
}

/// <summary>A panel that refreshes its items whenever its kind's change record arrives while it is shown.</summary>
public abstract class DecorPanel<TEvent> : DecorPanel where TEvent : struct
{
    private readonly List<IDisposable> _disposables = new(1);
    private Action<TEvent>? _onChanged;

    protected abstract void OnChange(TEvent eventData);

    protected override void OnEnabled()
    {
        _onChanged ??= OnChange;
        _disposables.Add(GameHub.Instance.Subscribe(_onChanged));
    }

    protected override void OnDisabled()
    {
        for (int i = 0; i < _disposables.Count; i++) _disposables[i].Dispose();
        _disposables.Clear();
    }
}
