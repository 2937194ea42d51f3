using Arrowkeep.Engine;
using Arrowkeep.Game.Level;

namespace Arrowkeep.Game.Ads;

/// <summary>
/// The advert network inside the game that both clients talk to, since a desktop game has no ad SDK:
/// a request loads after a delay and may fail, a show opens the sponsor panel and reports how it
/// ended. Its chances come from the seeded generator, so a run repeats. Where nobody watches
/// (headless runs, autoplay, the campaign) it is not available and every load fails, unless a test
/// says otherwise.
/// </summary>
public sealed class StandInAdNetwork : RunSingleton<StandInAdNetwork>
{
    public bool Available = true;
    public bool TestMode = true;
    /// <summary>Real seconds a load takes.</summary>
    public float LoadDelay = 1f;
    /// <summary>Share of loads that end with nothing to show, 0..1.</summary>
    public float LoadFailShare;
    /// <summary>Share of shows of the video network that fail, 0..1.</summary>
    public float ShowFailShare;
    /// <summary>Real seconds before a failed load is tried again.</summary>
    public float RetryDelay = 10f;
    public float InterstitialSeconds = 5f;
    public float RewardedSeconds = 12f;

    readonly List<(double Due, Action<bool> Loaded)> pending = [];

    public bool IsShowing => SponsorPanel.Instance?.IsOpen == true;

    /// <summary>Starts loading an advert; <paramref name="loaded"/> hears later whether one is ready, and again at each retry until one is.</summary>
    public void Load(Action<bool> loaded) => pending.Add((Time.UnscaledNow + LoadDelay, loaded));

    protected override void OnUpdate()
    {
        for (var i = 0; i < pending.Count; i++)
        {
            if (pending[i].Due > Time.UnscaledNow) continue;
            var loaded = pending[i].Loaded;
            var ok = Available && !(LoadFailShare > 0 && Rng.Value01() < LoadFailShare);
            // A load that brought nothing is tried again later, as a network's client keeps asking.
            if (ok) pending.RemoveAt(i--);
            else pending[i] = (Time.UnscaledNow + RetryDelay, loaded);
            loaded(ok);
        }
    }

    /// <summary>Whether the next show of the video network fails before anything is seen.</summary>
    public bool ShowFails() => ShowFailShare > 0 && Rng.Value01() < ShowFailShare;

    /// <summary>Opens the advert on the sponsor panel; false when there is no panel or one is already open.</summary>
    public bool Show(AdKind kind, string unitId, Action<bool> ended)
    {
        var panel = SponsorPanel.Instance;
        if (panel == null) return false;
        var rewarded = kind == AdKind.Rewarded;
        var opened = panel.Open(new SponsorAd(kind, unitId, TestMode, rewarded ? RewardedSeconds : InterstitialSeconds, rewarded, completed =>
        {
            Watching(false);
            ended(completed);
        }));
        if (opened) Watching(true);
        return opened;
    }

    // The level's flow reads this to know a full-screen advert covers the game.
    static void Watching(bool on)
    {
        if (GameManager.Instance != null) GameManager.Instance.IsWatchingAd = on;
    }
}
