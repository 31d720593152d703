using System.Numerics;
using DuskHoard.Engine.Audio;
using DuskHoard.Engine.Physics;
using DuskHoard.Engine.Rendering;
using DuskHoard.Engine.Scene;
using DuskHoard.Engine.UI;
using DuskHoard.Game.Combat;
using DuskHoard.Game.Content;
using DuskHoard.Game.Content.Screens;
using DuskHoard.Game.Levels;
using DuskHoard.Game.Core;
using DuskHoard.Game.Player;
using DuskHoard.Game.UI;

namespace DuskHoard.Game.Flow;

/// The player of the first scene (body, life, weapons, keys, input, actions), its head with the play
/// camera and the ears, its weapon holder, and the camera that looks at the menus.
public static class PlayerRig
{
    public const float EyeHeight = 1.6f;

    /// Sight distance in a level; the fog closes the last stretch of it.
    public const float PlayFarClip = 40f;

    /// What the use ray can meet: walls, floors, things and items; it sees past enemies, the player and the volumes
    /// marked to be passed.
    public static readonly int UseMask = Layers.Mask("Default", "Floor", "Item");

    public static void Build(Engine.Core.World world, GameManager g, GUIBarControl sensitivityBar, SceneObject interfaceObject)
    {
        var player = new SceneObject("Player", world) { Tag = "Player", Layer = Layers.Player };
        var head = new SceneObject("Header", world) { Tag = Camera.MainCameraTag };
        head.SetParent(player, keepWorldPosition: false);
        head.Transform.LocalPosition = new Vector3(0f, EyeHeight, 0f);
        var playCamera = head.Add<Camera>(c =>
        {
            c.farClip = PlayFarClip;
            c.clearColor = Color.Black;
            c.depth = 1f;
        });
        head.Add<AudioListener>();
        var weapons = new SceneObject("Weapons", world);
        weapons.SetParent(head, keepWorldPosition: false);

        player.Add<CharacterController>(c =>
        {
            c.height = 1.8f;
            c.radius = 0.4f;
            c.center = new Vector3(0f, 0.9f, 0f);
        });
        player.Add<DamageControl>(d => d.life = DisplacedFloat.Of(100f));
        var weapon = player.Add<WeaponControl>(w => PlayerWeapons.Build(w, weapons));
        player.Add<PlayerHitFlash>(f => f.flash = HitFlash(world));
        player.Add<DoorOpen>();
        var hud = interfaceObject.Add<InterfaceControl>();
        player.Add<PlayerAction>(a =>
        {
            ActionCursorScreen.Build(interfaceObject, a, hud);
            a.gameManager = g;
            a.gameInterface = hud;
            a.weapon = weapon;
            a.actionMask = UseMask;
        });
        player.Add<ItemPickup>();
        var control = player.Add<PlayerControl>(p => p.header = head);
        player.Add<PlayerSteps>();
        var input = player.Add<PlayerInput>(i =>
        {
            i.sensitivityBar = sensitivityBar;
            i.buttons = TouchButtonLayout.Build(world);
        });

        var menuCamera = new SceneObject("MenuCamera", world);
        var camera = menuCamera.Add<Camera>(c => c.clearColor = new Color(0.03f, 0.025f, 0.03f));

        g.playerObject = player;
        g.player = control;
        g.playerInput = input;
        g.weaponObject = weapons;
        g.playerCamera = playCamera;
        g.menuCamera = camera;
    }

    // A red veil over the whole screen, shown for a moment when the player is hit.
    private static ImageElement HitFlash(Engine.Core.World world) =>
        new SceneObject("HitFlash", world).Add<ImageElement>(i =>
        {
            i.size = Vector2.One;
            i.color = Color.Clear;
            i.order = 900;
        });
}
