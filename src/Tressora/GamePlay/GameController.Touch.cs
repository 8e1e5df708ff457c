using KorvaneSDK;
using Microsoft.Xna.Framework;
using Tressora.Audio;
using Tressora.Core;
using Tressora.Engine.Physics;
using Tressora.Engine.Rendering;
using Tressora.GamePlay.Character.Head;
using Tressora.Tutorial;

namespace Tressora.GamePlay;

// Every touch on the play area: finger down, held and lifted, dispatched by the chosen tool.
public sealed partial class GameController
{
    private const string HairTag = "Hair";
    private const float CombRayLength = 1500f;

    private readonly List<RaycastHit> _rayHits = new();

    protected override void OnUpdate()
    {
        if (!_isStart) return;
        var input = Scene.Input;
        if (input.PointerDown) MouseDown();
        if (input.PointerUp) MouseUp();
        if (input.PointerHeld && _isTouch) MouseHold();
        CheckUnfollowHair();
    }

    /// <summary>The finger went down this frame.</summary>
    public void MouseDown()
    {
        FollowFinger();
        _mouseObject.SetActive(true);

        bool onCustomer = _mouseObject.Transform.LocalPosition.Y >= Define.minPosY;
        if (_typeChoice == ITEM_TYPE.pickup_item)
        {
            // A dragged accessory is accepted anywhere, the tray included, and without the interface test.
            StartFace(RandomReaction(), ACTION_TYPE.hold);
            StopHairParticle();
            _isTouch = true;
            if (Tutorial() is { isTutOn: true } tut) tut.OffHand();
            return;
        }
        if (!onCustomer)
        {
            _isTouch = false;
            return;
        }
        if (IsOverUi()) return;

        switch (_typeChoice)
        {
            case ITEM_TYPE.shampoo:
                PlayLoop(Sounds.Shampoo);
                StartFace(FACE_TYPE.wink1, ACTION_TYPE.closeEyes);
                break;
            case ITEM_TYPE.water:
                PlayLoop(Sounds.Shower);
                _effectleHolder.waterParticleHandle?.Play();
                StartFace(FACE_TYPE.wink1, ACTION_TYPE.closeEyes);
                break;
            case ITEM_TYPE.dryer:
                PlayLoop(Sounds.HairDryer);
                StartFace(FACE_TYPE.wink1, ACTION_TYPE.closeEyes);
                break;
            default:
                StartFace(RandomReaction(), ACTION_TYPE.hold);
                break;
        }

        switch (_typeChoice)
        {
            case >= ITEM_TYPE.color_0 and <= ITEM_TYPE.color_11: PlayLoop(Sounds.HairSpray); break;
            case ITEM_TYPE.towel: PlayLoop(Sounds.Towel); break;
            case ITEM_TYPE.comb:
                PlayLoop(Sounds.Comb);
                if (KV_Data.GetIntData(RemoteKeys.ItemCombVersion) != 0) PickCombLayer();
                break;
            case ITEM_TYPE.dap_xu_1 or ITEM_TYPE.dap_xu_2 or ITEM_TYPE.ep_thang: PlayLoop(Sounds.Curl); break;
            case ITEM_TYPE.xoan_1 or ITEM_TYPE.xoan_2: PlayLoop(Sounds.Braid); break;
            case ITEM_TYPE.scissors: PlayLoop(Sounds.Scissors); break;
        }

        if (_typeChoice != ITEM_TYPE.scissors) StopHairParticle();
        ShowReplay();
        _isTouch = true;
    }

    /// <summary>Every frame while the finger is held after an accepted touch.</summary>
    public void MouseHold()
    {
        FollowFinger();
        _effectleHolder.Transform.Position = _mouseObject.Transform.Position;

        var touch = _effectleHolder.touchParticleHandle;
        if (touch is not null && !touch.IsPlaying && _typeChoice != ITEM_TYPE.dryer && !IsOverUi()) touch.Play();

        switch (_typeChoice)
        {
            case ITEM_TYPE.water: CreateWater(); break;
            case ITEM_TYPE.towel: ItemTowel(); break;
            case ITEM_TYPE.dryer: BlowHair(); break;
            case ITEM_TYPE.comb:
                if (KV_Data.GetIntData(RemoteKeys.ItemCombVersion) != 0) ItemTowel();
                break;
            case ITEM_TYPE.scissors:
                timeExit -= Scene.Time.DeltaSeconds;
                if (timeExit < 0f)
                {
                    timeExit = 0.3f;
                    StopHairDrop();
                }
                ItemScissors();
                break;
            case ITEM_TYPE.hair_growth or ITEM_TYPE.dap_xu_1 or ITEM_TYPE.dap_xu_2 or ITEM_TYPE.ep_thang
                or ITEM_TYPE.xoan_1 or ITEM_TYPE.xoan_2:
                StartGrowthStream(Color.White);
                break;
            case >= ITEM_TYPE.color_0 and <= ITEM_TYPE.color_11:
                StartGrowthStream(SprayColor(_typeChoice - ITEM_TYPE.color_0));
                break;
        }

        Tutorial()?.EndItemTut();
    }

    /// <summary>The finger was lifted this frame.</summary>
    public void MouseUp()
    {
        _sortingLayerHairChoose = "";
        _isTouch = false;
        _mouseObject.SetActive(false);
        StopIfPlaying(_effectleHolder.touchParticleHandle);
        StopIfPlaying(_effectleHolder.growthParticleHandle);

        switch (_typeChoice)
        {
            case ITEM_TYPE.towel:
                StopSound(Sounds.Towel);
                MarkUsed(2);
                ClearTowelFlags();
                break;
            case ITEM_TYPE.dryer:
                StopSound(Sounds.HairDryer);
                _playerParticle?.Owner.SetActive(false);
                StopBlowing();
                StartFace(FACE_TYPE.smile, ACTION_TYPE.end_click);
                MarkUsed(3);
                break;
            case ITEM_TYPE.comb:
                StopSound(Sounds.Comb);
                MarkUsed(4);
                if (KV_Data.GetIntData(RemoteKeys.ItemCombVersion) != 0) ClearTowelFlags();
                break;
            case ITEM_TYPE.scissors:
                StopSound(Sounds.Scissors);
                _effectleHolder.cutTrail?.Owner.SetActive(false);
                MarkUsed(5);
                break;
            case ITEM_TYPE.shampoo:
                StopSound(Sounds.Shampoo);
                StartFace(FACE_TYPE.smile, ACTION_TYPE.end_click);
                MarkUsed(0);
                break;
            case ITEM_TYPE.water:
                StopSound(Sounds.Shower);
                StopWater();
                StartFace(FACE_TYPE.smile, ACTION_TYPE.end_click);
                MarkUsed(1);
                break;
            case ITEM_TYPE.hair_growth:
                MarkUsed(6);
                break;
            case ITEM_TYPE.dap_xu_1 or ITEM_TYPE.dap_xu_2:
                StopSound(Sounds.Curl);
                MarkUsed(7);
                break;
            case ITEM_TYPE.ep_thang:
                StopSound(Sounds.Curl);
                MarkUsed(8);
                break;
            case ITEM_TYPE.xoan_1 or ITEM_TYPE.xoan_2:
                StopSound(Sounds.Braid);
                MarkUsed(15);
                break;
            case >= ITEM_TYPE.color_0 and <= ITEM_TYPE.color_11:
                StopSound(Sounds.HairSpray);
                MarkUsed(9);
                break;
            case ITEM_TYPE.pickup_item:
                _typeChoice = ITEM_TYPE.NULL;
                isHit = false;
                DropAccessory();
                StartFace(Scene.Random.Next(0, 2) == 1 ? FACE_TYPE.smile : FACE_TYPE.cringe, ACTION_TYPE.end_click);
                break;
        }
    }

    /// <summary>Comb (second form): remembers the hair layer of the first strand under the finger.</summary>
    private void PickCombLayer()
    {
        _combTimeTracking = 0f;
        if (Scene.MainCamera is not { } camera) return;
        Ray ray = camera.ScreenPointToRay(Scene.Input.PointerPosition);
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
            mousePos = camera.ScreenToWorldPoint(new Vector3(Scene.Input.PointerPosition, 0f));
        _mouseObject.Transform.Position = new Vector3(mousePos.X, mousePos.Y, 0f);
    }

    private bool IsOverUi() => Scene.Ui.IsPointerOverUi;

    private FACE_TYPE RandomReaction() => (FACE_TYPE)Scene.Random.Next(0, 5);

    private void StartFace(FACE_TYPE face, ACTION_TYPE action)
    {
        FaceController? f = character?.head?.face;
        if (f is null) return;
        f.OffSequence();
        f.ChangeFace(face, charIDChoice, action, 0f);
    }

    private void StartGrowthStream(Color color)
    {
        var growth = _effectleHolder.growthParticleHandle;
        if (growth is null || growth.IsPlaying) return;
        growth.StartColor = color;
        growth.Play();
    }

    private static Color SprayColor(int k)
    {
        Vector4[]? list = GameReference.instance?.sprayColorList;
        return list is not null && (uint)k < (uint)list.Length ? new Color(list[k]) : Color.White;
    }

    private void ClearTowelFlags()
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
