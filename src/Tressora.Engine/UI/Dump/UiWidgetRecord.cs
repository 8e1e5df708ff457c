using Microsoft.Xna.Framework;
using Tressora.Engine.Core;

namespace Tressora.Engine.UI.Dump;

/// <summary>One interactive widget as it is on screen: its visible rectangle in window pixels.</summary>
public readonly record struct UiWidgetRecord(string Name, string Handler, UiWidgetKind Kind, string Text, Rectangle Rect, bool Interactable)
{
    /// <summary>The widget's object.</summary>
    public SceneObject? Widget { get; init; }

    /// <summary>The widget takes input of its own (an interactable button, a toggle, a field), whether or not something covers it.</summary>
    public bool Usable { get; init; }

    /// <summary>How the keyboard focus reaches it.</summary>
    public Focus.FocusPolicy FocusPolicy { get; init; }
}
