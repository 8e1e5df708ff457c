/*
 * Names the horizontal text alignments; Left is zero, so unset fields mean Left.
 */
namespace Tressora.Engine.UI;

public enum UiTextAlign
{
    Left,
    Center,
    Right,
}
