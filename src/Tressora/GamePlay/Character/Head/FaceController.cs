using System.Collections;
using Microsoft.Xna.Framework;
using Tressora.Art.Customers;
using Tressora.Audio;
using Tressora.Core;
using Tressora.Engine.Core;
using Tressora.Engine.Physics;
using Tressora.Engine.Rendering;
using Tressora.Engine.Routines;

namespace Tressora.GamePlay.Character.Head;

/// <summary>
/// The customer's face: a resting face with a wink every 3 seconds, closed eyes while being washed or dried, random
/// reactions with voice lines every 3 seconds while other tools are held, and a short expression after release.
/// Only one face sequence is current at a time. The selfie customer (id 100) shows the player's picture (a built-in
/// default face when there is none) and no expressions.
/// Also holds the foam gate shared by the face and the strands.
/// </summary>
public sealed class FaceController : Component
{
    public const int SelfieCustomerId = 100;
    private const string PlayerTag = "Player";
    private const float ReactionSeconds = 3f;
    private const float WinkSeconds = 0.2f;
    private const float BubbleIntervalSeconds = 0.05f;
    /// <summary>Local position of a bubble under the bubble holder per unit of touch point (the holder is scaled 1.2).</summary>
    private const float BubbleLocalFactor = 0.833f;

    private static readonly Wait ReactionWait = Wait.Seconds(ReactionSeconds);
    private static readonly Wait WinkWait = Wait.Seconds(WinkSeconds);

    public SpriteRenderer face = null!;
    /// <summary>Clips the selfie picture to the face shape.</summary>
    public SpriteMask? faceMask;
    public SceneObject? eyeSocket1;
    public SceneObject? eyeSocket2;
    public ACTION_TYPE actionType = ACTION_TYPE.NULL;

    private readonly Stack<FaceStep> _freeSteps = new(4);
    private RoutineHandle _faceSequence;
    private bool _hasSequence;
    private int _recordStamp;
    private Sprite? _selfieSprite;
    // Bubbles raised on this customer so far: each new one is numbered after every earlier one, including those the
    // undo history puts back, so the newest always lies on top.
    private int _bubbleStamps;

    /// <summary>Foam gate: a bubble may be spawned now.</summary>
    public bool IsActive { get; set; }

    /// <summary>Seconds until the next bubble is allowed.</summary>
    public float TimerBubble { get; set; } = BubbleIntervalSeconds;

    /// <summary>The current face sequence is running.</summary>
    public bool HasRunningSequence => _hasSequence && _faceSequence.IsRunning;

    private static GameController? Game => GameManager.instance?.gameController;

    private static int VisitCustomerId => Game?.charIDChoice ?? -1;

    /// <summary>Sets the face up for the visit's customer: the selfie picture inside the mask, or the template face with eyes.</summary>
    public void Init()
    {
        GameController? game = Game;
        bool selfie = game is not null && game.charIDChoice == SelfieCustomerId;
        if (selfie && game!.captureTexture is { } picture)
        {
            face.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
            if (faceMask is not null) faceMask.Enabled = true;
            TextureAsset shown = game.isHaveCam && !game.captureIsUpright ? rotateTexture(picture, false) : picture;
            // The middle of the photo, in the face oval's shape, over the oval whatever the photo's size or shape.
            Vector2 oval = SelfieFrame.OvalSize;
            _selfieSprite = new Sprite("selfie_face", shown, SelfieFrame.Crop(shown.Width, shown.Height), oval.X, oval.Y, new Vector2(0.5f, 0.5f));
            face.Sprite = _selfieSprite;
            face.Transform.LocalScale = Vector3.One;
            eyeSocket1?.SetActive(false);
            eyeSocket2?.SetActive(false);
        }
        else if (selfie)
        {
            // No photo: the built-in default picture, a whole face with its eyes painted in (she has no moving eyes).
            face.MaskInteraction = SpriteMaskInteraction.None;
            if (faceMask is not null) faceMask.Enabled = false;
            face.Transform.LocalScale = Vector3.One;
            if (Scene.Resources.Load<Sprite>(CustomerArtNames.SelfieDefaultFace) is { } standIn) face.Sprite = standIn;
            else Scene.Log.Warning($"selfie: default picture '{CustomerArtNames.SelfieDefaultFace}' is missing");
            eyeSocket1?.SetActive(false);
            eyeSocket2?.SetActive(false);
        }
        else
        {
            face.MaskInteraction = SpriteMaskInteraction.None;
            if (faceMask is not null) faceMask.Enabled = false;
            face.Transform.LocalScale = Vector3.One;
            eyeSocket1?.SetActive(true);
            eyeSocket2?.SetActive(true);
        }
        actionType = ACTION_TYPE.normal;
        OffSequence();
        if (!selfie) Record(NormalWinkRoutine(VisitCustomerId));
    }

    /// <summary>Starts an expression after <paramref name="second"/> seconds (a new current sequence); see the class notes.</summary>
    public void ChangeFace(FACE_TYPE type, int skinColor, ACTION_TYPE actionType, float second) =>
        Record(ChangeFaceRoutine(type, skinColor, actionType, second));

    /// <summary>After 0.2 seconds the resting face, then the wink cycle (a new current sequence).</summary>
    public void OffFace(int skinColor) => Record(OffFaceRoutine(skinColor));

    /// <summary>The wink cycle: 3 seconds of resting face, then a 0.2-second wink (a new current sequence).</summary>
    public void NormalWink(int skinColor) => Record(NormalWinkRoutine(skinColor));

    /// <summary>Stops the current face sequence and every other one of this face.</summary>
    public void OffSequence()
    {
        if (!_hasSequence) return;
        _hasSequence = false;
        _faceSequence = default;
        this.StopAllRoutines();
    }

    /// <summary>
    /// Spawns a foam bubble at the touch point and closes the gate for 0.05 seconds. The oldest bubble goes when the
    /// holder has more than <see cref="Define.bubbleCount"/>. From a strand the bubble is placed exactly under the finger.
    /// </summary>
    public void SpawnBubble(bool fromStrand)
    {
        if (!IsActive) return;
        GameController? game = Game;
        CharController? character = game?.character;
        if (game is null || character?.bubbleHolder is null || game.bubbleTemplate is null) return;
        int target = Scene.Random.Next(0, 5);
        Transform holder = character.bubbleHolder.Transform;
        Vector3 touch = game.mousePos;
        Vector3 local = new(BubbleLocalFactor * touch.X, BubbleLocalFactor * touch.Y, 0f);
        SceneObject bubble;
        if (holder.ChildCount > Define.bubbleCount)
        {
            SceneObject oldest = holder.GetChild(0).Owner;
            if (oldest.Template is not null && !oldest.IsPooled) Scene.Pool.Recycle(oldest);
            else oldest.Destroy();
            bubble = Scene.Pool.Spawn(game.bubbleTemplate, holder, local);
        }
        else if (fromStrand)
        {
            bubble = Scene.Pool.Spawn(game.bubbleTemplate, holder, local);
            bubble.Transform.Position = new Vector3(touch.X, touch.Y, 0f);
        }
        else
        {
            bubble = Scene.Pool.Spawn(game.bubbleTemplate, holder, local);
        }
        bubble.GetComponent<BubbleController>()?.Init(target, ++_bubbleStamps);
        game.BubbelAnim(bubble);
        IsActive = false;
        TimerBubble = BubbleIntervalSeconds;
    }

    /// <summary>A new picture turned a quarter turn (counter-clockwise unless <paramref name="clockwise"/>); y counts upward.</summary>
    public static TextureAsset rotateTexture(TextureAsset picture, bool clockwise)
    {
        int w = picture.Width, h = picture.Height;
        byte[] src = picture.Pixels;
        byte[] dst = new byte[src.Length];
        // Rows are stored top first; with y upward a source pixel (x, y) sits at row h-1-y.
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                int nx = clockwise ? y : h - 1 - y;
                int ny = clockwise ? w - 1 - x : x;
                int s = ((h - 1 - y) * w + x) * 4;
                int d = ((w - 1 - ny) * h + nx) * 4;
                dst[d] = src[s];
                dst[d + 1] = src[s + 1];
                dst[d + 2] = src[s + 2];
                dst[d + 3] = src[s + 3];
            }
        }
        return new TextureAsset(picture.Name + "_turned", h, w, dst);
    }

    protected override void OnUpdate()
    {
        if (IsActive) return;
        TimerBubble -= Scene.Time.DeltaSeconds;
        if (TimerBubble <= 0f) IsActive = true;
    }

    protected override void OnTriggerStay(Collider other)
    {
        // The touch marker rubbing the face with shampoo raises foam (strands overlapping the face do not).
        if (!other.CompareTag(PlayerTag) || Game is not { } game) return;
        if (game.tools.Row(game._typeChoice).Lathers && IsActive) SpawnBubble(fromStrand: false);
    }

    private void Record(FaceStep step)
    {
        // A step without a wait runs inside StartRoutine and may record the next sequence itself (a hold reaction,
        // the rest after a release); that one is then the current sequence, not the step that just ended.
        int stamp = ++_recordStamp;
        RoutineHandle handle = this.StartRoutine(step);
        if (stamp == _recordStamp)
        {
            _faceSequence = handle;
            _hasSequence = true;
        }
        if (!step.Stepped) ReleaseStep(step); // the face is inactive: the routine never started
    }

    private FaceStep RentStep(FaceStepKind kind, FACE_TYPE type, int customerId, ACTION_TYPE action, float seconds)
    {
        FaceStep step = _freeSteps.Count > 0 ? _freeSteps.Pop() : new FaceStep(this);
        step.Begin(kind, type, customerId, action, seconds);
        return step;
    }

    private void ReleaseStep(FaceStep step)
    {
        if (step.End()) _freeSteps.Push(step);
    }

    private void ShowFace(FACE_TYPE type, int customerId)
    {
        Sprite? sprite = FaceSprite(type, customerId);
        if (sprite is not null) face.Sprite = sprite;
    }

    private static Sprite? FaceSprite(FACE_TYPE type, int customerId)
    {
        GameReference? reference = GameReference.instance;
        if (reference?.faceList is not { } faces || (uint)type >= (uint)faces.Length) return null;
        Sprite[]? list = faces[(int)type]?.faceSprList;
        return list is not null && (uint)customerId < (uint)list.Length ? list[customerId] : null;
    }

    private FaceStep ChangeFaceRoutine(FACE_TYPE type, int c, ACTION_TYPE action, float second) =>
        RentStep(FaceStepKind.ChangeFace, type, c, action, second);

    private FaceStep OffFaceRoutine(int c) => RentStep(FaceStepKind.OffFace, FACE_TYPE.normal, c, ACTION_TYPE.normal, WinkSeconds);

    private FaceStep NormalWinkRoutine(int c) => RentStep(FaceStepKind.NormalWink, FACE_TYPE.wink1, c, ACTION_TYPE.normal, ReactionSeconds);

    /// <summary>What a step waits for before its change; null when it changes at once.</summary>
    private static Wait? WaitBefore(FaceStep step) => step.Kind switch
    {
        FaceStepKind.OffFace => WinkWait,
        FaceStepKind.NormalWink => ReactionWait,
        _ when step.Seconds <= 0f => null,
        _ => step.Seconds == ReactionSeconds ? ReactionWait : Wait.Seconds(step.Seconds),
    };

    /// <summary>A resting-face step only runs while the face rests.</summary>
    private bool Skips(FaceStep step) => step.Kind == FaceStepKind.NormalWink && actionType != ACTION_TYPE.normal;

    /// <summary>The change a step makes once its wait is over; it may start the next sequence.</summary>
    private void Apply(FaceStep step)
    {
        int c = step.CustomerId;
        switch (step.Kind)
        {
            case FaceStepKind.ChangeFace:
                ChangeFaceNow(step.Expression, c, step.Action);
                break;
            case FaceStepKind.OffFace:
                ShowFace(FACE_TYPE.normal, c);
                actionType = ACTION_TYPE.normal;
                OffSequence();
                Record(NormalWinkRoutine(VisitCustomerId));
                break;
            case FaceStepKind.NormalWink:
                ShowFace(FACE_TYPE.wink1, c);
                OffSequence();
                if (Game?.IsStart == true) Record(OffFaceRoutine(c));
                break;
        }
    }

    private void ChangeFaceNow(FACE_TYPE type, int c, ACTION_TYPE action)
    {
        if (c == SelfieCustomerId) return;
        actionType = action;
        OffSequence();
        ShowFace(type, c);
        if (action == ACTION_TYPE.hold)
        {
            int next = Scene.Random.Next(1, 5);
            int v = Scene.Random.Next(0, 2);
            if (!IsDecorScreenShowing()) PlayVoice(next, VisitCustomerId == MaleVoiceCustomerId ? 2 : v);
            Record(ChangeFaceRoutine((FACE_TYPE)next, VisitCustomerId, ACTION_TYPE.hold, ReactionSeconds));
        }
        else if (action == ACTION_TYPE.end_click)
        {
            Record(OffFaceRoutine(c));
        }
    }

    private enum FaceStepKind
    {
        ChangeFace,
        OffFace,
        NormalWink,
    }

    /// <summary>
    /// One face sequence as a reusable routine: an optional wait, then its change. The routine runner disposes it when
    /// it ends or is stopped, which hands it back to the face, so reactions and winks allocate nothing once warm.
    /// </summary>
    private sealed class FaceStep : IEnumerator, IDisposable
    {
        private readonly FaceController _face;
        private int _state;
        private bool _inUse;

        public FaceStep(FaceController face) => _face = face;

        public FaceStepKind Kind { get; private set; }
        public FACE_TYPE Expression { get; private set; }
        public int CustomerId { get; private set; }
        public ACTION_TYPE Action { get; private set; }
        public float Seconds { get; private set; }

        /// <summary>The runner has stepped it at least once (it was started).</summary>
        public bool Stepped { get; private set; }

        public object? Current { get; private set; }

        public void Begin(FaceStepKind kind, FACE_TYPE type, int customerId, ACTION_TYPE action, float seconds)
        {
            Kind = kind;
            Expression = type;
            CustomerId = customerId;
            Action = action;
            Seconds = seconds;
            Stepped = false;
            Current = null;
            _state = 0;
            _inUse = true;
        }

        /// <summary>Marks it free; false when it already was.</summary>
        public bool End()
        {
            if (!_inUse) return false;
            _inUse = false;
            _state = 2;
            Current = null;
            return true;
        }

        public bool MoveNext()
        {
            Stepped = true;
            if (_state == 0)
            {
                _state = 1;
                if (_face.Skips(this))
                {
                    _state = 2;
                    return false;
                }
                if (WaitBefore(this) is { } wait)
                {
                    Current = wait;
                    return true;
                }
            }
            if (_state != 1) return false;
            _state = 2;
            Current = null;
            _face.Apply(this);
            return false;
        }

        public void Reset() => throw new NotSupportedException();

        public void Dispose() => _face.ReleaseStep(this);
    }

    /// <summary>Customer id with the male voice lines.</summary>
    private const int MaleVoiceCustomerId = (int)Configs.CharacterId.BEAN;

    private static readonly string[][] VoiceLines =
    {
        new[] { "Happy1", "Happy2", "HappyMale" },
        new[] { "Hmm1", "Hmm2", "HmmMale" },
        new[] { "Surprise1", "Surprise2", "SurpriseMale" },
    };

    /// <summary>The voice line announcing reaction <paramref name="next"/> (1..3; 4 has none); variant 0, 1 or 2 (male).</summary>
    private static void PlayVoice(int next, int variant)
    {
        if (next is < 1 or > 3) return;
        AudioManager.inst?.Play(VoiceLines[next - 1][variant], 1f, false);
    }

    private static bool IsDecorScreenShowing() =>
        GameManager.instance?.uiController?.GamePlayUI is { } ui && ui.IsDecorLayerShowing();
}
