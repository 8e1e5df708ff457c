using Microsoft.Xna.Framework;
using Tressora.Core;
using Tressora.Engine.Core;
using Tressora.Engine.Rendering;

namespace Tressora.GamePlay;

/// <summary>One hair strand: a sprite hanging from a pivot, with its length, style, colour and drawing layer.</summary>
public sealed class HairController : Component
{
    public SpriteRenderer _hairSpr = null!;
    /// <summary>The strand's pivot; tools aim the strand by setting its world rotation.</summary>
    public SceneObject root = null!;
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

    /// <summary>Name of the strand's sorting layer; strands sharing one form a hair layer.</summary>
    public string SortingLayerHair { get; private set; } = "";

    public void Init() { }
    public void ChangeCollider() { }
    public void ItemComb() { }
    public void ItemScissorsAction() { }
    public void ItemGrowthHair() { }
    public void ChangeHairType(HAIR_TYPE hairType) { }
    public void ChangeHairColor(int hairColor) { }
    public void ItemShampoo() { }
    public void SetTowelFalse() => _isTowel = false;

    /// <summary>Starts the dryer flutter if it is not playing.</summary>
    public void PlayBlow() { }
    /// <summary>Stops the dryer flutter if it is playing.</summary>
    public void StopBlow() { }
}
