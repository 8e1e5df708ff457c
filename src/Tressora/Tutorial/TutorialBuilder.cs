using Microsoft.Xna.Framework;
using Tressora.Art.Props;
using Tressora.Engine.Core;
using Tressora.Engine.UI;
using Tressora.Engine.UI.Dump;
using Tressora.Engine.UI.Styles;
using Tressora.UI.Kit;

namespace Tressora.Tutorial;

/// <summary>
/// Builds the tutorial layer over the gameplay screen: the two rings and the pointing hand, all hidden and letting
/// every touch through to the tray and the customer below. Each carries a marker the interface dump lists (a button
/// that never takes a tap), so tests and tools see where the hand points.
/// </summary>
public static class TutorialBuilder
{
    public const string LayerName = "Tutorial";
    public const string HandName = "TutorialHand";
    public const string ItemRingName = "TutorialHighlight";
    public const string AccessoryRingName = "TutorialHighlight2";

    /// <summary>On-screen size of the rings and the hand, in interface units.</summary>
    public static readonly Vector2 RingSize = new(330f);
    /// <summary>The hand's own rectangle: a small square centred on the fingertip (the point a player should tap).</summary>
    public static readonly Vector2 FingertipSize = new(40f);

    public static readonly Vector2 HandSize = new(TutorialArtNames.HandWidth * 0.85f, TutorialArtNames.HandHeight * 0.85f);

    /// <param name="parent">The gameplay screen; the layer goes on top of what it holds so far.</param>
    public static TutorialController Build(Transform parent, ShellStyles styles)
    {
        RectTransform layer = ShellWidgets.FullScreen(parent, LayerName);
        SceneObject ring = Ring(layer, ItemRingName, styles);
        SceneObject ring2 = Ring(layer, AccessoryRingName, styles);

        // The hand's node is the point it touches; its picture hangs below and right of it from the fingertip.
        RectTransform hand = Marker(layer, HandName, FingertipSize);
        UiImage picture = UiKit.Picture(hand, "Picture", Looks.Image.Icon, styles.Picture(TutorialArtNames.Hand), HandSize);
        picture.Rect.Pivot = new Vector2(TutorialArtNames.FingertipX / TutorialArtNames.HandWidth, 1f - TutorialArtNames.FingertipY / TutorialArtNames.HandHeight);
        hand.Owner.SetActive(false);

        return layer.Owner.AddComponent(new TutorialController
        {
            _tutHandTransform = hand,
            _handPicture = picture.Transform,
            _highlight = ring,
            _highlight2 = ring2,
        });
    }

    private static SceneObject Ring(RectTransform layer, string name, ShellStyles styles)
    {
        RectTransform node = Marker(layer, name, RingSize);
        UiKit.Picture(node, "Picture", Looks.Image.Icon, styles.Picture(TutorialArtNames.Ring), RingSize);
        node.Owner.SetActive(false);
        return node.Owner;
    }

    // An element the dump names: a button with no picture of its own, never interactable, so taps pass through.
    private static RectTransform Marker(RectTransform layer, string name, Vector2 size)
    {
        RectTransform node = UiFactory.CreateElement(layer, name, Vector2.Zero, size);
        node.Owner.AddComponent(new UiButton { Interactable = false });
        node.Owner.AddComponent(new UiHandler(name));
        return node;
    }
}
