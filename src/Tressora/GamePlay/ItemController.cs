using KorvaneSDK;
using Microsoft.Xna.Framework;
using Tressora.Art.Props;
using Tressora.Audio;
using Tressora.Core;
using Tressora.Data;
using Tressora.Engine.Animation;
using Tressora.Engine.Core;
using Tressora.Engine.Rendering;
using Tressora.Engine.Tweening;
using Tressora.Engine.UI;
using Tressora.GamePlay.Tools;
using Tressora.Helpers;
using Tressora.Tutorial;

namespace Tressora.GamePlay;

/// <summary>
/// One tool button of the tray. Tapping it chooses the tool for the visit, lifts the tool picture out of the tray
/// (its shadow shrinks), plays the tool's idle wobble, adds a few points to the picture score and reports the choice.
/// The pictures follow the salon's tool set.
/// </summary>
public sealed class ItemController : Component
{
    /// <summary>Anchored height of a raised tool picture, interface units of the tray row.</summary>
    public const float RaisedY = 225f;

    /// <summary>Seconds the tool takes to rise or settle.</summary>
    public const float RaiseSeconds = 0.5f;

    /// <summary>Shadow scale while the tool is raised.</summary>
    public const float RaisedShadowScale = 0.5f;

    /// <summary>Name of the idle clip on <see cref="anim"/>.</summary>
    public const string IdleClipName = "ToolIdle";

    public ITEM_TYPE type;

    /// <summary>Everything about the tool of this button; the visit's row of <see cref="type"/> when not given.</summary>
    public ToolRow? row;

    /// <summary>The tool picture; raised when chosen.</summary>
    public UiImage spr = null!;

    /// <summary>The tool's shadow in the tray; shrinks when chosen.</summary>
    public UiImage sprShadow = null!;

    /// <summary>The tool is raised (chosen).</summary>
    public bool isChoice;

    /// <summary>The chosen tool's idle animation (on the picture).</summary>
    public ClipAnimation? anim;

    public Sequence mySequence;

    public UiButton thisBtn = null!;

    private readonly List<IDisposable> _disposables = new(1);
    private Action<ChangeDecorToolEvent>? _onToolChanged;
    private Func<float>? _getSprY;
    private Action<float>? _setSprY;
    private Action? _playIdle;

    protected override void OnEnabled()
    {
        _onToolChanged ??= ChangeDecorToolHandler;
        _disposables.Add(GameHub.Instance.Subscribe(_onToolChanged));
    }

    protected override void OnDisabled()
    {
        for (int i = 0; i < _disposables.Count; i++) _disposables[i].Dispose();
        _disposables.Clear();
    }

    protected override void OnStarted()
    {
        thisBtn ??= GetComponent<UiButton>()!;
        if (spr is not null) spr.Owner.SetActive(true);
        if (sprShadow is not null) sprShadow.Owner.SetActive(true);
        ChangeTool(CurrentToolSet());
    }

    /// <summary>The button's tap handler: chooses and raises this tool.</summary>
    public void OnClickItem()
    {
        TutorialController? tutorial = TutorialController.Instance;
        if (tutorial is not null && tutorial.stepItemTut <= 1) tutorial.PlayItemTut();
        ShowSoundClickItem();

        mySequence.Kill();
        mySequence = Scene.Tweens.Sequence(Owner);
        PageSwiper.Instance?.BackAllItemToNormal();

        isChoice = true;
        GameController? game = Game;
        if (game is not null) game._typeChoice = type;
        if (thisBtn is not null) thisBtn.Interactable = false;
        spr.RaycastTarget = false;

        mySequence.Append(SprYTween(RaisedY))
            .Join(sprShadow.Transform.ScaleTo(RaisedShadowScale, RaiseSeconds, Ease.OutSine))
            .AppendCallback(_playIdle ??= PlayIdle);

        game?.RandomScoreAdd();
        LogEventUserClickItem();
        ClearNewMark();
        Scene.Log.Info($"tray: tool {type} chosen");
    }

    /// <summary>Lowers a raised tool back into the tray.</summary>
    public void BackToNormal()
    {
        if (!isChoice) return;
        mySequence.Kill();
        mySequence = Scene.Tweens.Sequence(Owner);
        if (thisBtn is not null) thisBtn.Interactable = true;
        // Some pictures never take touches (the shower head's), so taps around them go to the button.
        spr.RaycastTarget = Tool.PictureTakesTouches;
        isChoice = false;
        // Rewind, so the picture does not stay tilted where the wobble was stopped.
        if (anim is not null && anim.IsPlaying()) anim.Stop(rewind: true);
        mySequence.Append(SprYTween(0f))
            .Join(sprShadow.Transform.ScaleTo(1f, RaiseSeconds, Ease.OutSine));
    }

    /// <summary>Loads the tool and shadow pictures of tool set <paramref name="id"/>.</summary>
    public void ChangeTool(int id)
    {
        if (Tool.Picture is not { } picture) return;
        SetPicture(spr, picture.Path(id));
        SetPicture(sprShadow, picture.ShadowPath(id));
    }

    /// <summary>A new tool set: the tool's burst at its button (the washing tools have one), then its pictures change.</summary>
    public void ChangeDecorToolHandler(ChangeDecorToolEvent eventData)
    {
        if (Game is { } game && Tool.ToolSetEffect is { } burst) burst(game, ButtonWorldPosition());
        // Each button hears the event itself; this one changes its own pictures.
        ChangeTool(eventData.DecorToolId);
    }

    /// <summary>Picture name of this tool in tool-set folder <paramref name="n"/> (tool set id + 1); empty for no tool.</summary>
    public string GetToolName(int n) => Tool.Picture?.Name(n) ?? "";

    /// <summary>Shadow picture name of this tool in folder <paramref name="n"/>; empty for no tool.</summary>
    public string GetToolShadowName(int n) => Tool.Picture?.ShadowName(n) ?? "";

    /// <summary>The tool's tap sound ("SprayClick" for the colour sprays, "ToolClick" for the others).</summary>
    public void ShowSoundClickItem() => AudioManager.inst?.Play(Tool.ClickSound, 1f, false);

    public void LogEventUserClickItem()
    {
        if (Tool.EventName is { } name) SDKManager.AddTrackingEvent(name);
    }

    /// <summary>Picture name of <paramref name="tool"/> in folder <paramref name="n"/>; empty for no tool.</summary>
    public static string ToolName(ITEM_TYPE tool, int n) => ToolTable.Of(tool).Picture?.Name(n) ?? "";

    /// <summary>Shadow picture name of <paramref name="tool"/> in folder <paramref name="n"/>; the sprays share one.</summary>
    public static string ToolShadowName(ITEM_TYPE tool, int n) => ToolTable.Of(tool).Picture?.ShadowName(n) ?? "";

    /// <summary>Resource path of a picture in tool-set folder <paramref name="n"/>.</summary>
    public static string ToolPicturePath(int n, string name) => PropArtNames.ToolFolder(n - 1) + "/" + name;

    /// <summary>The analytics event of a tool tap; null for no tool.</summary>
    public static string? EventName(ITEM_TYPE tool) => ToolTable.Of(tool).EventName;

    /// <summary>The idle wobble of a raised tool: a slow tilt and breathe, looped.</summary>
    public static AnimationClip CreateIdleClip() =>
        new AnimationClip(IdleClipName, 1.6f, loop: true)
            .AddTrack(AnimatedProperty.LocalRotation, KeyInterpolation.Smooth,
                new AnimationKey(0f, 0f), new AnimationKey(0.4f, 6f), new AnimationKey(1.2f, -6f), new AnimationKey(1.6f, 0f))
            .AddTrack(AnimatedProperty.Scale, KeyInterpolation.Smooth,
                new AnimationKey(0f, 1f), new AnimationKey(0.8f, 1.06f), new AnimationKey(1.6f, 1f));

    /// <summary>Everything about the tool of this button.</summary>
    public ToolRow Tool => row ??= (Game?.tools ?? ToolTable.Shipped).Row(type);

    private static GameController? Game => GameManager.instance?.gameController;

    private static int CurrentToolSet() => GameManager.instance?.DataManager?.ToolDataManager?.CurrentUseId ?? 0;

    private void SetPicture(UiImage? image, string path)
    {
        if (image is null || path.Length == 0) return;
        Sprite? sprite = Scene.Resources.Load<Sprite>(path);
        if (sprite is null)
        {
            // Keep the picture shown rather than an empty white box.
            Scene.Log.Warning($"tool picture '{path}' is missing");
            return;
        }
        image.Sprite = sprite;
    }

    private Tween SprYTween(float y)
    {
        _getSprY ??= () => spr.Rect.AnchoredPosition.Y;
        _setSprY ??= value => spr.Rect.AnchoredPosition = new Vector2(spr.Rect.AnchoredPosition.X, value);
        return Scene.Tweens.To(_getSprY, _setSprY, y, RaiseSeconds, spr.Owner, spr.Rect, TweenProperties.AnchoredY)
            .SetEase(Ease.OutSine);
    }

    private void PlayIdle()
    {
        if (isChoice && anim is not null && anim.GetClip(IdleClipName) is not null) anim.Play(IdleClipName);
    }

    private void ClearNewMark()
    {
        if (Tool.NewMark is not { } mark) return;
        if (UserData.Instance is { } profile && mark.Flag(profile) is { Length: > 0 } flags && flags[0])
        {
            flags[0] = false;
            profile.saveData();
        }
        PageSwiper? tray = PageSwiper.Instance;
        if (tray is not null && (uint)mark.Index < (uint)tray.newIconList.Length) tray.newIconList[mark.Index]?.SetActive(false);
    }

    /// <summary>Where this button sits in the salon, for effects played at it.</summary>
    private Vector3 ButtonWorldPosition()
    {
        Canvas? canvas = Owner.GetComponentInParent<Canvas>();
        Camera? camera = Scene.MainCamera;
        if (canvas is null || camera is null) return Vector3.Zero;
        Vector2 screen = canvas.ElementScreenPosition(Transform);
        Vector3 world = camera.ScreenToWorldPoint(new Vector3(screen, 0f));
        return new Vector3(world.X, world.Y, 0f);
    }
}
