using Tressora.Engine.Core;

namespace Tressora.Engine.UI.Focus;

/// <summary>How a widget takes keyboard focus.</summary>
public enum FocusPolicy
{
    /// <summary>Tab, the arrows and the first focus of a screen reach it.</summary>
    Normal,

    /// <summary>Only Tab reaches it, after every normal widget (an ad): never the arrows, never the focus by itself.</summary>
    OnPurpose,

    /// <summary>Never focused.</summary>
    Never,
}

/// <summary>Sets the <see cref="FocusPolicy"/> of the widget on its object (without one a widget is <see cref="FocusPolicy.Normal"/>).</summary>
public sealed class UiFocusPolicy : Component
{
    /// <summary>How the widget takes keyboard focus.</summary>
    public FocusPolicy Policy { get; set; } = FocusPolicy.OnPurpose;
}
