using DuskHoard.Engine.Animation;
using DuskHoard.Engine.Core;
using DuskHoard.Engine.Rendering;
using DuskHoard.Game.Content.Screens;

namespace DuskHoard.Game.Core;

/// The Display page's settings, kept in the preferences with the other options: field of view, interface
/// scale, vertical sync, the frame-rate limit, how much head bob, shake and hit flash play, and high contrast.
public static class DisplaySettings
{
    public const int MinFieldOfView = 60, MaxFieldOfView = 110, FieldOfViewStep = 5;
    public const float ReducedFactor = 1f / 3f;

    /// The game's own field of view (the camera's default).
    public const int DefaultFieldOfView = 60;

    /// Interface scales the page steps through, in percent.
    public static readonly int[] InterfaceScales = [75, 90, 100, 110, 125, 150, 175, 200];

    /// Frame-rate limits the page steps through; 0 is unlimited.
    public static readonly int[] FrameLimits = [30, 60, 120, 0];

    public static int fieldOfView = DefaultFieldOfView;
    public static int interfaceScale = 100;
    public static bool vsync;
    public static int frameLimit = 60;
    public static MotionLevel headBob;
    public static MotionLevel screenShake;
    public static MotionLevel hitFlashes;

    /// Black edges on the action cursor and a dark track under the target's bar.
    public static bool highContrast;

    [StaticReset]
    private static void ResetStatics()
    {
        fieldOfView = DefaultFieldOfView;
        interfaceScale = 100;
        vsync = false;
        frameLimit = 60;
        headBob = screenShake = hitFlashes = MotionLevel.Full;
        highContrast = false;
    }

    public static float Factor(MotionLevel level) => level switch
    {
        MotionLevel.Full => 1f,
        MotionLevel.Reduced => ReducedFactor,
        _ => 0f,
    };

    /// <paramref name="defaultFrameLimit"/> is the game's own pace, kept until the player picks a limit.
    public static void Load(int defaultFrameLimit)
    {
        fieldOfView = GameFiles.GetInt("fieldOfView", DefaultFieldOfView, MinFieldOfView, MaxFieldOfView);
        interfaceScale = GameFiles.GetInt("interfaceScale", 100, InterfaceScales[0], InterfaceScales[^1]);
        vsync = GameFiles.GetBool("vsync", false);
        var limit = GameFiles.GetInt("frameLimit", defaultFrameLimit, 0, 1000);
        frameLimit = Array.IndexOf(FrameLimits, limit) >= 0 ? limit : defaultFrameLimit;
        headBob = (MotionLevel)GameFiles.GetInt("headBob", 0, 0, 2);
        screenShake = (MotionLevel)GameFiles.GetInt("screenShake", 0, 0, 2);
        hitFlashes = (MotionLevel)GameFiles.GetInt("hitFlashes", 0, 0, 2);
        highContrast = GameFiles.GetBool("highContrast", false);
    }

    public static void Save()
    {
        GameFiles.SetInt("fieldOfView", fieldOfView);
        GameFiles.SetInt("interfaceScale", interfaceScale);
        GameFiles.SetBool("vsync", vsync);
        GameFiles.SetInt("frameLimit", frameLimit);
        GameFiles.SetInt("headBob", (int)headBob);
        GameFiles.SetInt("screenShake", (int)screenShake);
        GameFiles.SetInt("hitFlashes", (int)hitFlashes);
        GameFiles.SetBool("highContrast", highContrast);
    }

    /// Puts the settings into the world: the play camera, the screens' scale, the frame pacing and the
    /// weapons' walking sway.
    public static void Apply(World world, Camera? playCamera)
    {
        if (playCamera is not null) playCamera.fieldOfView = fieldOfView;
        ScreenFit.interfaceScale = interfaceScale / 100f;
        world.Screen.TargetFrameRate = frameLimit;
        world.Screen.VSync = vsync;
        var bob = Factor(headBob);
        foreach (var animator in world.FindComponents<Animator>(includeInactive: true))
            if (animator.controller is { } c)
                foreach (var layer in c.Layers)
                    if (layer.name == "Sway") layer.weight = bob;
    }

    /// Window sizes the page steps through.
    public static readonly (int width, int height)[] WindowSizes = [(1280, 720), (1600, 900), (1920, 1080), (2560, 1440), (800, 600), (1024, 768)];

    /// The next window size after (step 1) or before (step -1) the current one; a size not in the list
    /// steps from the first.
    public static (int width, int height) StepWindowSize(int width, int height, int step)
    {
        var i = Array.IndexOf(WindowSizes, (width, height));
        if (i < 0) i = step > 0 ? -1 : 0;
        return WindowSizes[(i + step + WindowSizes.Length) % WindowSizes.Length];
    }

    /// The next value of a list after (step 1) or before (step -1) the current one, wrapping.
    public static int Step(int[] values, int current, int step)
    {
        var i = Array.IndexOf(values, current);
        if (i < 0) i = 0;
        return values[(i + step + values.Length) % values.Length];
    }
}
