/*
 * Moves a piece by its own velocity under gravity each physics step until a downward ray finds the
 * floor, then leaves it there for good.
 */
using System.Numerics;
using DuskHoard.Engine.Core;
using DuskHoard.Engine.Physics;
using DuskHoard.Engine.Scene;

namespace DuskHoard.Game.Combat;

/// A loose piece (a spent arrow off a wall) that drops to the floor and lies there.
public sealed class FallingPiece : Behaviour
{
    public float gravity = 10f;
    public Vector3 velocity;

    private bool resting;

    protected override void OnPhysicsStep()
    {
        if (resting) return;
        var dt = GameTime.Delta;
        velocity.Y -= gravity * dt;
        var step = velocity * dt;
        var p = Transform.Position;
        // The ray starts at the old position and covers the whole step plus 0.02, so a fast piece
        // cannot skip through the floor: a fall of 0.1 looks 0.12 down.
        if (step.Y < 0f && Physics.Raycast(p, -Vector3.UnitY, out var hit, -step.Y + 0.02f, Layers.Mask("Floor")))
        {
            Transform.Position = new Vector3(p.X + step.X, hit.point.Y + 0.02f, p.Z + step.Z);
            // Only the heading of the horizontal motion is kept, so the piece lies level.
            Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(velocity.X, velocity.Z));
            resting = true;
            return;
        }
        Transform.Position = p + step;
    }
}
