/*
 * Tells which Wait field counts: the frames, seconds or condition.
 */
namespace Tressora.Engine.Routines;

internal enum WaitKind
{
    Frames,
    Seconds,
    UnscaledSeconds,
    Until,
    While,
}
