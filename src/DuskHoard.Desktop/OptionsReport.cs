/*
 * Prints the static DisplaySettings first, then one line for each command in RebindCommand.All,
 * read from the bindings of the world's InputState.
 */
using System.Globalization;
using DuskHoard.Engine.Core;
using DuskHoard.Engine.Input;
using DuskHoard.Game.Core;

namespace DuskHoard.Desktop;

/// The --dump-state lines of the Display settings and of every command's controls, as the bindings file
/// writes them.
public static class OptionsReport
{
    public static void Print(World world)
    {
        var fov = DisplaySettings.fieldOfView.ToString(CultureInfo.InvariantCulture);
        // Zero stands for no limit, so it is printed as a word instead of a number.
        var limit = DisplaySettings.frameLimit == 0 ? "unlimited" : DisplaySettings.frameLimit.ToString(CultureInfo.InvariantCulture);
        Console.WriteLine("display: field of view " + fov + ", interface scale " + DisplaySettings.interfaceScale
            + "%, vsync " + (DisplaySettings.vsync ? "on" : "off") + ", frame limit " + limit);
        Console.WriteLine("display motion: head bob " + DisplaySettings.headBob + ", screen shake " + DisplaySettings.screenShake
            + ", hit flashes " + DisplaySettings.hitFlashes + ", high contrast " + (DisplaySettings.highContrast ? "on" : "off"));
        var bindings = world.System<InputState>().Bindings;
        foreach (var c in RebindCommand.All)
        {
            // The controls of all slots are gathered in slot order into one list, so the line does
            // not show which slot a control sits in. A command with nothing bound still gets its
            // line, ending in "none".
            var words = new List<string>();
            for (var slot = 0; slot < ControlSlots.Count; slot++)
                foreach (var s in ControlSlots.Get(bindings, c, slot)) words.Add(ControlCodes.Write(s));
            Console.WriteLine("binding " + c.StoreKey + ": " + (words.Count == 0 ? "none" : string.Join(' ', words)));
        }
    }
}
