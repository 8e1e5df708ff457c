/*
 * Chooses which trigger callback Deliver invokes.
 */
namespace Tressora.Engine.Physics;

/// <summary>
/// Member names complete Deliver's logged "OnTrigger" text.
/// </summary>
internal enum ContactEventKind
{
    Leave,
    Enter,
    Stay,
}
