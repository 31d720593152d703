/*
 * Turns script text into a list of events in file order, or throws InputScriptException at the
 * first bad line, so a partial list never comes out. Parse cuts each line into tokens, then
 * ReadWhen and ReadAction take them one at a time through Next. These readers share tokens, pos
 * and line, so they must run in the order the words are written. Grammar words such as "frame" or
 * "down" match by exact case, while key, pad, touch phase and binding names ignore it.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using DuskHoard.Engine.Diagnostics;

namespace DuskHoard.Engine.Input;

/// Reads input scripts line by line: "frame N EVENT" or "at SECONDS EVENT", "#" starts a comment.
internal sealed class InputScriptParser(string file)
{
    /// <summary>
    /// Binding names are checked against the default table while parsing, so a name missing there
    /// is refused before anything is played. Only Contains is called on it, which lets all parsers
    /// share one table.
    /// </summary>
    private static readonly InputBindings KnownNames = InputBindings.CreateDefault();

    private readonly List<string> tokens = [];
    private int line;
    /// <summary>
    /// Index of the next unread token; Parse sets it back to 0 for each line that has tokens.
    /// </summary>
    private int pos;

    public List<InputScriptEvent> Parse(string text)
    {
        var events = new List<InputScriptEvent>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            // Set before Tokenize, because Fail puts it in the message. Blank and comment lines
            // count too, so numbers match what an editor shows.
            line = i + 1;
            Tokenize(lines[i].TrimEnd('\r'));
            if (tokens.Count == 0) continue;
            pos = 0;
            var e = new InputScriptEvent { line = line };
            ReadWhen(e);
            ReadAction(e);
            // Each reader takes just the words it needs, so "frame 3 quit now" ends up here with
            // "now" left over.
            if (pos < tokens.Count) Fail("unexpected \"" + tokens[pos] + "\"");
            events.Add(e);
        }
        return events;
    }

    private void ReadWhen(InputScriptEvent e)
    {
        var word = Next("\"frame N\" or \"at SECONDS\"");
        if (word == "frame")
        {
            var t = Next("a frame number");
            // NumberStyles.None takes digits alone: a sign, a decimal point or a number too large
            // for a long fails.
            if (!long.TryParse(t, NumberStyles.None, CultureInfo.InvariantCulture, out var f)) Fail("frame number expected, found " + DebugLog.Quote(t) + "");
            e.frame = f;
        }
        else if (word == "at")
        {
            var t = Next("a time in seconds");
            // Fractions and exponents pass, so "1.5" and "1e-1" are good times. The finite check
            // is needed because "NaN" and "Infinity" parse as doubles.
            if (!double.TryParse(t, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) || !double.IsFinite(s) || s < 0)
                Fail("time in seconds expected, found " + DebugLog.Quote(t) + "");
            e.seconds = s;
        }
        else Fail("a line starts with \"frame N\" or \"at SECONDS\", found " + DebugLog.Quote(word) + "");
    }

    private void ReadAction(InputScriptEvent e)
    {
        var word = Next("an event (key, button, axis, mouse, touch, pad, text, quit)");
        switch (word)
        {
            case "key":
                e.action = ScriptAction.Key;
                // Here the direction comes before the name ("key down esc"), while button and pad
                // button put it after.
                e.down = UpDown();
                var k = Next("a key name");
                if (!InputNames.TryParseKey(k, out e.key)) Fail("unknown key " + DebugLog.Quote(k) + "");
                break;
            case "button":
                e.action = ScriptAction.Button;
                e.name = BindingName();
                e.down = UpDown();
                break;
            case "axis":
                e.action = ScriptAction.Axis;
                e.name = BindingName();
                e.value = Number("an axis value");
                break;
            case "mouse": ReadMouse(e); break;
            case "touch":
                e.action = ScriptAction.Touch;
                // The order is finger, phase, x, y, as in "touch 0 began 100 200".
                e.index = Integer("a finger id", 0, int.MaxValue);
                var p = Next("a touch phase");
                if (!InputNames.TryParsePhase(p, out e.phase)) Fail("unknown touch phase " + DebugLog.Quote(p) + " (began, moved, stationary, ended, canceled)");
                e.vector = Point();
                break;
            case "pad": ReadPad(e); break;
            case "text":
                e.action = ScriptAction.Text;
                e.name = Next("a quoted text");
                break;
            case "quit":
                e.action = ScriptAction.Quit;
                break;
            default:
                Fail("unknown event " + DebugLog.Quote(word) + "");
                break;
        }
    }

    private void ReadMouse(InputScriptEvent e)
    {
        var word = Next("move, motion, down, up or wheel");
        switch (word)
        {
            case "move": e.action = ScriptAction.MouseMove; e.vector = Point(); break;
            case "motion": e.action = ScriptAction.MouseMotion; e.vector = Point(); break;
            case "down" or "up":
                e.action = ScriptAction.MouseButton;
                e.down = word == "down";
                e.index = Integer("a mouse button", 0, InputState.MouseButtonCount - 1);
                break;
            // Only vertical scrolling can be scripted: x stays 0 and y carries the notches.
            case "wheel": e.action = ScriptAction.MouseWheel; e.vector = new Vector2(0f, Number("wheel notches")); break;
            default: Fail("unknown mouse event " + DebugLog.Quote(word) + " (move, motion, down, up, wheel)"); break;
        }
    }

    private void ReadPad(InputScriptEvent e)
    {
        var word = Next("connect, disconnect, button or axis");
        // The slot may be left out: "pad 1 disconnect" means slot 1, while "pad disconnect" keeps
        // index at its default of 0. If the word is a slot number, the event word is read after
        // it.
        if (int.TryParse(word, NumberStyles.None, CultureInfo.InvariantCulture, out var slot))
        {
            // Only the upper bound needs a check, since NumberStyles.None has already refused a
            // minus sign.
            if (slot >= InputState.PadSlots) Fail("pad slot " + slot + " out of range 0.." + (InputState.PadSlots - 1));
            e.index = slot;
            word = Next("connect, disconnect, button or axis");
        }
        switch (word)
        {
            case "connect": e.action = ScriptAction.PadConnect; e.name = Next("a quoted pad name"); break;
            case "disconnect": e.action = ScriptAction.PadDisconnect; break;
            case "button":
                e.action = ScriptAction.PadButton;
                var b = Next("a pad button");
                if (!InputNames.TryParsePadButton(b, out e.padButton)) Fail("unknown pad button " + DebugLog.Quote(b) + "");
                e.down = UpDown();
                break;
            case "axis":
                e.action = ScriptAction.PadAxis;
                var a = Next("a pad axis");
                if (!InputNames.TryParsePadAxis(a, out e.padAxis)) Fail("unknown pad axis " + DebugLog.Quote(a) + "");
                e.value = Number("an axis value");
                // SetPadAxis would clamp 1.5 to 1 without a word; refusing it here points the
                // script's writer to the line.
                if (e.value is < -1f or > 1f) Fail("pad axis values lie between -1 and 1");
                break;
            default: Fail("unknown pad event " + DebugLog.Quote(word) + " (connect, disconnect, button, axis)"); break;
        }
    }

    private string BindingName()
    {
        var name = Next("an axis or button name");
        if (!KnownNames.Contains(name)) Fail("no axis or button named " + DebugLog.Quote(name) + "");
        return name;
    }

    private bool UpDown()
    {
        var w = Next("down or up");
        if (w is not ("down" or "up")) Fail("down or up expected, found " + DebugLog.Quote(w) + "");
        return w == "down";
    }

    /// <summary>
    /// Arguments are evaluated from left to right, so x takes its token before y.
    /// </summary>
    private Vector2 Point() => new(Number("an x position"), Number("a y position"));

    private float Number(string what)
    {
        var t = Next(what);
        // The finite check refuses "NaN", "Infinity" and numbers too large for a float.
        if (!float.TryParse(t, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !float.IsFinite(v))
            Fail(what + " expected, found " + DebugLog.Quote(t) + "");
        return v;
    }

    /// <summary>
    /// Both bounds are inclusive. A max of int.MaxValue counts as no upper limit, and the message
    /// then reads "a finger id from 0 up expected".
    /// </summary>
    private int Integer(string what, int min, int max)
    {
        var t = Next(what);
        if (!int.TryParse(t, NumberStyles.None, CultureInfo.InvariantCulture, out var v) || v < min || v > max)
            Fail(what + " from " + min + (max == int.MaxValue ? " up" : " to " + max) + " expected, found " + DebugLog.Quote(t) + "");
        return v;
    }

    /// <summary>
    /// Takes the next token and moves past it; the argument only words the error when the line has
    /// run out.
    /// </summary>
    private string Next(string what)
    {
        if (pos >= tokens.Count) Fail(what + " expected at the end of the line");
        return tokens[pos++];
    }

    /// <summary>
    /// Always throws, and callers rely on that: Next would index past the list, and the number
    /// readers would hand back a refused value, if it returned.
    /// </summary>
    private void Fail(string problem) => throw new InputScriptException(file, line, problem);

    // Words split at blanks; "double quotes" keep blanks and take \n, \b, \t, \" and \\ escapes.
    private void Tokenize(string text)
    {
        tokens.Clear();
        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            if (char.IsWhiteSpace(c)) { i++; continue; }
            // Outside quotes "#" ends the line even when it touches a word: "quit#end" gives the
            // single token "quit".
            if (c == '#') return;
            if (c != '"')
            {
                // A quote mark counts only at the start of a token; inside a word it is an
                // ordinary character.
                var start = i;
                while (i < text.Length && !char.IsWhiteSpace(text[i]) && text[i] != '#') i++;
                tokens.Add(text[start..i]);
                continue;
            }
            var sb = new StringBuilder();
            i++;
            while (true)
            {
                // Tokenize sees a single line, so a quoted text cannot run on to the next; a line
                // break has to be written as \n.
                if (i >= text.Length) Fail("a quoted text is not closed");
                c = text[i++];
                if (c == '"') break;
                if (c != '\\') { sb.Append(c); continue; }
                if (i >= text.Length) Fail("a quoted text is not closed");
                var esc = text[i++];
                sb.Append(esc switch
                {
                    'n' => '\n',
                    'b' => '\b',
                    't' => '\t',
                    '"' or '\\' => esc,
                    _ => throw new InputScriptException(file, line, "unknown escape \\" + esc + " in a quoted text"),
                });
            }
            // Added even when empty, so "" still counts as a word. The quotes are gone by now, so
            // later steps cannot tell a quoted word from a bare one.
            tokens.Add(sb.ToString());
        }
    }
}
