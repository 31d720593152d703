using System.Numerics;
using DuskHoard.Engine.Input;
using DuskHoard.Engine.Physics;
using DuskHoard.Engine.Rendering;
using DuskHoard.Engine.Scene;
using DuskHoard.Engine.Testing;
using DuskHoard.Game.Combat;
using DuskHoard.Game.Core;
using DuskHoard.Game.Player;

namespace DuskHoard.Game.Tests.Player;

internal sealed record PlayerParts(SceneObject player, SceneObject head, Camera camera, PlayerControl control, PlayerInput input);

/// A player built like the game's (feet at the origin, head at eye height), and floors and walls to walk against.
internal static class PlayerFixture
{
    public const float Radius = 0.4f;

    public static PlayerParts Player(this TestWorld tw, Vector3 position)
    {
        GameBindings.Install(tw.World.System<InputState>().Bindings);
        var player = tw.Spawn("Player");
        player.Tag = "Player";
        player.Layer = Layers.Player;
        player.Transform.Position = position;
        var head = tw.Spawn("Header", player);
        head.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
        var camera = head.Add<Camera>(c => c.farClip = 40f);
        player.Add<CharacterController>(c =>
        {
            c.height = 1.8f;
            c.radius = Radius;
            c.center = new Vector3(0f, 0.9f, 0f);
        });
        player.Add<DamageControl>(d => d.life = DisplacedFloat.Of(100f));
        player.Add<WeaponControl>();
        player.Add<DoorOpen>();
        player.Add<PlayerAction>();
        // The input runs the player in Run mode every frame.
        var control = player.Add<PlayerControl>(p =>
        {
            p.header = head;
            p.movementMode = MovementMode.Run;
        });
        // Input stays out of these tests unless they switch it on: they drive the controller directly.
        var input = player.Add<PlayerInput>(i => i.Enabled = false);
        return new PlayerParts(player, head, camera, control, input);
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
