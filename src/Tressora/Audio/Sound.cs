using Tressora.Engine.Audio;

namespace Tressora.Audio;

/// <summary>One entry of the sound table: a name the game asks for, its clip and how its channel is set up.</summary>
public sealed class Sound
{
    /// <summary>The name by which the game asks for the sound.</summary>
    public string name = "";

    public AudioClip? clip;

    /// <summary>Playback volume, 0 to 1. Overwritten by each <see cref="AudioManager.Play"/>; the channel keeps its own.</summary>
    public float volumn = 1f;

    /// <summary>Playback rate, 1 = normal.</summary>
    public float pitch = 1f;

    /// <summary>Loop flag given to the channel when it is made.</summary>
    public bool loop;

    /// <summary>The channel made for this entry when the manager is created.</summary>
    public AudioChannel? source;

    public override string ToString() => name;
}
