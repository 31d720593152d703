/*
 * Builds the difficulty list with its reward table and returns the menu along with the texts to
 * fill. Names drives it all: its length sets the number of rows, and its order sets the index
 * shared by the menu items and the star, money and diamond texts. Amounts and medal start empty,
 * so the caller writes them through Result.
 */
using DuskHoard.Engine.Scene;
using DuskHoard.Engine.UI;
using DuskHoard.Game.UI;
using static DuskHoard.Game.Content.Screens.ScreenKit;

namespace DuskHoard.Game.Content.Screens;

/// The difficulty choice before a level: one row per difficulty with the stars, money and diamonds
/// a complete clear would pay. The screen has no way back.
public static class DifficultyScreen
{
    /// <summary>
    /// Each entry serves as both the item's object name and its caption, so changing a word here
    /// changes what code finds by name as well.
    /// </summary>
    public static readonly string[] Names = ["Easy", "Normal", "Hard", "Expert", "Hero"];

    public sealed record Result(GUIMenuControl Menu, TextElement[] Stars, TextElement[] Money, TextElement[] Diamonds, TextElement Medal);

    /// <summary>
    /// Shared by the header icons and the values below them, which keeps each column aligned.
    /// </summary>
    private const float StarsX = 0.58f, MoneyX = 0.69f, DiamondsX = 0.80f;

    public static Result Build(SceneObject gui)
    {
        var screen = Child(gui, "Difficulty");
        Title(screen, "Select Difficulty", 0.88f);
        Frame(screen, "Panel", 0.5f, 0.5f, 900f, 450f);
        Text(screen, "RewardLabel", "Reward", 0.69f, 0.76f, SmallSize, Ash);
        Icon(screen, "StarsIcon", "H", StarsX, 0.70f);
        Icon(screen, "MoneyIcon", "A", MoneyX, 0.70f);
        Icon(screen, "DiamondsIcon", "E", DiamondsX, 0.70f);
        var medal = Text(screen, "Medal", "", 0.30f, 0.76f, SmallSize, Gold, TextAnchor.MiddleLeft, translate: false);
        // A child of the medal text's object, so deactivating the medal hides its label too.
        Text(medal.Object, "MedalLabel", "Award", 0.25f, 0.76f, SmallSize, Ash, TextAnchor.MiddleLeft);

        var items = new MenuItem[Names.Length];
        var stars = new TextElement[Names.Length];
        var money = new TextElement[Names.Length];
        var diamonds = new TextElement[Names.Length];
        for (var d = 0; d < Names.Length; d++)
        {
            // Rows go down from 0.61 to 0.61 - 4 * 0.085 = 0.27 for the five names.
            var y = 0.61f - d * 0.085f;
            items[d] = Item(screen, Names[d], Names[d], 0.30f, y, ItemSize, TextAnchor.MiddleLeft);
            // Centred on the panel rather than on the left-aligned caption, so the touch area is
            // not tied to the place of the word.
            items[d].background = TouchArea(screen, Names[d] + "Area", 0.5f, y, 60, 1, 36);
            stars[d] = Value(screen, "Stars" + d, StarsX, y);
            money[d] = Value(screen, "Money" + d, MoneyX, y);
            diamonds[d] = Value(screen, "Diamonds" + d, DiamondsX, y);
        }
        // Joins the rows only; no item is flagged as cancel, which is what leaves the screen
        // without a way back.
        Column(items, 0, Names.Length - 1);
        return new Result(Menu(screen, items), stars, money, diamonds, medal);
    }

    private static void Icon(SceneObject screen, string name, string glyph, float x, float y) =>
        Text(screen, name, glyph, x, y, 30, Gold, translate: false).iconFont = true;

    private static TextElement Value(SceneObject screen, string name, float x, float y) =>
        Text(screen, name, "", x, y, SmallSize, Parchment, translate: false);
}
