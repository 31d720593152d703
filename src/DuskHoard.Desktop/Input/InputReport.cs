/*
 * Prints the state of the world's shared InputState as a fixed series of lines, only reading it.
 * Lists go through List, which keeps an empty one visible as "none", and fractional values go
 * through N, so the text does not change with the system's culture.
 */
using System.Globalization;
using System.Text;
using DuskHoard.Engine.Core;
using DuskHoard.Engine.Input;

namespace DuskHoard.Desktop.Input;

/// The input lines of --dump-state: what is held, where the pointer and fingers are, the main axes.
public static class InputReport
{
    private static readonly string[] Axes = ["Horizontal", "Vertical", "Mouse X", "Mouse Y"];

    public static void Print(World world)
    {
        var input = world.System<InputState>();
        var keys = new List<string>();
        foreach (var k in Enum.GetValues<Key>())
            if (k != Key.None && input.Key(k)) keys.Add(k.ToString());
        Console.WriteLine("input keys held: " + List(keys));

        var buttons = new List<string>();
        // A binding with a negative side or an analog source acts as an axis, so it is left out
        // here even while it is held.
        foreach (var b in input.Bindings.All)
            if (b.negative.Count == 0 && b.analog.Count == 0 && input.Button(b.name)) buttons.Add(b.name);
        Console.WriteLine("input buttons held: " + List(buttons));

        var axes = new StringBuilder();
        foreach (var a in Axes) axes.Append(axes.Length == 0 ? "" : ", ").Append(a).Append(' ').Append(N(input.Axis(a)));
        Console.WriteLine("input axes: " + axes);

        var mouseButtons = new List<string>();
        for (var i = 0; i < InputState.MouseButtonCount; i++)
            if (input.MouseButton(i)) mouseButtons.Add(i.ToString(CultureInfo.InvariantCulture));
        // The window's device measures Y from the bottom edge: in a window 720 high, a pointer 20
        // below the top prints as 700.
        var p = input.MousePosition;
        Console.WriteLine("input mouse: " + N(p.X) + " " + N(p.Y) + ", buttons held: " + List(mouseButtons));

        var touches = new List<string>();
        for (var i = 0; i < input.TouchCount; i++)
        {
            var t = input.GetTouch(i);
            touches.Add(t.fingerId + " " + t.phase + " " + N(t.position.X) + " " + N(t.position.Y));
        }
        Console.WriteLine("input touches: " + List(touches));

        var pads = new List<string>();
        // Slots with an empty name are skipped, so a pad's place in the printed list need not be
        // its slot number.
        foreach (var name in input.PadNames)
            if (name.Length > 0) pads.Add("\"" + name + "\"");
        Console.WriteLine("input pads: " + List(pads));
        Console.WriteLine("input cursor: " + (input.CursorLock == CursorLockMode.Locked ? "locked" : "free") + ", " + (input.CursorVisible ? "visible" : "hidden"));
    }

    private static string List(List<string> items) => items.Count == 0 ? "none" : string.Join(", ", items);

    /// <summary>
    /// At most three decimals, with trailing zeros dropped and a point as separator: 0.5 gives
    /// "0.5", 1 gives "1" and 0.0004 gives "0".
    /// </summary>
    private static string N(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);
}
