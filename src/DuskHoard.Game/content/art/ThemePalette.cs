using DuskHoard.Engine.Rendering;

namespace DuskHoard.Game.Content;

/// The colours one dungeon's textures are made from.
public readonly record struct ThemePalette(
    Color floor, Color grout, Color trim, Color trimJoint, Color brick, Color mortar,
    Color ceiling, Color ceilingDark, Color cloth, Color clothDark, Color fire, Color fireCore)
{
    private static readonly ThemePalette[] All =
    [
        // Evil rats: damp brown sewer brick, dull green rags, smoky orange fire.
        new(Hex("#6b5a45"), Hex("#2e261d"), Hex("#5a4a3a"), Hex("#2a2119"), Hex("#7a5236"), Hex("#3a2c20"),
            Hex("#2b241d"), Hex("#15110d"), Hex("#4f5a2c"), Hex("#262b14"), Hex("#ff9a3c"), Hex("#ffd27a")),
        // Stone golems: grey granite with moss, slate blue banners, pale yellow fire.
        new(Hex("#7d7f7a"), Hex("#3c4a36"), Hex("#8a8c86"), Hex("#474a44"), Hex("#6f736c"), Hex("#4d5a45"),
            Hex("#3a3c39"), Hex("#1d1f1c"), Hex("#34507a"), Hex("#1a2840"), Hex("#ffd45a"), Hex("#fff2b0")),
        // Horned demons: black basalt and red brick with ember joints, crimson cloth, red fire.
        new(Hex("#3b2a28"), Hex("#a8381c"), Hex("#2f2424"), Hex("#120c0c"), Hex("#7a2a22"), Hex("#d2591f"),
            Hex("#241615"), Hex("#0e0707"), Hex("#9c1a1a"), Hex("#4a0a0a"), Hex("#ff4a1c"), Hex("#ffae5a")),
        // Skeleton warriors: sun-bleached sandstone, dark red banners, amber fire.
        new(Hex("#b3a27c"), Hex("#6e6148"), Hex("#c4b38a"), Hex("#7c6d50"), Hex("#a8936a"), Hex("#5e5240"),
            Hex("#5a4f3c"), Hex("#2d271e"), Hex("#6e1f24"), Hex("#360d10"), Hex("#ffb347"), Hex("#ffe1a0")),
        // Skeleton ghosts: cold blue-grey stone, teal cloth, spectral cyan fire.
        new(Hex("#5d6b78"), Hex("#2a3540"), Hex("#6f7f8c"), Hex("#34404b"), Hex("#52606e"), Hex("#2c3944"),
            Hex("#232b33"), Hex("#0f1419"), Hex("#2a7a78"), Hex("#123a3a"), Hex("#5ff0e6"), Hex("#d2fffb")),
        // Undead king: purple-black marble with gold joints, royal purple cloth, violet fire.
        new(Hex("#3a2f45"), Hex("#b08d3a"), Hex("#4a3d57"), Hex("#c9a34a"), Hex("#40324f"), Hex("#1d1526"),
            Hex("#1f1827"), Hex("#0c0910"), Hex("#5a2a8a"), Hex("#2a1040"), Hex("#b46bff"), Hex("#ecd2ff")),
    ];

    /// The palette of a theme; out-of-range themes take the first.
    public static ThemePalette Of(int theme) => All[theme >= 0 && theme < All.Length ? theme : 0];

    private static Color Hex(string hex) => Color.FromHex(hex);
}
