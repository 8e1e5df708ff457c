using Tressora.Engine.Audio;

namespace Tressora.Art.Sounds;

/// <summary>One sound of the kit with the settings it is meant to be played at.</summary>
/// <param name="Clip">The synthesised clip; its name is the game's sound name.</param>
/// <param name="Volume">Suggested table volume, 0 to 1.</param>
/// <param name="Pitch">Suggested playback rate, 1 = as rendered.</param>
/// <param name="Loop">True for the music and the tool sounds, which are made to repeat seamlessly.</param>
public sealed record SoundKitEntry(AudioClip Clip, float Volume, float Pitch, bool Loop);
