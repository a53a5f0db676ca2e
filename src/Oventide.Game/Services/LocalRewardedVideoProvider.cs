using System.Globalization;
using Oventide.Engine;
using Oventide.Game.Settings;

namespace Oventide.Game.Services;

/// <summary>
/// The rewarded-video service kept on this machine: a "video" is a sponsor card over the whole
/// screen with a countdown in real seconds and a close control. Watching to the end reports the
/// reward and then closes; closing early reports only the close. The game's clock, its input and
/// its music wait while the card shows, and the card itself waits while the window is in the
/// background. The fill setting decides whether a requested video ever
/// becomes ready ("always") or not ("never"); readiness, like starting, arrives on a later frame.
/// </summary>
public sealed class LocalRewardedVideoProvider : Component, IRewardedVideoProvider
{
    public const string PauseHolder = "rewarded video";
    public const string FillAlways = "always", FillNever = "never";

    /// <summary>"always" or "never"; read from the service settings at creation.</summary>
    public string fill = FillAlways;
    /// <summary>Real seconds a video lasts.</summary>
    public float videoSeconds = 5f;
    public string networkName = "";
    public double impressionRevenue;

    public SceneObject? overlay;
    public UiText? sponsorName;
    public UiText? sponsorLine;
    public UiText? countdownText;
    public UiPicture? progressFill;
    public UiButton? closeButton;

    /// <summary>The cards shown in turn: a sponsor's name and its line.</summary>
    public static readonly (string name, string line)[] Sponsors =
    {
        ("Golden Mill Flour", "Stone-ground, slow and proud."),
        ("Cloudberry Jam", "Spread a little sunshine."),
        ("Brightkettle Tea", "The cup that waits for you."),
    };

    [NotCopied] private readonly HashSet<Action<string, AdReward, AdInfo>> rewardListeners = new();
    [NotCopied] private readonly HashSet<Action<string, AdInfo>> hiddenListeners = new();
    [NotCopied] private readonly HashSet<Action<string, AdInfo>> revenueListeners = new();
    [NotCopied] private readonly HashSet<string> ready = new();
    [NotCopied] private readonly HashSet<string> loading = new();
    [NotCopied] private Action? pendingInitialised;
    [NotCopied] private string? showing;
    [NotCopied] private double remaining;
    [NotCopied] private int shownCount;
    [NotCopied] private bool focused = true;

    public bool IsInitialised { get; private set; }
    public bool IsShowing => showing != null;
    public double SecondsLeft => remaining;

    public bool NeedsConsent => false;

    public void SetConsent(bool given) { }

    protected override void OnCreate()
    {
        if (!KeepAsOnlyInstance<LocalRewardedVideoProvider>()) return;
        fill = ServiceSettings.Get(world, ServiceSettings.VideoFill).Trim().ToLowerInvariant() == FillNever ? FillNever : FillAlways;
        videoSeconds = (float)Math.Clamp(ServiceSettings.GetNumber(world, ServiceSettings.VideoSeconds, 5), 1, 60);
        networkName = ServiceSettings.Get(world, ServiceSettings.VideoNetworkName);
        impressionRevenue = Math.Max(0, ServiceSettings.GetNumber(world, ServiceSettings.VideoImpressionRevenue, 0));
        closeButton?.onClick.AddListener(CloseEarly);
        overlay?.SetActive(false);
    }

    public void Initialise(string sdkKey, Action initialised)
    {
        if (string.IsNullOrWhiteSpace(sdkKey))
        {
            world.Log.Error("The local video provider was started without an SDK key; rewarded videos stay off.");
            return;
        }
        pendingInitialised = initialised;
    }

    /// <summary>Switches the fill; with "never" the videos already waiting are dropped too.</summary>
    public void SetFill(string value)
    {
        fill = value == FillNever ? FillNever : FillAlways;
        if (fill != FillNever) return;
        ready.Clear();
        loading.Clear();
    }

    public bool IsReady(string adUnit) => IsInitialised && ready.Contains(adUnit);

    public void Load(string adUnit)
    {
        if (!IsInitialised || ready.Contains(adUnit)) return;
        if (fill == FillNever)
        {
            world.Log.Info($"No rewarded video to fill ad unit '{adUnit}'.");
            return;
        }
        loading.Add(adUnit);
    }

    public void Show(string adUnit)
    {
        if (IsShowing || !ready.Remove(adUnit)) return;
        showing = adUnit;
        remaining = videoSeconds;
        var (name, line) = Sponsors[shownCount++ % Sponsors.Length];
        if (sponsorName != null) sponsorName.text = name;
        if (sponsorLine != null) sponsorLine.text = line;
        ShowCountdown();
        overlay?.SetActive(true);
        GamePause.Of(world).Hold(PauseHolder);
        world.GetRegisteredSingleton<AudioController>()?.MuteAudio(true);
        foreach (var l in revenueListeners.ToArray()) l(adUnit, Info(adUnit));
    }

    protected override void OnAppFocus(bool hasFocus) => focused = hasFocus;

    public void AddRewardListener(Action<string, AdReward, AdInfo> listener) => rewardListeners.Add(listener);
    public void AddHiddenListener(Action<string, AdInfo> listener) => hiddenListeners.Add(listener);
    public void AddRevenueListener(Action<string, AdInfo> listener) => revenueListeners.Add(listener);

    /// <summary>The close control: the video ends without its reward.</summary>
    public void CloseEarly()
    {
        if (showing == null) return;
        Hide(showing);
    }

    protected override void OnFrame()
    {
        // A video asked for becomes ready a frame later, never in the frame it was asked for.
        if (loading.Count > 0)
        {
            ready.UnionWith(loading);
            loading.Clear();
        }
        if (pendingInitialised is { } initialised)
        {
            pendingInitialised = null;
            IsInitialised = true;
            initialised();
        }
        if (showing == null) return;
        // Real time: the card counts down while the game's clock is stopped, but not while the
        // player has switched away from the window, as a video waits for its viewer.
        if (!focused) return;
        remaining -= world.Time.unscaledDeltaTime;
        if (remaining > 1e-6)
        {
            ShowCountdown();
            return;
        }
        var adUnit = showing;
        remaining = 0;
        foreach (var l in rewardListeners.ToArray()) l(adUnit, new AdReward("reward", 1), Info(adUnit));
        Hide(adUnit);
    }

    private void Hide(string adUnit)
    {
        showing = null;
        overlay?.SetActive(false);
        GamePause.Of(world).Release(PauseHolder);
        world.GetRegisteredSingleton<AudioController>()?.MuteAudio(false);
        foreach (var l in hiddenListeners.ToArray()) l(adUnit, Info(adUnit));
    }

    private void ShowCountdown()
    {
        int seconds = (int)Math.Ceiling(remaining - 1e-6);
        if (countdownText != null) countdownText.text = "Reward in " + seconds.ToString(CultureInfo.InvariantCulture);
        if (progressFill != null) progressFill.fillAmount = videoSeconds > 0 ? (float)(1 - remaining / videoSeconds) : 1f;
    }

    private AdInfo Info(string adUnit) => new(networkName, adUnit, "REWARDED", impressionRevenue);
}
