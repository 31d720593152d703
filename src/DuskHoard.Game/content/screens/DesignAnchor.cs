using System.Numerics;
using DuskHoard.Engine.Scene;
using DuskHoard.Engine.UI;

namespace DuskHoard.Game.Content.Screens;

/// Re-anchors a screen laid out in design fractions on the window's centre, its places kept as design
/// pixels: the screen fit then scales it as one block, so a grid of cells keeps its shape on 4:3 as on 16:9.
internal static class DesignAnchor
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Design = new(ScreenFit.DesignWidth, ScreenFit.DesignHeight);

    public static void Centred(SceneObject root)
    {
        foreach (var e in root.GetComponentsInChildren<ScreenElement>(includeInactive: true))
        {
            // A shade sized to the window covers it whatever its shape.
            if (e is ImageElement { size: { X: > 0f } or { Y: > 0f } }) continue;
            e.pixelOffset += (e.position - Centre) * Design;
            e.position = Centre;
        }
    }
}
