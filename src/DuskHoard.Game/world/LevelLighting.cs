using System.Numerics;
using DuskHoard.Engine.Physics;
using DuskHoard.Engine.Rendering;
using DuskHoard.Engine.Scene;
using DuskHoard.Game.Editor;

namespace DuskHoard.Game.Levels;

/// Bakes a level's torches, braziers and glowing exit into its static geometry when the level starts: the
/// static point lights under the level root light the merged chunks, walls cast their shadows through a
/// grid of the wall colliders, flames take the colour of the dungeon's fire, and a seeded stain pattern
/// keeps long walls from looking stamped.
public static class LevelLighting
{
    /// A quarter of a level cell: wall faces lie on this step, so the grid holds walls exactly.
    public const float WallGridStep = 1.25f;

    public const string WallsGroup = "Walls";

    /// Applies the level's light to the world's static geometry.
    public static void Apply(EditorLevel holder)
    {
        if (holder.level is null) return;
        holder.World.System<StaticGeometry>().Lighting = Build(holder.level, holder.levelTemplateIndex);
    }

    public static LightBake Build(SceneObject level, int theme)
    {
        var flame = TemplateControl.Theme(theme)?.flameColor is { a: > 0f } f ? f : (Color?)null;
        var lights = new List<BakedLight>();
        foreach (var l in level.GetComponentsInChildren<PointLight>(includeInactive: false))
        {
            if (!l.isStatic || !l.IsActiveAndEnabled) continue;
            var color = l.flicker && flame is { } c ? c : l.color;
            lights.Add(new BakedLight(l.Position, color, l.range, l.intensity, l.flicker));
        }
        return new LightBake(lights, WallGrid(level), Stains(theme));
    }

    /// The wall colliders of the level's "Walls" group as solid columns.
    public static OccupancyGrid? WallGrid(SceneObject level)
    {
        if (LevelGroups.Child(level, WallsGroup) is not { } walls) return null;
        var boxes = new List<Aabb>();
        var area = Bounds.Empty;
        foreach (var c in walls.GetComponentsInChildren<BoxCollider>(includeInactive: false))
        {
            if (c.isTrigger || !c.IsActiveAndEnabled) continue;
            var b = c.Bounds;
            boxes.Add(b);
            area.Encapsulate(b.min);
            area.Encapsulate(b.max);
        }
        if (boxes.Count == 0) return null;
        var grid = new OccupancyGrid(area, WallGridStep);
        foreach (var b in boxes) grid.Fill(new Bounds(b.min, b.max));
        return grid;
    }

    // Broad damp patches and finer grime, between about 0.7 and 1.1 of the light.
    private static Func<Vector3, float> Stains(int theme)
    {
        var seed = 4099 + theme * 131;
        return p =>
        {
            var broad = ValueNoise.Sample(p.X * 0.21f + p.Y * 0.13f, p.Z * 0.21f - p.Y * 0.17f, 4096, seed);
            var fine = ValueNoise.Sample(p.X * 0.9f + p.Y * 0.7f, p.Z * 0.9f + p.Y * 0.5f, 4096, seed + 1);
            return 0.7f + 0.3f * broad + 0.1f * fine;
        };
    }
}
