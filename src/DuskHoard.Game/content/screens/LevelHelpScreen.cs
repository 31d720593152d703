/*
 * Builds the help panel with two blocks of text, one on the controls and one on the goals, above a
 * single "Continue" item. The controls text is chosen by whether touch is supported. A hint
 * control on the screen object receives the menu and both texts, each tied to level index 0.
 */
using DuskHoard.Engine.Input;
using DuskHoard.Engine.Scene;
using DuskHoard.Engine.UI;
using DuskHoard.Game.UI;
using static DuskHoard.Game.Content.Screens.ScreenKit;

namespace DuskHoard.Game.Content.Screens;

/// The first level's help: how to play (for touch or for keys and mouse) and how stars are won, with "Continue".
public static class LevelHelpScreen
{
    /// <summary>
    /// One string holds the whole block: line breaks separate the points and color tags mark the
    /// key words. Each opening tag needs its closing one, or the highlight would not end where it
    /// should.
    /// </summary>
    public const string TouchHelp = "- Touch and slide on the right half of the screen to <color=#ff9738ff>AIM</color> on a target.\n- Touch and slide the <color=#ff9738ff>MOVE</color> icon on the left bottom corner to move.\n- Tap the <color=#ff9738ff>ATTACK</color> icon on the right bottom corner to attack a target.\n- Destroy wooden barrels and open locked chests to get the <color=#ff9738ff>LOOT</color>.\n- Use magic potion bottles to <color=#ff9738ff>BOOST</color> your attack and defense.\n- Tap on the <color=#ff9738ff>BANK</color> to get money and diamonds.";

    public const string KeysHelp = "- Walk with <color=#ff9738ff>W A S D</color> or the arrow keys and look around with the <color=#ff9738ff>MOUSE</color>.\n- Click the <color=#ff9738ff>LEFT MOUSE BUTTON</color> to attack; <color=#ff9738ff>Q</color> or the mouse wheel changes the weapon.\n- Press <color=#ff9738ff>E</color> to open doors and chests and to pick up items.\n- Destroy wooden barrels and open locked chests to get the <color=#ff9738ff>LOOT</color>.\n- Press <color=#ff9738ff>I</color> for the inventory and the <color=#ff9738ff>SHOP</color>: buy your first weapon there. <color=#ff9738ff>P</color> shows your profile.";

    /// <summary>
    /// Shown below the controls text with either kind of input.
    /// </summary>
    public const string GoalsHelp = "- Find the <color=#ff9738ff>EXIT FROM DUNGEON</color> to get 1 star.\n- Find and open all <color=#ff9738ff>LOCKED CHESTS</color> to get 1 star.\n- Find all <color=#ff9738ff>SECRET STASHES</color> to get 1 star.\n- Find and collect all <color=#ff9738ff>GOLD COINS</color> to get 1 star.\n- Earn 5 stars to get <color=#ff9738ff>ALL DIAMONDS, COINS AND EXPERIENCE</color>.\n- Tap on <color=#ff9738ff>REPAIR</color> icon in inventory to restore broken weapons.";

    public static HintControl Build(SceneObject gui)
    {
        var screen = Child(gui, "LevelHelp");
        Frame(screen, "Panel", 0.5f, 0.5f, 1220f, 680f);
        Title(screen, "Game Help", 0.92f);
        // The choice is made once, while the screen is built; a later change of input device does
        // not swap the text. The block has from 0.845 down to 0.53, about 227 pixels on a
        // 720-pixel design, before it would run into the goals, so added lines may mean moving the
        // second block.
        var controls = Help(screen, "Controls", Input.touchSupported ? TouchHelp : KeysHelp, 0.845f);
        var goals = Help(screen, "Goals", GoalsHelp, 0.53f);
        var items = new[] { Item(screen, "Continue", "Continue", 0.5f, 0.085f) };
        // The sole item also answers cancel, so the help can be left either way.
        items[0].cancel = true;
        var menu = Menu(screen, items);
        return screen.Add<HintControl>(h =>
        {
            h.menu = menu;
            // Both entries carry the same level index, which makes the two blocks belong to the
            // same level.
            h.helps =
            [
                new LevelHelp { levelIndex = 0, helpText = controls },
                new LevelHelp { levelIndex = 0, helpText = goals },
            ];
        });
    }

    /// <summary>
    /// The anchor is the upper left corner, so "top" fixes the first line and further lines grow
    /// downwards.
    /// </summary>
    private static TextElement Help(SceneObject screen, string name, string text, float top)
    {
        var t = Text(screen, name, text, 0.05f, top, 24, Parchment, TextAnchor.UpperLeft);
        // On a 1280-pixel design the text starts at 64 and wraps by 1214, inside the panel's right
        // edge at 1250.
        t.wrapWidth = 1150f;
        t.lineSpacing = 1.15f;
        return t;
    }
}
