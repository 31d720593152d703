using System.Globalization;
using DuskHoard.Engine.Rendering;
using DuskHoard.Engine.Scene;
using DuskHoard.Engine.UI;

namespace DuskHoard.Game.Core;

/// The system overlay: platform, graphics device and screen, written into its object's text element.
public sealed class ShowSysInfo : Behaviour
{
    private TextElement? label;
    private (int width, int height, float dpi) shown = (-1, -1, -1f);

    protected override void OnCreate() => label = GetComponent<TextElement>();

    protected override void OnGui()
    {
        if (label is null) return;
        var screen = World.Screen;
        var now = (screen.Width, screen.Height, screen.Dpi);
        // Rebuilt only when the screen changes; nothing else in the text changes while running.
        if (now == shown) return;
        shown = now;
        label.text = Describe(World.Platform.PlatformName, GraphicsInfo.deviceVersion, GraphicsInfo.memoryMB,
            GraphicsInfo.shaderLevel, screen.Dpi, screen.Width, screen.Height);
    }

    /// The overlay's name of a platform: empty for desktop Linux and anything unknown.
    public static string PlatformTitle(string platformName) => platformName switch
    {
        "Android" => "Android",
        "iPhone" or "iOS" => "IPone",
        "Windows" => "Windows",
        "OSX" or "macOS" => " Mac OS X",
        _ => "",
    };

    public static string Describe(string platformName, string deviceVersion, int memoryMB, int shaderLevel, float dpi, int width, int height) =>
        string.Create(CultureInfo.InvariantCulture,
            $"{PlatformTitle(platformName)}, {deviceVersion},\nVideoMem({memoryMB}),\nShaderLevel({shaderLevel / 10}),\nDPI({dpi}),\nResolution({width},{height})");
}
