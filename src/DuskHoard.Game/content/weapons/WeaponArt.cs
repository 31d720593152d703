/*
 * Holds the four materials and the helpers that shape, tint and draw weapon parts. Box, Cylinder,
 * Cone and Sphere pair a primitive with a placement matrix and a tint, and shape builders collect
 * the results in ModelParts. Draw then merges one material's list into a single mesh on the scene
 * object. The colour tables and helpers are static, while the materials belong to an instance,
 * which PlayerWeapons creates once and passes around.
 */
using System.Numerics;
using DuskHoard.Engine.Rendering;
using DuskHoard.Engine.Scene;

namespace DuskHoard.Game.Content;

/// Shared materials of weapons, shields and shots, and the helpers that put their meshes together.
/// Parts carry their colour as vertex tint, so one material serves every tier of a kind.
public sealed class WeaponArt
{
    public readonly Material metal, wood, leather, glow;

    public WeaponArt()
    {
        // The base colour is white and the texture nearly so, which leaves the hue to each part's
        // vertex tint.
        metal = new Material("WeaponMetal", Color.White,
            ProceduralTextures.Metal("WeaponMetal", 64, 41, new Color(0.92f, 0.93f, 0.95f), new Color(0.72f, 0.73f, 0.76f)));
        wood = new Material("WeaponWood", Color.White,
            ProceduralTextures.Planks("WeaponWood", 64, 42, new Color(0.95f, 0.9f, 0.85f), new Color(0.7f, 0.62f, 0.55f), planks: 2));
        leather = new Material("WeaponLeather", Color.White,
            ProceduralTextures.Noise("WeaponLeather", 32, 43, new Color(0.95f, 0.95f, 0.95f), new Color(0.7f, 0.7f, 0.7f), cells: 8));
        // Unlit, so these parts keep their brightness in the dark; string halves and arrow
        // feathers use it as well as orbs.
        glow = new Material("WeaponGlow", Color.White) { unlit = true };
    }

    // Blade, guard and grip colours by tier: rusty, iron, steel, dark steel, bright steel.
    private static readonly Color32[] Blades = [new(150, 118, 92), new(172, 176, 184), new(208, 214, 224), new(128, 140, 166), new(236, 240, 248)];
    private static readonly Color32[] Guards = [new(92, 84, 76), new(140, 140, 146), new(200, 160, 70), new(176, 132, 52), new(244, 204, 84)];
    private static readonly Color32[] Grips = [new(112, 72, 42), new(92, 56, 36), new(126, 42, 32), new(56, 44, 40), new(44, 64, 132)];

    /// <summary>
    /// Clamping lets callers pass tiers outside the table: -1 gives the first colour and 7 the
    /// last.
    /// </summary>
    public static Color32 BladeColor(int tier) => Blades[Math.Clamp(tier, 0, 4)];
    public static Color32 GuardColor(int tier) => Guards[Math.Clamp(tier, 0, 4)];
    public static Color32 GripColor(int tier) => Grips[Math.Clamp(tier, 0, 4)];

    /// <summary>
    /// Expects f between 0 and 1 so that the products fit a byte. Fractions are dropped, so 101
    /// becomes 70 at 0.7, and the alpha of c is not passed on.
    /// </summary>
    public static Color32 Darker(Color32 c, float f = 0.7f) => new((byte)(c.r * f), (byte)(c.g * f), (byte)(c.b * f));

    public static MeshPart Box(Vector3 size, Vector3 at, Color32 tint, Vector3 degrees = default) =>
        new(Primitives.Box(size), Transform(at, degrees, Vector3.One), tint);

    public static MeshPart Cylinder(float radius, float height, Vector3 at, Color32 tint, Vector3 degrees = default, int segments = 8) =>
        new(Primitives.Cylinder(radius, height, segments), Transform(at, degrees, Vector3.One), tint);

    public static MeshPart Cone(float radius, float height, Vector3 at, Color32 tint, Vector3 degrees = default, Vector3? scale = null, int segments = 8) =>
        new(Primitives.Cone(radius, height, segments), Transform(at, degrees, scale ?? Vector3.One), tint);

    /// <summary>
    /// Rings follow from segments but never fall below 4: 10 segments give 6 rings, while 5 would
    /// give 3 and are raised to 4.
    /// </summary>
    public static MeshPart Sphere(float radius, Vector3 at, Color32 tint, Vector3? scale = null, int segments = 10) =>
        new(Primitives.Sphere(radius, segments, Math.Max(4, segments / 2 + 1)), Transform(at, default, scale ?? Vector3.One), tint);

    /// <summary>
    /// System.Numerics applies the leftmost matrix first, so a part is scaled along its own axes,
    /// then turned, then moved. Another order would skew flattened parts or swing them around the
    /// origin.
    /// </summary>
    private static Matrix4x4 Transform(Vector3 at, Vector3 degrees, Vector3 scale) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(Euler.ToQuaternion(degrees)) * Matrix4x4.CreateTranslation(at);

    /// Draws the parts, if any, as one mesh on a new child of <paramref name="parent"/>.
    public static void Draw(SceneObject parent, string name, Material material, List<MeshPart> parts, bool isStatic = false)
    {
        // An empty list adds no child, so callers can pass all four material lists without
        // checking them.
        if (parts.Count == 0) return;
        ModelKit.Draw(parent, MeshMerge.Merge(name, parts), material, isStatic, part: name);
    }
}
