using DuskHoard.Engine.Rendering;
using DuskHoard.Engine.Scene;
using DuskHoard.Engine.UI;
using DuskHoard.Game.UI;
using static DuskHoard.Game.Content.Screens.ScreenKit;

namespace DuskHoard.Game.Content.Screens;

/// The level result: the dungeon and number, the five goals with their counts and ticks, the time,
/// the score and the rewards, then "Next" or "Back" into the level.
public static class LevelResultScreen
{
    public sealed record Result(GUIMenuControl Menu, TextElement Title, TextElement Values, TextElement Time, TextElement Progress,
        TextElement Stars, TextElement Money, TextElement Diamonds, TextElement Score, TextElement ScoreCaption);

    // The goal columns hang from one top line, so a blank last mark cannot shift the ticks against the counts.
    private const float GoalsTop = 0.66f;
    private const float LineSpacing = 1.25f;
    private const int RowSize = 28;

    public static Result Build(SceneObject gui)
    {
        var screen = Child(gui, "LevelResult");
        Frame(screen, "Panel", 0.5f, 0.5f, 980f, 600f);
        var title = Text(screen, "LevelName", "", 0.5f, 0.87f, HeadingSize, Gold, translate: false);
        Text(screen, "Heading", "Level Completed!", 0.5f, 0.78f, 34, PaleGold);
        Rectangle(screen, "Divider", 0.5f, 0.72f, 860f, 2f, PanelEdge, PanelOrder + 1);
        Rectangle(screen, "ColumnDivider", 0.555f, 0.48f, 2f, 250f, PanelEdge, PanelOrder + 1);

        Column(Text(screen, "Goals", "Exit\nStashes\nEnemies\nChests\nLoot", 0.16f, GoalsTop, RowSize, Parchment, TextAnchor.UpperLeft));
        var values = Column(Text(screen, "GoalValues", "0/1\n0/0\n0/0\n0/0\n0/0", 0.43f, GoalsTop, RowSize, Parchment,
            TextAnchor.UpperRight, translate: false));
        var progress = Column(Text(screen, "GoalProgress", "\n\n\n\n", 0.46f, GoalsTop, RowSize, Highlight, TextAnchor.UpperLeft,
            translate: false));
        progress.iconFont = true;

        var time = Figure(screen, "Time", "Time", 0.65f);
        var score = Figure(screen, "Score", "Score", 0.57f);
        var scoreCaption = screen.Find("ScoreLabel")!.GetComponent<TextElement>()!;
        Text(screen, "RewardLabel", "Reward", 0.60f, 0.49f, RowSize, Ash, TextAnchor.MiddleLeft);
        var stars = Reward(screen, "RewardStars", "H", 0.49f);
        var money = Reward(screen, "RewardMoney", "A", 0.42f);
        var diamonds = Reward(screen, "RewardDiamonds", "E", 0.35f);

        var menu = Menu(screen, AnswerRow(screen, "Back", "Next", "Next", 0.14f, HeadingSize));
        menu.itemIndex = 1;
        return new Result(menu, title, values, time, progress, stars, money, diamonds, score, scoreCaption);
    }

    private static TextElement Column(TextElement t)
    {
        t.lineSpacing = LineSpacing;
        return t;
    }

    // A caption on the left of the right half and its figure on the right; the manager writes both for the score.
    private static TextElement Figure(SceneObject screen, string name, string caption, float y)
    {
        Text(screen, name + "Label", caption, 0.60f, y, RowSize, Ash, TextAnchor.MiddleLeft, translate: name != "Score");
        return Text(screen, name, "0", 0.82f, y, RowSize, Parchment, TextAnchor.MiddleRight, translate: false);
    }

    // A reward amount with its icon after it; the icon is its child, so hiding the amount hides both. Icons keep
    // their own colours.
    private static TextElement Reward(SceneObject screen, string name, string icon, float y)
    {
        var amount = Text(screen, name, "0", 0.79f, y, RowSize, Parchment, TextAnchor.MiddleRight, translate: false);
        Text(amount.Object, name + "Icon", icon, 0.84f, y, 30, Color.White, TextAnchor.MiddleRight, translate: false).iconFont = true;
        return amount;
    }
}
