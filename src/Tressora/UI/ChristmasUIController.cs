using KorvaneSDK;
using Tressora.Core;
using Tressora.Engine.Core;
using Tressora.Engine.Rendering;
using Tressora.Engine.UI;
using Tressora.Engine.UI.Styles;
using Tressora.GamePlay;

namespace Tressora.UI;

/// <summary>
/// Restyles the interface and the salon for the saved theme by swapping each picture for its counterpart in the
/// other look (<see cref="ThemePairs"/>), and shows the Christmas-only decorations exactly in the Christmas look.
/// Images are collected inactive ones included, so a part hidden now is right when it opens. A picture already in
/// the asked-for look finds no counterpart and stays, so applying a theme twice changes nothing. Only sprites
/// change: nothing is drawn anew. The skin of the look goes into use with it: the two skins hold the same pictures
/// the pairs swap, and the looks widgets read while they show (the keyboard ring, a button's states) follow it.
/// </summary>
public sealed class ChristmasUIController : Component, IUsesGameServices
{
    private GameServices? _game;

    /// <inheritdoc/>
    public void Bind(GameServices services) => _game = services;

    private readonly List<UiImage> _images = new(512);
    private readonly List<SpriteRenderer> _renderers = new(16);

    /// <summary>The pairs of the game's art; set when the interface is built.</summary>
    public ThemePairs Pairs { get; init; } = null!;

    /// <summary>The interface's two skins: the switch puts the one of the saved theme in use, so what is built or restyled later takes its looks.</summary>
    public (UiSkin Default, UiSkin Christmas)? Skins { get; init; }

    /// <summary>The live controller: the one on the current game's screen root.</summary>
    public static ChristmasUIController? instance => GameManager.instance?.uiController?.Owner.GetComponent<ChristmasUIController>();

    /// <summary>
    /// The interface under <paramref name="targetUI"/>, then (unless the decoration screen owns the backdrops, remote
    /// "use_decor_system") the salon's backdrops of <paramref name="targetBg"/>.
    /// </summary>
    public void ChangeTheme(SceneObject targetUI, GameController? targetBg)
    {
        ChangThemeUi(targetUI);
        if (targetBg is not null && !KV_Data.GetBoolData(RemoteKeys.UseDecorSystem))
        {
            if (targetBg.BG is { } bg) ChangeThemeBg(bg);
            if (targetBg.BGBlur is { } blur) ChangeThemeBg(blur);
            if (targetBg.photoRoom is { } photo) ChangeThemeBg(photo);
        }
        Scene.Log.Info(IsChristmas() ? "theme: Christmas look" : "theme: default look");
    }

    /// <summary>Every image under <paramref name="target"/> to the saved theme (also for parts built after a switch).</summary>
    public void ChangThemeUi(SceneObject target)
    {
        bool christmas = IsChristmas();
        if (Skins is { } skins) Scene.Ui.UseSkin(christmas ? skins.Christmas : skins.Default);
        _images.Clear();
        target.GetComponentsInChildren(_images, includeInactive: true);
        foreach (UiImage image in _images)
        {
            if (christmas) ChangeUiToChristmas(image);
            else ChangeUiToDefault(image);
        }
        _images.Clear();
    }

    /// <summary>Every sprite renderer under <paramref name="target"/> to the saved theme.</summary>
    public void ChangeThemeBg(SceneObject target)
    {
        bool christmas = IsChristmas();
        _renderers.Clear();
        target.GetComponentsInChildren(_renderers, includeInactive: true);
        foreach (SpriteRenderer renderer in _renderers)
        {
            if (christmas) ChangeBgToChristmas(renderer);
            else ChangeBgToDefault(renderer);
        }
        _renderers.Clear();
    }

    public void ChangeUiToChristmas(UiImage image)
    {
        if (image.Sprite is not { } sprite) return;
        if (Pairs.ChristmasOf(sprite.Name) is { } festive) image.Sprite = festive;
        else if (Pairs.IsChristmasOnly(sprite.Name)) image.Owner.SetActive(true);
    }

    public void ChangeUiToDefault(UiImage image)
    {
        if (image.Sprite is not { } sprite) return;
        if (Pairs.DefaultOf(sprite.Name) is { } plain) image.Sprite = plain;
        else if (Pairs.IsChristmasOnly(sprite.Name)) image.Owner.SetActive(false);
    }

    public void ChangeBgToChristmas(SpriteRenderer renderer)
    {
        if (renderer.Sprite is { } sprite && Pairs.BackdropChristmasOf(sprite.Name) is { } festive) renderer.Sprite = festive;
    }

    public void ChangeBgToDefault(SpriteRenderer renderer)
    {
        if (renderer.Sprite is { } sprite && Pairs.BackdropDefaultOf(sprite.Name) is { } plain) renderer.Sprite = plain;
    }

    private bool IsChristmas() =>
        (_game?.Flags.ThemeType ?? (int)Configs.ThemeType.CHRISTMAS) == (int)Configs.ThemeType.CHRISTMAS;
}
