using DuskHoard.Engine.Core;
using DuskHoard.Engine.Scene;
using DuskHoard.Engine.UI;

namespace DuskHoard.Game.Core;

/// The build tests and the on-screen debug console: printed lines show for a while and then clear.
public sealed class GameDebug : Behaviour
{
    public static GameDebug? console;

    /// The console's text; its own object's text element when not set.
    public TextElement? text;

    /// Seconds until the console clears.
    public float timer;
    public float delay = 10f;

    /// Lines still allowed before the next clearing.
    public int maxStrings = 250;

    private const int LinesPerClearing = 25;

    /// The level editor while it runs: it registers itself, so the test is a field read.
    public static ILevelEditor? levelEditor;

    [StaticReset]
    private static void ResetStatics()
    {
        console = null;
        levelEditor = null;
    }

    /// True inside the level editor.
    public static bool IsDebugBuild() => levelEditor is not null;

    public static bool IsBetaBuild() => false;

    public static void Print(string s) => console?.Write(s);

    protected override void OnCreate()
    {
        console = this;
        text ??= GetComponent<TextElement>();
        Clear();
    }

    protected override void OnFrame()
    {
        if (timer <= 0f) return;
        timer -= GameTime.Delta;
        if (timer <= 0f) Clear();
    }

    public void Write(string s)
    {
        if (maxStrings == 0 || !Enabled) return;
        timer = delay;
        maxStrings--;
        if (text is null) return;
        text.text = text.text.Length == 0 ? s : text.text + "\n" + s;
    }

    public void Clear()
    {
        timer = 0f;
        maxStrings = LinesPerClearing;
        if (text is not null) text.text = "";
    }
}
