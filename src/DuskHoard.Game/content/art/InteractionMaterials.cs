/*
 * Holds one shared set of materials for doors, items and other usable things, so models drawn with
 * the same surface use the same Material object. Constructing it builds the textures at once, so
 * one instance should be passed to all the builders, as DoorModels receives it.
 */
using DuskHoard.Engine.Rendering;

namespace DuskHoard.Game.Content;

/// Materials of the things the player uses and picks up, beyond the level's own.
public sealed class InteractionMaterials(LevelMaterials level)
{
    /// <summary>
    /// Kept so that builders can reach themed surfaces, such as the wall and trim, through the same
    /// argument.
    /// </summary>
    public readonly LevelMaterials level = level;
    /// <summary>
    /// A white tint leaves the texture's own colours unchanged.
    /// </summary>
    public readonly Material darkWood = new("DarkWood", Color.White,
        ProceduralTextures.Planks("DarkWood", 64, 21, Color.FromHex("#5a3a1e"), Color.FromHex("#24160a"), planks: 3));
    public readonly Material gold = new("Gold", Color.White,
        ProceduralTextures.Metal("Gold", 32, 22, Color.FromHex("#f2c14e"), Color.FromHex("#8a5f12")));
    public readonly Material iron = new("Iron", Color.White,
        ProceduralTextures.Metal("Iron", 32, 23, Color.FromHex("#5c6066"), Color.FromHex("#25272b")));
    public readonly Material stone = new("CoffinStone", Color.White,
        ProceduralTextures.Noise("CoffinStone", 64, 24, Color.FromHex("#8f8a80"), Color.FromHex("#4d4a44")));
    /// <summary>
    /// The last two hex digits are alpha: cc is 204 of 255, or 80% opaque, and counts only with
    /// transparent set.
    /// </summary>
    public readonly Material lifeGlass = new("LifeGlass", Color.FromHex("#e0242acc")) { transparent = true };
    public readonly Material magicGlass = new("MagicGlass", Color.FromHex("#2a5cf0cc")) { transparent = true };
    public readonly Material cork = new("Cork", Color.FromHex("#a07848"));
    /// <summary>
    /// Unlit, so it keeps its full brightness in the dark.
    /// </summary>
    public readonly Material glint = new("Glint", Color.FromHex("#fffbe6")) { unlit = true };
    public readonly Material cloth = new("Sack", Color.White,
        ProceduralTextures.Noise("Sack", 32, 25, Color.FromHex("#8a7350"), Color.FromHex("#54442c")));
    public readonly Material magicGlow = new("MagicGlow", Color.FromHex("#9a6cff")) { unlit = true };
}
