using System.Numerics;
using DuskHoard.Engine.Core;
using DuskHoard.Engine.Physics;
using DuskHoard.Engine.Rendering;
using DuskHoard.Engine.Scene;
using DuskHoard.Game.Combat;

namespace DuskHoard.Game.Player;

/// The player as the first scene holds it: a capsule with its controller, life, weapons, keys, movement,
/// input and actions, and a head at eye height that carries the play camera.
public static class PlayerObject
{
    public const string PlayerName = "Player";
    public const string HeadName = "Head";

    /// The capsule's size: it fits a corridor one cell wide and stands on a marker just above the floor.
    public const float Height = 1.8f;
    public const float Radius = 0.3f;

    /// Eye height above the capsule's centre.
    public const float EyeHeight = 0.65f;

    /// Where the fog closes in: the play camera sees this far.
    public const float ViewDistance = 16f;

    public sealed record Parts(SceneObject player, SceneObject head, Camera camera, PlayerControl control, PlayerInput input);

    public static Parts Build(World world)
    {
        var player = new SceneObject(PlayerName, world) { Tag = "Player", Layer = Layers.Player };
        player.Add<CharacterController>(c =>
        {
            c.height = Height;
            c.radius = Radius;
            c.skinWidth = 0.04f;
            c.stepOffset = 0.3f;
            c.collisionMask = ~(1 << Layers.Player);
        });
        player.Add<DamageControl>(d => d.life = 100f);
        player.Add<WeaponControl>();
        player.Add<DoorOpen>();

        var head = new SceneObject(HeadName, world);
        head.SetParent(player, keepWorldPosition: false);
        head.Transform.LocalPosition = new Vector3(0f, EyeHeight, 0f);
        var camera = head.Add<Camera>(c =>
        {
            c.nearClip = 0.05f;
            c.farClip = ViewDistance;
            c.fieldOfView = 60f;
        });
        head.Tag = Camera.MainCameraTag;

        var control = player.Add<PlayerControl>(p =>
        {
            p.header = head;
            p.movementMode = MovementMode.Run;
        });
        player.Add<PlayerAction>();
        var input = player.Add<PlayerInput>(i => i.buttons = TouchButtonLayout.Build(world));
        return new Parts(player, head, camera, control, input);
    }
}
