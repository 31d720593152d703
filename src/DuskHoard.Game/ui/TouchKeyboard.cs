using DuskHoard.Engine.Scene;
using DuskHoard.Engine.UI;

namespace DuskHoard.Game.UI;

/// An on-screen keyboard for typing on a touch screen: Latin and Cyrillic letters, digits, a case key,
/// space, delete and "Done". Open it with a text; read <see cref="text"/> once <see cref="done"/> is set.
public sealed class TouchKeyboard : Behaviour
{
    private static readonly string[][] Layouts =
    [
        ["1234567890", "qwertyuiop", "asdfghjkl", "zxcvbnm"],
        ["1234567890", "йцукенгшщзх", "фывапролджэ", "ячсмитьбюъё"],
    ];

    public string text = "";
    public bool done;
    public bool isOpen;
    public int maxLength = 18;

    /// 0 Latin, 1 Cyrillic.
    public int layout;
    public bool capitals = true;
    public GuiSkin? skin;

    /// Design pixels of a key, scaled to the screen.
    public float keySize = 64f;

    // The GUI pass right after opening has not yet drawn the keys.
    private bool justOpened;

    public void Open(string start, int limit)
    {
        justOpened = true;
        text = start;
        maxLength = limit;
        done = false;
        isOpen = true;
        capitals = text.Length == 0;
    }

    public void Close() => isOpen = false;

    /// Adds a typed character, keeping the length limit; a capital is followed by small letters.
    public void Type(char c)
    {
        if (text.Length >= maxLength) return;
        text += capitals ? char.ToUpperInvariant(c) : c;
        capitals = false;
    }

    /// Removes the last character; an emptied text starts again with a capital.
    public void Delete()
    {
        if (text.Length > 0) text = text[..^1];
        if (text.Length == 0) capitals = true;
    }

    protected override void OnGui()
    {
        if (!isOpen || done) return;
        var width = World.Screen.Width;
        var height = World.Screen.Height;
        var scale = Content.Screens.ScreenFit.FitFactor(width, height);
        var key = keySize * scale;
        var previous = Gui.skin;
        if (skin is not null) Gui.skin = skin;
        // The tap that opened the keyboard ends on it: keys take only taps that start after it is open.
        var wasEnabled = Gui.enabled;
        Gui.enabled = !justOpened;
        justOpened = false;
        var rows = Layouts[layout];
        var top = height - key * (rows.Length + 1) - 8f * scale;
        Gui.Box(new Rect(0f, top - key * 0.9f, width, height - top + key * 0.9f));
        Gui.Label(new Rect(width / 2f - key * 4f, top - key * 0.8f, key * 8f, key * 0.7f), text + "|");
        for (var r = 0; r < rows.Length; r++)
        {
            var row = rows[r];
            var x = (width - row.Length * key) / 2f;
            for (var i = 0; i < row.Length; i++)
            {
                var c = row[i];
                var shown = capitals ? char.ToUpperInvariant(c) : c;
                if (Gui.Button(new Rect(x + i * key + 2f, top + r * key + 2f, key - 4f, key - 4f), shown.ToString())) Type(c);
            }
        }
        var y = top + rows.Length * key + 2f;
        var left = (width - key * 10f) / 2f;
        if (Gui.Button(new Rect(left, y, key * 1.5f - 4f, key - 4f), "Aa")) capitals = !capitals;
        if (Gui.Button(new Rect(left + key * 1.5f, y, key * 1.5f - 4f, key - 4f), layout == 0 ? "АБВ" : "ABC")) layout = 1 - layout;
        if (Gui.Button(new Rect(left + key * 3f, y, key * 3.5f - 4f, key - 4f), "")) Type(' ');
        if (Gui.Button(new Rect(left + key * 6.5f, y, key * 1.5f - 4f, key - 4f), "<-")) Delete();
        if (Gui.Button(new Rect(left + key * 8f, y, key * 2f - 4f, key - 4f), "OK")) done = true;
        Gui.skin = previous;
        Gui.enabled = wasEnabled;
    }
}
