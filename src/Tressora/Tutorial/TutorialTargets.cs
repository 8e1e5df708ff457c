using Tressora.Engine.Core;
using Tressora.Engine.UI;
using Tressora.GamePlay;
using Tressora.Helpers;

namespace Tressora.Tutorial;

/// <summary>
/// Finds what the accessory tutorial points at: the tray's named accessory target while it is on screen, otherwise
/// the first accessory or bag button laid out on the accessory page, looked up when the tutorial starts (so the
/// page can be rebuilt with other buttons and the hand still finds the first one).
/// </summary>
public static class TutorialTargets
{
    public static Transform? FirstAccessory(PageSwiper tray)
    {
        Transform? named = tray.AccessoryTutTransform;
        if (named is not null && !named.Owner.IsDestroyed && named.Owner.ActiveInHierarchy) return named;
        int index = PageSwiper.AccessoryTutorialPage - 1;
        if ((uint)index >= (uint)tray.pageList.Length || tray.pageList[index] is not { IsDestroyed: false } page) return null;
        return FirstButton(page.Transform);
    }

    // Depth first, in layout order: the first shown element a player can take an accessory or open a bag from.
    private static Transform? FirstButton(Transform node)
    {
        for (int i = 0; i < node.ChildCount; i++)
        {
            Transform child = node.GetChild(i);
            if (!child.Owner.ActiveSelf) continue;
            if (child.Owner.GetComponent<AccessoriesController>() is not null || child.Owner.GetComponent<UiButton>() is not null) return child;
            if (FirstButton(child) is { } found) return found;
        }
        return null;
    }
}
