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

    public static Result Build(SceneObject gui)
    {
        var screen = Child(gui, "LevelResult");
        Frame(screen, "Panel", 0.5f, 0.5f, 980f, 600f);
        var title = Text(screen, "LevelName", "", 0.5f, 0.87f, HeadingSize, Gold, translate: false);
        Text(screen, "Heading", "Level Completed!", 0.5f, 0.78f, 34, PaleGold);

        var goals = Text(screen, "Goals", "Exit\nStashes\nEnemies\nChests\nLoot", 0.18f, 0.55f, 28, Parchment, TextAnchor.MiddleLeft);
        goals.lineSpacing = 1.2f;
        var values = Text(screen, "GoalValues", "0/1\n0/0\n0/0\n0/0\n0/0", 0.44f, 0.55f, 28, Parchment, TextAnchor.MiddleRight, translate: false);
        values.lineSpacing = 1.2f;
        var progress = Text(screen, "GoalProgress", "\n\n\n\n", 0.48f, 0.55f, 28, Gold, TextAnchor.MiddleLeft, translate: false);
        progress.lineSpacing = 1.2f;
        progress.iconFont = true;

        Text(screen, "TimeLabel", "Time", 0.60f, 0.68f, 28, Ash, TextAnchor.MiddleLeft);
        var time = Text(screen, "Time", "", 0.82f, 0.68f, 28, Parchment, TextAnchor.MiddleRight, translate: false);
        var scoreCaption = Text(screen, "ScoreLabel", "Score", 0.60f, 0.59f, 28, Ash, TextAnchor.MiddleLeft, translate: false);
        var score = Text(screen, "Score", "0", 0.82f, 0.59f, 28, Parchment, TextAnchor.MiddleRight, translate: false);
        Text(screen, "RewardLabel", "Reward", 0.60f, 0.50f, 28, Ash, TextAnchor.MiddleLeft);
        var stars = Reward(screen, "RewardStars", "H", 0.42f);
        var money = Reward(screen, "RewardMoney", "A", 0.35f);
        var diamonds = Reward(screen, "RewardDiamonds", "E", 0.28f);

        var menu = Menu(screen, AnswerRow(screen, "Back", "Next", "Next", 0.14f, HeadingSize));
        menu.itemIndex = 1;
        return new Result(menu, title, values, time, progress, stars, money, diamonds, score, scoreCaption);
    }

    // A reward amount with its icon after it; the icon is its child, so hiding the amount hides both.
    private static TextElement Reward(SceneObject screen, string name, string icon, float y)
    {
        var amount = Text(screen, name, "0", 0.79f, y, 28, Parchment, TextAnchor.MiddleRight, translate: false);
        Text(amount.Object, name + "Icon", icon, 0.84f, y, 30, Gold, TextAnchor.MiddleRight, translate: false).iconFont = true;
        return amount;
    }
}
