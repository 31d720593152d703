using DuskHoard.Engine.Rendering;

namespace DuskHoard.Game.Content;

/// One shared material per level texture: every model of the catalogue draws with these, so a texture
/// theme swapping a material's main texture restyles every piece of the level at once.
public sealed class LevelMaterials
{
    public LevelMaterials(IReadOnlyList<Texture> firstTheme)
    {
        floor = Make("Floor", firstTheme[DungeonThemes.FloorSlot]);
        trim = Make("Trim", firstTheme[DungeonThemes.TrimSlot]);
        wall = Make("Wall", firstTheme[DungeonThemes.WallSlot]);
        ceiling = Make("Ceiling", firstTheme[DungeonThemes.CeilingSlot]);
        cloth = Make("Cloth", firstTheme[DungeonThemes.ClothSlot]);
        fire = Make("Fire", firstTheme[DungeonThemes.FireSlot]);
        fire.unlit = true;
        wood = Make("Wood", ProceduralTextures.Planks("Wood", 64, 11, Color.FromHex("#6e4a2a"), Color.FromHex("#2e1d10")));
        metal = Make("Metal", ProceduralTextures.Metal("Metal", 64, 12, Color.FromHex("#8a8f96"), Color.FromHex("#3a3d42")));
        bone = Make("Bone", ProceduralTextures.Noise("Bone", 32, 13, Color.FromHex("#e8dfc6"), Color.FromHex("#a89c7c")));
        exitGlow = new Material("ExitGlow", Color.FromHex("#7dffb0")) { unlit = true };
        exitBeam = new Material("ExitBeam", Color.FromHex("#7dffb059")) { unlit = true, transparent = true };
    }

    public readonly Material floor, trim, wall, ceiling, cloth, fire, wood, metal, bone, exitGlow, exitBeam;

    private static Material Make(string name, Texture texture) => new(name, Color.White, texture);
}
