using Tressora.Engine.Audio;

// A startup hook (DOTNET_STARTUP_HOOKS) that lets the audio device tests run the MonoGame backend in a child process
// with its own OpenAL settings: OpenAL reads its driver choice once per process, from the native environment.
// The runtime looks the hook up by this exact name in the global namespace.
internal static class StartupHook
{
    public const string ModeVariable = "TRESSORA_AUDIO_CHILD";

    public static void Initialize()
    {
        string? mode = Environment.GetEnvironmentVariable(ModeVariable);
        if (string.IsNullOrEmpty(mode)) return;
        int code = 0;
        try
        {
            using var backend = new MonoGameAudioBackend(line => Console.WriteLine("log: " + line));
            Console.WriteLine("silent=" + backend.IsSilent);
            var samples = new short[22050];
            for (int i = 0; i < samples.Length; i++) samples[i] = (short)(12000 * Math.Sin(2 * Math.PI * 440 * i / 22050.0));
            var channel = new AudioChannel(backend, new AudioClip("Tone", samples, 22050)) { Volume = 1f };
            channel.Play();
            Console.WriteLine("playing=" + channel.IsPlaying);
            Thread.Sleep(1300); // the wave writer mixes in real time
            Console.WriteLine("playingAfterEnd=" + channel.IsPlaying);
            channel.Dispose();
        }
        catch (Exception e)
        {
            Console.WriteLine("exception=" + e);
            code = 3;
        }
        Console.Out.Flush();
        Environment.Exit(code);
    }
}
