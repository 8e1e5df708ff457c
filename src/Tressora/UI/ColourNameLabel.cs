using Microsoft.Xna.Framework;
using Tressora.Core;
using Tressora.Engine.Core;
using Tressora.Engine.UI;
using Tressora.GamePlay;
using Tressora.GamePlay.Tools;
using Tressora.Helpers;

namespace Tressora.UI;

/// <summary>
/// The small name tag over a colour spray of the tray: shown while the mouse rests on a spray with no button pressed
/// (or while the keyboard focus is on one, through <see cref="ShowFor"/>), gone when the pointer leaves it, a press
/// begins, the tray turns a page or the gameplay screen closes. It never takes a touch. Names, widths and log lines
/// are made once, so hovering allocates nothing.
/// </summary>
public sealed class ColourNameLabel : Component
{
    /// <summary>
    /// Where the tag's pointer ends, from the top of the spray's picture, in interface units: a little inside it, as
    /// the can's cap stands below the picture's top edge.
    /// </summary>
    public const float GapAboveSpray = -16f;

    /// <summary>The tag (body, pointer and text); hidden while no name shows.</summary>
    public RectTransform tag = null!;
    public UiText text = null!;

    /// <summary>The tag's body; its width follows the name.</summary>
    public RectTransform body = null!;

    /// <summary>The tray whose page turns hide the tag.</summary>
    public PageSwiper? tray;

    /// <summary>Body width per colour, worked out once from the name's length.</summary>
    public float[] widths = Array.Empty<float>();

    private string[] _shownLines = Array.Empty<string>();
    private ItemController? _shown;
    private Action<SceneObject?>? _onFocusChanged;
    private Action<UiGraphic?>? _onHover;
    private Action? _onPress;

    /// <summary>The spray whose name shows, or null.</summary>
    public ItemController? Shown => _shown;

    /// <summary>The name on the tag, or null while hidden.</summary>
    public string? ShownName => _shown is null ? null : ColourNames.NameOf(_shown.Tool.Colour);

    protected override void OnCreated()
    {
        _shownLines = new string[ColourNames.Count];
        for (int i = 0; i < _shownLines.Length; i++) _shownLines[i] = $"colour name: {ColourNames.NameOf(i)} shown";
        _onFocusChanged = ShowFor;
        _onHover = hit => ShowFor(hit?.Owner);
        _onPress = Hide;
    }

    // The keyboard focus names a spray as a resting mouse does.
    protected override void OnEnabled()
    {
        Scene.Ui.Focus.FocusChanged -= _onFocusChanged;
        Scene.Ui.Focus.FocusChanged += _onFocusChanged;
        // A resting mouse is the pointer the router saw come to rest on a widget; any press ends it.
        Scene.Ui.Router.HoverChanged -= _onHover;
        Scene.Ui.Router.HoverChanged += _onHover;
        Scene.Ui.Router.PointerPressed -= _onPress;
        Scene.Ui.Router.PointerPressed += _onPress;
        if (Scene.Ui.Focus.Focused is { } focused) ShowFor(focused);
    }

    /// <summary>
    /// Shows the name of the colour spray <paramref name="widget"/> belongs to (the spray's button or any part of it);
    /// any other widget, or none, hides the tag, as does a tray on its way to another page. Meant for hover and for
    /// the keyboard focus alike.
    /// </summary>
    public void ShowFor(SceneObject? widget)
    {
        ItemController? spray = TrayTurning() ? null : SprayOf(widget);
        if (spray is null)
        {
            Hide();
            return;
        }
        if (spray == _shown) return;
        int colour = spray.Tool.Colour;
        _shown = spray;
        text.Text = ColourNames.NameOf(colour)!;
        body.SetSize(new Vector2(widths[colour], body.Size.Y));
        PlaceOver(spray);
        tag.Owner.SetActive(true);
        Scene.Log.Info(_shownLines[colour]);
    }

    /// <summary>Takes the tag away (nothing happens while it is already away).</summary>
    public void Hide()
    {
        if (_shown is null) return;
        _shown = null;
        tag.Owner.SetActive(false);
        Scene.Log.Info("colour name hidden");
    }

    protected override void OnUpdate()
    {
        if (_shown is not null && (TrayTurning() || !_shown.Owner.ActiveInHierarchy)) Hide();
    }

    protected override void OnDisabled()
    {
        Scene.Ui.Focus.FocusChanged -= _onFocusChanged;
        Scene.Ui.Router.HoverChanged -= _onHover;
        Scene.Ui.Router.PointerPressed -= _onPress;
        Hide();
    }

    private bool TrayTurning() => tray is not null && !tray.isCanTouch;

    private static ItemController? SprayOf(SceneObject? widget)
    {
        if (widget is null || widget.IsDestroyed) return null;
        ItemController? item = widget.GetComponent<ItemController>() ?? widget.GetComponentInParent<ItemController>();
        return item is not null && item.Tool.Colour >= 0 ? item : null;
    }

    // The tag's pointer rests just above the top of the spray's picture.
    private void PlaceOver(ItemController spray)
    {
        RectTransform picture = spray.spr.Rect;
        Vector3 centre = picture.Position;
        float top = centre.Y + picture.Size.Y * 0.5f * picture.LossyScale.Y;
        tag.Position = new Vector3(centre.X, top + GapAboveSpray + tag.Size.Y * 0.5f * tag.LossyScale.Y, 0f);
    }
}
