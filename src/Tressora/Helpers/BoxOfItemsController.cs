using System.Globalization;
using Microsoft.Xna.Framework;
using Tressora.Core;
using Tressora.Data;
using Tressora.Engine.Core;
using Tressora.Engine.Rendering;
using Tressora.Engine.UI;

namespace Tressora.Helpers;

/// <summary>
/// The tool-box picture of a tray page. It follows the salon's tool set and, when the box holds a scrolling strip,
/// shows the arrows that hint at more items to either side.
/// </summary>
public sealed class BoxOfItemsController : Component
{
    /// <summary>The scrolling strip of the box (none when everything fits).</summary>
    public UiScrollView? scrollRectBox;

    public UiImage? imgLeft;
    public UiImage? imgRight;

    private UiImage? _imgBox;
    private readonly List<IDisposable> _disposables = new(1);
    private Action<ChangeDecorToolEvent>? _onToolChanged;
    private Action<Vector2>? _onScroll;

    protected override void OnCreated()
    {
        _imgBox = GetComponent<UiImage>();
        if (scrollRectBox is not null) scrollRectBox.ValueChanged += _onScroll = ListenerMethod;
    }

    protected override void OnDestroyed()
    {
        if (scrollRectBox is not null && _onScroll is not null) scrollRectBox.ValueChanged -= _onScroll;
    }

    protected override void OnEnabled()
    {
        _onToolChanged ??= ChangeDecorToolHandler;
        _disposables.Add(GameHub.Instance.Subscribe(_onToolChanged));
        ChangeTool(GameManager.instance?.DataManager?.ToolDataManager?.CurrentUseId ?? 0);
    }

    protected override void OnDisabled()
    {
        for (int i = 0; i < _disposables.Count; i++) _disposables[i].Dispose();
        _disposables.Clear();
    }

    protected override void OnStarted()
    {
        if (scrollRectBox is not null) ListenerMethod(scrollRectBox.NormalizedPosition);
    }

    /// <summary>Resource path of the box picture of tool set <paramref name="id"/> (tool set 0 uses folder 1).</summary>
    public static string BoxPicturePath(int id) =>
        "DecorLayer/Tool/Tool" + (id + 1).ToString(CultureInfo.InvariantCulture) + "/boxItem";

    public void ChangeTool(int id)
    {
        if (_imgBox is null) return;
        string path = BoxPicturePath(id);
        Sprite? sprite = Scene.Resources.Load<Sprite>(path);
        if (sprite is null)
        {
            // Keep the box shown rather than an empty white panel.
            Scene.Log.Warning($"tool box picture '{path}' is missing");
            return;
        }
        _imgBox.Sprite = sprite;
    }

    public void ChangeDecorToolHandler(ChangeDecorToolEvent eventData) => ChangeTool(eventData.DecorToolId);

    /// <summary>Shows the left arrow while the strip can scroll left and the right arrow while it can scroll right.</summary>
    public void ListenerMethod(Vector2 value)
    {
        // A strip whose content fits has nowhere to scroll: no arrows.
        bool scrolls = scrollRectBox?.Content is { } content && scrollRectBox.Viewport is { } view
            && content.Size.X > view.Size.X + 0.5f;
        imgLeft?.Owner.SetActive(scrolls && value.X > 0f);
        imgRight?.Owner.SetActive(scrolls && value.X < 1f);
    }
}
