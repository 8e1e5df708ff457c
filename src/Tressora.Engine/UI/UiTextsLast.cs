using Tressora.Engine.Core;

namespace Tressora.Engine.UI;

/// <summary>
/// Paints every picture of its branch before any of the branch's texts. For a branch where no picture lies over a
/// text (a row of cards with names), this keeps the renderer from switching between the picture and the font
/// textures at every card.
/// </summary>
public sealed class UiTextsLast : Component
{
}
