using DuskHoard.Engine.Rendering;
using DuskHoard.Engine.Scene;
using static DuskHoard.Game.Content.Screens.ScreenKit;

namespace DuskHoard.Game.Content.Screens;

/// The dungeon wall behind the menus: dark stone blocks under a shadow that deepens towards the edges.
public static class BackgroundScreen
{
    public static SceneObject Build(SceneObject gui)
    {
        var background = Child(gui, "MainBackground");
        var stone = ProceduralTextures.Bricks("MenuStone", 256, 7, new Color(0.34f, 0.31f, 0.28f), new Color(0.10f, 0.09f, 0.08f), rows: 8, columns: 3);
        Cover(background, "Wall", stone, new Color(0.62f, 0.58f, 0.54f), BackgroundOrder);
        Cover(background, "Shadow", null, new Color(0.02f, 0.015f, 0.01f, 0.45f), BackgroundOrder + 1);
        return background;
    }
}
