/*
 * Lays out the inventory's bottom strip as texts on one shared height, under a single root object.
 * Icons and labels are fixed, while the value texts start empty and are returned with the root for
 * the inventory control to hold. The experience bar is made of two overlapping texts, a track and
 * a fill, which are handed to a bar control.
 */
using DuskHoard.Engine.Scene;
using DuskHoard.Engine.UI;
using DuskHoard.Game.UI;
using static DuskHoard.Game.Content.Screens.ScreenKit;

namespace DuskHoard.Game.Content.Screens;

/// The strip along the bottom of the inventory: money, diamonds, level, experience with its bar, life, magic.
internal static class InventoryResourceBar
{
    public sealed record Result(SceneObject Root, TextElement Money, TextElement Diamonds, TextElement Level,
        TextElement Experience, GUIBarControl ExperienceBar, TextElement Health, TextElement Magic);

    private const float Y = 0.06f;
    private const char BarChar = '|';

    public static Result Build(SceneObject screen)
    {
        var root = Child(screen, "ResourceBar");
        Icon(root, "MoneyIcon", "A", 0.04f);
        var money = Value(root, "Money", 0.06f);
        Icon(root, "DiamondIcon", "E", 0.17f);
        var diamonds = Value(root, "Diamonds", 0.19f);
        // The label ends at 0.36 and its value starts at 0.365, so the gap between them holds
        // whatever the width of either text. Health and magic are paired the same way.
        Text(root, "LevelLabel", "Level", 0.36f, Y, 22, Ash, TextAnchor.MiddleRight);
        var level = Value(root, "PlayerLevel", 0.365f);
        Icon(root, "ExperienceIcon", "H", 0.42f);
        // The track is 24 bar characters long. The fill has the same position, size and anchor, so
        // its characters fall exactly on those of the track; change these on both or they drift
        // apart.
        var track = Text(root, "ExperienceTrack", new string(BarChar, 24), 0.44f, Y, 24, Track, TextAnchor.MiddleLeft, translate: false);
        var fill = Text(root, "ExperienceFill", BarChar.ToString(), 0.44f, Y, 24, Gold, TextAnchor.MiddleLeft, translate: false);
        // Draws the fill over the track instead of level with it.
        fill.order = TextOrder + 1;
        var experience = Value(root, "Experience", 0.59f);
        Text(root, "HealthLabel", "Health:", 0.76f, Y, 22, Ash, TextAnchor.MiddleRight);
        var health = Value(root, "Health", 0.765f);
        Text(root, "MagicLabel", "Magic:", 0.90f, Y, 22, Ash, TextAnchor.MiddleRight);
        var magic = Value(root, "Magic", 0.905f);
        var bar = Child(root, "ExperienceBar").Add<GUIBarControl>(b =>
        {
            b.barText = fill;
            b.backText = track;
        });
        return new Result(root, money, diamonds, level, experience, bar, health, magic);
    }

    /// <summary>
    /// The letter selects a picture in the icon font, so it must stay untranslated.
    /// </summary>
    private static void Icon(SceneObject root, string name, string glyph, float x) =>
        Text(root, name, glyph, x, Y, 26, Gold, translate: false).iconFont = true;

    /// <summary>
    /// Anchored on the left, so a number that gains digits grows to the right and keeps its start.
    /// </summary>
    private static TextElement Value(SceneObject root, string name, float x) =>
        Text(root, name, "", x, Y, 24, Parchment, TextAnchor.MiddleLeft, translate: false);
}
