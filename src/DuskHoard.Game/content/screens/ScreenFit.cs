using System.Numerics;
using DuskHoard.Engine.Scene;
using DuskHoard.Engine.UI;

namespace DuskHoard.Game.Content.Screens;

/// Keeps the screens laid out for 1280 × 720 whole in any window: every element under this object is placed
/// on the design screen letterboxed into the window and scaled by the largest factor at which it fits, so
/// panels and what they hold keep together at 4:3 as at 21:9. Elements sized in screen fractions (the
/// background) cover the whole window and stay as they are.
public sealed class ScreenFit : Behaviour
{
    public const float DesignWidth = 1280f;
    public const float DesignHeight = 720f;
    public const float DesignAspect = DesignWidth / DesignHeight;

    private ScreenElement[] elements = [];
    private Vector2[] designScales = [];
    private Vector2[] designOffsets = [];
    private int width = -1;
    private int height = -1;

    protected override void OnStart()
    {
        var all = Object.GetComponentsInChildren<ScreenElement>(includeInactive: true);
        var kept = new List<ScreenElement>(all.Count);
        foreach (var e in all)
            if (e is not ImageElement { size: { X: > 0f } or { Y: > 0f } }) kept.Add(e);
        elements = kept.ToArray();
        designScales = new Vector2[elements.Length];
        designOffsets = new Vector2[elements.Length];
        for (var i = 0; i < elements.Length; i++)
        {
            designScales[i] = elements[i].scale;
            designOffsets[i] = elements[i].pixelOffset;
            elements[i].fitAspect = DesignAspect;
        }
        Apply();
    }

    protected override void OnFrame()
    {
        if (World.Screen.Width != width || World.Screen.Height != height) Apply();
    }

    /// The factor at which the design screen just fits a window of the given size.
    public static float FitFactor(int screenWidth, int screenHeight) =>
        screenWidth <= 0 || screenHeight <= 0 ? 1f : MathF.Min(screenWidth / DesignWidth, screenHeight / DesignHeight);

    private void Apply()
    {
        width = World.Screen.Width;
        height = World.Screen.Height;
        var s = FitFactor(width, height);
        // Pixel offsets are design pixels too: a group laid out around one anchor keeps its shape.
        for (var i = 0; i < elements.Length; i++)
        {
            elements[i].scale = designScales[i] * s;
            elements[i].pixelOffset = designOffsets[i] * s;
        }
    }
}
