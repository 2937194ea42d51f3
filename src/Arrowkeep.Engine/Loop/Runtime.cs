namespace Arrowkeep.Engine;

/// <summary>
/// The engine: one instance at a time, reached by the static facades (<see cref="Time"/>,
/// <see cref="Objects"/>, <see cref="Input"/>, <see cref="Prefs"/> and the rest). Creating a runtime
/// replaces the previous one, so every run and every test starts from fresh state.
/// </summary>
public sealed class Runtime : IDisposable
{
    static Runtime? current;

    readonly List<EngineSystem> systems = [];
    readonly bool rethrow;

    Runtime(RuntimeOptions options)
    {
        Log = new LogBook { WriteToStderr = options.LogToStderr };
        rethrow = options.RethrowExceptions;
        Clock = new FrameClock();
        Steps = new StepRegistry();
        Tasks = new TaskRunner(this, Clock);
        Scheduler = new Scheduler(this, Clock);
        Destroyer = new Destroyer(this);
        Random = new RandomSource(options.Seed ?? Environment.TickCount);
        Input = new InputState(options.Input ?? new ScriptedInput());
        Prefs = new PrefsStore(options.DataDirectory, Log, () => Clock.UnscaledNow);
        Settings = new PrefsStore(options.DataDirectory, PrefsStore.SettingsFileName, Log, Prefs, () => Clock.UnscaledNow);
        Resources = new ResourceStore();
        App = new AppServices(options.Display ?? new HeadlessDisplay(), options.UrlOpener ?? new RecordingUrlOpener(), Log);
        Scenes = new SceneDirector(this);
        Physics = new PhysicsSystem(Log);
        AddSystem(Physics);
        Ui = new UiSystem(this);
        Animators = new AnimatorSystem();
        Fades = new FadeSystem();
        Baker = new SpriteBaker();
        Graphics = new Graphics(App, Baker);
        Mixer = new AudioMixer();
        AddSystem(Ui);
        AddSystem(Animators);
        AddSystem(Fades);
        // Drawing first, then painting of queued sprites, so a new sprite never holds back a frame.
        AddSystem(Graphics);
        AddSystem(Baker);
        AddSystem(Mixer);
        Graphics.AddOverlay(new CanvasOverlay(Ui, Graphics));
    }

    public static Runtime Current => current ?? throw new InvalidOperationException("No engine runtime is running; create one with Runtime.Create.");
    public static bool IsRunning => current != null;

    public LogBook Log { get; }
    public RandomSource Random { get; }
    public InputState Input { get; }
    public PrefsStore Prefs { get; }

    /// <summary>The player's settings, in their own file beside <see cref="Prefs"/>.</summary>
    public PrefsStore Settings { get; }
    public ResourceStore Resources { get; }
    public AppServices App { get; }
    public SceneDirector Scenes { get; }

    /// <summary>The built-in physics world behind <see cref="Physics2D"/>; it steps first in every fixed step.</summary>
    public PhysicsSystem Physics { get; }

    /// <summary>The interface canvases: pointer routing each frame, painting when a backend asks.</summary>
    public UiSystem Ui { get; }
    public Graphics Graphics { get; }
    public SpriteBaker Baker { get; }
    public AudioMixer Mixer { get; }
    public bool InFrame { get; private set; }
    public long FrameCount => Clock.FrameCount;

    /// <summary>Real time the last frame spent simulating and drawing.</summary>
    public FrameCosts Costs { get; } = new();

    internal FrameClock Clock { get; }
    internal StepRegistry Steps { get; }
    internal TaskRunner Tasks { get; }
    internal Scheduler Scheduler { get; }
    internal Destroyer Destroyer { get; }
    internal AnimatorSystem Animators { get; }
    internal FadeSystem Fades { get; }

    public static Runtime Create(RuntimeOptions? options = null)
    {
        current?.Dispose();
        current = new Runtime(options ?? new RuntimeOptions());
        return current;
    }

    public void AddSystem(EngineSystem system) => systems.Add(system);

    /// <summary>Set by <see cref="ShowNothing"/>: what only the picture needs can be left undone.</summary>
    public bool Unseen { get; private set; }

    /// <summary>For a run nobody watches (the game headless): sprites are painted only when asked, and a frame without input is not laid out.</summary>
    public void ShowNothing()
    {
        Unseen = true;
        Baker.PaintOnlyWhenAsked = true;
        Ui.RouteOnlyWithInput = true;
    }

    public T? GetSystem<T>() where T : EngineSystem
    {
        foreach (var s in systems)
            if (s is T match) return match;
        return null;
    }

    /// <summary>
    /// One frame. The order, which every part of the game relies on:
    /// 1. input is read; systems begin the frame (the interface routes the pointer to its buttons);
    /// 2. fixed steps for the scaled time that has built up (at most a few): every behaviour's fixed
    ///    update, then each system's fixed step (the physics step, body-to-transform sync, trigger contacts);
    /// 3. start steps of the behaviours enabled before this frame;
    /// 4. update steps;
    /// 5. scheduled calls that are due;
    /// 6. timed tasks, then animators advance (poses, animation events) and value fades step;
    /// 7. late update steps;
    /// 8. drawing; 9. audio;
    /// 10. end of frame: queued destroys, a step of an asynchronous scene load or a scene switch, and
    ///     the saving of changed preferences and settings.
    /// </summary>
    public void RunFrame(float realDeltaTime)
    {
        InFrame = true;
        Costs.Begin();
        try
        {
            Clock.BeginFrame(realDeltaTime);
            Input.BeginFrame();
            foreach (var s in systems) Guard(s, static (sys, _) => sys.BeginFrame(), 0f);

            RunFixedSteps();

            Steps.RunStarts();
            Steps.RunUpdate();
            Scheduler.Run();
            Tasks.Run();
            foreach (var s in systems) Guard(s, static (sys, dt) => sys.AfterUpdate(dt), Clock.DeltaTime);
            Steps.RunLateUpdate();

            Costs.BeginDrawing();
            foreach (var s in systems) Guard(s, static (sys, _) => sys.Draw(), 0f);
            foreach (var s in systems) Guard(s, static (sys, dt) => sys.Audio(dt), Clock.UnscaledDeltaTime);
        }
        finally
        {
            InFrame = false;
        }
        Costs.EndDrawing();
        EndOfFrame();
        Costs.End();
    }

    void RunFixedSteps()
    {
        var step = Clock.FixedDeltaTime;
        var taken = 0;
        while (Clock.FixedAccumulator >= step && taken < Clock.MaxFixedStepsPerFrame)
        {
            Clock.InFixedStep = true;
            try
            {
                Steps.RunFixedUpdate();
                foreach (var s in systems) Guard(s, static (sys, dt) => sys.FixedStep(dt), step);
            }
            finally
            {
                Clock.InFixedStep = false;
            }
            Clock.FixedAccumulator -= step;
            taken++;
        }
        // Beyond the cap the game slows down rather than spiralling.
        if (Clock.FixedAccumulator >= step) Clock.FixedAccumulator %= step;
    }

    void EndOfFrame()
    {
        Destroyer.Flush();
        Scenes.EndOfFrame();
        Destroyer.Flush();
        Steps.Compact();
        Prefs.SaveWhenDue();
        Settings.SaveWhenDue();
    }

    void Guard(EngineSystem system, Action<EngineSystem, float> call, float value)
    {
        try
        {
            call(system, value);
        }
        catch (Exception e)
        {
            ReportException(e, system.GetType().Name);
        }
    }

    /// <summary>Logs an exception from a game step with where it happened; the frame goes on.</summary>
    public void ReportException(Exception e, string where)
    {
        Log.Error($"Exception in {where}: {e}");
        if (rethrow) throw new EngineStepException(where, e);
    }

    public void Dispose()
    {
        if (current != this) return;
        try { Scenes.CloseAll(); }
        catch (EngineStepException e) { Log.Error($"Exception closing the scenes: {e}"); }
        foreach (var s in systems)
        {
            try { s.Shutdown(); }
            catch (Exception e) { Log.Error($"Exception shutting down {s.GetType().Name}: {e}"); }
        }
        // The settings first: they write under the lock the progress store lets go of.
        Settings.Dispose();
        Prefs.Dispose();
        current = null;
    }
}

/// <summary>An exception from a game step, raised instead of logged when the runtime is told to rethrow.</summary>
public sealed class EngineStepException(string where, Exception inner) : Exception($"Exception in {where}: {inner.Message}", inner);
