using Microsoft.Xna.Framework;

namespace Tressora.Engine.UI.Dump;

/// <summary>One interactive widget as it is on screen: its visible rectangle in window pixels.</summary>
public readonly record struct UiWidgetRecord(string Name, string Handler, UiWidgetKind Kind, string Text, Rectangle Rect, bool Interactable);
