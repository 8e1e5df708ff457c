using KorvaneSDK;
using Tressora.Core;
using Tressora.Data;
using Tressora.Engine.UI;

namespace Tressora.UI;

/// <summary>
/// The loading bar and its own clock. Loading ends when the clock reaches <see cref="_loadingTime"/> (10 s unless a
/// caller moves it with <see cref="DecreaseTimeLoading"/>); at 80 per cent the remote lists are applied and the home
/// screen is prepared; at the end the loading screen hides and the home screen takes over. The clock runs on real
/// time and only while <see cref="IsStart"/> (a consent form or an app-open ad stops it).
/// </summary>
public sealed class LoadingUI : KV_Singleton<LoadingUI>, IUsesGameServices
{
    private GameServices? _game;

    /// <inheritdoc/>
    public void Bind(GameServices services) => _game = services;

    public const float DefaultLoadingSeconds = 10f;
    public const float DataStepFraction = 0.8f;
    public const float NewUserCheckDelaySeconds = 0.5f;

    public UiImage? _loadingProgress;
    public float _loadingTime = DefaultLoadingSeconds;
    public float _loadingTimeTracking;
    public bool _isStart;
    public bool _isLoadDataDone;

    /// <summary>Hides the loading screen once loading has ended (the screen it sits on).</summary>
    public Action? HideScreen { get; set; }

    /// <summary>
    /// The game behind the bar is built. Until then the clock waits just short of the 80 per cent step, which needs the
    /// profile and the home screen (a slow machine still drawing its art).
    /// </summary>
    public Func<bool>? IsGameReady { get; set; }

    /// <summary>Tells whether any network is reachable at all; a machine without one ends loading 3 s after the start.</summary>
    public Func<bool> IsNetworkReachable { get; set; } = NetworkReach.IsAnyUp;

    public bool IsStart { get => _isStart; set => _isStart = value; }

    public bool IsLoadingComplete { get; set; }

    protected override void OnCreated()
    {
        base.OnCreated();
        AdScreenEvents.LoadingCovered += OnLoadingCovered;
        AdScreenEvents.LoadingMayEndIn += OnLoadingMayEndIn;
    }

    protected override void OnDestroyed()
    {
        AdScreenEvents.LoadingCovered -= OnLoadingCovered;
        AdScreenEvents.LoadingMayEndIn -= OnLoadingMayEndIn;
        base.OnDestroyed();
    }

    // Only the game's live loading screen answers (one of an earlier scene in the same context stays quiet).
    private bool IsTheLoadingScreen => Exists() && ReferenceEquals(Instance, this);

    private void OnLoadingCovered()
    {
        if (IsTheLoadingScreen) _isStart = false;
    }

    private void OnLoadingMayEndIn(float seconds)
    {
        if (IsTheLoadingScreen) DecreaseTimeLoading(seconds, false);
    }

    /// <summary>Starts the clock from zero (the loading screen has just opened).</summary>
    public void StartLoading()
    {
        IsLoadingComplete = false;
        _loadingTimeTracking = 0f;
        _isLoadDataDone = false;
        if (_loadingProgress is not null) _loadingProgress.FillAmount = 0f;
        _isStart = true;
        if (!IsNetworkReachable()) DecreaseTimeLoading(3f, false);
    }

    /// <summary>
    /// Moves the end of loading to <paramref name="timeAdd"/> seconds from now and runs the clock again. Unless
    /// <paramref name="ignoreCheck"/>, only the first such call takes effect.
    /// </summary>
    public void DecreaseTimeLoading(float timeAdd, bool ignoreCheck)
    {
        if (!ignoreCheck)
        {
            if (MediationManager.IsLoadingComplete) return;
            MediationManager.IsLoadingComplete = true;
        }
        _isStart = true;
        _loadingTime = _loadingTimeTracking + timeAdd;
    }

    protected override void OnUpdate()
    {
        if (!_isStart) return;
        _loadingTimeTracking += Scene.Time.UnscaledDeltaSeconds;
        if (IsGameReady is { } ready && !ready())
            _loadingTimeTracking = Math.Min(_loadingTimeTracking, DataStepFraction * _loadingTime - 0.001f);
        if (_loadingProgress is not null)
            _loadingProgress.FillAmount = _loadingTime <= 0f ? 1f : Math.Clamp(_loadingTimeTracking / _loadingTime, 0f, 1f);
        if (_loadingTimeTracking >= DataStepFraction * _loadingTime && !_isLoadDataDone) HandleLoadDataFromRemote();
        if (_loadingTimeTracking >= _loadingTime) DoneLoading();
    }

    /// <summary>The 80 per cent step: remote lists into the profile, the home layout, the end-of-loading hand-over.</summary>
    private void HandleLoadDataFromRemote()
    {
        _isLoadDataDone = true;
        if (UserData.Instance is { } profile)
        {
            profile.LoadCharPriorityData();
            profile.LoadCharLockAtHome();
            profile.LockTwoNewCharacter();
        }
        if (_game is { } game)
        {
            game.Screens?.CheckHomeUse();
            if (game.Screens?.LoadDone is { } handOver) handOver.Run();
            else game.Profile.ResetDataNewDay(); // no screens to lead to: the day still turns
        }
        Scene.Log.Info("loading: data step done");
    }

    private void DoneLoading()
    {
        _isStart = false;
        IsLoadingComplete = true;
        MediationManager.IsLoadingComplete = true;
        MediationManager.IsNewUserAOA = false;
        KV_Utils.DelayToCallCallback(NewUserCheckDelaySeconds, () => _game?.Screens?.GetHome?.CheckNewUser());
        HideScreen?.Invoke();
        Scene.Log.Info($"loading: done after {_loadingTimeTracking:0.00} s");
    }
}
