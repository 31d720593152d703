using System.Numerics;
using DuskHoard.Engine.Input;
using DuskHoard.Engine.Testing;
using DuskHoard.Engine.UI;
using DuskHoard.Game.Flow;
using DuskHoard.Game.UI;

namespace DuskHoard.Game.Tests.Game;

/// The game's own first scene in a test world, played with keys, pad buttons and the mouse.
internal sealed class FirstSceneFixture : IDisposable
{
    public readonly TestWorld tw;

    public FirstSceneFixture(string language = "en", TestWorld? world = null)
    {
        tw = world ?? TestWorld.Create(1f / 60f, new FakePlatform { SystemLanguage = language });
        GameSetup.BuildFirstScene(tw.World);
        tw.Frames(2);
    }

    public GameManager Manager => GameManager.game!;
    public GameState State => Manager.state;
    public InputState Input => tw.World.System<InputState>();

    /// A key pressed for a frame and released, then frames until its axis has come back to rest.
    public void Tap(Key key)
    {
        Input.SetKey(key, true);
        tw.Frames(1);
        Input.SetKey(key, false);
        tw.Frames(30);
    }

    /// Frames until the started level is playing; the first level's help, shown to a new player, is closed
    /// with Escape as a player would.
    public void ReachPlay(int maxFrames = 300)
    {
        for (var i = 0; i < maxFrames && State != GameState.Game; i++)
        {
            if (State == GameState.LevelHelp) Tap(Key.Escape);
            else tw.Frames(1);
        }
    }

    public void Tap(PadButton button)
    {
        Input.SetPadButton(0, button, true);
        tw.Frames(1);
        Input.SetPadButton(0, button, false);
        tw.Frames(30);
    }

    /// A click in the middle of the named item of a menu.
    public void Click(GUIMenuControl menu, string itemName)
    {
        var caption = menu.FindMenuItem(itemName)?.text ?? throw new ArgumentException("no item " + itemName);
        Input.SetMousePosition(PointOf(caption));
        tw.Frames(1);
        Input.SetMouseButton(0, true);
        tw.Frames(1);
        Input.SetMouseButton(0, false);
        tw.Frames(3);
    }

    private Vector2 PointOf(ScreenElement e)
    {
        var r = e.GetScreenRect();
        return new Vector2(r.x + r.width / 2f, tw.World.Screen.Height - (r.y + r.height / 2f));
    }

    /// Moves the current item of the shown menu with the arrow keys to the named item and chooses it.
    public void Choose(GUIMenuControl menu, string itemName)
    {
        var target = menu.FindItemIndex(itemName);
        Assert.True(target >= 0, "no item " + itemName);
        for (var guard = 0; menu.itemIndex != target && guard < menu.menuItems.Length; guard++)
            Tap(menu.itemIndex < target ? Key.Down : Key.Up);
        Assert.Equal(target, menu.itemIndex);
        Tap(Key.Return);
    }

    public void Dispose() => tw.Dispose();
}
