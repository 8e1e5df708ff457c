using Tressora.Engine.Core;
using Tressora.Engine.UI;
using Tressora.Engine.UI.Screens;

namespace Tressora.UI;

/// <summary>
/// Puts a piece of the interface that shows and hides itself by its own code (a bag, a tutorial step, the decoration
/// screen) on the screen host as an entry, so the input chain, the back action, the keyboard focus and the interface
/// dump know it is there while it shows.
/// </summary>
public static class ModalEntry
{
    /// <summary>The entry of <paramref name="obj"/> (made the first time), named <paramref name="name"/> on the host.</summary>
    public static UiStackEntry Of(SceneObject obj, string name, Action<UiStackEntry> setUp)
    {
        if (obj.GetComponent<UiStackEntry>() is { } entry) return entry;
        if (obj.Transform is not RectTransform)
            throw new InvalidOperationException($"'{obj.Name}' must be an interface element to be a modal entry.");
        entry = obj.AddComponent(new UiStackEntry { EntryName = name });
        setUp(entry);
        return entry;
    }

    /// <summary>Opens the entry on the host above it (nothing without one: a bare test scene).</summary>
    public static void Open(UiStackEntry entry)
    {
        if (entry.IsOpen) return;
        if (entry.Owner.GetComponentInParent<ScreenHost>() is { } host) entry.Open(host);
    }
}
