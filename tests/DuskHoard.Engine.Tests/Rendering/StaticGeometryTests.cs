/*
 * Checks how StaticGeometry merges static renderers into chunks by material, and which changes
 * make it merge again. Level wraps a TestWorld: Piece adds renderers, the RenderRegistry collects
 * their changes, and Update hands registry and sight grid to the geometry and returns whether
 * anything was rebuilt. The tests then count vertices and triangles per material, or compare mesh
 * references to prove that an untouched chunk was kept. Replaced meshes wait in a retired list
 * until TakeRetired hands them over.
 */
using System.Numerics;
using DuskHoard.Engine.Rendering;
using DuskHoard.Engine.Scene;
using DuskHoard.Engine.Testing;

namespace DuskHoard.Engine.Tests.Rendering;

public class StaticGeometryTests
{
    /// <summary>
    /// Shared by the pieces, so expected sizes can be written as multiples of its counts; it spans
    /// 1 to each side of its position.
    /// </summary>
    private static readonly Mesh Tile = Primitives.Plane(2f, 2f);

    private sealed class Level : IDisposable
    {
        public readonly TestWorld tw = TestWorld.Create();
        public readonly Material stone = new("stone", Color.White);
        public readonly Material wood = new("wood", Color.White);
        public StaticGeometry Geometry => tw.World.System<StaticGeometry>();
        public RenderRegistry Registry => tw.World.System<RenderRegistry>();

        /// <summary>
        /// mesh, material and isStatic are set in the Add callback, so a piece is complete when Add
        /// returns. Pass isStatic: false for one that must stay out of the chunks.
        /// </summary>
        public MeshRenderer Piece(float x, float z, Material m, bool isStatic = true, Mesh? mesh = null)
        {
            var o = tw.Spawn("piece");
            o.Transform.Position = new Vector3(x, 0f, z);
            return o.Add<MeshRenderer>(r =>
            {
                r.mesh = mesh ?? Tile;
                r.sharedMaterial = m;
                r.isStatic = isStatic;
            });
        }

        public bool Update() => Geometry.Update(Registry, tw.World.System<SightGrid>());

        /// <summary>
        /// Sums over the chunks, because one material may be spread over several of them.
        /// </summary>
        public int Vertices(Material m) => Geometry.Chunks.Where(c => c.material == m).Sum(c => c.mesh.VertexCount);

        public int Triangles(Material m) => Geometry.Chunks.Where(c => c.material == m).Sum(c => c.mesh.TriangleCount);

        public IEnumerable<Vector3> Normals(Material m) => Geometry.Chunks.Where(c => c.material == m).SelectMany(c => c.mesh.normals);

        public void Dispose() => tw.Dispose();
    }

    [Fact]
    public void An_update_with_nothing_changed_allocates_nothing_and_one_material_changed_merges_only_it()
    {
        using var level = new Level();
        level.Piece(0f, 0f, level.stone);
        level.Piece(5f, 5f, level.wood);
        Assert.True(level.Update());
        Assert.False(level.Update());
        // The idle update has already run once above, so what it allocates only on a first run is
        // not counted. The counter covers this thread alone.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Assert.False(level.Update());
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        var woodChunk = level.Geometry.Chunks.Single(c => c.material == level.wood).mesh;
        level.Piece(10f, 0f, level.stone);
        Assert.True(level.Update());
        // The same mesh object, not merely an equal one: adding stone must not touch the wood
        // chunk.
        Assert.Same(woodChunk, level.Geometry.Chunks.Single(c => c.material == level.wood).mesh);
        Assert.Equal(2 * Tile.VertexCount, level.Vertices(level.stone));
    }

    [Fact]
    public void Static_renderers_merge_into_one_chunk_per_material_with_one_run_of_triangles_per_cell()
    {
        using var level = new Level();
        var stone = new[] { level.Piece(0f, 0f, level.stone), level.Piece(10f, 0f, level.stone), level.Piece(0.5f, 0.5f, level.stone) };
        var wood = level.Piece(5f, 5f, level.wood);
        var moving = level.Piece(1f, 3f, level.stone, isStatic: false);
        // Static, but transparent, so it is left to be drawn on its own.
        var glass = level.Piece(1f, 5f, new Material("glass", Color.White) { transparent = true });
        Assert.True(level.Update());

        Assert.Equal(2, level.Geometry.Chunks.Count);
        Assert.Equal(3 * Tile.VertexCount, level.Vertices(level.stone));
        Assert.Equal(Tile.VertexCount, level.Vertices(level.wood));
        Assert.All(stone, r => Assert.True(r.IsBatched));
        Assert.True(wood.IsBatched);
        Assert.False(moving.IsBatched);
        Assert.False(glass.IsBatched);
        var cells = level.Geometry.Chunks.Single(c => c.material == level.stone).cells;
        // The pieces at 0 and 0.5 share cell (0, 0) and so one run of indices; the piece at x = 10
        // falls in column 2.
        Assert.Equal([(0, 0, 2 * Tile.indices.Length), (2, 0, Tile.indices.Length)], cells.Select(c => (c.x0, c.z0, c.indexCount)));
        // The bounds follow the geometry, not the cell: 10 - 1 = 9 and 0 - 1 = -1.
        Assert.Equal(new Vector3(9f, 0f, -1f), cells[1].bounds.min);
        Assert.Equal(2 * Tile.VertexCount, cells[0].vertexCount);
        Assert.False(level.Update());
    }

    [Fact]
    public void Hiding_or_destroying_a_piece_merges_only_its_material_again_and_showing_it_brings_it_back()
    {
        using var level = new Level();
        var a = level.Piece(1f, 1f, level.stone);
        level.Piece(3f, 1f, level.stone);
        level.Piece(12f, 1f, level.wood);
        level.Update();
        var other = level.Geometry.Chunks.Single(c => c.material == level.wood).mesh;
        var retired = new List<Mesh>();
        // Empties the retired list before the change. Together with the later call only one mesh
        // may turn up, the stone chunk that was replaced.
        level.Geometry.TakeRetired(retired);

        a.Object.SetActive(false);
        Assert.True(level.Update());
        Assert.False(a.IsBatched);
        Assert.Equal(Tile.VertexCount, level.Vertices(level.stone));
        Assert.Contains(level.Geometry.Chunks, c => ReferenceEquals(c.mesh, other));
        level.Geometry.TakeRetired(retired);
        Assert.Single(retired);

        // Hiding only takes the piece out of its chunk; the renderer stays known, so showing it is
        // enough to merge it again.
        a.Object.SetActive(true);
        level.Update();
        Assert.True(a.IsBatched);
        Assert.Equal(2 * Tile.VertexCount, level.Vertices(level.stone));

        level.tw.World.DestroyNow(a.Object);
        level.Update();
        Assert.Equal(Tile.VertexCount, level.Vertices(level.stone));
    }

    [Fact]
    public void A_static_piece_that_moves_or_changes_material_is_merged_again_where_and_as_it_is_now()
    {
        using var level = new Level();
        var door = level.Piece(1f, 1f, level.stone);
        level.Piece(3f, 1f, level.stone);
        level.Update();

        // No call tells the geometry about the move; Update has to notice it from the transform.
        door.Transform.Position = new Vector3(13f, 0f, 1f);
        Assert.True(level.Update());
        var stone = level.Geometry.Chunks.Single();
        Assert.Contains(stone.cells, c => c.bounds.Contains(new Vector3(13f, 0f, 1f)));
        // The remaining piece covers x from 2 to 4, so a cell still holding (1, 0, 1) would mean
        // the old place was kept.
        Assert.DoesNotContain(stone.cells, c => c.bounds.Contains(new Vector3(1f, 0f, 1f)));

        // This touches two chunks: stone loses the piece and wood gains it.
        door.sharedMaterial = level.wood;
        Assert.True(level.Update());
        Assert.Equal(Tile.VertexCount, level.Vertices(level.wood));
        Assert.Equal(Tile.VertexCount, level.Vertices(level.stone));
        Assert.False(level.Update());
    }

    [Fact]
    public void A_material_over_the_vertex_limit_is_cut_into_several_chunks()
    {
        using var level = new Level();
        // Set before the first update, with room for two tiles, so five tiles need chunks of 2, 2
        // and 1.
        level.Geometry.maxVerticesPerChunk = 2 * Tile.VertexCount;
        for (var i = 0; i < 5; i++) level.Piece(i * 0.5f, 1f, level.stone);
        level.Update();
        Assert.Equal(3, level.Geometry.Chunks.Count);
        Assert.All(level.Geometry.Chunks, c => Assert.True(c.mesh.VertexCount <= 2 * Tile.VertexCount));
        // The runs of the cells must cover a chunk's indices completely, or triangles would be
        // missing when it is drawn cell by cell.
        Assert.All(level.Geometry.Chunks, c => Assert.Equal(c.mesh.indices.Length, c.cells.Sum(cell => cell.indexCount)));
        Assert.Equal(5 * Tile.VertexCount, level.Vertices(level.stone));
    }

    [Fact]
    public void A_rebuild_after_a_level_change_retires_every_old_chunk_and_merges_what_is_there_now()
    {
        using var level = new Level();
        level.Piece(1f, 1f, level.stone);
        level.Piece(20f, 1f, level.wood);
        level.Update();
        var old = level.Geometry.Chunks.Select(c => c.mesh).ToList();
        // Throws away anything retired so far, so that the list read below holds only what the
        // rebuild replaced.
        level.Geometry.TakeRetired([]);

        // Marked static only after it was created, as a level builder might.
        var late = level.Piece(1f, 1f, level.stone, isStatic: false);
        level.Update();
        late.isStatic = true;
        // A rebuild goes through everything again, so even the unchanged wood chunk gets a new
        // mesh and its old one is retired.
        level.Geometry.RequestRebuild();
        Assert.True(level.Update());
        var retired = new List<Mesh>();
        level.Geometry.TakeRetired(retired);
        // Both lists are sorted by name because the order in which meshes retire does not matter.
        Assert.Equal(old.Order(MeshOrder.Instance), retired.Order(MeshOrder.Instance));
        Assert.Equal(2 * Tile.VertexCount, level.Vertices(level.stone));
        Assert.Equal(2, level.Geometry.Chunks.Count);
    }

    [Fact]
    public void Without_a_window_the_static_changes_stay_as_few_as_the_live_renderers()
    {
        // This loop never calls Update, so nothing takes the changes off the registry's list. 50
        // rounds of 20 pieces would leave 1000 entries if destroyed pieces that were never merged
        // stayed on it.
        using var level = new Level();
        var kept = level.Piece(0f, 0f, level.stone);
        for (var round = 0; round < 50; round++)
        {
            var pieces = Enumerable.Range(0, 20).Select(i => level.Piece(i, 1f, level.stone)).ToList();
            // Switching one live renderer on and off must not add an entry each time either.
            kept.Enabled = round % 2 == 0;
            foreach (var p in pieces) level.tw.World.DestroyNow(p.Object);
            level.tw.Frames(1);
        }
        Assert.InRange(level.Registry.PendingStaticChanges, 0, level.Registry.Renderers.Count + 1);

        // Once merged, a destroyed piece stays listed until the geometry has taken it out of its chunk.
        var merged = level.Piece(3f, 3f, level.stone);
        level.Update();
        level.tw.World.DestroyNow(merged.Object);
        Assert.Equal(1, level.Registry.PendingStaticChanges);
        Assert.True(level.Update());
        Assert.Equal(0, level.Registry.PendingStaticChanges);
    }

    [Fact]
    public void Faces_buried_in_occluders_are_left_out_and_come_back_when_an_occluder_goes()
    {
        using var level = new Level();
        // Unlike the flat tile a box has sides that can touch a neighbour; at x = 0 and x = 1 the
        // two boxes meet at x = 0.5.
        var box = Primitives.Box(Vector3.One);
        var a = level.Piece(0f, 0f, level.stone, mesh: box);
        var b = level.Piece(1f, 0f, level.stone, mesh: box);
        // Reaching into the rock above and below, as a level's walls do.
        a.Object.Add<OccluderBox>(o => o.size = new Vector3(1f, 3f, 1f));
        var rockOfB = b.Object.Add<OccluderBox>(o => o.size = new Vector3(1f, 3f, 1f));
        level.Update();
        // Each box keeps its four sides but the one against the other box.
        Assert.Equal(2 * 3 * 2, level.Triangles(level.stone));
        // Two boxes have 24 triangles: 12 are drawn, and the tops, the bottoms and the two
        // touching sides make up the other 12.
        Assert.Equal(12, level.Geometry.BuriedTriangles);
        Assert.DoesNotContain(level.Normals(level.stone), n => MathF.Abs(n.Y) > 0.5f);
        // One face of 4 vertices points to +x, that of b, since a's is buried in b's occluder.
        // Outer sides lie on the surface of their own occluder and do not count as buried.
        Assert.Equal(4, level.Normals(level.stone).Count(n => n.X > 0.5f));

        rockOfB.Enabled = false;
        Assert.True(level.Update());
        // a: top and bottom still buried; b: only its side against a.
        Assert.Equal(8 + 10, level.Triangles(level.stone));

        // A view from above the walls sees every face.
        level.Geometry.buryFaces = false;
        Assert.True(level.Update());
        Assert.Equal(2 * 12, level.Triangles(level.stone));
    }

    /// <summary>
    /// Orders meshes by name in ordinal order, so the result does not depend on the culture of the
    /// machine; a null mesh sorts first.
    /// </summary>
    private sealed class MeshOrder : IComparer<Mesh>
    {
        public static readonly MeshOrder Instance = new();
        public int Compare(Mesh? x, Mesh? y) => string.CompareOrdinal(x?.name, y?.name);
    }
}
