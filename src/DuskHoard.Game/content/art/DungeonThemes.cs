using System.Globalization;
using DuskHoard.Engine.Rendering;
using DuskHoard.Game.Levels;

namespace DuskHoard.Game.Content;

/// The six dungeons' looks as texture themes. Every themed texture is named after its slot and the theme's
/// digit ("Wall_3"), and each theme swaps by the pattern "Wall_#", so any theme can follow any other on the
/// shared level materials.
public static class DungeonThemes
{
    public const int Rats = 0;
    public const int Golems = 1;
    public const int Demons = 2;
    public const int SkeletonWarriors = 3;
    public const int Ghosts = 4;
    public const int UndeadKing = 5;
    public const int Count = 6;

    /// Texture slots in theme order; the wall is entry 2, the one a level's wall theme applies.
    public static readonly string[] Slots = ["Floor", "Trim", "Wall", "Ceiling", "Cloth", "Fire"];

    public const int FloorSlot = 0;
    public const int TrimSlot = 1;
    public const int WallSlot = 2;
    public const int CeilingSlot = 3;
    public const int ClothSlot = 4;
    public const int FireSlot = 5;

    /// Levels per dungeon: campaign level N (scene "LevelN") belongs to dungeon (N - 1) / 15.
    public const int LevelsPerDungeon = 15;

    // Fog colour and distances from the eye per dungeon: warm sewer haze, grey stone dust, red-black smoke,
    // dry tomb dust, a thick cold mist, the king's violet gloom. The play camera sees 40 units.
    private static readonly (string fog, float start, float end)[] Air =
    [
        ("#2a1d12", 8f, 34f),
        ("#25272a", 10f, 38f),
        ("#1e0806", 6f, 30f),
        ("#2b251b", 9f, 36f),
        ("#3a4756", 3f, 26f),
        ("#150d1d", 6f, 30f),
    ];

    private const int SurfaceSize = 128;
    private const int WallSize = 256;
    private const int DetailSize = 64;

    public static string TextureName(int slot, int theme) => Slots[slot] + "_" + theme.ToString(CultureInfo.InvariantCulture);

    public static string Pattern(int slot) => Slots[slot] + "_#";

    /// A stand-in named like a theme's texture, for materials to carry until a level's theme is applied.
    public static Texture Placeholder(int slot, int theme) =>
        new(TextureName(slot, theme), 1, 1, [new Color32(128, 128, 128)]);

    /// All six themes, each with one texture per slot, made when a level first uses it.
    public static List<TemplateData> Create()
    {
        var themes = new List<TemplateData>(Count);
        for (var theme = 0; theme < Count; theme++)
        {
            var air = Air[theme];
            var data = new TemplateData
            {
                fogColor = Color.FromHex(air.fog),
                fogStart = air.start,
                fogEnd = air.end,
                flameColor = ThemePalette.Of(theme).fire,
            };
            for (var slot = 0; slot < Slots.Length; slot++)
            {
                var (s, t) = (slot, theme);
                data.textures.Add(new TextureData { srcName = Pattern(slot), make = () => MakeTexture(s, t) });
            }
            themes.Add(data);
        }
        return themes;
    }

    /// The theme of a level scene: a campaign level "LevelN" takes its dungeon's, anything else the first.
    public static int IndexForLevel(string sceneName)
    {
        const string prefix = "Level";
        if (!sceneName.StartsWith(prefix, StringComparison.Ordinal) ||
            !int.TryParse(sceneName.AsSpan(prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var number) || number < 1)
            return Rats;
        return Math.Min((number - 1) / LevelsPerDungeon, Count - 1);
    }

    public static Texture MakeTexture(int slot, int theme)
    {
        var p = ThemePalette.Of(theme);
        var name = TextureName(slot, theme);
        var seed = 7919 * (theme + 1) + slot;
        return slot switch
        {
            FloorSlot => FloorTextures.Floor(name, WallSize, seed, theme, p),
            TrimSlot => ProceduralTextures.Tiles(name, SurfaceSize, seed, p.trim, p.trimJoint, tiles: 2),
            WallSlot => WallTextures.Make(name, WallSize, seed, theme, p),
            CeilingSlot => FloorTextures.Ceiling(name, SurfaceSize, seed, theme, p),
            ClothSlot => ProceduralTextures.Noise(name, DetailSize, seed, p.cloth, p.clothDark, cells: 8, octaves: 2),
            _ => ProceduralTextures.Noise(name, DetailSize / 2, seed, p.fire, p.fireCore, cells: 4, octaves: 2),
        };
    }
}
