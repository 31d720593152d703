using System.Numerics;
using DuskHoard.Engine.Rendering;
using static DuskHoard.Game.Content.ModelKit;

namespace DuskHoard.Game.Content;

/// The shapes that pair a key with its doors without relying on colour: the old key's bow and the mark
/// on old wooden doors are round, the golden key's bow and the mark on golden gates are diamonds.
public static class KeyMarks
{
    public enum Shape { Round, Diamond }

    public const Shape Round = Shape.Round, Diamond = Shape.Diamond;

    /// A flat mark facing along z, <paramref name="radius"/> from its centre to its rim or corners.
    public static Mesh Mesh(Shape shape, float radius, float thickness) => shape == Shape.Round
        ? MeshMerge.Merge("RoundMark",
            Part(Primitives.Cylinder(radius, thickness, 16), Vector3.Zero, new Vector3(90f, 0f, 0f)))
        : MeshMerge.Merge("DiamondMark",
            Part(Primitives.Box(new Vector3(radius * 1.414f, radius * 1.414f, thickness)), Vector3.Zero, new Vector3(0f, 0f, 45f)));
}
