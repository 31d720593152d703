using System.Numerics;
using DuskHoard.Engine.Core;
using DuskHoard.Engine.Diagnostics;
using DuskHoard.Engine.Physics;
using DuskHoard.Engine.Scene;
using DuskHoard.Game.Combat;
using DuskHoard.Game.Inventory;

namespace DuskHoard.Game.Player;

/// Moves the player in first person with the character controller, turns the body and tilts the head,
/// and is the player's facade for life, magic, keys, money, weapons and armor.
public sealed partial class PlayerControl : Behaviour
{
    /// The head: the camera pivot that takes the pitch.
    public SceneObject? header;
    public MovementMode movementMode = MovementMode.Walk;
    public PlayerSpeed speed = new();
    public float minHeadAngle = -60f;
    public float maxHeadAngle = 60f;
    public float gravity = 10f;

    /// Head pitch in degrees, within the head angles.
    public float rotationY;

    /// x sideways and z forward in the body's frame, y vertical in world space; units per second.
    public Vector3 playerSpeed;
    public CharacterController? character;
    public DoorOpen? doorOpen;
    public WeaponControl? weapon;
    public DamageControl? damage;

    /// Jump counter: 3 on a jump request, one less per airborne frame.
    public int isJump;

    /// Basic defence added on top of the armor every frame (a defence bonus).
    public int defence;

    protected override void OnCreate()
    {
        weapon = GetComponent<WeaponControl>();
        character = GetComponent<CharacterController>();
        doorOpen = GetComponent<DoorOpen>();
        damage = GetComponent<DamageControl>();
        if (character is null)
        {
            DebugLog.Log("PlayerControl needs a Character Controller component!");
            Enabled = false;
        }
        Init();
    }

    protected override void OnFrame()
    {
        UpdateArmor();
        InventoryControl.UpdateInventory();
    }

    /// Walk, strafe and jump for this frame; dir.x strafes, dir.y asks for a jump, dir.z goes forward.
    public void MovePlayer(Vector3 dir)
    {
        if (character is null) return;
        var dt = GameTime.Delta;
        playerSpeed = PlayerMotion.StepVelocity(playerSpeed, dir, IsCharacterGrounded(), ref isJump, speed, movementMode, gravity, dt);
        var motion = Transform.TransformDirection(new Vector3(playerSpeed.X * dt, 0f, playerSpeed.Z * dt));
        motion.Y = playerSpeed.Y * dt;
        character.Move(motion);
        weapon?.Move(playerSpeed.LengthSquared() > 0.1f ? 1f : 0f);
    }

    /// angles.x changes the head's pitch (positive looks up), angles.y the body's yaw; frozen in the air.
    public void RotatePlayer(Vector3 angles)
    {
        if (!IsCharacterGrounded()) return;
        rotationY = PlayerMotion.ClampPitch(rotationY, angles.X, minHeadAngle, maxHeadAngle);
        var yaw = Transform.LocalEulerAngles.Y + angles.Y;
        Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        if (header is not null) header.Transform.LocalEulerAngles = new Vector3(-rotationY, 0f, 0f);
    }

    /// Whether the grounding test would count the player as standing, without applying the floor guard.
    public bool Grounded => (character?.isGrounded ?? false) || Transform.Position.Y <= PlayerMotion.FloorHeight;

    private bool IsCharacterGrounded()
    {
        var position = Transform.Position;
        var grounded = PlayerMotion.GuardFloor(character?.isGrounded ?? false, ref position);
        if (position != Transform.Position) Transform.Position = position;
        return grounded;
    }

    /// Lets the drawn weapon's state machine settle in its resting pose.
    public void ResetWeaponAnimation(bool yes)
    {
        if (weapon?.GetWeapon()?.animator is not { } animator) return;
        for (var i = 0; i < 20; i++) animator.Step(0.1f);
    }

    /// The armor's defence, plus the bonus defence on the basic type, rewritten every frame.
    public void UpdateArmor()
    {
        if (damage is null) return;
        var d = damage.defense;
        if (weapon is not null && weapon.IsArmorEnabled()) d.SetValues(weapon.armors[weapon.armorIndex].defense);
        else d.SetValues(null);
        d.basic += defence;
    }
}
