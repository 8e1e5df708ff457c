using KorvaneSDK;
using Tressora.Audio;
using Tressora.Data;
using Tressora.Engine.Core;
using Tressora.Engine.Messaging;
using Tressora.Engine.Storage;

namespace Tressora.Core;

/// <summary>
/// Everything one running game shares: its scene, the start-up object, the profile, the settings store, the asset
/// table, the sound table, the message hub, the folders and the service layer's state. The game's static accessors
/// (<see cref="GameManager.instance"/>, <see cref="UserData.Instance"/>, <see cref="GamePrefs.Store"/>, the
/// single-instance bases …) are thin fronts over <see cref="Current"/>. The process has one context; a test (or any
/// other flow of work) may <see cref="Enter"/> its own, so games in separate tests run side by side without sharing
/// a profile, a store or a scene. Work started from a flow (tasks, callbacks) sees that flow's context.
/// </summary>
public sealed class GameContext
{
    private static readonly AsyncLocal<GameContext?> Local = new();
    private static readonly GameContext ProcessContext = new();

    /// <summary>The context of this flow of work: its own when one was entered, else the process's.</summary>
    public static GameContext Current => Local.Value ?? ProcessContext;

    /// <summary>Makes a fresh context (or <paramref name="context"/>) current for this flow until the result is disposed.</summary>
    public static Scope Enter(GameContext? context = null)
    {
        GameContext? previous = Local.Value;
        Local.Value = context ?? new GameContext();
        return new Scope(previous);
    }

    public Scene? Scene { get; internal set; }

    /// <summary>Counts the scenes put in place, so single instances of an earlier scene are forgotten.</summary>
    internal int Generation { get; set; }

    public GameManager? Manager { get; set; }

    /// <summary>The services the composition root built for this game and handed to its controllers.</summary>
    public GameServices? Game { get; set; }
    public UserData? Profile { get; set; }
    public GameReference? Reference { get; set; }
    public AudioManager? Audio { get; set; }
    public MessageHub Hub { get; set; } = new();

    /// <summary>The clock the profile reads "today" from (local date); tests and a moved clock put another in place.</summary>
    public TimeProvider Clock { get; set; } = TimeProvider.System;

    internal SettingsStore? Store { get; set; }
    internal SaveEntryStore? SaveEntries { get; set; }
    internal string? DataDirOverride { get; set; }
    internal string? CacheDirOverride { get; set; }

    private readonly Dictionary<Type, object> _singleInstances = new();

    /// <summary>The record the single-instance bases keep for <paramref name="type"/> in this context.</summary>
    internal TEntry SingleInstance<TEntry>(Type type) where TEntry : class, new()
    {
        lock (_singleInstances)
        {
            if (!_singleInstances.TryGetValue(type, out object? entry)) _singleInstances[type] = entry = new TEntry();
            return (TEntry)entry;
        }
    }

    /// <summary>The service layer's state: the services manager and its flags.</summary>
    internal ServiceState Services { get; } = new();

    internal sealed class ServiceState
    {
        public CloudServicesManager? Manager;
        public bool IsDoneRemote;
        public bool IsReady;
        public readonly List<Action> OnInitSuccess = new();
        public bool IsLoadingComplete;
        public bool IsDoneConsent;
        public bool IsShowingAds;
        public bool IsSkipResumeAds;
        public readonly List<Action<bool>> OnAdsStateChange = new();
        public KorvaneSDK.HouseAds.HouseAdNetwork? AdNetwork;
        public KorvaneSDK.Consent.ConsentService? Consent;
        public KorvaneSDK.IEventSink? Sink;
        public readonly FrameDelayScheduler FrameDelays = new();
        public IDelayScheduler? DelayScheduler;
        public Action? LoadingCovered;
        public Action<float>? LoadingMayEndIn;
        public Action? ResumeInterstitialDue;
        public Action<string>? NoticeWanted;
    }

    /// <summary>Puts the previous context back when disposed.</summary>
    public readonly struct Scope : IDisposable
    {
        private readonly GameContext? _previous;

        internal Scope(GameContext? previous) => _previous = previous;

        public void Dispose() => Local.Value = _previous;
    }
}
