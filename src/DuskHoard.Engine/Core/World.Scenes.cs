using System.Diagnostics;
using System.Globalization;
using DuskHoard.Engine.Diagnostics;
using DuskHoard.Engine.Scene;
using SceneT = DuskHoard.Engine.Scene.Scene;

namespace DuskHoard.Engine.Core;

public sealed partial class World
{
    /// Asks for a scene by name. A single load replaces the level scene and every additive scene
    /// (the first scene survives); the swap happens at the end of the frame.
    public SceneLoad LoadScene(string name, bool additive = false)
    {
        var load = new SceneLoad(name, additive);
        pendingLoads.Add(load);
        return load;
    }

    /// Runs <paramref name="build"/> with new root objects going into the first scene: for content that is
    /// made on first use, perhaps while a level is being built, and must outlive level loads.
    public T InFirstScene<T>(Func<T> build)
    {
        var previous = ActiveScene;
        ActiveScene = FirstScene;
        try { return build(); }
        finally { ActiveScene = previous; }
    }

    public bool HasScene(string name) => SceneSources.Any(s => s.Has(name));

    public void UnloadScene(SceneT scene)
    {
        if (scene == FirstScene || !scene.IsLoaded) return;
        foreach (var root in scene.RootObjects.ToList()) DestroyNow(root);
        scene.IsLoaded = false;
        additiveScenes.Remove(scene);
        if (LevelScene == scene) LevelScene = null;
        if (ActiveScene == scene) ActiveScene = LevelScene ?? FirstScene;
    }

    /// Builds a scene at once; used by loads and by hosts that start in a level.
    public SceneLoad LoadSceneNow(string name, bool additive = false)
    {
        var load = new SceneLoad(name, additive);
        Load(load);
        return load;
    }

    private void RunSceneLoads()
    {
        if (pendingLoads.Count == 0) return;
        var loads = pendingLoads.ToList();
        pendingLoads.Clear();
        foreach (var load in loads) Load(load);
    }

    private void Load(SceneLoad load)
    {
        var source = SceneSources.FirstOrDefault(s => s.Has(load.Name));
        if (source is null)
        {
            load.Error = "no scene named " + load.Name;
            load.IsDone = true;
            DebugLog.Error("World: " + load.Error);
            return;
        }
        if (!load.Additive)
        {
            foreach (var s in additiveScenes.ToList()) UnloadScene(s);
            if (LevelScene is not null) UnloadScene(LevelScene);
        }
        var scene = new SceneT(load.Name);
        if (load.Additive) additiveScenes.Add(scene);
        else LevelScene = scene;
        var previous = ActiveScene;
        ActiveScene = scene;
        var watch = Stopwatch.StartNew();
        try { source.Build(load.Name, this); }
        catch (Exception e) when (!Options.RethrowExceptions)
        {
            load.Error = e.Message;
            DebugLog.Error("World: scene " + load.Name + " failed to load: " + e.Message);
        }
        ActiveScene = load.Additive ? previous : scene;
        if (!load.Additive) Clock.LevelLoadTime = Clock.Time;
        if (load.Error is null) DebugLog.Log("World: scene " + load.Name + " built in " + watch.ElapsedMilliseconds.ToString(CultureInfo.InvariantCulture) + " ms");
        load.Scene = scene;
        load.IsDone = true;
    }
}
