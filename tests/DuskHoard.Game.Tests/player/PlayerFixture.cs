using System.Numerics;
using DuskHoard.Engine.Physics;
using DuskHoard.Engine.Scene;
using DuskHoard.Engine.Testing;
using DuskHoard.Game.Player;

namespace DuskHoard.Game.Tests.Player;

/// A player as the game builds it, and the floors and walls it walks against.
internal static class PlayerFixture
{
    public static PlayerObject.Parts Player(this TestWorld tw, Vector3 position)
    {
        var parts = PlayerObject.Build(tw.World);
        parts.player.Transform.Position = position;
        // Input stays out of these tests: they drive the controller directly.
        parts.input.Enabled = false;
        return parts;
    }

    /// A floor whose top is at y = 0.
    public static void Floor(this TestWorld tw) => tw.Box(new Vector3(0f, -0.5f, 0f), new Vector3(200f, 1f, 200f), "floor", Layers.Floor);

    public static void Box(this TestWorld tw, Vector3 position, Vector3 size, string name = "wall", int layer = Layers.Default)
    {
        var obj = tw.Spawn(name);
        obj.Layer = layer;
        obj.Transform.Position = position;
        obj.Add<BoxCollider>(b => b.size = size);
    }

    /// Calls the movement once per frame the way the input does, for a number of frames.
    public static void Drive(this TestWorld tw, PlayerControl p, Vector3 dir, int frames, Vector3 look = default)
    {
        for (var i = 0; i < frames; i++)
        {
            p.RotatePlayer(look);
            p.MovePlayer(dir);
            tw.Frames();
        }
    }
}
