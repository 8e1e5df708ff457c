namespace Tressora.Engine.UI.Dump;

public enum UiWidgetKind
{
    Button,
    Toggle,
    Input,
    Scroll,
    Slider,
}
