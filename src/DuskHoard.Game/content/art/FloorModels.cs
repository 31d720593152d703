using System.Numerics;
using DuskHoard.Engine.Rendering;
using DuskHoard.Engine.Scene;
using static DuskHoard.Game.Content.ModelKit;

namespace DuskHoard.Game.Content;

/// Floor tiles: one cell of floor on the "Floor" layer with the ceiling above it.
public static class FloorModels
{
    public const string FloorTile = "FloorTile";
    public const string FloorMosaic = "FloorMosaic";

    private const float SlabDepth = 0.2f;

    public static void AddTo(ObjectCatalogue catalogue, LevelMaterials m)
    {
        var floor = Primitives.Plane(CellSize, CellSize, SurfaceTiling, "FloorPlane", LightingEdge);
        var ceiling = CeilingPlane();
        Tile(catalogue, FloorTile, floor, m.floor, ceiling, m.ceiling);
        Tile(catalogue, FloorMosaic, Primitives.Plane(CellSize, CellSize, 2f / CellSize, "MosaicPlane", LightingEdge), m.trim, ceiling, m.ceiling);
    }

    private static void Tile(ObjectCatalogue catalogue, string name, Mesh floor, Material floorMaterial, Mesh ceiling, Material ceilingMaterial)
    {
        var tile = catalogue.NewEntry(ObjectCatalogue.Floors, name);
        tile.Layer = Layers.Floor;
        Draw(tile, floor, floorMaterial);
        Draw(tile, ceiling, ceilingMaterial, part: "Ceiling");
        // The slab's top is the walking surface at y = 0.
        Solid(tile, new Vector3(CellSize, SlabDepth, CellSize), new Vector3(0f, -SlabDepth * 0.5f, 0f));
        // The ceiling is solid too: flyers stay below it, and an enemy that finds nothing above itself knows it
        // has slipped out of the level.
        Solid(tile, new Vector3(CellSize, SlabDepth, CellSize), new Vector3(0f, WallHeight + SlabDepth * 0.5f, 0f));
        // The ground below and the rock above: the bottoms of what stands here and the tops of what reaches the ceiling are never seen.
        Rock(tile, new Vector3(CellSize, RockDepth, CellSize), new Vector3(0f, -RockDepth * 0.5f, 0f));
        Rock(tile, new Vector3(CellSize, RockDepth, CellSize), new Vector3(0f, WallHeight + RockDepth * 0.5f, 0f));
        Mark(tile, floor: true);
    }

    // Faces down, so it is seen from inside the dungeon and not from the editor's camera above. One quad a cell:
    // torchlight up there is a faint glow, not worth the vertices a pool needs.
    private static Mesh CeilingPlane()
    {
        var b = new MeshBuilder();
        b.AddFace(new Vector3(0f, WallHeight, 0f), -Vector3.UnitY, Vector3.UnitZ, CellSize, CellSize, SurfaceTiling);
        return b.ToMesh("CeilingPlane");
    }
}
