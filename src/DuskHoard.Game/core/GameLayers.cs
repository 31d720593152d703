using DuskHoard.Engine.Core;
using DuskHoard.Engine.Scene;

namespace DuskHoard.Game.Core;

/// The physics layers only the game uses, declared to the engine's layer names whenever a world starts.
public static class GameLayers
{
    public const int Enemy = 11;
    public const int Item = 12;
    public const int Editor = 13;

    [StaticReset]
    private static void Declare()
    {
        Layers.Declare("Enemy", Enemy);
        Layers.Declare("Item", Item);
        Layers.Declare("Editor", Editor);
    }
}
