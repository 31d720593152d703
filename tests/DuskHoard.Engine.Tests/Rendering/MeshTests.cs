/*
 * Checks the shapes built by Primitives, the merging and splitting done by MeshMerge, and the
 * validation in Mesh. Winding is tested by projecting triangles through the same CameraMath the
 * cameras use, so a change of handedness there shows up here as well. The merge tests rely on
 * parts being laid out one after another: the second part's vertices begin at the first part's
 * VertexCount.
 */
using System.Numerics;
using DuskHoard.Engine.Rendering;

namespace DuskHoard.Engine.Tests.Rendering;

public class MeshTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    public static TheoryData<string> Shapes => ["box", "plane", "cylinder", "cone", "sphere", "wedge"];

    /// <summary>
    /// The last arm stands for "wedge", so a name added to Shapes without an arm of its own would
    /// quietly test the wedge again.
    /// </summary>
    private static Mesh Make(string shape) => shape switch
    {
        "box" => Primitives.Box(new Vector3(2f, 1f, 3f), 0.5f),
        "plane" => Primitives.Plane(4f, 2f),
        "cylinder" => Primitives.Cylinder(0.5f, 2f, 8),
        "cone" => Primitives.Cone(0.5f, 1f, 8),
        "sphere" => Primitives.Sphere(1f, 10, 6),
        _ => Primitives.Wedge(new Vector3(1f, 1f, 2f)),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_triangle_of_a_primitive_shows_its_front_to_a_camera_on_the_side_its_normal_points_to(string shape)
    {
        var mesh = Make(shape);
        mesh.Validate();
        Assert.True(mesh.TriangleCount > 0);
        var idx = mesh.indices;
        for (var t = 0; t < idx.Length; t += 3)
        {
            var a = mesh.positions[idx[t]];
            var b = mesh.positions[idx[t + 1]];
            var c = mesh.positions[idx[t + 2]];
            var normal = Vector3.Normalize(mesh.normals[idx[t]] + mesh.normals[idx[t + 1]] + mesh.normals[idx[t + 2]]);
            var center = (a + b + c) / 3f;
            // The eye stands 5 out along the averaged vertex normal and looks back at the
            // triangle's centre, so the triangle must appear front on if its winding agrees with
            // its normals.
            var eye = center + normal * 5f;
            var dir = -normal;
            // An unturned camera looks along +z. Yaw comes from x and z; pitch is negated because
            // a positive turn about x tips the view down. The clamp keeps rounding just past 1
            // from making Asin return NaN.
            var rotation = Quaternion.CreateFromYawPitchRoll(MathF.Atan2(dir.X, dir.Z), -MathF.Asin(Math.Clamp(dir.Y, -1f, 1f)), 0f);
            var viewProjection = CameraMath.View(eye, rotation) * CameraMath.Perspective(60f, 1f, 0.1f, 100f);
            var pa = Project(a, viewProjection);
            var pb = Project(b, viewProjection);
            var pc = Project(c, viewProjection);
            // Twice the signed area on screen, positive when the corners run counter-clockwise
            // with y up: (0,0), (1,0), (0,1) gives 1.
            var area = (pb.X - pa.X) * (pc.Y - pa.Y) - (pb.Y - pa.Y) * (pc.X - pa.X);
            // A triangle with practically no area has no winding to judge.
            if (MathF.Abs(area) < 1e-9f) continue;
            Assert.True(area > 0f, $"{shape} triangle {t / 3} is wound clockwise on screen, so it would be culled");
        }
    }

    private static Vector2 Project(Vector3 p, Matrix4x4 m)
    {
        // Dividing by W turns clip space into screen proportions; W is not zero here because the
        // points lie in front of the eye.
        var c = Vector4.Transform(new Vector4(p, 1f), m);
        return new Vector2(c.X / c.W, c.Y / c.W);
    }

    [Fact]
    public void Merging_adds_up_vertices_and_triangles_moves_the_bounds_and_turns_the_normals()
    {
        var box = Primitives.Box(Vector3.One);
        // Vectors are multiplied from the left, so the turn comes first and the shift second;
        // swapped, the box would be swung around the origin instead of landing at x = 10.
        var quarterTurn = Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(10f, 0f, 0f);
        var merged = MeshMerge.Merge("two", new MeshPart(box, Matrix4x4.Identity), new MeshPart(box, quarterTurn));

        Assert.Equal(2 * box.VertexCount, merged.VertexCount);
        Assert.Equal(2 * box.TriangleCount, merged.TriangleCount);
        Near(new Vector3(-0.5f, -0.5f, -0.5f), merged.Bounds.min);
        Near(new Vector3(10.5f, 0.5f, 0.5f), merged.Bounds.max);
        // The first face of a box faces +z; turned a quarter about y it faces +x.
        Near(Vector3.UnitZ, merged.normals[0]);
        Near(Vector3.UnitX, merged.normals[box.VertexCount]);
        // With no tinted part the merge leaves colors null instead of filling it with white.
        Assert.Null(merged.colors);
    }

    [Fact]
    public void A_squashed_part_keeps_unit_normals_at_right_angles_to_its_faces_and_a_mirrored_part_keeps_its_fronts()
    {
        var wedge = Primitives.Wedge(Vector3.One);
        var squash = Matrix4x4.CreateScale(1f, 1f, 4f);
        var merged = MeshMerge.Merge("squashed", new MeshPart(wedge, squash));
        var slope = Array.FindIndex(wedge.normals, n => n.Y > 0.1f && n.Z > 0.1f);
        var n = merged.normals[slope];
        Assert.Equal(1f, n.Length(), 4);
        // (0, 1, -1) runs down the slope and becomes (0, 1, -4). Scaling the normal like a
        // position would give (0, 1, 4) and a dot product of -15; the right direction is (0, 4,
        // 1), which gives 0.
        var along = Vector3.Transform(new Vector3(0f, 1f, -1f), squash);
        Assert.Equal(0f, Vector3.Dot(n, along), 4);

        var box = Primitives.Box(Vector3.One);
        // A negative scale reverses the winding, so the merge has to swap the order of the
        // corners. The check is that the face's cross product still lies on the same side of the
        // normal as in the unmirrored box.
        var mirrored = MeshMerge.Merge("mirrored", new MeshPart(box, Matrix4x4.CreateScale(-1f, 1f, 1f)));
        var (a, b, c) = (mirrored.positions[mirrored.indices[0]], mirrored.positions[mirrored.indices[1]], mirrored.positions[mirrored.indices[2]]);
        var original = Vector3.Cross(box.positions[box.indices[1]] - box.positions[box.indices[0]], box.positions[box.indices[2]] - box.positions[box.indices[0]]);
        var now = Vector3.Cross(b - a, c - a);
        Assert.Equal(MathF.Sign(Vector3.Dot(original, box.normals[box.indices[0]])), MathF.Sign(Vector3.Dot(now, mirrored.normals[mirrored.indices[0]])));
    }

    [Fact]
    public void Tinted_parts_give_the_merge_vertex_colours_and_untinted_parts_stay_white()
    {
        var plane = Primitives.Plane(1f, 1f);
        var merged = MeshMerge.Merge("tinted", new MeshPart(plane, Matrix4x4.Identity), new MeshPart(plane, Matrix4x4.Identity, new Color32(255, 0, 0)));
        Assert.NotNull(merged.colors);
        Assert.Equal(new Color32(255, 255, 255), merged.colors![0]);
        Assert.Equal(new Color32(255, 0, 0), merged.colors[plane.VertexCount]);
    }

    [Fact]
    public void Splitting_keeps_every_piece_under_the_limit_with_all_its_triangles()
    {
        var sphere = Primitives.Sphere(1f, 24, 16);
        var parts = Enumerable.Range(0, 5).Select(i => new MeshPart(sphere, Matrix4x4.CreateTranslation(i * 3f, 0f, 0f))).ToList();
        // The limit has room for two spheres and 10 vertices more, so five spheres go 2, 2 and 1
        // without being cut.
        var merged = MeshMerge.MergeSplit("spheres", parts, 2 * sphere.VertexCount + 10);
        Assert.Equal([2, 2, 1], merged.Select(m => m.VertexCount / sphere.VertexCount));

        var big = MeshMerge.Merge("big", parts);
        var pieces = MeshMerge.Split(big, 1000);
        Assert.All(pieces, p => Assert.InRange(p.VertexCount, 3, 1000));
        // Triangles are what must add up; a vertex used by triangles in two pieces has to exist in
        // both, so vertex counts may not.
        Assert.Equal(big.TriangleCount, pieces.Sum(p => p.TriangleCount));
        foreach (var p in pieces) p.Validate();
        var b = Bounds.Empty;
        foreach (var p in pieces) b.Encapsulate(p.Bounds);
        Assert.Equal(big.Bounds, b);
    }

    [Fact]
    public void A_mesh_whose_arrays_do_not_fit_is_refused_with_its_name()
    {
        // Three positions and normals but a single uv.
        var e = Assert.Throws<InvalidDataException>(() =>
            new Mesh("crate", [Vector3.Zero, Vector3.One, Vector3.UnitX], [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY], [Vector2.Zero], [0, 1, 2]));
        Assert.Contains("crate", e.Message);
        // The arrays match here, but with one vertex 0 is the only valid index.
        e = Assert.Throws<InvalidDataException>(() =>
            new Mesh("door", [Vector3.Zero], [Vector3.UnitY], [Vector2.Zero], [0, 0, 3]));
        Assert.Contains("index 3", e.Message);
    }
}
