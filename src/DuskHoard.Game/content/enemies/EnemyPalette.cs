using DuskHoard.Engine.Rendering;

namespace DuskHoard.Game.Content;

/// Materials of one enemy kind: its body in the family's texture tinted by the kind's colour, glowing
/// accents (eyes, runes, magic) that stay bright in the fog, and the shared weapon metals.
public sealed class EnemyPalette
{
    private static readonly Dictionary<EnemyFamily, Texture> Skins = [];
    private static Material? iron;
    private static Material? wood;
    private static Material? gold;

    public EnemyPalette(EnemyKind kind)
    {
        var ghostly = kind.family == EnemyFamily.Ghost;
        var tint = kind.body;
        if (ghostly) tint.a = 0.62f;
        body = new Material(kind.Name + "Body", tint, Skin(kind.family)) { transparent = ghostly };
        accent = new Material(kind.Name + "Glow", kind.accent) { unlit = true };
        var cloth = kind.body * 0.55f;
        cloth.a = ghostly ? 0.5f : 1f;
        robe = new Material(kind.Name + "Robe", cloth, Skin(EnemyFamily.Ghost)) { transparent = ghostly };
    }

    public readonly Material body;
    public readonly Material accent;

    /// Darker cloth: robes, capes, wing membranes.
    public readonly Material robe;

    public static Material Iron => iron ??= new Material("EnemyIron", Color.White,
        ProceduralTextures.Metal("EnemyIron", 32, 41, Color.FromHex("#b4bac2"), Color.FromHex("#4a4e56")));

    public static Material Wood => wood ??= new Material("EnemyWood", Color.White,
        ProceduralTextures.Planks("EnemyWood", 32, 42, Color.FromHex("#7a5430"), Color.FromHex("#3a2614"), 2));

    public static Material Gold => gold ??= new Material("EnemyGold", Color.FromHex("#ffd24a")) { unlit = true };

    // One light, mottled texture per family, tinted per kind by the material colour.
    private static Texture Skin(EnemyFamily family)
    {
        if (Skins.TryGetValue(family, out var t)) return t;
        t = family switch
        {
            EnemyFamily.Golem => ProceduralTextures.Noise("EnemyStone", 32, 51, Color.White, Color.FromHex("#707070"), 6),
            EnemyFamily.Rat or EnemyFamily.Bat => ProceduralTextures.Noise("EnemyFur", 32, 52, Color.White, Color.FromHex("#9a9a9a"), 12, 2),
            EnemyFamily.Ghost => ProceduralTextures.Noise("EnemyMist", 32, 53, Color.White, Color.FromHex("#c8c8c8"), 3),
            _ => ProceduralTextures.Noise("EnemyBone", 32, 54, Color.White, Color.FromHex("#b0a890"), 5),
        };
        Skins[family] = t;
        return t;
    }
}
