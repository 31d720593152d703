using DuskHoard.Engine.Scene;
using DuskHoard.Game.Levels;

namespace DuskHoard.Game.Content;

/// Makes what the first level read would otherwise make, while the player is still in the menus: a group of
/// catalogue models a frame on the frame thread after the first menu frame, and, where the world allows work
/// in the background, the compiled code (from the start) and every dungeon's textures on a worker thread.
public sealed class LevelPreload : Behaviour
{
    public LevelCatalogueBuild? catalogue;

    private bool firstFrameShown;
    private Task? compiling;
    private bool texturesStarted;

    // Compiling on a worker slows no frame, and a level started straight away finds part of its code ready.
    protected override void OnCreate()
    {
        if (World.Options.BackgroundWork) compiling = LevelCodeWarmup.Start();
    }

    protected override void OnFrame()
    {
        if (!firstFrameShown)
        {
            firstFrameShown = true;
            return;
        }
        // Only in the menus: a level already playing (started from the command line, a benchmark) makes its
        // own theme's textures, and the others would take time from its frames.
        if (compiling is not null && !texturesStarted)
        {
            texturesStarted = true;
            if (World.LevelScene is null) PrepareTextures(compiling);
        }
        // Models made while their code is still being compiled would wait for it, frame after frame.
        if (compiling is { IsCompleted: false }) return;
        if (catalogue?.Step() != true) SceneObject.Destroy(Object);
    }

    // One after another, the first dungeon's first: a new player's first level is there.
    private void PrepareTextures(Task after)
    {
        foreach (var theme in World.InFirstScene(() => LevelContent.Themes(World)))
            foreach (var texture in theme.textures)
                after = texture.Prepare(after);
    }
}
