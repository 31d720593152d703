using System.Numerics;
using DuskHoard.Engine.Input;
using DuskHoard.Engine.Scene;
using DuskHoard.Engine.Testing;
using DuskHoard.Engine.UI;
using DuskHoard.Game.UI;

namespace DuskHoard.Game.Tests.UI;

/// A world with menus of one-letter items stacked down the middle of the screen, and input to press.
internal sealed class MenuFixture : IDisposable
{
    public readonly TestWorld tw = TestWorld.Create(1f / 60f);

    public InputState Input => tw.World.System<InputState>();

    /// Items "A", "B", ... from the top; each links down to the next and up to the previous, without wrapping.
    public GUIMenuControl Menu(string name, int count, float x = 0.5f, Action<MenuItem[]>? links = null)
    {
        var obj = tw.Spawn(name);
        var items = new MenuItem[count];
        for (var i = 0; i < count; i++)
        {
            var caption = tw.Spawn(name + (char)('A' + i), obj).Add<TextElement>(t =>
            {
                t.text = ((char)('A' + i)).ToString();
                t.fontSize = 40;
                t.anchor = TextAnchor.MiddleCenter;
                t.position = new Vector2(x, 0.9f - i * 0.1f);
            });
            items[i] = new MenuItem { text = caption, upIndex = i - 1, downIndex = i + 1 < count ? i + 1 : -1 };
        }
        links?.Invoke(items);
        return obj.Add<GUIMenuControl>(m => m.menuItems = items);
    }

    /// Shows the menu and lets the frame of showing pass, so it takes input from the next frame.
    public GUIMenuControl Shown(GUIMenuControl menu)
    {
        menu.ShowMenu(true);
        Frame(menu);
        return menu;
    }

    /// The next frame: input written by <paramref name="input"/> is this frame's, then the menu updates.
    public void Frame(GUIMenuControl menu, Action? input = null)
    {
        tw.Frames(1);
        input?.Invoke();
        menu.MenuUpdate();
    }

    /// A key held for <paramref name="heldFrames"/> frames and released, the menu updating every frame,
    /// then frames until the key's axis is back at rest.
    public void Tap(GUIMenuControl menu, Key key, int heldFrames = 1)
    {
        Frame(menu, () => Input.SetKey(key, true));
        for (var i = 1; i < heldFrames; i++) Frame(menu);
        Frame(menu, () => Input.SetKey(key, false));
        for (var i = 0; i < 30; i++) Frame(menu);
    }

    /// Where an element is on the screen, in pixels from the bottom left as the mouse reports it.
    public Vector2 MousePointOf(ScreenElement element)
    {
        var r = element.GetScreenRect();
        return new Vector2(r.x + r.width / 2f, tw.World.Screen.Height - (r.y + r.height / 2f));
    }

    /// Presses and releases the primary button at a point; the menu has updated in the frame of the release.
    public void Click(GUIMenuControl menu, Vector2 point)
    {
        Frame(menu, () =>
        {
            Input.SetMousePosition(point);
            Input.SetMouseButton(0, true);
        });
        Frame(menu, () => Input.SetMouseButton(0, false));
    }

    public void Dispose() => tw.Dispose();
}
