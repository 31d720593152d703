using DuskHoard.Engine.Audio;
using DuskHoard.Engine.Audio.Synthesis;
using DuskHoard.Engine.Scene;
using DuskHoard.Engine.UI;
using DuskHoard.Game.Progress;
using static DuskHoard.Game.Content.Screens.ScreenKit;

namespace DuskHoard.Game.Content.Screens;

/// The message box at the top of the play screen (a title and up to a few lines in a framed panel) and the
/// banner with the player's name and the dungeon below it.
public static class MessageBox
{
    public const float Width = 620f;
    // Below the life bar and the score, which run along the top of the play screen.
    public const float Top = 0.84f;

    // Over the play screen and its buttons.
    private const int BoxOrder = 60;

    private static AudioClip? chime;

    /// Two bright plucks a fifth apart, made on first use.
    public static AudioClip Chime => chime ??= new SoundBuilder(0.6)
        .Pluck(0, 0.5, 660f, 0.5f, 0.997f)
        .Pluck(0.09, 0.5, 990f, 0.4f, 0.997f, seed: 2)
        .Echo(0.12, 0.25f)
        .Normalize(0.5f)
        .ToClip("MessageChime");

    public static MessageControl Build(SceneObject gui)
    {
        var root = Child(gui, "Messages");
        var box = Child(root, "MessageBox");
        var edge = Rectangle(box, "FrameEdge", 0.5f, Top, Width + 4f, 106f, PanelEdge, BoxOrder - 1);
        var frame = Rectangle(box, "Frame", 0.5f, Top, Width, 102f, Panel, BoxOrder);
        var title = Text(box, "Title", "", 0.5f, Top - 0.04f, 30, Gold, translate: false);
        title.order = BoxOrder + 5;
        var text = Text(box, "Text", "", 0.5f, Top - 0.07f, 26, Parchment, TextAnchor.UpperCenter, translate: false);
        text.order = BoxOrder + 5;
        text.wrapWidth = Width - 30f;
        box.Add<AudioSource>(a =>
        {
            a.clip = Chime;
            a.playOnCreate = false;
        });

        var banner = Child(root, "NameBanner");
        var name = Text(banner, "Name", "", 0.5f, Top - 0.025f, 30, PaleGold, translate: false);
        var dungeon = Text(banner, "Dungeon", "", 0.5f, Top - 0.072f, 24, Ash, translate: false);
        name.order = dungeon.order = BoxOrder;

        return root.Add<MessageControl>(m =>
        {
            m.msgObject = box;
            m.msgTile = title;
            m.msgText = text;
            m.msgBack = frame;
            m.msgEdge = edge;
            m.msgName = name;
            m.msgDungeon = dungeon;
        });
    }
}
