/*
 * Tells widget kinds apart; keyboard focus leaves Scroll out of its candidates.
 */
namespace Tressora.Engine.UI.Inspection;

public enum UiWidgetKind
{
    Button,
    Toggle,
    Input,
    Scroll,
}
