using DuskHoard.Engine.Core;
using DuskHoard.Engine.Input;

namespace DuskHoard.Desktop.Input;

/// Sets up the input of a run: the input script (window and headless), the window's devices, touch emulation.
public static class DesktopInput
{
    /// Reads --input-script before anything starts; a bad one is reported as "file:line: problem".
    public static bool TryLoadScript(LaunchOptions options, out InputScript? script)
    {
        script = null;
        if (options.InputScript is not { } path) return true;
        try
        {
            script = InputScript.Load(path);
            return true;
        }
        catch (InputScriptException e)
        {
            Console.Error.WriteLine("--input-script: " + e.Message);
            return false;
        }
    }

    public static InputState Install(World world, LaunchOptions options, InputScript? script)
    {
        var input = world.System<InputState>();
        input.TouchEmulation = options.Touch;
        if (script is not null) input.Devices.Add(new ScriptedInputDevice(script));
        return input;
    }

    /// Adds the keyboard, mouse and pads ahead of any script, so the script has the last word in a frame.
    public static InputState ForWindow(World world)
    {
        var input = world.System<InputState>();
        input.Devices.Insert(0, new RaylibInputDevice());
        return input;
    }
}
