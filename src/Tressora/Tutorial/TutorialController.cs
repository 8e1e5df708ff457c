using KorvaneSDK;
using Microsoft.Xna.Framework;
using Tressora.Core;
using Tressora.Data;
using Tressora.Engine.Core;
using Tressora.Engine.Tweening;
using Tressora.Engine.UI;
using Tressora.Engine.UI.Screens;
using Tressora.GamePlay;
using Tressora.Helpers;
using Tressora.UI;

namespace Tressora.Tutorial;

/// <summary>
/// The first-run tutorial: a pointing hand and a glowing ring walk a new player through using a tool (the item
/// tutorial, tray page 1) and taking an accessory (the accessory tutorial, page 6). While one runs, <see cref="isTutOn"/>
/// makes the tray refuse page turns and the gameplay buttons ignore taps; the item tutorial also hides those buttons.
/// Each ends for good when the player has done what it shows (a flag in the settings store). The tray starts and
/// hides the tutorials; tool buttons, the visit and the accessory views advance and end them.
/// </summary>
public sealed class TutorialController : Singleton<TutorialController>, IUsesGameServices
{
    private GameServices? _game;

    /// <inheritdoc/>
    public void Bind(GameServices services) => _game = services;

    /// <summary>The hand and ring sit this far above the tool they point at (world units of the salon).</summary>
    public const float ItemHandRise = 0.75f;

    /// <summary>Over the customer the hand swipes between these offsets from the head, left to right (world units).</summary>
    public static readonly Vector2 HeadSwipeFrom = new(-2f, 2f);
    public static readonly Vector2 HeadSwipeTo = new(2f, 2f);

    /// <summary>Shift of the accessory hand right of the bag button, and into the open bag from its content's corner
    /// (world units of the reference canvas, which is scaled with the interface).</summary>
    public const float AccessoryHandShiftX = 0.3f;
    public static readonly Vector2 BagHandShift = new(2.05f, -1.8f);

    public const float PulseScale = 0.9f;
    public const float PulseSeconds = 0.4f;
    public const float SwipeSeconds = 1f;

    /// <summary>How the picture squashes at the bottom of a tap (on top of the pulse), and while it drags.</summary>
    public static readonly Vector3 TapSquash = new(1.06f, 0.9f, 1f);
    public static readonly Vector3 DragSquash = new(1.03f, 0.95f, 1f);

    private bool _isItemTut;
    private bool _isAccessoryTut;

    /// <summary>The hand pointer; its picture is <see cref="_handPicture"/>, placed so the fingertip is the node's point.</summary>
    public Transform? _tutHandTransform;
    public Transform? _handPicture;

    /// <summary>Ring around the tool (item tutorial) and around the bag button or bag (accessory tutorial).</summary>
    public SceneObject? _highlight;
    public SceneObject? _highlight2;

    /// <summary>Step of the item tutorial: 0 not shown, 1 hand on the tool, 2 hand over the customer.</summary>
    public int stepItemTut;

    /// <summary>Step of the accessory tutorial: 0 not shown, 1 hand on the bag button, 2 hand inside the open bag.</summary>
    public int stepAccessoryTut;

    /// <summary>A tutorial is on screen: the tray, the bags and the gameplay screen hold still.</summary>
    public bool isTutOn
    {
        get => _isTutOn;
        set
        {
            if (_isTutOn == value) return;
            _isTutOn = value;
            SyncStep();
        }
    }

    private bool _isTutOn;

    /// <summary>
    /// A running step on the screen host ("TutorialController"): taps and keys go through it to what the hand points at;
    /// Escape is kept there, since the step hides the way home and waits for its own gesture.
    /// </summary>
    public UiStackEntry StepEntry => ModalEntry.Of(Owner, "TutorialController", entry =>
    {
        entry.Blocks = false;
        entry.FocusScope = false;
        entry.Back = () =>
        {
            Scene.Log.Info("tutorial: back waits for the step");
            return true;
        };
    });

    private void SyncStep()
    {
        if (Owner.Transform is not RectTransform) return;
        if (_isTutOn) ModalEntry.Open(StepEntry);
        else StepEntry.Close();
    }

    private Transform? _itemTransform;
    private Transform? _accessoryTransform;
    private Sequence _tutHandSequence;
    private Tween _handMove;
    private Tween _squash;

    /// <summary>
    /// The open bag's content area, where the hand goes once a bag has opened; when none is set the hand stays on
    /// the bag button.
    /// </summary>
    public Transform? BagContent { get; set; }

    public bool IsItemTut => _isItemTut;

    public bool IsAccessoryTut => _isAccessoryTut;

    /// <summary>Starts the item tutorial: the hand pulses on the tray's tutorial tool and the gameplay buttons hide.</summary>
    public void InitItemTut(int currentPage)
    {
        Transform? target = PageSwiper.Instance?.ItemTutTransform;
        if (target is null || target.Owner.IsDestroyed)
        {
            // Nothing to point at: running it would only hide the buttons and lock the tray.
            Scene.Log.Warning("tutorial: the tray names no tool to point at; the tool tutorial waits");
            return;
        }
        _itemTransform = target;
        _isItemTut = true;
        stepItemTut = 0;
        isTutOn = true;
        Show(_tutHandTransform?.Owner, true);
        Show(_highlight, true);
        PlayItemTut();
        _game?.Screens?.GamePlayUI?.ShowHideButtonsForTut(false);
        Scene.Log.Info($"tutorial: tool tutorial shown on page {currentPage}");
    }

    /// <summary>Advances the item tutorial one step: onto the tool, then (the tool tapped) over the customer.</summary>
    public void PlayItemTut()
    {
        if (!_isItemTut) return;
        StopHand();
        switch (stepItemTut)
        {
            case 0:
                if (_itemTransform is { } tool && TutorialPlacement.Of(this) is { } place)
                {
                    Vector2 at = place.RaisedUi(tool, ItemHandRise);
                    PlaceAt(_tutHandTransform, at);
                    PlaceAt(_highlight?.Transform, at);
                }
                stepItemTut = 1;
                Pulse();
                break;
            case 1:
                stepItemTut = 2;
                Show(_highlight, false);
                if (_tutHandTransform is { } hand && HeadPosition() is { } head && TutorialPlacement.Of(this) is { } over)
                {
                    Vector2 from = over.WorldToUi(head + new Vector3(HeadSwipeFrom, 0f));
                    Vector2 to = over.WorldToUi(head + new Vector3(HeadSwipeTo, 0f));
                    PlaceAt(hand, from);
                    hand.LocalScale = Vector3.One;
                    Swipe(hand, to);
                }
                Scene.Log.Info("tutorial: tool chosen, the hand shows the customer");
                break;
        }
    }

    /// <summary>Ends the item tutorial for good once it has reached the customer (called while a tool is held on the play area).</summary>
    public void EndItemTut()
    {
        if (stepItemTut <= 1) return;
        _isItemTut = false;
        stepItemTut = 0;
        isTutOn = false;
        Show(_tutHandTransform?.Owner, false);
        Show(_highlight, false);
        _game?.Screens?.GamePlayUI?.ShowHideButtonsForTut(true);
        StopHand();
        MarkDone(PrefKeys.IsDoneItemTut);
        Scene.Log.Info("tutorial: tool tutorial done");
    }

    /// <summary>Takes the item tutorial off screen while the tray slides; it starts again when the slide ends on page 1.</summary>
    public void HideItemTut()
    {
        bool wasShown = isTutOn && _isItemTut;
        stepItemTut = 0;
        isTutOn = false;
        Show(_tutHandTransform?.Owner, false);
        Show(_highlight, false);
        StopHand();
        if (wasShown) Scene.Log.Info("tutorial: tool tutorial hidden");
    }

    /// <summary>Starts the accessory tutorial on the accessory page (never with the accessories laid out in boxes).</summary>
    public void InitAccessoryTut(int currentPage)
    {
        if (KV_Data.GetIntData(RemoteKeys.OptionUiSelectItem) == 2) return;
        Transform? target = PageSwiper.Instance is { } tray ? TutorialTargets.FirstAccessory(tray) : null;
        if (target is null)
        {
            Scene.Log.Warning("tutorial: the accessory page shows nothing to point at; the accessory tutorial waits");
            return;
        }
        _accessoryTransform = target;
        _isAccessoryTut = true;
        stepAccessoryTut = 0;
        isTutOn = true;
        Show(_tutHandTransform?.Owner, true);
        Show(_highlight2, true);
        PlayAccessoryTut();
        Scene.Log.Info($"tutorial: accessory tutorial shown on page {currentPage} at '{target.Owner.Name}'");
    }

    /// <summary>Advances the accessory tutorial: onto the bag button, then (the bag open) into the bag.</summary>
    public void PlayAccessoryTut()
    {
        if (!_isAccessoryTut) return;
        StopHand();
        TutorialPlacement? place = TutorialPlacement.Of(this);
        switch (stepAccessoryTut)
        {
            case 0:
                if (_accessoryTransform is { } button && place is { } p)
                {
                    Vector2 at = p.ElementUi(button) + new Vector2(TutorialPlacement.InterfaceUnits(AccessoryHandShiftX), 0f);
                    PlaceAt(_tutHandTransform, at);
                    PlaceAt(_highlight2?.Transform, at);
                }
                stepAccessoryTut = 1;
                Pulse();
                break;
            case 1:
                if (BagContent is { } content && place is { } q)
                {
                    // On the bag's first free accessory (a locked one would ask for a video); else where the first sits.
                    Vector2 at = FirstFreeItem(content) is { } item
                        ? q.ElementUi(item)
                        : q.ElementUi(content) + new Vector2(TutorialPlacement.InterfaceUnits(BagHandShift.X), TutorialPlacement.InterfaceUnits(BagHandShift.Y));
                    PlaceAt(_tutHandTransform, at);
                    PlaceAt(_highlight2?.Transform, at);
                }
                stepAccessoryTut = 2;
                Pulse();
                Scene.Log.Info("tutorial: bag open, the hand shows an accessory");
                break;
        }
    }

    private static Transform? FirstFreeItem(Transform content)
    {
        for (int i = 0; i < content.ChildCount; i++)
        {
            Transform child = content.GetChild(i);
            if (child.Owner.ActiveSelf && child.Owner.GetComponent<Tressora.GamePlay.Bags.ItemBagController>() is { IsFree: true }) return child;
        }
        return null;
    }

    /// <summary>Ends the accessory tutorial for good once it has started (called whenever an accessory is chosen).</summary>
    public void EndAccessoryTut()
    {
        if (stepAccessoryTut <= 0) return;
        _isAccessoryTut = false;
        stepAccessoryTut = 0;
        isTutOn = false;
        Show(_tutHandTransform?.Owner, false);
        Show(_highlight2, false);
        StopHand();
        MarkDone(PrefKeys.IsDoneAccessoryTut);
        Scene.Log.Info("tutorial: accessory tutorial done");
    }

    /// <summary>Takes the accessory tutorial off screen while the tray slides; its step is kept.</summary>
    public void HideAccessoryTut()
    {
        bool wasShown = isTutOn && _isAccessoryTut;
        Show(_tutHandTransform?.Owner, false);
        Show(_highlight2, false);
        isTutOn = false;
        StopHand();
        if (wasShown) Scene.Log.Info("tutorial: accessory tutorial hidden");
    }

    /// <summary>Hides the hand while the player drags an accessory.</summary>
    public void OffHand()
    {
        Show(_tutHandTransform?.Owner, false);
        StopHand();
    }

    /// <summary>Shows the hand again (its animation starts with the next step).</summary>
    public void OnHand() => Show(_tutHandTransform?.Owner, true);

    private void Pulse()
    {
        if (_tutHandTransform is not { } hand) return;
        hand.LocalScale = Vector3.One;
        _tutHandSequence = Scene.Tweens.Sequence(hand.Owner)
            .Append(hand.ScaleTo(PulseScale, PulseSeconds, Ease.InOutSine))
            .Append(hand.ScaleTo(1f, PulseSeconds, Ease.OutBack))
            .AppendInterval(PulseSeconds)
            .SetLoops(-1);
        if (_handPicture is { } picture)
        {
            picture.LocalScale = Vector3.One;
            _squash = Scene.Tweens.Sequence(picture.Owner)
                .Append(picture.ScaleTo(TapSquash, PulseSeconds, Ease.InOutSine))
                .Append(picture.ScaleTo(Vector3.One, PulseSeconds, Ease.OutBack))
                .AppendInterval(PulseSeconds)
                .SetLoops(-1);
        }
    }

    private void Swipe(Transform hand, Vector2 to)
    {
        _handMove = hand.MoveTo(new Vector3(to, hand.Position.Z), SwipeSeconds, Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        if (_handPicture is { } picture) picture.LocalScale = DragSquash;
    }

    private void StopHand()
    {
        _tutHandSequence.Kill();
        _handMove.Kill();
        _squash.Kill();
        if (_handPicture is { } picture) picture.LocalScale = Vector3.One;
    }

    private static void PlaceAt(Transform? node, Vector2 ui)
    {
        if (node is null) return;
        node.Position = new Vector3(ui, node.Position.Z);
    }

    private static void Show(SceneObject? node, bool show) => node?.SetActive(show);

    private Vector3? HeadPosition() =>
        _game?.Visit?.character?.head is { } head && !head.Owner.IsDestroyed ? head.Transform.Position : null;

    // The done flag goes to the settings store (written at once) and the profile is saved with it.
    private void MarkDone(string key)
    {
        if (_game?.Flags is { } data)
        {
            if (key == PrefKeys.IsDoneItemTut) data.IsDoneItemTut = 1;
            else data.IsDoneAccessoryTut = 1;
        }
        else
        {
            GamePrefs.Store.SetInt(key, 1);
        }
        GameContext.Current.Profile?.saveData();
    }
}
