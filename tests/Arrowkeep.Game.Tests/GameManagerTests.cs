/*
 * Checks the life of a level as its manager runs it: cloning the level template, telling listeners
 * about play, pause and the ending, and saving progress. The constructor puts one recorder in
 * place of both the sound and the ad outlet, and it shares a journal with the listeners, so the
 * tests can compare the order of calls across them all. LevelPlaying has to be set before
 * OpenLevel, because activating the manager picks the template. A level ends once: the first
 * ending decides the state, and stars are written only when the manager is destroyed.
 */
using System.Numerics;
using Arrowkeep.Engine;
using Arrowkeep.Game.Ads;
using Arrowkeep.Game.Developer;
using Arrowkeep.Game.Level;
using Arrowkeep.Game.SavedProgress;
using Arrowkeep.Game.Sound;
using static Arrowkeep.Game.Level.GameManager;

namespace Arrowkeep.Game.Tests;

public class GameManagerTests : GameTest
{
    readonly List<string> journal = [];

    public GameManagerTests()
    {
        var outlets = new OutletRecorder(journal);
        ISceneSound.Instance = outlets;
        IEndOfLevelAds.Instance = outlets;
    }

    /// <summary>
    /// Fills the template list while the object is inactive, since activation is the moment the
    /// manager clones the level. Templates are counted from one, so level 2 uses the second
    /// argument.
    /// </summary>
    GameManager OpenLevel(params SceneObject[] levels)
    {
        var obj = new SceneObject("GameManager");
        obj.SetActive(false);
        var manager = obj.AddComponent<GameManager>();
        manager.GameLevels = levels;
        obj.SetActive(true);
        return manager;
    }

    /// <summary>
    /// Creates a listener in the scene without adding it to the manager. It is heard only after
    /// AddListener, or when StartGame finds it active.
    /// </summary>
    ListenerRecorder Listener(string name, bool active = true)
    {
        var obj = new SceneObject(name);
        obj.SetActive(active);
        var listener = obj.AddComponent<ListenerRecorder>();
        listener.Journal = journal;
        return listener;
    }

    [Fact]
    public void Creation_clones_the_played_level_at_the_origin()
    {
        var levels = new[] { SceneObject.CreateTemplate("Level 1"), SceneObject.CreateTemplate("Level 2") };
        // An offset template shows that the clone is placed at the origin instead of taking over
        // the template's position.
        levels[1].Transform.Position = new Vector3(5, 5, 0);
        Progress.LevelPlaying = 2;

        var manager = OpenLevel(levels);

        Assert.Same(manager, GameManager.Instance);
        Assert.Equal(GameState.Menu, manager.State);
        var clone = Assert.Single(Runtime.Scenes.Active.Roots, r => r.Name == "Level 2");
        Assert.Equal(Vector3.Zero, clone.Transform.Position);
        Assert.DoesNotContain(Runtime.Scenes.Active.Roots, r => r.Name == "Level 1");
    }

    /// <summary>
    /// With two templates the valid levels are 1 and 2, so 0 and 3 are the nearest values outside
    /// on either side.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void A_level_without_a_template_is_reported_and_not_cloned(int level)
    {
        Progress.LevelPlaying = level;
        OpenLevel(SceneObject.CreateTemplate("Level 1"), SceneObject.CreateTemplate("Level 2"));
        Assert.Equal(1, Log.Count(LogLevel.Error, $"no level template for level {level}; 2 levels"));
        // The one root is the manager's own object: no clone was made, and templates do not count
        // as scene roots.
        Assert.Single(Runtime.Scenes.Active.Roots);
    }

    [Fact]
    public void Start_collects_every_active_listener_again_and_plays_them_in_list_order()
    {
        var manager = OpenLevel(SceneObject.CreateTemplate("Level 1"));
        var early = Listener("early");
        Listener("second");
        Listener("asleep", active: false);
        manager.AddListener(early);
        // The same listener is added twice by hand and is also active in the scene when the game
        // starts, yet it hears each call exactly twice.
        manager.AddListener(early);

        manager.StartGame();
        // Created after StartGame, so it misses OnPlay, and it hears OnPause only because it is
        // added by hand.
        var late = Listener("late");
        manager.AddListener(late);
        manager.GamePause();

        Assert.Equal(GameState.Pause, manager.State);
        Assert.Equal(
            ["early:OnPlay", "early:OnPlay", "second:OnPlay",
             "early:OnPause", "early:OnPause", "second:OnPause", "late:OnPause"],
            journal);
        manager.UnPause();
        Assert.Equal(GameState.Playing, manager.State);
    }

    [Fact]
    public void A_listener_that_leaves_hears_nothing_more()
    {
        var manager = OpenLevel(SceneObject.CreateTemplate("Level 1"));
        var a = Listener("a");
        manager.AddListener(a);
        manager.RemoveListener(a);
        // The game is not started first, because StartGame would collect the active listener again
        // and undo the removal.
        manager.GamePause();
        Assert.Empty(journal);
    }

    [Fact]
    public void Victory_acts_once_and_a_later_game_over_only_restores_speed_and_mutes()
    {
        Progress.LevelPlaying = 1;
        var manager = OpenLevel(SceneObject.CreateTemplate("Level 1"));
        manager.AddListener(Listener("a"));
        // A speed other than 1 makes the reset at the end of the level visible.
        Time.TimeScale = 2f;

        manager.Victory();
        // The order is part of the check: music is muted before the victory sound, and the ad
        // outlet is told before the listeners.
        Assert.Equal(["music muted:True", "victory sound:0.6", "ad:Success", "a:OnSuccess"], journal);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(GameState.Success, manager.State);
        Assert.Equal(1, Progress.LevelPass);

        journal.Clear();
        Time.TimeScale = 2f;
        manager.Victory();
        // A repeated victory stops before doing anything, without even muting the music again.
        Assert.Empty(journal);

        manager.GameOver();
        // Game over mutes the music and restores the speed before it looks at the state, so these
        // two effects happen even after a win. The sound, the ad and the listeners are skipped.
        Assert.Equal(["music muted:True"], journal);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(GameState.Success, manager.State);
    }

    [Fact]
    public void Game_over_acts_once_and_a_later_victory_changes_nothing()
    {
        var manager = OpenLevel(SceneObject.CreateTemplate("Level 1"));
        manager.AddListener(Listener("a"));
        Time.TimeScale = 2f;

        manager.GameOver();
        Assert.Equal(["music muted:True", "defeat sound:0.6", "ad:GameOver", "a:OnGameOver"], journal);
        Assert.Equal(1f, Time.TimeScale);

        journal.Clear();
        Time.TimeScale = 2f;
        manager.GameOver();
        // Unlike a second victory, a second game over still mutes and resets the speed, but gives
        // no sound, ad or callback.
        Assert.Equal(["music muted:True"], journal);
        Assert.Equal(1f, Time.TimeScale);

        journal.Clear();
        manager.Victory();
        Assert.Empty(journal);
        Assert.Equal(GameState.GameOver, manager.State);
        // Neither the loss nor the victory that came too late may count the level as passed.
        Assert.Equal(0, Progress.LevelPass);
    }

    [Fact]
    public void Ending_works_without_a_sound_manager_or_ad_manager()
    {
        // Both outlets are optional, so the ending has to reach its final state with nobody there
        // to play a sound or show an ad.
        ISceneSound.Instance = null;
        IEndOfLevelAds.Instance = null;
        var manager = OpenLevel(SceneObject.CreateTemplate("Level 1"));
        manager.Victory();
        Assert.Equal(GameState.Success, manager.State);
    }

    /// <summary>
    /// The saved value becomes the larger of the two: replaying level 3 with 5 passed leaves 5, and
    /// winning level 6 raises it to 6.
    /// </summary>
    [Theory]
    [InlineData(3, 5, 5)]
    [InlineData(6, 5, 6)]
    [InlineData(5, 5, 5)]
    public void Victory_raises_the_highest_level_passed_but_never_lowers_it(int playing, int passed, int expected)
    {
        Progress.LevelPlaying = playing;
        Progress.LevelPass = passed;
        // Six templates cover the highest level played in the rows, so a clone exists in each
        // case.
        var templates = Enumerable.Range(1, 6).Select(i => SceneObject.CreateTemplate($"Level {i}")).ToArray();
        OpenLevel(templates).Victory();
        Assert.Equal(expected, Progress.LevelPass);
    }

    [Theory]
    [InlineData(true, 3, 1, 3)]  // a worse replay keeps the best
    [InlineData(true, 1, 3, 3)]
    [InlineData(true, 0, 2, 2)]
    [InlineData(false, 1, 3, 1)] // a lost play writes nothing
    public void Leaving_the_scene_records_a_won_levels_stars_at_their_best(bool won, int stored, int earned, int expected)
    {
        Progress.LevelPlaying = 1;
        // The call with two arguments stores the stars of a level, and the one with a single
        // argument reads them back.
        Progress.LevelStar(1, stored);
        var manager = OpenLevel(SceneObject.CreateTemplate("Level 1"));
        manager.StartGame();
        if (won) manager.Victory();
        else manager.GameOver();
        // Set after the ending on purpose: the stars are read when the manager goes away, not at
        // the moment of victory.
        manager.LevelStarGot = earned;

        // Destroying the manager's object stands for leaving the scene and triggers the write,
        // which keeps the larger count and happens only after a win.
        Objects.Destroy(manager.SceneObject);

        Assert.Equal(expected, Progress.LevelStar(1));
    }

    [Fact]
    public void Developer_keys_work_only_in_developer_mode()
    {
        // The U key loads this scene, so it must be registered even though it stays empty.
        Scenes.Register("Splash", () => { });
        Scenes.Register("Playing", () => OpenLevel(SceneObject.CreateTemplate("Level 1")));
        Scenes.Load("Playing");
        Progress.SavedCoins = 5;

        // Left Control is never released in this test, so the later tap of U is a chord as well.
        Run.Input.Press(Key.LeftControl);
        Run.Input.Tap(Key.U);
        Run.Step(2);
        Assert.Equal("Playing", Scenes.ActiveName);
        Assert.Equal(5, Progress.SavedCoins);

        DeveloperMode.Enabled = true;
        Run.Input.Tap(Key.U);
        Run.Step(2);
        Assert.Equal("Splash", Scenes.ActiveName);
        // The coins are set to 200, not added to the 5 already there.
        Assert.Equal(200, Progress.SavedCoins);
        Assert.Equal(9999, Progress.LevelPass);
    }

    /// <summary>
    /// These two keys act without Left Control, unlike the U chord.
    /// </summary>
    [Theory]
    [InlineData(Key.W, GameState.Success)]
    [InlineData(Key.L, GameState.GameOver)]
    public void Developer_keys_end_the_level(Key key, GameState expected)
    {
        DeveloperMode.Enabled = true;
        var manager = OpenLevel(SceneObject.CreateTemplate("Level 1"));
        manager.StartGame();
        Run.Input.Tap(key);
        Run.Step();
        Assert.Equal(expected, manager.State);
    }
}
