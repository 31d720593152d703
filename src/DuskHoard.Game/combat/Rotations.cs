using System.Numerics;

namespace DuskHoard.Game.Combat;

/// Rotations the combat code needs: turning one direction onto another, and a level look.
public static class Rotations
{
    /// The shortest rotation that turns <paramref name="from"/> onto <paramref name="to"/>.
    public static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        from = Vector3.Normalize(from);
        to = Vector3.Normalize(to);
        var dot = Vector3.Dot(from, to);
        if (dot > 0.99999f) return Quaternion.Identity;
        if (dot < -0.99999f)
        {
            // Opposite directions: any axis at right angles will do.
            var axis = Vector3.Cross(Vector3.UnitX, from);
            if (axis.LengthSquared() < 1e-6f) axis = Vector3.Cross(Vector3.UnitZ, from);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        var c = Vector3.Cross(from, to);
        return Quaternion.Normalize(new Quaternion(c, 1f + dot));
    }

    /// Turned about the vertical so that +z points from <paramref name="from"/> towards <paramref name="to"/>
    /// with the height difference ignored; <paramref name="fallback"/> when they stand on one spot.
    public static Quaternion LevelLook(Vector3 from, Vector3 to, Quaternion fallback)
    {
        var d = to - from;
        d.Y = 0f;
        if (d.LengthSquared() < 1e-8f) return fallback;
        return Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(d.X, d.Z));
    }
}
