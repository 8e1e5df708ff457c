using System.Globalization;
using KorvaneSDK;
using Microsoft.Xna.Framework;
using Tressora.Core;
using Tressora.Data;
using Tressora.Engine.Core;
using Tressora.Engine.Pooling;
using Tressora.Engine.Rendering;
using Tressora.Engine.Tweening;
using Tressora.GamePlay.Character;

namespace Tressora.GamePlay;

// Starting a visit, the picture score, the replay buttons and the scene's movement with the tray.
public sealed partial class GameController
{
    /// <summary>Customer id of the selfie customer (the player's camera picture as the face).</summary>
    public const int SelfieCustomerId = 100;

    private const float CharacterHolderHeight = 2.5f;

    protected override void OnStarted()
    {
        EnsureOffset();
        WarmBubblePool();
    }

    /// <summary>
    /// Takes the customer out of the chair: her foam and accessories go back to their pools first, then she and
    /// anything else under the holder are destroyed (a customer is never reused: her hair was cut and dyed). Her
    /// visit is over, and the kept visit goes with it, unless <paramref name="keepKeptVisit"/> (she is about to be
    /// seated again from it).
    /// </summary>
    public void ClearCustomer(bool keepKeptVisit = false)
    {
        Transform holder = characterHolder.Transform;
        for (int i = 0; i < holder.ChildCount; i++)
            if (holder.GetChild(i).Owner.GetComponent<CharController>() is { } leaving) leaving.ReturnPooledParts();
        for (int i = holder.ChildCount - 1; i >= 0; i--) holder.GetChild(i).Owner.Destroy();
        // Her cut hair still in the air belongs to her visit, not to the next customer's.
        _effectleHolder?.hairCutController?.Clear();
        character = null;
        characterNode = null;
        _isStart = false;
        ForgetHistory();
        // Her visit is over (home, the restart, the next customer, another one seated): nothing is kept of it.
        if (!keepKeptVisit) Kept.VisitKeeper.Of(Scene)?.Ended();
    }

    /// <summary>Starts a visit with customer <paramref name="id"/> (100 = the selfie customer).</summary>
    public void Init(int id, bool isReplay)
    {
        SceneObjectTemplate? template = CustomerTemplate(id);
        if (template is null)
        {
            // An id without a template would leave the chair empty and every tool acting on nothing: no visit runs.
            Scene.Log.Warning($"visit not started: no customer template for id {id}");
            _isStart = false;
            _isTouch = false;
            return;
        }
        EnsureOffset();

        bool tablet = IsTablet();
        _distanceMoveX = KV_Data.GetIntData(RemoteKeys.OptionUiSelectItem) == 1 ? (tablet ? 2.75f : 3.5f) : (tablet ? 1.75f : 2.0f);
        MoveUpDownCharacterHolder(false);
        RemoveFromPriority(id);

        MediationManager.CanShowAdsReume = true;
        UserData.Instance?.ResetVideoRewardData();
        photoRoom?.SetActive(false);

        SDKManager.AddTrackingEvent(id == SelfieCustomerId
            ? "start_level_100"
            : "start_level_00" + (id + 1).ToString(CultureInfo.InvariantCulture));

        charIDChoice = id;
        ForgetHistory();
        characterNode = Scene.Pool.Spawn(template, characterHolder.Transform, Vector3.Zero);
        character = characterNode.GetComponent<CharController>();

        chair?.SetActive(true);
        _isStart = true;
        _typeChoice = ITEM_TYPE.NULL;
        glassesChoiceId = -1;
        necklaceChoiceId = -1;
        hatChoiceId = -1;
        ChosenBackdrop = -1;

        if (!isReplay)
        {
            BG.Transform.Position = new Vector3(-_offsetX, 0f, 0f);
            _bgPosX = BG.Transform.Position.X;
            character?.head?.face?.Init();
        }

        pictureScore = IsDoneFirstCapture() ? ScoreConfig.MIN_SCORE : ScoreConfig.FIRST_SCORE;
        Array.Clear(itemUsed);
        dicItemUsed = new Dictionary<ACCESSORIES_TYPE, int>();
    }

    /// <summary>Shows the gameplay screen's replay buttons once a tool is chosen.</summary>
    public void ShowReplay()
    {
        if (_typeChoice != ITEM_TYPE.NULL) ShowReplay2();
    }

    /// <summary>Shows the gameplay screen's replay buttons.</summary>
    public void ShowReplay2()
    {
        var ui = GameManager.instance?.uiController?.GamePlayUI;
        if (ui is null) return;
        ui.btnReplayV0?.SetActive(true);
        ui._btnReplayV1?.SetActive(true);
    }

    /// <summary>Returns every object carried by the touch marker to the pool.</summary>
    public void RecycleMouseChild() => Scene.Pool.RecycleChildren(_mouseObject.Transform);

    /// <summary>Bookkeeping when an accessory is put on or taken off.</summary>
    public void SetItemChoose(ACCESSORIES_TYPE accType, int itemId, int indexItemUsed, bool isChoose)
    {
        switch (accType)
        {
            case ACCESSORIES_TYPE.glasses: haveGlasses = isChoose; glassesChoiceId = itemId; break;
            case ACCESSORIES_TYPE.necklace: haveNecklace = isChoose; necklaceChoiceId = itemId; break;
            case ACCESSORIES_TYPE.hat: haveHat = isChoose; hatChoiceId = itemId; break;
            case ACCESSORIES_TYPE.earring: haveEarring = isChoose; earringChoiceId = itemId; break;
        }
        MarkUsed(indexItemUsed);
    }

    /// <summary>Sets a used-item flag (it stays set until the next visit starts).</summary>
    public void MarkUsed(int index)
    {
        if ((uint)index < (uint)itemUsed.Length && !itemUsed[index]) itemUsed[index] = true;
    }

    // ---- picture score ----

    /// <summary>A tool-button tap: 2 to 4 points (4 to 6 with the decoration system on), kept within the score's bounds.</summary>
    public void RandomScoreAdd()
    {
        if (KV_Data.GetBoolData(RemoteKeys.UseDecorSystem))
            pictureScore = Math.Clamp(pictureScore + Scene.Random.Next(4, 7), ScoreConfig.MIN_SCORE, ScoreConfig.MAX_SCORE_VERSION_2);
        else
            pictureScore = Math.Clamp(pictureScore + Scene.Random.Next(2, 5), ScoreConfig.MIN_SCORE, ScoreConfig.MAX_SCORE_VERSION_1);
    }

    public void AddScoreToPictureScore(int num) =>
        pictureScore = Math.Clamp(pictureScore + num, ScoreConfig.MIN_SCORE, ScoreConfig.MAX_SCORE_VERSION_2);

    // ---- scene movement ----

    public void MoveBGToLeft(int numPage)
    {
        _bgPosX += _distanceMoveX * numPage;
        BG.Transform.MoveLocalXTo(_bgPosX, MotionPreference.MotionSeconds(0.5f), Ease.OutSine);
    }

    public void MoveBGToRight(int numPage)
    {
        _bgPosX -= _distanceMoveX * numPage;
        BG.Transform.MoveLocalXTo(_bgPosX, MotionPreference.MotionSeconds(0.5f), Ease.OutSine);
    }

    /// <summary>The customer sways with the page turn: leans 2° (head 4°) and comes back; not with reduced motion.</summary>
    public void AnimMoveLeft() => Sway(-2f, -4f);

    public void AnimMoveRight() => Sway(2f, 4f);

    private void Sway(float bodyDegrees, float headDegrees)
    {
        if (characterNode is null || characterNode.IsDestroyed || characterNode.IsPooled || MotionPreference.Reduced) return;
        var body = characterNode.Transform;
        body.RotateLocalTo(bodyDegrees, 0.5f).OnComplete(_swayBodyBack ??= () => SwayBack(false));
        var head = character?.head?.Transform;
        head?.RotateLocalTo(headDegrees, 0.5f).OnComplete(_swayHeadBack ??= () => SwayBack(true));
    }

    private Action? _swayBodyBack, _swayHeadBack;

    private void SwayBack(bool head)
    {
        if (characterNode is null || characterNode.IsDestroyed || characterNode.IsPooled) return;
        var t = head ? character?.head?.Transform : characterNode.Transform;
        t?.RotateLocalTo(0f, 0.5f);
    }

    /// <summary>A sway under way ends upright at once (the newer tween replaces it; its way back never starts).</summary>
    private void StopSway()
    {
        if (characterNode is null || characterNode.IsDestroyed || characterNode.IsPooled) return;
        characterNode.Transform.RotateLocalTo(0f, 0f);
        character?.head?.Transform.RotateLocalTo(0f, 0f);
    }

    /// <summary>Reduced motion turned on or off: a running sway stops, the snow follows, what is flying or falling goes.</summary>
    internal void OnReducedMotionChanged(bool reduced)
    {
        if (reduced)
        {
            StopSway();
            ShowFireWork(false);
            OnOffEmoji(false);
            _effectleHolder?.hairCutController?.Clear();
        }
        ShowHideSnow(_snowWanted);
    }

    /// <summary>Space kept between the top of her look and the top of the view in the picture step (world units).</summary>
    public const float PictureTopMargin = 0.3f;

    /// <summary>The most she is lowered for the picture step (world units), so the backdrop's frame still holds her.</summary>
    public const float MostPictureDrop = 2.5f;

    private readonly List<SpriteRenderer> _partsOfHer = new();

    /// <summary>
    /// The picture step: when her head or what she wears on it (a tall hat) reaches past the top of the view, she sits
    /// lower until it shows, the backdrop staying where it is. Hair the dryer stood up may still reach out of the view,
    /// as it does while she is styled. The shot places her for the photo itself.
    /// </summary>
    public void KeepHerInView()
    {
        if (character is not { } customer || Scene.MainCamera is not { } camera) return;
        float top = float.MinValue;
        customer.head?.Owner.GetComponents(_partsOfHer);
        foreach (SceneObject? slot in new[] { customer.hatSlot, customer.glassesSlot, customer.earringSlot })
            slot?.GetComponentsInChildren(_partsOfHer);
        for (int i = 0; i < _partsOfHer.Count; i++)
            if (_partsOfHer[i] is { Sprite: not null, IsActiveAndEnabled: true } part) top = MathF.Max(top, part.Bounds.MaxY);
        _partsOfHer.Clear();
        Transform? backdrop = customer.bgCaptureController?.Transform;
        float viewTop = camera.Transform.Position.Y + camera.OrthographicSize - PictureTopMargin;
        float drop = MathF.Min(MostPictureDrop, top - viewTop);
        if (drop <= 0f) return;
        Vector3 backdropAt = backdrop?.Position ?? Vector3.Zero;
        characterHolder.Transform.Position -= new Vector3(0f, drop, 0f);
        if (backdrop is not null) backdrop.Position = backdropAt;
        Scene.Log.Info($"picture: she sits {drop:0.00} lower so all of her shows");
    }

    public void MoveUpDownCharacterHolder(bool isUp)
    {
        float h = CharacterHolderHeight;
        if (isUp && characterHolder.Transform.Parent is { } parent) h += MathF.Abs(parent.LocalPosition.Y);
        characterHolder.Transform.LocalPosition = new Vector3(0f, h, 0f);
    }

    /// <summary>The customer hops out to the left (the decoration screen opens); with reduced motion she is just there.</summary>
    public void MoveOutCharacter()
    {
        var outside = new Vector3(-15f, 0f, 0f);
        if (MotionPreference.Reduced) characterNode?.Transform.MoveLocalTo(outside, 0f);
        else characterNode?.Transform.JumpLocalTo(outside, 1f, 6, 2f);
    }

    /// <summary>The customer comes back to the chair (the decoration screen closes).</summary>
    public void MoveInCharacter() =>
        characterNode?.Transform.MoveLocalTo(Vector3.Zero, MotionPreference.MotionSeconds(2f), Ease.InOutBack);

    /// <summary>The snow falls in the Christmas look, unless motion is reduced.</summary>
    public void ShowHideSnow(bool isShow)
    {
        _snowWanted = isShow;
        bool falling = isShow && !MotionPreference.Reduced;
        snow1?.SetActive(falling);
        snow2?.SetActive(falling);
    }

    private bool _snowWanted;

    /// <summary>The emoji bubbles over her head after the picture; with reduced motion they stay away.</summary>
    public void OnOffEmoji(bool isShow) => _effectleHolder?.emoji?.SetActive(isShow && !MotionPreference.Reduced);

    /// <summary>The fireworks after the picture; with reduced motion they stay away.</summary>
    public void ShowFireWork(bool isShow) => fireWork?.SetActive(isShow && !MotionPreference.Reduced);

    // ---- helpers ----

    private SceneObjectTemplate? CustomerTemplate(int id)
    {
        SceneObjectTemplate[]? list = GameReference.instance?.characterList;
        if (list is null) return null;
        int index = id == SelfieCustomerId ? 0 : id;
        return (uint)index < (uint)list.Length ? list[index] : null;
    }

    private bool IsTablet() =>
        GameManager.instance is { } gm ? gm.IsDeviceTablet() : GameManager.IsTabletShape(Scene.Screen.Width, Scene.Screen.Height);

    /// <summary>
    /// Builds the most bubbles a customer can wear (the cap plus the one that replaces the oldest) into the pool up
    /// front, so the first time the foam reaches its cap no bubble is built during play.
    /// </summary>
    private void WarmBubblePool()
    {
        if (bubbleTemplate is null) return;
        int missing = Define.bubbleCount + 1 - Scene.Pool.FreeCount(bubbleTemplate);
        if (missing <= 0) return;
        var built = new SceneObject[missing];
        for (int i = 0; i < missing; i++) built[i] = Scene.Pool.Spawn(bubbleTemplate, null, Vector3.Zero);
        for (int i = 0; i < missing; i++) Scene.Pool.Recycle(built[i]);
    }

    // A window can change shape between visits: each visit starts where the window's shape says.
    private void EnsureOffset()
    {
        _offsetX = IsTablet() ? -8.5f : -10.5f;
    }

    private static void RemoveFromPriority(int id)
    {
        if (UserData.Instance is not { } profile || profile.listCharPriority is not { } list) return;
        int at = Array.IndexOf(list, id);
        if (at < 0) return;
        var shorter = new int[list.Length - 1];
        Array.Copy(list, 0, shorter, 0, at);
        Array.Copy(list, at + 1, shorter, at, list.Length - at - 1);
        profile.listCharPriority = shorter;
    }

    private static bool IsDoneFirstCapture() =>
        GameManager.instance?.DataManager is { } data
            ? data.IsDoneFirstCapture
            : SettingsFlags.GetBool(GamePrefs.Store, PrefKeys.IsDoneFirstCapture, false);
}
