using Tressora.Engine.Audio;

namespace Tressora.Art.Sounds;

/// <summary>
/// Every sound of the game, synthesised in code at start-up (mono, 22050 Hz, fixed seeds: the same every run).
/// The sounds are rendered in parallel; the two music loops take most of the time.
/// </summary>
public static class SoundKit
{
    /// <summary>Sample rate of every clip of the kit (Hz).</summary>
    public const int SampleRate = Dsp.SampleRate;

    private readonly record struct Recipe(string Name, Func<float[]> Render, float Peak, float Volume, float Pitch, bool Loop);

    private static readonly Recipe[] Recipes =
    [
        new("BGM", MusicTracks.Salon, 0.8f, 0.55f, 1f, true),
        new("BGMChristmas", MusicTracks.Festive, 0.8f, 0.55f, 1f, true),
        new("Shampoo", ToolLoops.Shampoo, 0.7f, 0.6f, 1f, true),
        new("Shower", ToolLoops.Shower, 0.6f, 0.5f, 1f, true),
        new("HairDryer", ToolLoops.HairDryer, 0.6f, 0.45f, 1f, true),
        new("HairSpray", ToolLoops.HairSpray, 0.6f, 0.5f, 1f, true),
        new("Towel", ToolLoops.Towel, 0.65f, 0.55f, 1f, true),
        new("Comb", ToolLoops.Comb, 0.7f, 0.6f, 1f, true),
        new("Curl", ToolLoops.Curl, 0.6f, 0.5f, 1f, true),
        new("Braid", ToolLoops.Braid, 0.65f, 0.55f, 1f, true),
        new("Scissors", ToolLoops.Scissors, 0.75f, 0.6f, 1f, true),
        new("ToolClick", EffectSounds.ToolClick, 0.8f, 0.8f, 1f, false),
        new("SprayClick", EffectSounds.SprayClick, 0.75f, 0.8f, 1f, false),
        new("Button", EffectSounds.Button, 0.8f, 0.8f, 1f, false),
        new("LeftRight", EffectSounds.LeftRight, 0.7f, 0.7f, 1f, false),
        new("Acc1", EffectSounds.Acc1, 0.75f, 0.8f, 1f, false),
        new("Acc2", EffectSounds.Acc2, 0.75f, 0.8f, 1f, false),
        new("LoginReward", EffectSounds.LoginReward, 0.8f, 0.9f, 1f, false),
        new("GetHeart", EffectSounds.GetHeart, 0.7f, 0.7f, 1f, false),
        new("Camera", EffectSounds.Camera, 0.85f, 0.9f, 1f, false),
        new("CameraFocus", EffectSounds.CameraFocus, 0.6f, 0.6f, 1f, false),
        new("CameraCheers", EffectSounds.CameraCheers, 0.8f, 0.9f, 1f, false),
        new("Selfie", EffectSounds.Selfie, 0.85f, 0.9f, 1f, false),
        new("Happy1", VoiceLines.Happy1, 0.8f, 0.9f, 1f, false),
        new("Happy2", VoiceLines.Happy2, 0.8f, 0.9f, 1f, false),
        new("HappyMale", VoiceLines.HappyMale, 0.8f, 0.9f, 1f, false),
        new("Hmm1", VoiceLines.Hmm1, 0.8f, 0.9f, 1f, false),
        new("Hmm2", VoiceLines.Hmm2, 0.8f, 0.9f, 1f, false),
        new("HmmMale", VoiceLines.HmmMale, 0.8f, 0.9f, 1f, false),
        new("Surprise1", VoiceLines.Surprise1, 0.8f, 0.9f, 1f, false),
        new("Surprise2", VoiceLines.Surprise2, 0.8f, 0.9f, 1f, false),
        new("SurpriseMale", VoiceLines.SurpriseMale, 0.8f, 0.9f, 1f, false),
    ];

    /// <summary>The names of every sound, in table order (music first).</summary>
    public static IReadOnlyList<string> Names { get; } = Array.ConvertAll(Recipes, r => r.Name);

    /// <summary>Renders every sound. Returns name → entry, in table order when enumerated.</summary>
    public static IReadOnlyDictionary<string, SoundKitEntry> Build()
    {
        var entries = new SoundKitEntry[Recipes.Length];
        // The music loops are the long ones: start them first so the short sounds fill the other cores meanwhile.
        Parallel.For(0, Recipes.Length, i =>
        {
            Recipe r = Recipes[i];
            AudioClip clip = Dsp.ToClip(r.Name, r.Render(), r.Peak);
            entries[i] = new SoundKitEntry(clip, r.Volume, r.Pitch, r.Loop);
        });
        var map = new OrderedDictionary<string, SoundKitEntry>(entries.Length, StringComparer.Ordinal);
        for (int i = 0; i < entries.Length; i++) map.Add(Recipes[i].Name, entries[i]);
        return map;
    }
}
