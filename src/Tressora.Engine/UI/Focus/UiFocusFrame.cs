using Tressora.Engine.Core;

namespace Tressora.Engine.UI.Focus;

/// <summary>
/// Names the part of a widget the focus ring goes around, when that is not the widget's whole box (a tray tool
/// whose tap area is the full column of the tray, drawn as a plate in its middle).
/// </summary>
public sealed class UiFocusFrame : Component
{
    /// <summary>The part the ring goes around; null for the widget's whole box.</summary>
    public RectTransform? Target { get; set; }
}
