using Microsoft.Xna.Framework;
using Tressora.Core;
using Tressora.Engine.Core;
using Tressora.Engine.Particles;
using Tressora.Engine.Pooling;
using Tressora.Engine.Rendering;
using Tressora.GamePlay.Character;
using Tressora.GamePlay.Tools;

namespace Tressora.GamePlay;

/// <summary>
/// The visit controller: one customer's time in the salon chair. It spawns the customer, holds the chosen tool,
/// turns every touch on the play area into tool actions, plays tool sounds and particles, records the used items,
/// keeps the picture score and slides the salon background with the tray.
/// </summary>
public sealed partial class GameController : Component
{
    // Scene references (set when the salon is built).
    public SceneObject BG = null!;
    /// <summary>The dryer's air stream.</summary>
    public ParticleSystem? _playerParticle;
    public EffectController _effectleHolder = null!;
    public EffectItemController effectItemController = null!;
    public SceneObject? snow1;
    public SceneObject? snow2;
    /// <summary>The touch marker: follows the finger, carries the dragged accessory (tag "Player").</summary>
    public SceneObject _mouseObject = null!;
    /// <summary>Parent of the spawned customer.</summary>
    public SceneObject characterHolder = null!;
    public SceneObjectTemplate bubbleTemplate = null!;
    public SceneObjectTemplate accessoryTemplate = null!;
    public SceneObjectTemplate backdropTemplate = null!;
    public SceneObject? chair;
    public SceneObject? table;
    public SceneObject? BGBlur;
    public SceneObject? photoRoom;
    public SceneObject? fireWork;

    // The visit.
    public CharController? character;
    public SceneObject? characterNode;
    /// <summary>The touch point in world coordinates (z is the camera's depth).</summary>
    public Vector3 mousePos;
    public ACCESSORIES_TYPE accTypeChoice = ACCESSORIES_TYPE.glasses;
    public int accIdChoice;
    public bool haveGlasses, haveNecklace, haveHat, haveEarring;
    public int glassesChoiceId = -1, necklaceChoiceId = -1, hatChoiceId = -1, earringChoiceId = -1;
    public int charIDChoice = -1;
    /// <summary>The selfie picture.</summary>
    public TextureAsset? captureTexture;
    public bool isHaveCam;
    /// <summary>The camera photo is already upright (a desktop webcam's): the face shows it without the quarter turn.</summary>
    public bool captureIsUpright;
    public readonly bool[] itemUsed = new bool[17];
    public Dictionary<ACCESSORIES_TYPE, int> dicItemUsed = new();
    public int pictureScore;
    /// <summary>A worn accessory was picked up by this touch.</summary>
    public bool isHit;
    /// <summary>The chosen tool; written directly by the tool buttons, the pick-up and the sliding tray.</summary>
    public ITEM_TYPE _typeChoice = ITEM_TYPE.NULL;
    /// <summary>What every tool does: the visit, the strands and the foam ask the row of the tool in hand.</summary>
    public ToolTable tools = ToolTable.Shipped;
    public bool _isStart;
    public bool _isTouch;
    /// <summary>Seconds left before the scissors' falling-hair particles stop looping.</summary>
    public float timeExit = 0.3f;
    public float _offsetX;
    public float _distanceMoveX;
    public float _bgPosX;
    public float _combTimeTracking;
    public float _combTimeUnfollow = 0.5f;
    public string _sortingLayerHairChoose = "";

    /// <summary>The backdrop chosen in the picture step; −1 while none was.</summary>
    public int ChosenBackdrop = -1;

    public bool IsStart => _isStart;

    public void SetItemType(ITEM_TYPE type) => _typeChoice = type;
    public ITEM_TYPE GetItemType() => _typeChoice;
    public void UnChoiceItem() => _typeChoice = ITEM_TYPE.NULL;
}
