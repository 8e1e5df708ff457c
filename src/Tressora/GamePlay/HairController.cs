using KorvaneSDK;
using Microsoft.Xna.Framework;
using Tressora.Art.Customers;
using Tressora.Core;
using Tressora.Engine.Animation;
using Tressora.Engine.Core;
using Tressora.Engine.Physics;
using Tressora.Engine.Rendering;
using Tressora.GamePlay.Character;
using Tressora.GamePlay.Character.Head;

namespace Tressora.GamePlay;

/// <summary>
/// One hair strand: a sprite hanging from a pivot, with its length, style, colour and drawing layer. The strand's
/// visible length is the vertical scale of the sprite's transform; the pivot (<see cref="root"/>) carries its aim.
/// Contacts come from the touch marker (tag "Player") in the physics step, so cutting and growing advance per step.
/// </summary>
public sealed class HairController : Component
{
    /// <summary>Name of the dryer flutter clip on <see cref="blowAnim"/>.</summary>
    public const string BlowClipName = "Blow";

    private const string PlayerTag = "Player";

    public SpriteRenderer _hairSpr = null!;
    /// <summary>The strand's pivot; tools aim the strand by setting its world rotation.</summary>
    public SceneObject root = null!;
    /// <summary>The strand fluttering under the dryer; null when the strand has none.</summary>
    public ClipAnimation? blowAnim;
    public BoxCollider col = null!;
    public int _hairIndex;
    public int _hairColor;
    public float _hairLength;
    public float _hairLengthTemp;
    public float _hairMaxLength;
    public HAIR_TYPE _hairType;
    public float _distance;
    public bool _isTowel;
    public bool _isComb;
    public Vector3 _touchPos;

    private FaceController? _face;

    /// <summary>Name of the strand's sorting layer; strands sharing one form a hair layer.</summary>
    public string SortingLayerHair { get; private set; } = "";

    private static GameController? Game => GameManager.instance?.gameController;

    protected override void OnCreated() => SortingLayerHair = _hairSpr.SortingLayerName;

    protected override void OnStarted()
    {
        _face = Owner.GetComponentInParent<CharController>()?.head?.face;
        Init();
    }

    /// <summary>Takes the style index from the sprite's name, the sprite from the hair table and the lengths from the scale.</summary>
    public void Init()
    {
        int index = StyleIndexOfSprite(_hairSpr.Sprite?.Name);
        if (index >= 0) _hairIndex = index;
        Sprite? sprite = TableSprite(_hairColor, _hairIndex);
        if (sprite is not null) _hairSpr.Sprite = sprite;
        float length = _hairSpr.Transform.LocalScale.Y;
        _hairMaxLength = _hairLength = _hairLengthTemp = length;
        _isComb = false;
        ChangeCollider();
    }

    /// <summary>
    /// Fits the contact box to the picture as it is drawn: the strand hangs from its pivot at the picture's top centre,
    /// so the box covers the picture from the root to the tip and turns and stretches with it (raised by the dryer,
    /// pulled by the towel), never reaching past either end.
    /// </summary>
    public void ChangeCollider()
    {
        Sprite? sprite = _hairSpr.Sprite;
        if (sprite is null) return;
        Vector2 size = sprite.WorldSize;
        Vector2 pivot = sprite.Pivot;
        col.Size = size;
        col.Offset = new Vector2((0.5f - pivot.X) * size.X, (pivot.Y - 0.5f) * size.Y);
    }

    /// <summary>Comb (first form): the strand reaches toward the finger, never longer than its real length nor shorter than the minimum.</summary>
    public void ItemComb()
    {
        GameController? game = Game;
        if (game is null) return;
        Vector3 pivot = root.Transform.Position;
        float d = PlanarDistance(game.mousePos, pivot);
        _distance = d;
        Sprite? sprite = _hairSpr.Sprite;
        float spriteHeight = sprite is null ? 1f : sprite.ReferenceHeight / Sprite.DefaultPixelsPerUnit;
        float length = spriteHeight > 0f ? d / spriteHeight : _hairLength;
        if (length < Define.minLength) length = Define.minLength;
        else if (length > _hairLength) length = _hairLength;
        _hairLengthTemp = length;
        SetScaleY(length);
        AimAt(game.mousePos);
        _hairSpr.SortingOrder = -(int)MathF.Floor((d - 10f) * 1000f);
    }

    /// <summary>One physics step of scissors: shortens by <see cref="Define.cutstep"/> while longer than the minimum.</summary>
    public void ItemScissorsAction()
    {
        if (_hairLength <= Define.minLength) return;
        Game?.ShowHairDrop(_hairColor, true);
        _hairLength -= Define.cutstep;
        _hairLengthTemp = _hairLength;
        SetScaleY(_hairLength);
    }

    /// <summary>
    /// One physics step of growth spray: lengthens by <see cref="Define.growthstep"/> while shorter than
    /// <see cref="GrowthLimit"/>.
    /// </summary>
    public void ItemGrowthHair()
    {
        if (_hairLength >= GrowthLimit()) return;
        _hairLength += Define.growthstep;
        _hairLengthTemp = _hairLength;
        SetScaleY(_hairLength);
    }

    /// <summary>
    /// How far from the middle of her head, sideways or upward, the growth spray takes a strand's tip (world units):
    /// inside her part of the salon's view by the width of the widest strand.
    /// </summary>
    public const float GrowthReach = 4.6f;

    /// <summary>Where the tool tray's top edge lies below the middle of her head (world units): hair below it is hidden.</summary>
    public const float TrayLineBelowHead = 8f;

    /// <summary>
    /// The longest the growth spray makes this strand as it is aimed now: never past <see cref="Define.maxLength"/>,
    /// and never so long that the strand leaves her part of the view — sideways above the tray's edge (tilted curls,
    /// diagonal locks) or upward — where it would only be a stretched ribbon running out of the window. Hair hanging
    /// down behind the tray grows to the full length; a strand reaching the edge already does not grow.
    /// </summary>
    public float GrowthLimit()
    {
        float limit = Define.maxLength;
        Sprite? sprite = _hairSpr.Sprite;
        if (sprite is null || sprite.WorldSize.Y <= 0f) return limit;
        float natural = sprite.WorldSize.Y;
        // In the hair holder's space: centred on the head, turning with it; 0° hangs straight down.
        Vector3 pivot = root.Transform.LocalPosition;
        float turn = MathHelper.ToRadians(root.Transform.LocalRotation);
        float sideways = MathF.Sin(turn) * natural, upward = -MathF.Cos(turn) * natural;
        if (MathF.Abs(sideways) > 1e-4f)
        {
            float atEdge = (MathF.CopySign(GrowthReach, sideways) - pivot.X) / sideways;
            // Where it would cross the edge: above the tray that shows; behind the tray it does not matter.
            if (pivot.Y + upward * atEdge > -TrayLineBelowHead) limit = MathF.Min(limit, atEdge);
        }
        if (upward > 1e-4f) limit = MathF.Min(limit, (GrowthReach - pivot.Y) / upward);
        return limit;
    }

    /// <summary>Turns the strand into another style family, keeping its size variant (L, M or S).</summary>
    public void ChangeHairType(HAIR_TYPE hairType)
    {
        _hairType = hairType;
        int family = FamilyOf(hairType);
        if (_hairIndex is >= 0 and < CustomerArtNames.HairStyleCount && _hairIndex / 3 != family)
        {
            int newIndex = 3 * family + _hairIndex % 3;
            Sprite? sprite = TableSprite(_hairColor, newIndex);
            if (sprite is not null)
            {
                _hairSpr.Sprite = sprite;
                _hairIndex = newIndex;
            }
        }
        ChangeCollider();
    }

    /// <summary>Dyes the strand, keeping its style and showing the pulled (shown) length.</summary>
    public void ChangeHairColor(int hairColor)
    {
        if ((uint)hairColor >= CustomerArtNames.HairColorCount) return;
        _hairColor = hairColor;
        Sprite? sprite = TableSprite(hairColor, _hairIndex);
        if (sprite is not null) _hairSpr.Sprite = sprite;
        SetScaleY(_hairLengthTemp);
        ChangeCollider();
    }

    /// <summary>Shampoo rubbing the strand raises foam where the finger is.</summary>
    public void ItemShampoo()
    {
        FaceController? face = _face;
        if (face is not null && face.IsActive) face.SpawnBubble(fromStrand: true);
    }

    public void SetTowelFalse() => _isTowel = false;

    /// <summary>Starts the dryer flutter if it is not playing.</summary>
    public void PlayBlow()
    {
        if (blowAnim is not null && !blowAnim.IsPlaying()) blowAnim.Play(BlowClipName);
    }

    /// <summary>Stops the dryer flutter if it is playing; the strand settles back on its pivot's aim.</summary>
    public void StopBlow()
    {
        if (blowAnim is not null && blowAnim.IsPlaying()) blowAnim.Stop(rewind: true);
    }

    // What the tool in hand does to a strand is its row of the tool table; only the touch marker's contacts count
    // (strands and the face overlap each other all the time).
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(PlayerTag) || Game is not { } game) return;
        game.tools.Row(game._typeChoice).StrandTouch?.Invoke(this, game);
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (!other.CompareTag(PlayerTag) || Game is not { } game) return;
        game.tools.Row(game._typeChoice).StrandRub?.Invoke(this, game);
    }

    protected override void OnTriggerLeave(Collider other)
    {
        if (!other.CompareTag(PlayerTag) || Game is not { } game) return;
        game.timeExit = 0.3f;
        game.tools.Row(game._typeChoice).StrandLeave?.Invoke(this, game);
    }

    /// <summary>The comb (first form) takes the strand where the finger is now.</summary>
    public void StartCombing(Vector3 touch)
    {
        _isComb = true;
        _touchPos = touch;
    }

    /// <summary>The comb (first form) pulls a taken strand once the finger has moved off the point it took it at.</summary>
    public void Comb(Vector3 touch)
    {
        if (_isComb && Vector3.Distance(touch, _touchPos) > 0.1f) ItemComb();
    }

    /// <summary>The comb lets go: the strand springs back a little, but never past its real length.</summary>
    public void EndCombing(Vector3 touch)
    {
        _hairLengthTemp = MathF.Min(_hairLengthTemp + 0.05f, _hairLength);
        SetScaleY(_hairLengthTemp);
        AimAt(touch);
        _hairSpr.SortingOrder = -(int)MathF.Floor((_distance - 10f) * 1000f);
        _isComb = false;
    }

    /// <summary>The hair style index named by a strand sprite ("hair_3_braidS" or "braidS"), or −1.</summary>
    public static int StyleIndexOfSprite(string? spriteName)
    {
        if (string.IsNullOrEmpty(spriteName)) return -1;
        int underscore = spriteName.LastIndexOf('_');
        return CustomerArtNames.StyleIndexOf(underscore >= 0 ? spriteName[(underscore + 1)..] : spriteName);
    }

    /// <summary>Family of a style: big curls 0, small curls 1, straight 2, braids 3, twists 4.</summary>
    public static int FamilyOf(HAIR_TYPE type) => type switch
    {
        HAIR_TYPE.cong => 0,
        HAIR_TYPE.xu => 1,
        HAIR_TYPE.thang => 2,
        HAIR_TYPE.xoan1 => 3,
        _ => 4,
    };

    /// <summary>The strand sprite of the hair table for (colour, style index), or null when out of range.</summary>
    private static Sprite? TableSprite(int color, int index)
    {
        GameReference? reference = GameReference.instance;
        if (reference?.hairList is not { } colors || (uint)color >= (uint)colors.Length) return null;
        Sprite[]? styles = colors[color]?.hairColor;
        if (styles is null || (uint)index >= (uint)styles.Length) return null;
        return styles[index];
    }

    /// <summary>The pivot turns so the strand points from it toward <paramref name="target"/>.</summary>
    private void AimAt(Vector3 target)
    {
        Vector3 pivot = root.Transform.Position;
        float a = MathHelper.ToDegrees(MathF.Atan2(pivot.Y - target.Y, pivot.X - target.X));
        root.Transform.Rotation = a - 90f;
    }

    private void SetScaleY(float y)
    {
        Vector3 s = _hairSpr.Transform.LocalScale;
        s.Y = y;
        _hairSpr.Transform.LocalScale = s;
    }

    private static float PlanarDistance(Vector3 a, Vector3 b)
    {
        float dx = a.X - b.X, dy = a.Y - b.Y;
        return MathF.Sqrt(dx * dx + dy * dy);
    }
}
