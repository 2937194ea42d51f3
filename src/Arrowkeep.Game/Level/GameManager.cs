using System.Numerics;
using Arrowkeep.Engine;
using Arrowkeep.Game.Ads;
using Arrowkeep.Game.Developer;
using Arrowkeep.Game.SavedProgress;
using Arrowkeep.Game.Sound;

namespace Arrowkeep.Game.Level;

/// <summary>
/// The state of the level being played and the hub that announces it: the in-level menus start the
/// play, the fortresses end it, and every <see cref="IGameListener"/> hears each change. It also records
/// the result: the highest level passed at a victory, each star as the victory panel awards it
/// (and again, best kept, when a won scene is left).
/// </summary>
public sealed class GameManager : Behaviour
{
    public enum GameState
    {
        Menu = 0,
        Playing = 1,
        GameOver = 2,
        Success = 3,
        Pause = 4,
    }

    /// <summary>Volume factor of the victory clip.</summary>
    public const float VictorySoundVolume = 0.6f;

    public static GameManager? Instance;

    /// <summary>True while a full-screen advert is open; written by the ad client, read by nobody.</summary>
    public bool IsWatchingAd;

    /// <summary>Stars earned in this play, 0..3, written by the victory panel as it awards them.</summary>
    public int LevelStarGot;

    /// <summary>Layer masks, one bit per layer: the ground the spawner drops enemies on, enemies the archer aims at, the player's side.</summary>
    public int LayerGround;
    public int LayerEnemy;
    public int LayerPlayer;

    [NotCloned] public List<IGameListener> Listeners = [];

    /// <summary>One template per level; element i is level i + 1.</summary>
    public IReadOnlyList<SceneObject> GameLevels = [];

    [NotCloned] public List<SceneObject> EnemyAlives = [];
    [NotCloned] public List<SceneObject> ListEnemyChasingPlayer = [];

    public GameState State { get; set; } = GameState.Menu;

    bool Ended => State is GameState.Success or GameState.GameOver;

    protected override void OnCreate()
    {
        Instance = this;
        State = GameState.Menu;
        Listeners = [];
        CloneLevel();
    }

    void CloneLevel()
    {
        var level = Progress.LevelPlaying;
        if (level < 1 || level > GameLevels.Count || GameLevels[level - 1] == null)
        {
            Log.Error($"GameManager: there is no level template for level {level}; {GameLevels.Count} levels are authored.");
            return;
        }
        Objects.Instantiate(GameLevels[level - 1], Vector3.Zero, Quaternion.Identity);
    }

    public void AddListener(IGameListener listener)
    {
        if (!Listeners.Contains(listener)) Listeners.Add(listener);
    }

    public void RemoveListener(IGameListener listener) => Listeners.Remove(listener);

    /// <summary>
    /// Starts play: every listener on an active object joins the list, even one already in it, so an
    /// early registrant hears each later notification twice; then all of them hear IPlay.
    /// </summary>
    public void StartGame()
    {
        State = GameState.Playing;
        Listeners.AddRange(Objects.FindAll<IGameListener>());
        Broadcast(static l => l.OnPlay());
    }

    public void GamePause()
    {
        State = GameState.Pause;
        Broadcast(static l => l.OnPause());
    }

    public void UnPause()
    {
        State = GameState.Playing;
        Broadcast(static l => l.OnUnpause());
    }

    /// <summary>Ends the level won. The first ending of a play stands: after a game over this does nothing.</summary>
    public void Victory()
    {
        if (Ended) return;
        Time.TimeScale = 1f;
        ISceneSound.Instance?.PauseMusic(true);
        ISceneSound.Instance?.PlayVictorySound(VictorySoundVolume);
        State = GameState.Success;
        IEndOfLevelAds.Instance?.ShowNormalAd(GameState.Success);
        Broadcast(static l => l.OnSuccess());
        if (Progress.LevelPlaying > Progress.LevelPass) Progress.LevelPass = Progress.LevelPlaying;
    }

    /// <summary>
    /// Ends the level lost. Every call restores normal speed and mutes the music; the rest (the defeat
    /// sting among it) happens only for the first ending of the play, so a won level cannot also be lost.
    /// </summary>
    public void GameOver()
    {
        Time.TimeScale = 1f;
        ISceneSound.Instance?.PauseMusic(true);
        if (Ended) return;
        ISceneSound.Instance?.PlayDefeatSound(VictorySoundVolume);
        State = GameState.GameOver;
        IEndOfLevelAds.Instance?.ShowNormalAd(GameState.GameOver);
        Broadcast(static l => l.OnGameOver());
    }

    public void RegisterEnemy(SceneObject enemy) => EnemyAlives.Add(enemy);

    public void RemoveEnemy(SceneObject enemy) => EnemyAlives.Remove(enemy);

    public int EnemyAlive() => EnemyAlives.Count;

    /// <summary>Written at once, never below the level's best, so a game ended on the victory panel keeps its stars.</summary>
    public void AwardStars(int stars)
    {
        LevelStarGot = stars;
        Progress.KeepBestLevelStar(Progress.LevelPlaying, stars);
    }

    /// <summary>Leaving a won level records its stars, never below the level's best.</summary>
    protected override void OnDisable()
    {
        if (State == GameState.Success) Progress.KeepBestLevelStar(Progress.LevelPlaying, LevelStarGot);
    }

    protected override void OnUpdate()
    {
        if (DeveloperMode.Enabled) DeveloperShortcuts.Check(this);
    }

    // Walks a copy, so a listener that leaves during a notification neither skips nor repeats another.
    // One failing listener is reported and the rest still hear the news.
    void Broadcast(Action<IGameListener> notify)
    {
        var current = Listeners.ToArray();
        for (var i = 0; i < current.Length; i++)
        {
            try
            {
                notify(current[i]);
            }
            catch (Exception e)
            {
                Runtime.Current.ReportException(e, $"{current[i]} listening to the game manager");
            }
        }
    }
}
