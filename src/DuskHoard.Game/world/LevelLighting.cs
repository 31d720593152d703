using System.Numerics;
using System.Runtime.InteropServices;
using DuskHoard.Engine.Core;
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

    // What the light last given to the static geometry was made of.
    private static (LightBake bake, SceneObject level, int theme, Aabb[] walls, BakedLight[] lights)? applied;

    [StaticReset]
    private static void ResetStatics() => applied = null;

    /// Applies the level's light to the world's static geometry. New light merges every static mesh again, so
    /// a level that starts with the same lights, walls and theme it was read with keeps the light it has.
    public static void Apply(EditorLevel holder)
    {
        if (holder.level is null) return;
        var geometry = holder.World.System<StaticGeometry>();
        var lights = Lights(holder.level, holder.levelTemplateIndex);
        var walls = WallBoxes(holder.level);
        if (applied is { } a && a.bake == geometry.Lighting && a.level == holder.level && a.theme == holder.levelTemplateIndex &&
            a.walls.AsSpan().SequenceEqual(CollectionsMarshal.AsSpan(walls)) && a.lights.AsSpan().SequenceEqual(lights)) return;
        var bake = new LightBake(lights, Grid(walls), Stains(holder.levelTemplateIndex));
        geometry.Lighting = bake;
        applied = (bake, holder.level, holder.levelTemplateIndex, [.. walls], lights);
    }

    public static LightBake Build(SceneObject level, int theme) => new(Lights(level, theme), WallGrid(level), Stains(theme));

    private static BakedLight[] Lights(SceneObject level, int theme)
    {
        var flame = TemplateControl.Theme(theme)?.flameColor is { a: > 0f } f ? f : (Color?)null;
        var lights = new List<BakedLight>();
        foreach (var l in level.GetComponentsInChildren<PointLight>(includeInactive: false))
        {
            if (!l.isStatic || !l.IsActiveAndEnabled) continue;
            var color = l.flicker && flame is { } c ? c : l.color;
            lights.Add(new BakedLight(l.Position, color, l.range, l.intensity, l.flicker));
        }
        return [.. lights];
    }

    /// The wall colliders of the level's "Walls" group as solid columns.
    public static OccupancyGrid? WallGrid(SceneObject level) => Grid(WallBoxes(level));

    private static List<Aabb> WallBoxes(SceneObject level)
    {
        var boxes = new List<Aabb>();
        if (LevelGroups.Child(level, WallsGroup) is not { } walls) return boxes;
        foreach (var c in walls.GetComponentsInChildren<BoxCollider>(includeInactive: false))
            if (!c.isTrigger && c.IsActiveAndEnabled) boxes.Add(c.Bounds);
        return boxes;
    }

    private static OccupancyGrid? Grid(List<Aabb> boxes)
    {
        if (boxes.Count == 0) return null;
        var area = Bounds.Empty;
        foreach (var b in boxes)
        {
            area.Encapsulate(b.min);
            area.Encapsulate(b.max);
        }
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
