/*
 * Fixes the last tie-break of DrawItem.Compare, which compares members by numeric value.
 */
namespace Tressora.Engine.Rendering;

public enum DrawItemKind
{
    Sprite,
    Particles,
    Trail,
    Custom,
}
