using Tressora.Core;
using Tressora.Engine.Core;
using Tressora.Engine.Rendering;
using Tressora.GamePlay.Character.Head;

namespace Tressora.GamePlay.Character;

/// <summary>The customer in the chair: strands, accessory slots, clothes, head and picture camera.</summary>
public sealed class CharController : Component
{
    public readonly List<HairController> hairList = new();
    public SceneObject hairHolder = null!;
    public SceneObject bubbleHolder = null!;
    public SceneObject glassesSlot = null!, necklaceSlot = null!, hatSlot = null!, earringSlot = null!;
    public HeadController head = null!;
    public SceneObject body = null!;
    public SpriteRenderer clothes = null!;
    public SceneObject? imageCapture;
    public Camera? playerCam;
    public SceneObject? scorePos;
    public BackgroundCaptureController? bgCaptureController;

    public SceneObject? GetSlotAccessory(ACCESSORIES_TYPE type) => null;

    public void AddItem(ACCESSORIES_TYPE accType, int itemId, int indexItemUsed) { }
}
