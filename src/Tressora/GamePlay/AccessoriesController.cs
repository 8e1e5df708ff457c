using System.Globalization;
using KorvaneSDK;
using Microsoft.Xna.Framework;
using Tressora.Core;
using Tressora.Engine.Core;
using Tressora.Engine.UI;
using Tressora.Tutorial;

namespace Tressora.GamePlay;

/// <summary>
/// An accessory element of the interface: pressing it hands a fresh accessory to the finger (the touch marker) to be
/// dragged onto the customer, and hides the element.
/// </summary>
public sealed class AccessoriesController : Component, IUiPointerDownHandler
{
    public ACCESSORIES_TYPE accType;
    public int accID;
    public UiImage? accSpr;
    public RectTransform? rect;
    public SceneObject? accSpawn;

    private static GameController? Game => GameManager.instance?.gameController;

    protected override void OnStarted() => FindParts();

    public void Init(int id, ACCESSORIES_TYPE type)
    {
        accType = type;
        accID = id;
        FindParts();
        var list = GameReference.instance?.accList;
        if (accSpr is null || list is null || (uint)type >= (uint)list.Length) return;
        var sprites = list[(int)type]?.accSprList;
        if (sprites is null || (uint)id >= (uint)sprites.Length) return;
        accSpr.Sprite = sprites[id];
        accSpr.SetNativeSize();
    }

    public UiImage? GetAccSpr() => accSpr;

    public SceneObject? GetAccSpawn() => accSpawn;

    /// <summary>The press takes a fresh accessory onto the finger, and the touch goes on as the play area's drag.</summary>
    public bool OnUiPointerDown(UiPointerEvent e)
    {
        if (!TakeOut()) return false;
        Scene.Ui.Router.HandPointerToPlayArea();
        return true;
    }

    /// <summary>Puts a fresh accessory on the finger and hides the element; false when the tray is blocked or there is no finger.</summary>
    public bool TakeOut()
    {
        if (GameManager.instance?.uiController?.GamePlayUI is { onBlock: true }) return false;
        // Taking an accessory is what the accessory tutorial asks for.
        if (TutorialController.Exists()) TutorialController.Instance?.EndAccessoryTut();
        GameController? game = Game;
        if (game?._mouseObject is not { } marker) return false;
        if (marker.Transform.ChildCount > 0)
        {
            // An accessory is still on the finger from before: only clear it.
            game.RecycleMouseChild();
        }
        else if (game.accessoryTemplate is not null)
        {
            SceneObject item = Scene.Pool.Spawn(game.accessoryTemplate, marker.Transform, Vector3.Zero);
            if (item.GetComponent<AccInGameController>() is { } acc)
            {
                acc.Init(accType, accID);
                acc.SetDragged();
            }
            accSpawn = item;
        }
        game._typeChoice = ITEM_TYPE.pickup_item;
        Owner.SetActive(false);
        LogEventUserClickAccessory();
        return true;
    }

    /// <summary>Analytics: which accessory the player took ("ev_tool_hat_3" for hat id 2); none for clothes.</summary>
    public void LogEventUserClickAccessory()
    {
        string? prefix = accType switch
        {
            ACCESSORIES_TYPE.glasses => "ev_tool_glasses_",
            ACCESSORIES_TYPE.necklace => "ev_tool_necklace_",
            ACCESSORIES_TYPE.hat => "ev_tool_hat_",
            ACCESSORIES_TYPE.earring => "ev_tool_earring_",
            _ => null,
        };
        if (prefix is not null) SDKManager.AddTrackingEvent(prefix + (accID + 1).ToString(CultureInfo.InvariantCulture));
    }

    private void FindParts()
    {
        accSpr ??= GetComponent<UiImage>();
        rect ??= Transform as RectTransform;
    }
}
