using DuskHoard.Engine.Diagnostics;
using DuskHoard.Engine.Platform;
using DuskHoard.Engine.Scene;
using DuskHoard.Engine.Sequences;
using DuskHoard.Engine.Storage;
using SceneT = DuskHoard.Engine.Scene.Scene;

namespace DuskHoard.Engine.Core;

/// The running game: scenes and their objects, the clock, the frame loop and the engine's services.
/// One frame: physics steps, frame updates, timed sequences, system frame ends, removal of destroyed
/// objects, scene loads, end-of-frame sequences. The host renders and then runs the GUI pass.
public sealed partial class World : IDisposable
{
    private readonly BehaviourList frameList = new();
    private readonly BehaviourList physicsList = new();
    private readonly BehaviourList guiList = new();
    private readonly BehaviourList pauseList = new();
    private readonly List<Behaviour> pendingStart = [];
    private readonly List<SceneT> additiveScenes = [];
    private readonly List<SceneLoad> pendingLoads = [];

    public World(WorldOptions? options = null)
    {
        Options = options ?? new WorldOptions();
        if (Current is not null && Current != this) Current.Dispose();
        Current = this;
        if (Options.ResetStatics) StaticResets.RunAll();
        Platform = Options.Platform ?? new DesktopPlatform();
        Preferences = new PreferencesStore(Path.Combine(Options.DataDirectory, PreferencesStore.FileName));
        FirstScene = new SceneT("First");
        ActiveScene = FirstScene;
    }

    /// The world that scene objects are created in when none is named.
    public static World? Current { get; private set; }

    public WorldOptions Options { get; }
    public GameClock Clock { get; } = new();
    public SequenceScheduler Sequences { get; } = new();
    public IPlatformServices Platform { get; }
    public PreferencesStore Preferences { get; }
    public ScreenInfo Screen { get; } = new();
    public List<IWorldSystem> Systems { get; } = [];
    public List<ISceneSource> SceneSources { get; } = [];

    public SceneT FirstScene { get; }
    public SceneT? LevelScene { get; private set; }
    public IReadOnlyList<SceneT> AdditiveScenes => additiveScenes;

    /// Where new root objects go: the scene being built, else the level scene, else the first scene.
    public SceneT ActiveScene { get; private set; }

    public bool QuitRequested { get; private set; }
    public bool AppPaused { get; private set; }

    public IEnumerable<SceneT> LoadedScenes
    {
        get
        {
            yield return FirstScene;
            if (LevelScene is not null) yield return LevelScene;
            foreach (var s in additiveScenes) yield return s;
        }
    }

    public void Quit() => QuitRequested = true;

    /// The world's one instance of an engine service, created and registered on first use.
    public T System<T>() where T : class, IWorldSystem, new()
    {
        foreach (var s in Systems)
            if (s is T t) return t;
        var created = new T();
        Systems.Add(created);
        return created;
    }

    /// Runs one frame of <paramref name="unscaledDelta"/> seconds of real time.
    public void Step(float unscaledDelta)
    {
        var clock = Clock;
        unscaledDelta = Math.Clamp(unscaledDelta, 0f, GameClock.MaxFrameTime);
        clock.UnscaledDelta = unscaledDelta;
        clock.Delta = unscaledDelta * clock.Scale;
        clock.UnscaledTime += unscaledDelta;

        RunPendingStarts();
        RunPhysicsSteps();
        RunPendingStarts();
        clock.Time += clock.Delta;

        foreach (var b in frameList.Snapshot())
            if (b.IsActiveAndEnabled) Call(b, static x => x.RunFrame(), "OnFrame");

        Sequences.RunFrame(clock);
        foreach (var s in Systems) s.FrameEnd(clock.Delta);
        RunDestroyQueue();
        RunSceneLoads();
        Sequences.RunEndOfFrame(clock);
        clock.FrameCount++;
    }

    private void RunPhysicsSteps()
    {
        var clock = Clock;
        clock.Accumulator += clock.Delta;
        var step = clock.FixedDelta;
        while (clock.Accumulator >= step - 1e-6f)
        {
            clock.Accumulator -= step;
            clock.InPhysicsStep = true;
            foreach (var b in physicsList.Snapshot())
                if (b.IsActiveAndEnabled) Call(b, static x => x.RunPhysicsStep(), "OnPhysicsStep");
            foreach (var s in Systems) s.PhysicsStep(step);
            clock.InPhysicsStep = false;
        }
    }

    /// The immediate-mode GUI pass, after rendering.
    public void RunGui()
    {
        foreach (var b in guiList.Snapshot())
            if (b.IsActiveAndEnabled) Call(b, static x => x.RunGui(), "OnGui");
    }

    /// Focus lost or regained; behaviours hear it through OnAppPause.
    public void SetAppPaused(bool paused)
    {
        if (AppPaused == paused) return;
        AppPaused = paused;
        foreach (var b in pauseList.Snapshot())
            if (b.IsActiveAndEnabled) Call(b, x => x.RunAppPause(paused), "OnAppPause");
    }

    private void RunPendingStarts()
    {
        // Starting a behaviour may create others; they start in this same pass.
        for (var i = 0; i < pendingStart.Count; i++)
        {
            var b = pendingStart[i];
            if (b.Started || !b.IsActiveAndEnabled) continue;
            b.Started = true;
            Call(b, static x => x.RunStart(), "OnStart");
        }
        pendingStart.RemoveAll(b => b.Started || !b.IsAlive);
    }

    internal void Call(Behaviour b, Action<Behaviour> callback, string what)
    {
        if (Options.RethrowExceptions)
        {
            callback(b);
            return;
        }
        try { callback(b); }
        catch (Exception e) { DebugLog.Exception(e, b.GetType().Name + "." + what + " of " + b.Name); }
    }

    internal void CallComponent(Component c, Action<Component> callback, string what)
    {
        if (Options.RethrowExceptions)
        {
            callback(c);
            return;
        }
        try { callback(c); }
        catch (Exception e) { DebugLog.Exception(e, c.GetType().Name + "." + what + " of " + c.Name); }
    }

    public void Dispose()
    {
        foreach (var scene in LoadedScenes.ToList())
            foreach (var root in scene.RootObjects.ToList())
                DestroyNow(root);
        if (Current == this) Current = null;
    }
}
