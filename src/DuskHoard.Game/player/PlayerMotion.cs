using System.Numerics;

namespace DuskHoard.Game.Player;

/// The player's movement rules as pure steps, so they can be checked without a level.
public static class PlayerMotion
{
    /// The player never sinks below this height: a floor guard for levels without a floor collider.
    public const float FloorHeight = 0.1f;

    /// Strafe and forward in [-1, 1], the jump request in [0, 1].
    public static Vector3 ClampInput(Vector3 dir) =>
        new(Math.Clamp(dir.X, -1f, 1f), Math.Clamp(dir.Y, 0f, 1f), Math.Clamp(dir.Z, -1f, 1f));

    /// One frame of velocity: x sideways and z forward in the body's frame, y vertical in world space.
    /// On the ground the input sets the horizontal speed; in the air it keeps its last grounded value.
    public static Vector3 StepVelocity(Vector3 velocity, Vector3 dir, bool grounded, ref int isJump,
        PlayerSpeed speed, MovementMode mode, float gravity, float dt)
    {
        var v = ClampInput(dir) * speed.BaseSpeed(mode);
        if (dir.Y > 0f) isJump = 3;
        float y;
        if (grounded)
        {
            velocity.X = v.X * speed.sidestep;
            velocity.Z = v.Z * (dir.Z > 0f ? speed.forward : speed.backward);
            // The launch is retried each grounded frame while the request lasts (a low ceiling stops it).
            y = isJump > 0 ? speed.jump - gravity * dt : 0f;
        }
        else
        {
            y = velocity.Y - gravity * dt;
            isJump--;
        }
        velocity.Y = MathF.Max(y, -speed.fall);
        return velocity;
    }

    /// Head pitch after a change, kept within the head angles.
    public static float ClampPitch(float rotationY, float change, float minHeadAngle, float maxHeadAngle) =>
        Math.Clamp(rotationY + change, minHeadAngle, maxHeadAngle);

    /// The grounding test: the controller's contact, else the floor guard, which lifts a player at or
    /// below <see cref="FloorHeight"/> back to it and counts him as standing.
    public static bool GuardFloor(bool controllerGrounded, ref Vector3 position)
    {
        if (controllerGrounded) return true;
        if (position.Y > FloorHeight) return false;
        position.Y = FloorHeight;
        return true;
    }
}
