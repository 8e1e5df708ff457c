using Tressora.ConfigSheets;
using Tressora.Core;
using Tressora.Engine.Core;

namespace Tressora.UI.DecorLayer;

/// <summary>
/// The panel of one decoration kind: a scrolling list with one item per entry of the kind's catalogue, rebuilt each
/// time the decoration screen opens the panel (the item views are kept and reused). While it shows, the kind's change
/// record refreshes every item, so the tick follows the item in use.
/// </summary>
public sealed class DecorPanel : Component, IUsesGameServices
{
    private GameServices? _game;

    /// <inheritdoc/>
    public void Bind(GameServices services) => _game = services;

    /// <summary>Builds one item view under the given parent (the item template).</summary>
    public Func<Transform, DecorItem>? _prfItem;

    /// <summary>Parent of the item views (the scrolling content).</summary>
    public Transform? _tranItemHolder;

    public List<DecorItem> _listItem = new();

    private DecorLayerController? _decorLayerController;
    private readonly Queue<DecorItem> _pool = new();
    private readonly List<IDisposable> _disposables = new(1);
    private Func<IDisposable>? _listen;
    // The catalogues are loaded once per run and never change.
    private List<DecorConfigData>? _entries;

    public DecorPanel(DecorKind kind) => Kind = kind ?? throw new ArgumentNullException(nameof(kind));

    /// <summary>The kind of decoration the panel lists.</summary>
    public DecorKind Kind { get; }

    public IReadOnlyList<DecorItem> Items => _listItem;

    /// <summary>The screen that opened the panel.</summary>
    public DecorLayerController? Layer => _decorLayerController;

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
        _entries ??= Catalogue();
        for (int i = 0; i < _entries.Count; i++)
        {
            DecorConfigData entry = _entries[i];
            DecorItem item = _pool.Count > 0 ? _pool.Dequeue() : Made(_prfItem(_tranItemHolder));
            item.Transform.SetAsLastSibling();
            item.Show();
            item.Init(entry);
            _listItem.Add(item);
        }
    }

    // An item made now is handed the services the panel was given.
    private DecorItem Made(DecorItem item)
    {
        if (_game is not null) item.Bind(_game);
        return item;
    }

    public void Show() => Owner.SetActive(true);

    public void Hide() => Owner.SetActive(false);

    protected override void OnEnabled()
    {
        _listen ??= Kind.Listen(_ => RefreshAll());
        _disposables.Add(_listen());
    }

    protected override void OnDisabled()
    {
        for (int i = 0; i < _disposables.Count; i++) _disposables[i].Dispose();
        _disposables.Clear();
    }

    private void RefreshAll()
    {
        for (int i = 0; i < _listItem.Count; i++) _listItem[i].RefreshUI();
    }

    // Empty until the catalogues are loaded (a panel opened before the game root exists lists nothing).
    private List<DecorConfigData> Catalogue() =>
        _game?.Catalogues is { IsLoaded: true } catalogues ? catalogues.Catalogue(Kind).Items.ToList() : new List<DecorConfigData>();
}
