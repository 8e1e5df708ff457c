namespace Tressora.Engine.UI.Dump;

/// <summary>What kind of widget a dump entry is.</summary>
public enum UiWidgetKind
{
    /// <summary>A button.</summary>
    Button,
    /// <summary>A switch or check box.</summary>
    Toggle,
    /// <summary>A text box.</summary>
    Input,
    /// <summary>A scrolling area.</summary>
    Scroll,
    /// <summary>A slider.</summary>
    Slider,
}
