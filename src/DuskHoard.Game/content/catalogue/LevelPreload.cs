using DuskHoard.Engine.Scene;
using DuskHoard.Game.Levels;

namespace DuskHoard.Game.Content;

/// Makes what the first level read would otherwise make, while the player is still in the menus: a group of
/// catalogue models a frame on the frame thread, and, where the world allows work in the background, the
/// compiled code and every dungeon's textures on worker threads. The first menu frame comes first.
public sealed class LevelPreload : Behaviour
{
    public LevelCatalogueBuild? catalogue;

    private bool firstFrameShown;
    private Task? compiling;

    protected override void OnFrame()
    {
        if (!firstFrameShown)
        {
            firstFrameShown = true;
            return;
        }
        if (compiling is null && World.Options.BackgroundWork)
        {
            compiling = LevelCodeWarmup.Start();
            PrepareTextures(compiling);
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
