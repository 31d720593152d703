/*
 * Holds the object catalogue to the rules that level building leans on: group order, lookup by
 * name, markers, layers, static flags and collider sizes. A test builds its own RealCatalogue and
 * disposes it at the end, so entries added in one test do not reach another. The templates are
 * inspected where they lie, under a sleeping root. Where a size matters, Placed clones an entry to
 * the origin, measures its colliders and destroys the clone on disposal.
 */
using System.Numerics;
using DuskHoard.Engine.Physics;
using DuskHoard.Engine.Rendering;
using DuskHoard.Engine.Scene;
using DuskHoard.Game.Content;
using DuskHoard.Game.Combat;
using DuskHoard.Game.Editor;
using DuskHoard.Game.Levels;

namespace DuskHoard.Game.Tests.Content;

public class CatalogueTests
{
    [Fact]
    public void The_catalogue_keeps_its_groups_in_lookup_order_tagged_and_asleep()
    {
        using var f = new RealCatalogue();
        var root = f.Catalogue.Root;
        Assert.Equal(ObjectCatalogue.GroupOrder, root.Transform.Children.Select(g => g.Object.Name));
        Assert.All(root.Transform.Children, g => Assert.Equal("ObjectList", g.Object.Tag));
        Assert.False(root.ActiveSelf);
        // The templates do carry renderers, but with the root inactive a search of the world must
        // not find them.
        Assert.Empty(f.World.World.FindComponents<MeshRenderer>());
        Assert.Same(root.Find("Floors/FloorTile"), f.Catalogue.Find("FloorTile"));

        var later = f.Catalogue.Group("Enemies");
        // ChildCount is read after the call, so the group must stand last whether the call made it
        // or found it.
        Assert.Equal(root.Transform.ChildCount - 1, later.Transform.SiblingIndex);
        // The same name may occur in two groups. Lookup by bare name still gives the one in
        // Floors, while a second FloorTile inside Floors throws.
        f.Catalogue.NewEntry(ObjectCatalogue.Decoration, "FloorTile");
        Assert.Same(root.Find("Floors/FloorTile"), f.Catalogue.Find("FloorTile"));
        Assert.Throws<InvalidOperationException>(() => f.Catalogue.NewEntry(ObjectCatalogue.Floors, "FloorTile"));
    }

    [Fact]
    public void Every_entry_carries_its_marker_and_floors_are_walkable_slabs_on_the_floor_layer()
    {
        using var f = new RealCatalogue();
        foreach (var entry in f.Catalogue.Entries())
        {
            var marker = entry.GetComponent<EditorObject>();
            Assert.True(marker is not null, entry.Name + " has no marker");
            Assert.Equal(ModelKit.CellSize, marker.cellSize);
            var isFloor = entry.Parent!.Name == ObjectCatalogue.Floors;
            Assert.Equal(isFloor, marker.floor);
            Assert.Equal(isFloor, entry.Layer == Layers.Floor);
            // Enemies, what they drop and things that can be smashed come and go during play, so they never join
            // the static geometry.
            var comesAndGoes = marker.enemy || EnemyDrops.IsDrop(entry) || entry.GetComponent<DamageControl>() is not null;
            // Inactive parts are included, as the entries sleep under the root and a part left out
            // would go unchecked.
            foreach (var r in entry.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            {
                Assert.NotNull(r.mesh);
                Assert.NotNull(r.sharedMaterial);
                Assert.True(r.isStatic == (!r.sharedMaterial.transparent && !comesAndGoes && !Moves(r.Object)), r.Object.Name + " of " + entry.Name);
            }
        }
        // First and Last depend on the order of the entry's colliders: the floor slab has to be
        // the first and the ceiling slab the last.
        using var clone = new Placed(f, "FloorTile");
        // A slab to walk on with its top at 0, and a solid ceiling slab at the walls' height.
        Assert.Equal(0f, clone.First.max.Y, 4);
        Assert.Equal(ModelKit.WallHeight, clone.Last.min.Y, 4);
        // Setting Y to 0 drops the height, which spans floor to ceiling, and leaves the footprint
        // of one cell.
        Assert.Equal(new Vector3(ModelKit.CellSize, 0f, ModelKit.CellSize), clone.Bounds.Size with { Y = 0f });
    }

    // Door leaves, spinning items and shots move, so they are never merged into the static geometry.
    private static bool Moves(SceneObject obj)
    {
        // Climbs from the renderer's object through its ancestors, so a mesh deep inside a moving
        // part counts as moving too.
        for (var o = obj; o is not null; o = o.Parent)
        {
            if (o.GetComponent<ItemRotate>() is not null || o.GetComponent<WeaponShot>() is not null) return true;
            // A leaf is recognised by being listed in the DoorControl of its direct parent. A
            // door's frame is not listed, so it may stay static.
            if (o.Parent?.GetComponent<DoorControl>() is { } door && door.doors.Any(d => d.doorObject == o)) return true;
        }
        return false;
    }

    // Which cell edges each piece reaches at yaw 0: the generator's yaws rely on this.
    [Theory]
    [InlineData("Single", "")]
    [InlineData("End", "E")]
    [InlineData("Corner", "NE")]
    [InlineData("Straight", "WE")]
    [InlineData("Tee", "NWE")]
    [InlineData("Cross", "NWES")]
    public void A_wall_piece_reaches_the_cell_edge_towards_each_of_its_arms(string shape, string arms)
    {
        using var f = new RealCatalogue();
        foreach (var kind in new[] { WallModels.StoneWall, WallModels.BlockWall })
        {
            using var piece = new Placed(f, WallModels.PieceName(kind, shape));
            // East is +X and north is +Z. For "NE" the maxima of X and Z must be half a cell,
            // while both minima stop at half the wall's thickness.
            var half = ModelKit.CellSize / 2f;
            var core = ModelKit.WallThickness / 2f;
            var b = piece.Bounds;
            Assert.Equal(arms.Contains('E') ? half : core, b.max.X, 4);
            Assert.Equal(arms.Contains('W') ? -half : -core, b.min.X, 4);
            Assert.Equal(arms.Contains('N') ? half : core, b.max.Z, 4);
            Assert.Equal(arms.Contains('S') ? -half : -core, b.min.Z, 4);
            Assert.Equal(ModelKit.WallHeight, b.max.Y, 4);
        }
    }

    /// A clone of an entry standing at the origin, with the union of its solid colliders.
    private sealed class Placed : IDisposable
    {
        private readonly SceneObject clone;

        public Placed(RealCatalogue f, string entry)
        {
            clone = f.Catalogue.Entry(entry).Clone();
            clone.Transform.Position = Vector3.Zero;
            // Looks at the clone's own colliders; those on its children are not measured.
            var colliders = clone.GetComponents<Collider>();
            Assert.NotEmpty(colliders);
            // Starts from a real collider instead of an empty box, which would pull the origin
            // into the union.
            Bounds = colliders[0].Bounds;
            foreach (var c in colliders) Bounds = Bounds.Union(c.Bounds);
            First = colliders[0].Bounds;
            Last = colliders[^1].Bounds;
        }

        public Aabb Bounds { get; }

        /// The first and the last collider's bounds.
        public Aabb First { get; }
        public Aabb Last { get; }

        /// <summary>
        /// Destroyed at once, so the next piece placed at the origin does not share it with this
        /// one.
        /// </summary>
        public void Dispose() => clone.World.DestroyNow(clone);
    }
}
