namespace Tressora.Engine.UI.Screens;

/// <summary>Where a screen or popup is in its life on a <see cref="ScreenHost"/>.</summary>
public enum UiScreenState
{
    /// <summary>Not on the stack (its object is inactive).</summary>
    Hidden,

    /// <summary>Its open transition runs.</summary>
    Entering,

    /// <summary>On top and taking input.</summary>
    Shown,

    /// <summary>On the stack under another screen or popup.</summary>
    Suspended,

    /// <summary>Its close transition runs.</summary>
    Exiting,
}
