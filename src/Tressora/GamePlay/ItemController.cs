using System.Globalization;
using KorvaneSDK;
using Microsoft.Xna.Framework;
using Tressora.Audio;
using Tressora.Core;
using Tressora.Data;
using Tressora.Engine.Animation;
using Tressora.Engine.Core;
using Tressora.Engine.Rendering;
using Tressora.Engine.Tweening;
using Tressora.Engine.UI;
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

    private const string ToolFolderPrefix = "DecorLayer/Tool/Tool";

    public ITEM_TYPE type;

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
        // The shower head's picture never takes touches, so taps around it go to the button.
        spr.RaycastTarget = type != ITEM_TYPE.water;
        isChoice = false;
        // Rewind, so the picture does not stay tilted where the wobble was stopped.
        if (anim is not null && anim.IsPlaying()) anim.Stop(rewind: true);
        mySequence.Append(SprYTween(0f))
            .Join(sprShadow.Transform.ScaleTo(1f, RaiseSeconds, Ease.OutSine));
    }

    /// <summary>Loads the tool and shadow pictures of tool set <paramref name="id"/>.</summary>
    public void ChangeTool(int id)
    {
        int n = id + 1;
        SetPicture(spr, ToolPicturePath(n, GetToolName(n)));
        SetPicture(sprShadow, ToolPicturePath(n, GetToolShadowName(n)));
    }

    /// <summary>A new tool set: a small burst on the washing tools, then every button changes its pictures.</summary>
    public void ChangeDecorToolHandler(ChangeDecorToolEvent eventData)
    {
        GameController? game = Game;
        if (game is not null)
        {
            Vector3 at = ButtonWorldPosition();
            switch (type)
            {
                case ITEM_TYPE.towel:
                    game.ShowFxChangeItem2(at + new Vector3(0f, -0.25f, 0f), "UI", 10);
                    break;
                case ITEM_TYPE.water:
                    game.ShowFxChangeItem1(at + new Vector3(0f, 1.75f, 0f), "UI", 10);
                    break;
                case ITEM_TYPE.shampoo:
                    game.ShowFxChangeItem0(at, "UI", 10);
                    break;
            }
        }
        // Each button hears the event itself; this one changes its own pictures.
        ChangeTool(eventData.DecorToolId);
    }

    /// <summary>Picture name of this tool in tool-set folder <paramref name="n"/> (tool set id + 1); empty for no tool.</summary>
    public string GetToolName(int n) => ToolName(type, n);

    /// <summary>Shadow picture name of this tool in folder <paramref name="n"/>; empty for no tool.</summary>
    public string GetToolShadowName(int n) => ToolShadowName(type, n);

    /// <summary>"SprayClick" for the colour sprays, "ToolClick" for every other tool.</summary>
    public void ShowSoundClickItem() =>
        AudioManager.inst?.Play(ItemTypes.IsColor(type) ? "SprayClick" : "ToolClick", 1f, false);

    public void LogEventUserClickItem()
    {
        string? name = EventName(type);
        if (name is not null) SDKManager.AddTrackingEvent(name);
    }

    /// <summary>Picture name of <paramref name="tool"/> in folder <paramref name="n"/>.</summary>
    public static string ToolName(ITEM_TYPE tool, int n)
    {
        string number = n.ToString(CultureInfo.InvariantCulture);
        if (ItemTypes.IsColor(tool))
            return "hairspray_" + number + "-" + (ItemTypes.ColorIndex(tool) + 1).ToString(CultureInfo.InvariantCulture);
        string? baseName = BaseName(tool);
        return baseName is null ? "" : baseName + "_" + number;
    }

    /// <summary>Shadow picture name of <paramref name="tool"/> in folder <paramref name="n"/>; the sprays share one.</summary>
    public static string ToolShadowName(ITEM_TYPE tool, int n)
    {
        if (ItemTypes.IsColor(tool)) return "hairspray_" + n.ToString(CultureInfo.InvariantCulture) + "-shadow";
        string name = ToolName(tool, n);
        return name.Length == 0 ? "" : name + "-shadow";
    }

    /// <summary>Resource path of a picture in tool-set folder <paramref name="n"/>.</summary>
    public static string ToolPicturePath(int n, string name) =>
        ToolFolderPrefix + n.ToString(CultureInfo.InvariantCulture) + "/" + name;

    /// <summary>The analytics event of a tool tap; null for no tool.</summary>
    public static string? EventName(ITEM_TYPE tool)
    {
        if (ItemTypes.IsColor(tool))
            return "ev_tool_hairspray_" + (ItemTypes.ColorIndex(tool) + 1).ToString(CultureInfo.InvariantCulture);
        return tool switch
        {
            ITEM_TYPE.shampoo => "ev_tool_shampoo",
            ITEM_TYPE.water => "ev_tool_shower",
            ITEM_TYPE.towel => "ev_tool_towel",
            ITEM_TYPE.dryer => "ev_tool_hairdryer",
            ITEM_TYPE.comb => "ev_tool_brush",
            ITEM_TYPE.scissors => "ev_tool_scissors",
            ITEM_TYPE.hair_growth => "ev_tool_hairgrowth",
            ITEM_TYPE.dap_xu_1 => "ev_tool_curl_1",
            ITEM_TYPE.dap_xu_2 => "ev_tool_curl_2",
            ITEM_TYPE.ep_thang => "ev_tool_hairstraightener",
            ITEM_TYPE.xoan_1 => "ev_tool_braid_1",
            ITEM_TYPE.xoan_2 => "ev_tool_braid_2",
            _ => null,
        };
    }

    /// <summary>The idle wobble of a raised tool: a slow tilt and breathe, looped.</summary>
    public static AnimationClip CreateIdleClip() =>
        new AnimationClip(IdleClipName, 1.6f, loop: true)
            .AddTrack(AnimatedProperty.LocalRotation, KeyInterpolation.Smooth,
                new AnimationKey(0f, 0f), new AnimationKey(0.4f, 6f), new AnimationKey(1.2f, -6f), new AnimationKey(1.6f, 0f))
            .AddTrack(AnimatedProperty.Scale, KeyInterpolation.Smooth,
                new AnimationKey(0f, 1f), new AnimationKey(0.8f, 1.06f), new AnimationKey(1.6f, 1f));

    private static string? BaseName(ITEM_TYPE tool) => tool switch
    {
        ITEM_TYPE.shampoo => "shampoo",
        ITEM_TYPE.water => "showerHead",
        ITEM_TYPE.towel => "wiper",
        ITEM_TYPE.dryer => "hairdryer",
        ITEM_TYPE.comb => "comb",
        ITEM_TYPE.scissors => "scissors",
        ITEM_TYPE.hair_growth => "itemMoctoc",
        ITEM_TYPE.dap_xu_1 => "mayUonTocTo",
        ITEM_TYPE.dap_xu_2 => "mayUonTocBe",
        ITEM_TYPE.ep_thang => "mayEpToc",
        ITEM_TYPE.xoan_1 => "mayBenToc01",
        ITEM_TYPE.xoan_2 => "mayBenToc02",
        _ => null,
    };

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
        int index = type switch
        {
            ITEM_TYPE.xoan_1 => 0,
            ITEM_TYPE.xoan_2 => 1,
            _ => -1,
        };
        if (index < 0) return;
        UserData? profile = UserData.Instance;
        if (profile is not null)
        {
            bool[] flags = index == 0 ? profile.isNewXoan1New : profile.isNewXoan2New;
            if (flags.Length > 0 && flags[0])
            {
                flags[0] = false;
                profile.saveData();
            }
        }
        PageSwiper? tray = PageSwiper.Instance;
        if (tray is not null && index < tray.newIconList.Length) tray.newIconList[index]?.SetActive(false);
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
