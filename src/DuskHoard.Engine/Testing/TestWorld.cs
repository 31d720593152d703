/*
 * Gives a test its own world, stepped by hand. Create builds the world with RethrowExceptions set
 * and a data path made unique by a fresh GUID, so tests do not share files. Frames and Seconds
 * then advance it by FrameTime per step, and Dispose ends the world before deleting the folder.
 */
using DuskHoard.Engine.Core;
using DuskHoard.Engine.Scene;

namespace DuskHoard.Engine.Testing;

/// A headless world with a fixed frame time, a private data folder and a fake device.
public sealed class TestWorld : IDisposable
{
    private TestWorld(float frameTime, FakePlatform platform)
    {
        FrameTime = frameTime;
        Platform = platform;
        DataDirectory = Path.Combine(Path.GetTempPath(), "duskhoard-test-" + Guid.NewGuid().ToString("N"));
        World = new World(new WorldOptions { DataDirectory = DataDirectory, Platform = platform, RethrowExceptions = true });
    }

    public World World { get; }
    public FakePlatform Platform { get; }
    public string DataDirectory { get; }
    public float FrameTime { get; set; }

    public static TestWorld Create(float frameTime = 0.02f, FakePlatform? platform = null) =>
        new(frameTime, platform ?? new FakePlatform());

    public SceneObject Spawn(string name = "object", SceneObject? parent = null)
    {
        var obj = new SceneObject(name, World);
        if (parent is not null) obj.SetParent(parent, keepWorldPosition: false);
        return obj;
    }

    public void Frames(int count = 1)
    {
        for (var i = 0; i < count; i++) World.Step(FrameTime);
    }

    /// Runs frames until at least <paramref name="seconds"/> of real time have passed.
    public void Seconds(float seconds)
    {
        // A part frame rounds up: 0.05 s at 0.02 s gives 2.5, so 3 frames. The small slack stops
        // float error from adding one, as when 50.00001 would become 51.
        var frames = (int)MathF.Ceiling(seconds / FrameTime - 1e-4f);
        Frames(frames);
    }

    public void Dispose()
    {
        World.Dispose();
        try { if (Directory.Exists(DataDirectory)) Directory.Delete(DataDirectory, recursive: true); }
        catch (IOException) { }
    }
}
