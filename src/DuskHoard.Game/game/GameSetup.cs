using System.Numerics;
using DuskHoard.Engine.Core;
using DuskHoard.Engine.Scene;

namespace DuskHoard.Game.Flow;

/// Builds the first scene of the game into a fresh world.
public static class GameSetup
{
    public static void BuildFirstScene(World world)
    {
        var hello = new SceneObject("Hoard", world);
        hello.Transform.Position = new Vector3(0f, 0f, 4f);
        hello.Add<Spinner>();
    }
}
