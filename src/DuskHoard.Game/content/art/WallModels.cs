using System.Numerics;
using DuskHoard.Engine.Rendering;
using static DuskHoard.Game.Content.ModelKit;

namespace DuskHoard.Game.Content;

/// The wall shape pieces. A wall runs along the middle of its cell, half a cell thick, and reaches the cell's
/// edge towards each neighbouring wall. At yaw 0 an end reaches east, a corner north and east, a straight runs
/// west to east, a tee reaches west, east and north; the generator turns them to fit.
public static class WallModels
{
    public const string Single = "Single";
    public const string End = "End";
    public const string Corner = "Corner";
    public const string Straight = "Straight";
    public const string Tee = "Tee";
    public const string Cross = "Cross";

    /// The two wall kinds: dressed brick and large stone blocks.
    public const string StoneWall = "Wall";
    public const string BlockWall = "BlockWall";

    private const float Half = CellSize * 0.5f;
    private const float Core = WallThickness * 0.5f;
    private const float ArmLength = Half - Core;

    public static string PieceName(string kind, string shape) => kind + shape;

    public static void AddTo(ObjectCatalogue catalogue, LevelMaterials m)
    {
        // Brick walls take their texture once from top to foot (it has the capping and the plinth); block
        // walls tile their square blocks.
        foreach (var (shape, mesh, boxes) in Shapes(SurfaceTiling, 1f / WallHeight)) Piece(catalogue, PieceName(StoneWall, shape), mesh, boxes, m.wall);
        foreach (var (shape, mesh, boxes) in Shapes(SurfaceTiling * 2f, 0f)) Piece(catalogue, PieceName(BlockWall, shape), mesh, boxes, m.trim);
    }

    private static void Piece(ObjectCatalogue catalogue, string name, Mesh mesh, (Vector3 size, Vector3 center)[] boxes, Material material)
    {
        var piece = catalogue.NewEntry(ObjectCatalogue.Walls, name);
        Draw(piece, mesh, material);
        // The core box comes first: its centre is the cell's, where the editor tests what stands there.
        foreach (var (size, center) in boxes) Solid(piece, size, center);
        foreach (var (size, center) in boxes) Occluder(piece, size, center);
        Mark(piece);
    }

    private static List<(string shape, Mesh mesh, (Vector3, Vector3)[] boxes)> Shapes(float uvPerUnit, float vPerUnit)
    {
        var core = (new Vector3(WallThickness, WallHeight, WallThickness), new Vector3(0f, WallHeight * 0.5f, 0f));
        var east = ArmX(1f);
        var west = ArmX(-1f);
        var north = ArmZ(1f);
        var south = ArmZ(-1f);
        (string, (Vector3, Vector3)[])[] layouts =
        [
            (Single, [core]),
            (End, [core, east]),
            (Corner, [core, north, east]),
            (Straight, [core, west, east]),
            (Tee, [core, west, east, north]),
            (Cross, [core, west, east, north, south]),
        ];
        var list = new List<(string, Mesh, (Vector3, Vector3)[])>();
        foreach (var (shape, boxes) in layouts)
            list.Add((shape, Boxes("Wall" + shape, uvPerUnit, LightingEdge, vPerUnit, boxes), boxes));
        return list;
    }

    private static (Vector3, Vector3) ArmX(float side) =>
        (new Vector3(ArmLength, WallHeight, WallThickness), new Vector3(side * (Core + ArmLength * 0.5f), WallHeight * 0.5f, 0f));

    private static (Vector3, Vector3) ArmZ(float side) =>
        (new Vector3(WallThickness, WallHeight, ArmLength), new Vector3(0f, WallHeight * 0.5f, side * (Core + ArmLength * 0.5f)));
}
