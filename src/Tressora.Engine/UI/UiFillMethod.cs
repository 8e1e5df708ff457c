/*
 * Picks how UiImage partly shows its sprite; Paint passes it on only for Filled.
 */
namespace Tressora.Engine.UI;

public enum UiFillMethod
{
    Horizontal,
    Vertical,
    Radial360,
}
