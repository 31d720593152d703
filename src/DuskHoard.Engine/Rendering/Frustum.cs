using System.Numerics;

namespace DuskHoard.Engine.Rendering;

/// The six planes of a camera's view volume, normals pointing inwards.
public readonly struct Frustum
{
    private readonly Plane left, right, bottom, top, near, far;

    private Frustum(Plane left, Plane right, Plane bottom, Plane top, Plane near, Plane far)
    {
        this.left = left;
        this.right = right;
        this.bottom = bottom;
        this.top = top;
        this.near = near;
        this.far = far;
    }

    /// From a view-projection matrix with OpenGL clip depth (see <see cref="CameraMath"/>).
    public static Frustum FromViewProjection(in Matrix4x4 m)
    {
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new Frustum(P(c4 + c1), P(c4 - c1), P(c4 + c2), P(c4 - c2), P(c4 + c3), P(c4 - c3));
    }

    private static Plane P(Vector4 v) => Plane.Normalize(new Plane(v.X, v.Y, v.Z, v.W));

    /// False only when the box lies wholly outside one of the planes (a cheap, conservative test).
    public bool Intersects(in Bounds b) =>
        !Outside(left, b) && !Outside(right, b) && !Outside(bottom, b) && !Outside(top, b) && !Outside(near, b) && !Outside(far, b);

    public bool Contains(Vector3 p) =>
        Side(left, p) >= 0f && Side(right, p) >= 0f && Side(bottom, p) >= 0f && Side(top, p) >= 0f && Side(near, p) >= 0f && Side(far, p) >= 0f;

    // The corner furthest along the plane's normal decides.
    private static bool Outside(in Plane p, in Bounds b)
    {
        var corner = new Vector3(
            p.Normal.X >= 0f ? b.max.X : b.min.X,
            p.Normal.Y >= 0f ? b.max.Y : b.min.Y,
            p.Normal.Z >= 0f ? b.max.Z : b.min.Z);
        return Side(p, corner) < 0f;
    }

    private static float Side(in Plane p, Vector3 point) => Vector3.Dot(p.Normal, point) + p.D;
}
