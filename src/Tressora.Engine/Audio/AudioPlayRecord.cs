namespace Tressora.Engine.Audio;

/// <summary>What a silent voice was asked to play: the clip's name and the settings at the moment of the play.</summary>
/// <param name="ClipName">Name of the clip.</param>
/// <param name="Volume">Loudness at play time, 0 to 1 (0 when the channel was muted).</param>
/// <param name="Pitch">Playback rate factor, 1 = normal.</param>
/// <param name="Loop">Whether the voice loops.</param>
public readonly record struct AudioPlayRecord(string ClipName, float Volume, float Pitch, bool Loop);
