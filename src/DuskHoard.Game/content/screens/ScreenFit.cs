using System.Numerics;
using DuskHoard.Engine.Core;
using DuskHoard.Engine.Scene;
using DuskHoard.Engine.UI;

namespace DuskHoard.Game.Content.Screens;

/// Keeps the screens laid out for 1280 × 720 whole in any window: every element under this object is placed
/// on the design screen letterboxed into the window and scaled by the largest factor at which it fits, so
/// panels and what they hold keep together at 4:3 as at 21:9, times the player's interface scale. The scale grows or shrinks each screen (each child of this object) about the window's
/// centre, or each element about its own anchor (the HUD), but never past the window: a screen that
/// already fills it stays at its fit, a HUD piece at the edge grows only as far as the edge.
/// Elements sized in screen fractions (the background) cover the whole window and stay as they are.
public sealed class ScreenFit : Behaviour
{
    public const float DesignWidth = 1280f;
    public const float DesignHeight = 720f;
    public const float DesignAspect = DesignWidth / DesignHeight;
    public const float MinInterfaceScale = 0.75f, MaxInterfaceScale = 2f;

    /// The player's interface scale, 0.75 to 2.
    public static float interfaceScale = 1f;

    private ScreenElement[] elements = [];
    private int[] groups = [];
    private int groupCount;
    private Vector2[] designScales = [];
    private Vector2[] designOffsets = [];
    private int width = -1;
    private int height = -1;
    private float appliedScale = -1f;

    [StaticReset]
    private static void ResetStatics() => interfaceScale = 1f;

    protected override void OnStart()
    {
        var all = Object.GetComponentsInChildren<ScreenElement>(includeInactive: true);
        var kept = new List<ScreenElement>(all.Count);
        foreach (var e in all)
            if (e is not ImageElement { size: { X: > 0f } or { Y: > 0f } }) kept.Add(e);
        elements = kept.ToArray();
        designScales = new Vector2[elements.Length];
        designOffsets = new Vector2[elements.Length];
        groups = new int[elements.Length];
        var screens = new Dictionary<Transform, int>();
        for (var i = 0; i < elements.Length; i++)
        {
            designScales[i] = elements[i].scale;
            designOffsets[i] = elements[i].pixelOffset;
            elements[i].fitAspect = DesignAspect;
            var top = ScreenOf(elements[i].Transform);
            if (!screens.TryGetValue(top, out var g)) screens[top] = g = screens.Count;
            groups[i] = g;
        }
        groupCount = screens.Count;
        Apply();
    }

    protected override void OnFrame()
    {
        if (World.Screen.Width != width || World.Screen.Height != height || interfaceScale != appliedScale) Apply();
    }

    /// The factor at which the design screen just fits a window of the given size.
    public static float FitFactor(int screenWidth, int screenHeight) =>
        screenWidth <= 0 || screenHeight <= 0 ? 1f : MathF.Min(screenWidth / DesignWidth, screenHeight / DesignHeight);

    /// Lays the screens out again now (the options call it when the scale changes).
    public void Apply()
    {
        width = World.Screen.Width;
        height = World.Screen.Height;
        appliedScale = interfaceScale = Math.Clamp(interfaceScale, MinInterfaceScale, MaxInterfaceScale);
        var s = FitFactor(width, height);
        Place(s, _ => 1f);
        if (width <= 0 || height <= 0) return;
        var limits = GrowthLimits();
        // A hair short of the edge: drawn glyphs reach a little past their measured box.
        Place(s, g => interfaceScale <= 1f ? interfaceScale : MathF.Min(interfaceScale, MathF.Max(1f, limits[g] * 0.98f)));
    }

    // Pixel offsets are design pixels too: a group laid out around one anchor keeps its shape. A screen
    // scaled by k about the centre moves every anchor k times as far from it.
    private void Place(float s, Func<int, float> k)
    {
        var frame = ScreenSpace.Fitted(DesignAspect, width, height);
        var centre = new Vector2(width / 2f, height / 2f);
        for (var i = 0; i < elements.Length; i++)
        {
            var f = k(groups[i]);
            var anchor = AnchorUp(frame, elements[i].position);
            elements[i].scale = designScales[i] * s * f;
            elements[i].pixelOffset = designOffsets[i] * s * f + (anchor - centre) * (f - 1f);
        }
    }

    // An element's position on the letterboxed design screen, in pixels with y up as offsets are.
    private Vector2 AnchorUp(Rect frame, Vector2 position) =>
        new(frame.x + position.X * frame.width, height - frame.y - frame.height + position.Y * frame.height);

    // How far each screen may grow about the centre before something of it leaves the window.
    private float[] GrowthLimits()
    {
        var limits = new float[groupCount];
        Array.Fill(limits, float.MaxValue);
        var ax = width / 2f;
        var ay = height / 2f;
        for (var i = 0; i < elements.Length; i++)
        {
            var r = elements[i].GetScreenRect(width, height);
            if ((r.width <= 0f && r.height <= 0f) || CoversWindow(r)) continue;
            var g = groups[i];
            limits[g] = MathF.Min(limits[g], Limit(ax, ax - r.x, width - ax, r.XMax - ax));
            limits[g] = MathF.Min(limits[g], Limit(ay, ay - r.y, height - ay, r.YMax - ay));
        }
        return limits;
    }

    /// A shade over the whole window is meant to reach past it; it sets no limit.
    public bool CoversWindow(Rect r) => r.x <= 0f && r.y <= 0f && r.XMax >= width && r.YMax >= height;

    private static float Limit(float roomBefore, float reachBefore, float roomAfter, float reachAfter)
    {
        var k = float.MaxValue;
        if (reachBefore > 0f) k = MathF.Min(k, roomBefore / reachBefore);
        if (reachAfter > 0f) k = MathF.Min(k, roomAfter / reachAfter);
        return k;
    }

    private Transform ScreenOf(Transform t)
    {
        while (t.Parent is { } p && p != Transform) t = p;
        return t;
    }
}
