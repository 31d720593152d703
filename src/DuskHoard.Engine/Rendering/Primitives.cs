using System.Numerics;

namespace DuskHoard.Engine.Rendering;

/// Low-poly shapes that models are built from; each is centred on the origin unless said otherwise.
/// <c>uvPerUnit</c> &gt; 0 repeats the texture that many times per world unit, so walls of any size tile alike.
public static class Primitives
{
    /// <paramref name="maxEdge"/> above 0 divides the faces so no edge is longer; <paramref name="vPerUnit"/> above 0
    /// tiles the sides upwards at a rate of their own (a wall texture stretched once from foot to top).
    public static Mesh Box(Vector3 size, float uvPerUnit = 0f, string name = "Box", float maxEdge = 0f, float vPerUnit = 0f)
    {
        var b = new MeshBuilder();
        var h = size * 0.5f;
        b.AddFace(new Vector3(0, 0, h.Z), Vector3.UnitZ, Vector3.UnitY, size.X, size.Y, uvPerUnit, maxEdge, vPerUnit);
        b.AddFace(new Vector3(0, 0, -h.Z), -Vector3.UnitZ, Vector3.UnitY, size.X, size.Y, uvPerUnit, maxEdge, vPerUnit);
        b.AddFace(new Vector3(h.X, 0, 0), Vector3.UnitX, Vector3.UnitY, size.Z, size.Y, uvPerUnit, maxEdge, vPerUnit);
        b.AddFace(new Vector3(-h.X, 0, 0), -Vector3.UnitX, Vector3.UnitY, size.Z, size.Y, uvPerUnit, maxEdge, vPerUnit);
        b.AddFace(new Vector3(0, h.Y, 0), Vector3.UnitY, Vector3.UnitZ, size.X, size.Z, uvPerUnit, maxEdge);
        b.AddFace(new Vector3(0, -h.Y, 0), -Vector3.UnitY, Vector3.UnitZ, size.X, size.Z, uvPerUnit, maxEdge);
        return b.ToMesh(name);
    }

    /// A flat rectangle in the x-z plane facing up (+y).
    public static Mesh Plane(float width, float depth, float uvPerUnit = 0f, string name = "Plane", float maxEdge = 0f)
    {
        var b = new MeshBuilder();
        b.AddFace(Vector3.Zero, Vector3.UnitY, Vector3.UnitZ, width, depth, uvPerUnit, maxEdge);
        return b.ToMesh(name);
    }

    /// Upright (along y) with flat caps; the texture wraps once around the side.
    public static Mesh Cylinder(float radius, float height, int segments = 12, string name = "Cylinder") =>
        Tube(radius, radius, height, segments, name);

    /// Base of <paramref name="radius"/> at -height/2, tip at +height/2.
    public static Mesh Cone(float radius, float height, int segments = 12, string name = "Cone") =>
        Tube(radius, 0f, height, segments, name);

    /// A ramp: full height along its back (-z), falling to nothing at its front (+z).
    public static Mesh Wedge(Vector3 size, string name = "Wedge")
    {
        var b = new MeshBuilder();
        var h = size * 0.5f;
        var bl = new Vector3(-h.X, -h.Y, -h.Z);
        var br = new Vector3(h.X, -h.Y, -h.Z);
        var fl = new Vector3(-h.X, -h.Y, h.Z);
        var fr = new Vector3(h.X, -h.Y, h.Z);
        var tl = new Vector3(-h.X, h.Y, -h.Z);
        var tr = new Vector3(h.X, h.Y, -h.Z);
        b.AddFace(new Vector3(0, -h.Y, 0), -Vector3.UnitY, Vector3.UnitZ, size.X, size.Z);
        b.AddFace(new Vector3(0, 0, -h.Z), -Vector3.UnitZ, Vector3.UnitY, size.X, size.Y);
        var slope = Vector3.Normalize(new Vector3(0f, size.Z, size.Y));
        b.AddQuad(fl, fr, tr, tl, slope, new Vector2(0, 1), new Vector2(1, 1), new Vector2(1, 0), new Vector2(0, 0));
        AddTriangle(b, bl, fl, tl, -Vector3.UnitX);
        AddTriangle(b, br, fr, tr, Vector3.UnitX);
        return b.ToMesh(name);
    }

    public static Mesh Sphere(float radius, int segments = 12, int rings = 8, string name = "Sphere")
    {
        segments = Math.Max(3, segments);
        rings = Math.Max(2, rings);
        var b = new MeshBuilder();
        for (var r = 0; r <= rings; r++)
        {
            var polar = MathF.PI * r / rings;
            for (var s = 0; s <= segments; s++)
            {
                var azimuth = 2f * MathF.PI * s / segments;
                var n = new Vector3(MathF.Sin(polar) * MathF.Cos(azimuth), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(azimuth));
                b.AddVertex(n * radius, n, new Vector2((float)s / segments, (float)r / rings));
            }
        }
        var row = segments + 1;
        for (var r = 0; r < rings; r++)
            for (var s = 0; s < segments; s++)
            {
                var i0 = r * row + s;
                var i1 = i0 + 1;
                var i2 = i0 + row;
                var i3 = i2 + 1;
                if (r > 0) b.AddTriangle(i0, i1, i3);
                if (r < rings - 1) b.AddTriangle(i0, i3, i2);
            }
        return b.ToMesh(name);
    }

    // Cylinder and cone: a side between two rings and a cap on each ring that has a radius.
    private static Mesh Tube(float bottomRadius, float topRadius, float height, int segments, string name)
    {
        segments = Math.Max(3, segments);
        var b = new MeshBuilder();
        var y0 = -height * 0.5f;
        var y1 = height * 0.5f;
        var slope = (bottomRadius - topRadius) / MathF.Max(height, 1e-6f);
        for (var s = 0; s <= segments; s++)
        {
            var a = 2f * MathF.PI * s / segments;
            var dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            var n = Vector3.Normalize(dir + new Vector3(0f, slope, 0f));
            var u = (float)s / segments;
            b.AddVertex(dir * bottomRadius + new Vector3(0, y0, 0), n, new Vector2(u, 1f));
            b.AddVertex(dir * topRadius + new Vector3(0, y1, 0), n, new Vector2(u, 0f));
        }
        for (var s = 0; s < segments; s++)
        {
            var i = s * 2;
            if (bottomRadius > 0f) b.AddTriangle(i, i + 2, i + 3);
            if (topRadius > 0f) b.AddTriangle(i, i + 3, i + 1);
        }
        if (bottomRadius > 0f) Cap(b, bottomRadius, y0, -Vector3.UnitY, segments);
        if (topRadius > 0f) Cap(b, topRadius, y1, Vector3.UnitY, segments);
        return b.ToMesh(name);
    }

    private static void Cap(MeshBuilder b, float radius, float y, Vector3 normal, int segments)
    {
        var center = b.AddVertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        var first = b.VertexCount;
        for (var s = 0; s <= segments; s++)
        {
            var a = 2f * MathF.PI * s / segments;
            var c = MathF.Cos(a);
            var sn = MathF.Sin(a);
            b.AddVertex(new Vector3(c * radius, y, sn * radius), normal, new Vector2(0.5f + c * 0.5f, 0.5f - sn * 0.5f));
        }
        for (var s = 0; s < segments; s++) b.AddTriangle(center, first + s, first + s + 1);
    }

    private static void AddTriangle(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 normal)
    {
        var i0 = b.AddVertex(p0, normal, new Vector2(0, 1));
        var i1 = b.AddVertex(p1, normal, new Vector2(1, 1));
        var i2 = b.AddVertex(p2, normal, new Vector2(0, 0));
        b.AddTriangle(i0, i1, i2);
    }
}
