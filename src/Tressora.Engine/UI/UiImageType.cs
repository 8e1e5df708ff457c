/*
 * UiImage.Paint branches on this; any value besides Sliced or Filled draws as Simple.
 */
namespace Tressora.Engine.UI;

public enum UiImageType
{
    Simple,
    Sliced,
    Filled,
}
