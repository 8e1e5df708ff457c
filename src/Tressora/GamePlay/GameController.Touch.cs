using Microsoft.Xna.Framework;
using Tressora.Audio;
using Tressora.Core;
using Tressora.Engine.Physics;
using Tressora.Engine.Rendering;
using Tressora.GamePlay.Character.Head;
using Tressora.GamePlay.Tools;
using Tressora.Tutorial;

namespace Tressora.GamePlay;

// Every touch on the play area: finger down, held and lifted, as the play area received them (a touch that went down
// on the interface, a popup or anything else above the visit never reaches it); what each tool does is its row of the
// tool table.
public sealed partial class GameController
{
    private const string HairTag = "Hair";
    private const float CombRayLength = 1500f;

    private readonly List<RaycastHit> _rayHits = new();

    protected override void OnUpdate()
    {
        var input = Scene.PlayArea;
        FinishEndingStroke(input.PointerDown);
        if (!_isStart)
        {
            SetComparing(false);
            RefuseAskedHistory();
            return;
        }
        if (input.PointerDown) MouseDown();
        if (input.PointerUp) MouseUp();
        if (input.PointerHeld && _isTouch) MouseHold();
        CheckUnfollowHair();
        UpdateHistory();
    }

    /// <summary>The current touch was accepted by the visit: the tools, the foam and the marker react to it.</summary>
    public bool IsTouchAccepted => _isTouch && Scene.PlayArea.PointerHeld;

    /// <summary>The finger went down this frame.</summary>
    public void MouseDown()
    {
        ToolRow tool = tools.Row(_typeChoice);
        FollowFinger();
        if (!AcceptsTouch(tool))
        {
            // The marker stays hidden: its contacts would work on the hair behind the tray or the interface.
            _isTouch = false;
            return;
        }
        _mouseObject.SetActive(true);
        WatchLook();

        if (tool.Sound is { } sound) PlayLoop(sound);
        ShowFace(tool.DownFace);
        tool.Down?.Invoke(this);
        if (!tool.KeepsCutParticles) StopHairParticle();
        if (!tool.DragsAccessory) ShowReplay();
        _isTouch = true;
    }

    /// <summary>Every frame while the finger is held after an accepted touch.</summary>
    public void MouseHold()
    {
        ToolRow tool = tools.Row(_typeChoice);
        FollowFinger();
        _effectleHolder.Transform.Position = _mouseObject.Transform.Position;

        var touch = _effectleHolder.touchParticleHandle;
        if (touch is not null && !touch.IsPlaying && tool.TouchParticles && !Scene.PlayArea.PointerOverInterface) touch.Play();
        tool.Hold?.Invoke(this);

        Tutorial()?.EndItemTut();
    }

    /// <summary>The finger was lifted this frame; the tool's lift work runs only for a touch the visit accepted.</summary>
    public void MouseUp()
    {
        bool accepted = _isTouch;
        _sortingLayerHairChoose = "";
        _isTouch = false;
        _mouseObject.SetActive(false);
        StopIfPlaying(_effectleHolder.touchParticleHandle);
        StopIfPlaying(_effectleHolder.growthParticleHandle);

        ToolRow tool = tools.Row(_typeChoice);
        // A dragged accessory is always let go, so it never stays on the finger.
        if (!accepted && !tool.DragsAccessory) return;
        if (tool.Sound is { } sound) StopSound(sound);
        tool.Up?.Invoke(this);
        ShowFace(tool.UpFace);
        MarkUsed(tool.UsedFlag);
        EndStroke(tool.StepName);
    }

    /// <summary>
    /// A touch on the customer is one above the tray's line (the play area only ever receives touches the interface did
    /// not take); a dragged accessory is accepted anywhere. None is accepted while comparing with the walked-in look.
    /// </summary>
    private bool AcceptsTouch(ToolRow tool)
    {
        // While she shows her walked-in look nothing may change it.
        if (History.IsComparing) return false;
        if (tool.DragsAccessory) return true;
        return _mouseObject.Transform.LocalPosition.Y >= Define.minPosY;
    }

    private void ShowFace(ToolFace face)
    {
        switch (face)
        {
            case ToolFace.CloseEyes: StartFace(FACE_TYPE.wink1, ACTION_TYPE.closeEyes); break;
            case ToolFace.RandomHold: StartFace(RandomReaction(), ACTION_TYPE.hold); break;
            case ToolFace.Smile: StartFace(FACE_TYPE.smile, ACTION_TYPE.end_click); break;
            case ToolFace.SmileOrCringe:
                StartFace(Scene.Random.Next(0, 2) == 1 ? FACE_TYPE.smile : FACE_TYPE.cringe, ACTION_TYPE.end_click);
                break;
        }
    }

    /// <summary>Scissors held: the falling hair stops looping 0.3 s after the last cut; the trail follows the finger.</summary>
    internal void HoldScissors()
    {
        timeExit -= Scene.Time.DeltaSeconds;
        if (timeExit < 0f)
        {
            timeExit = 0.3f;
            StopHairDrop();
        }
        ItemScissors();
    }

    /// <summary>The scissors are lifted: the trail goes and no more hair falls (the pieces in the air finish falling).</summary>
    internal void EndCutting()
    {
        _effectleHolder.cutTrail?.Owner.SetActive(false);
        StopHairDrop();
    }

    internal void StartDraggingAccessory()
    {
        if (Tutorial() is { isTutOn: true } tut) tut.OffHand();
    }

    /// <summary>The dryer is lifted: the air stream goes and the strands stop fluttering.</summary>
    internal void EndBlowing()
    {
        _playerParticle?.Owner.SetActive(false);
        StopBlowing();
    }

    /// <summary>Comb (second form): remembers the hair layer of the first strand under the finger.</summary>
    internal void PickCombLayer()
    {
        _combTimeTracking = 0f;
        if (Scene.MainCamera is not { } camera) return;
        Ray ray = camera.ScreenPointToRay(Scene.PlayArea.PointerPosition);
        int n = Scene.Physics.GetRayIntersectionAll(ray, CombRayLength, _rayHits);
        for (int i = 0; i < n; i++)
        {
            Collider? c = _rayHits[i].Collider;
            if (c is null || !c.CompareTag(HairTag)) continue;
            if (_sortingLayerHairChoose.Length == 0 && c.Owner.GetComponentInParent<HairController>() is { } strand)
                _sortingLayerHairChoose = strand.SortingLayerHair;
            break;
        }
        _rayHits.Clear();
    }

    /// <summary>Touch point from the pointer; the marker sits on the customer's plane under it.</summary>
    private void FollowFinger()
    {
        if (Scene.MainCamera is { } camera)
            mousePos = camera.ScreenToWorldPoint(new Vector3(Scene.PlayArea.PointerPosition, 0f));
        _mouseObject.Transform.Position = new Vector3(mousePos.X, mousePos.Y, 0f);
    }

    private FACE_TYPE RandomReaction() => (FACE_TYPE)Scene.Random.Next(0, 5);

    private void StartFace(FACE_TYPE face, ACTION_TYPE action)
    {
        FaceController? f = character?.head?.face;
        if (f is null) return;
        f.OffSequence();
        f.ChangeFace(face, charIDChoice, action, 0f);
    }

    internal void StartGrowthStream(Color color)
    {
        var growth = _effectleHolder.growthParticleHandle;
        if (growth is null || growth.IsPlaying) return;
        growth.StartColor = color;
        growth.Play();
    }

    internal static Color SprayColor(int k)
    {
        Vector4[]? list = GameReference.instance?.sprayColorList;
        return list is not null && (uint)k < (uint)list.Length ? new Color(list[k]) : Color.White;
    }

    internal void ClearTowelFlags()
    {
        if (character is null) return;
        var strands = character.hairList;
        for (int i = 0; i < strands.Count; i++) strands[i].SetTowelFalse();
    }

    private void StopBlowing()
    {
        if (character is null) return;
        var strands = character.hairList;
        for (int i = 0; i < strands.Count; i++) strands[i].StopBlow();
    }

    private static void StopIfPlaying(Engine.Particles.ParticleSystem? system)
    {
        if (system is not null && system.IsPlaying) system.Stop();
    }

    private static void PlayLoop(string name) => AudioManager.inst?.Play(name, 1f, true);

    private static void StopSound(string name) => AudioManager.inst?.Stop(name);

    private static TutorialController? Tutorial() =>
        GameWorld.Scene is null ? null : TutorialController.Instance;
}
