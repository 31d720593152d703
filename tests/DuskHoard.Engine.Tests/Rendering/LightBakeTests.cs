/*
 * Checks the light that LightBake writes into a mesh's vertex colours, and the finer division of
 * faces that gives it enough vertices to work with. The tests share one torch 2 above the origin
 * and bake fresh floors under it, because Bake changes the mesh it is given. LightAt then reads
 * single vertices back, and the expectations compare one place or one bake with another rather
 * than fixing exact brightness.
 */
using System.Numerics;
using DuskHoard.Engine.Rendering;

namespace DuskHoard.Engine.Tests.Rendering;

public sealed class LightBakeTests
{
    private static readonly BakedLight Torch = new(new Vector3(0f, 2f, 0f), Color.White, 8f, 1f, flicker: true);

    // A floor from x = -10 to 10 along z = 0, finely divided, facing up.
    private static Mesh Floor() => Primitives.Plane(20f, 2f, 0f, "Floor", maxEdge: 1f);

    /// <summary>
    /// Reads the red channel of the first vertex at x that lies on a long edge of the floor, where
    /// z is -1 or 1. A vertex must exist within 0.01 of x, or the index of -1 throws.
    /// </summary>
    private static float LightAt(Mesh m, float x) =>
        m.colors![Array.FindIndex(m.positions, p => MathF.Abs(p.X - x) < 0.01f && MathF.Abs(p.Z) > 0.5f)].r;

    [Fact]
    public void Light_fades_with_distance_to_nothing_at_its_range_and_the_mesh_is_marked_baked()
    {
        var floor = Floor();
        new LightBake([Torch]).Bake(floor);
        Assert.True(floor.bakedLight);
        var near = LightAt(floor, 0f);
        var mid = LightAt(floor, 4f);
        // From the torch to (8, 0, 1) is the root of 64 + 4 + 1, about 8.3, just past the range of
        // 8.
        var edge = LightAt(floor, 8f);
        Assert.True(near > mid && mid > 0, "near " + near + ", mid " + mid);
        Assert.Equal(0, edge);
        Assert.Equal(LightAt(floor, -4f), mid);
        Assert.NotEqual(0, floor.colors![Array.FindIndex(floor.positions, p => p.X == 0f)].a);
    }

    [Fact]
    public void A_mesh_lit_in_blocks_gets_every_vertex_the_light_that_vertex_gets_alone()
    {
        // A large floor, so the bake splits it; each vertex is compared with itself lit as a mesh of one.
        var floor = Primitives.Plane(20f, 20f, 0f, "Floor", maxEdge: 0.2f);
        Assert.True(floor.VertexCount > 10_000, floor.VertexCount.ToString());
        // The variation runs from 0 at x = -10 to 1 at x = 10, so a block that passed the wrong
        // position for a vertex would show up as a different colour.
        var bake = new LightBake([Torch], variation: p => 0.5f + 0.05f * p.X);
        bake.Bake(floor);
        for (var v = 0; v < floor.VertexCount; v++)
        {
            var one = new Mesh("one", [floor.positions[v]], [floor.normals[v]], [Vector2.Zero], []);
            bake.Bake(one);
            Assert.Equal(one.colors![0], floor.colors![v]);
        }
    }

    [Fact]
    public void A_wall_between_the_light_and_a_surface_keeps_it_dark_and_leaves_the_near_side_lit()
    {
        var walls = new OccupancyGrid(new Bounds(new Vector3(-10f, 0f, -10f), new Vector3(10f, 5f, 10f)), 1.25f);
        // The wall fills exactly one column of 1.25 cells, from x = 2.5 to 3.75.
        walls.Fill(new Bounds(new Vector3(2.5f, 0f, -10f), new Vector3(3.75f, 5f, 10f)));
        Assert.True(walls.Blocked(new Vector3(0f, 0f, 0f), new Vector3(5f, 0f, 0f)));
        Assert.False(walls.Blocked(new Vector3(0f, 0f, 0f), new Vector3(-5f, 0f, 0f)));

        var floor = Floor();
        new LightBake([Torch], walls).Bake(floor);
        // x = 5 and x = -5 are equally far from the torch, about 5.5 and so within range; only the
        // wall can make the one dark.
        Assert.Equal(0, LightAt(floor, 5f));
        Assert.True(LightAt(floor, -5f) > 0);
        Assert.True(LightAt(floor, 2f) > 0, "the foot of the wall on the torch's side stays lit");
    }

    [Fact]
    public void Light_adds_up_and_a_tint_already_on_the_mesh_is_kept()
    {
        var one = Floor();
        var two = Floor();
        new LightBake([Torch]).Bake(one);
        new LightBake([Torch, Torch with { color = new Color(1f, 0f, 0f) }]).Bake(two);
        Assert.True(LightAt(two, 3f) > LightAt(one, 3f));
        // The second light is pure red, so it must leave blue as it was.
        Assert.Equal(one.colors![0].b, two.colors![0].b);

        var tinted = Floor();
        tinted.colors = Enumerable.Repeat(new Color32(128, 255, 255), tinted.VertexCount).ToArray();
        new LightBake([Torch]).Bake(tinted);
        // A red tint of 128 out of 255 halves the baked red; the margin of 1 allows for rounding
        // to bytes.
        Assert.InRange(LightAt(tinted, 2f), LightAt(one, 2f) / 2 - 1, LightAt(one, 2f) / 2 + 1);
    }

    [Fact]
    public void Faces_are_divided_so_no_edge_is_longer_than_asked_and_keep_their_outline_and_tiling()
    {
        var plain = Primitives.Box(new Vector3(2.5f, 4.5f, 1.25f), 0.2f);
        var fine = Primitives.Box(new Vector3(2.5f, 4.5f, 1.25f), 0.2f, "Fine", maxEdge: 5f / 3f, vPerUnit: 1f / 4.5f);
        Assert.Equal(plain.Bounds, fine.Bounds);
        Assert.Equal(24, plain.VertexCount);
        Assert.True(fine.VertexCount > plain.VertexCount);
        for (var t = 0; t < fine.indices.Length; t += 3)
            for (var k = 0; k < 3; k++)
            {
                var a = fine.positions[fine.indices[t + k]];
                var b = fine.positions[fine.indices[t + (k + 1) % 3]];
                // Lengths are compared axis by axis, since the diagonal that cuts a quad into
                // triangles is longer than its sides.
                var d = Vector3.Abs(a - b);
                Assert.True(d.X <= 5f / 3f + 0.001f && d.Y <= 5f / 3f + 0.001f && d.Z <= 5f / 3f + 0.001f, "edge " + a + " - " + b);
            }
        // The sides run once from top to foot; across they tile by world size.
        var front = fine.positions.Select((p, i) => (p, uv: fine.uvs[i])).Where(v => v.p.Z > 0.6f).ToArray();
        // The height of 4.5 times 1 / 4.5 gives v = 1, and the width of 2.5 times 0.2 gives u =
        // 0.5.
        Assert.Equal(1f, front.Max(v => v.uv.Y), 3);
        Assert.Equal(0f, front.Min(v => v.uv.Y), 3);
        Assert.Equal(0.5f, front.Max(v => v.uv.X), 3);
    }
}
