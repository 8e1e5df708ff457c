using Tressora.Art.Sounds;

namespace Tressora.Audio;

/// <summary>Builds the game's sound table from the synthesised kit, with the kit's suggested volumes and pitches.</summary>
public static class SoundTable
{
    public static Sound[] FromKit(IReadOnlyDictionary<string, SoundKitEntry> kit)
    {
        var table = new Sound[kit.Count];
        int i = 0;
        foreach (KeyValuePair<string, SoundKitEntry> pair in kit)
        {
            table[i++] = new Sound
            {
                name = pair.Key,
                clip = pair.Value.Clip,
                volumn = pair.Value.Volume,
                pitch = pair.Value.Pitch,
                loop = pair.Value.Loop,
            };
        }
        return table;
    }
}
