using System.Numerics;
using DuskHoard.Engine.Scene;
using DuskHoard.Engine.UI;

namespace DuskHoard.Game.UI;

// Laying the HUD out for the screen: placed on the 512 x 320 design screen, each element between its
// "Phone" and "Pad" layouts by the screen's diagonal, pulled towards its edges by the screen's aspect.
public sealed partial class InterfaceControl
{
    /// The screen width the elements' font sizes and pixel sizes are given for.
    public const float DesignPixelWidth = 1280f;

    private readonly Dictionary<TextElement, (Vector2 position, Vector2 scale)> designs = [];
    private int laidWidth = -1;
    private int laidHeight = -1;
    private float laidDpi = -1f;
    private float laidScale = -1f;

    private void LayOut()
    {
        laidWidth = World.Screen.Width;
        laidHeight = World.Screen.Height;
        laidDpi = World.Screen.Dpi;
        laidScale = Content.Screens.ScreenFit.interfaceScale;
        var elements = new List<TextElement>();
        if (gameInterface is not null) elements.AddRange(gameInterface.GetComponentsInChildren<TextElement>(includeInactive: true));
        foreach (var e in Object.GetComponentsInChildren<TextElement>(includeInactive: true))
            if (!elements.Contains(e)) elements.Add(e);
        // The player's interface scale grows the HUD from the edges it is laid out from.
        ScaleGUIInterface(elements, laidScale);
        // Bars take their full length from the new layout.
        var bars = new List<GUIBarControl>();
        if (gameInterface is not null) bars.AddRange(gameInterface.GetComponentsInChildren<GUIBarControl>(includeInactive: true));
        bars.AddRange(Object.GetComponentsInChildren<GUIBarControl>(includeInactive: true));
        foreach (var bar in bars)
        {
            bar.ResetScale();
            bar.Init();
        }
    }

    /// Places and sizes the elements for the current screen; their first placement is their design.
    public void ScaleGUIInterface(IEnumerable<TextElement> elements, float scale)
    {
        var t = LayoutBlend(World.Screen.Width, World.Screen.Height, World.Screen.Dpi, phoneDiagonal, padDiagonal);
        var r = AspectFactor(World.Screen.Width, World.Screen.Height, scale);
        // Sizes are pixels of a 1280-wide screen; together with the aspect's stretch of y this keeps every
        // element's shape on any screen and its size in step with the screen's width.
        var width = World.Screen.Width / DesignPixelWidth;
        var pixels = new Vector2(width, r > 0f ? width / r : width);
        foreach (var e in elements)
        {
            if (!designs.TryGetValue(e, out var design)) designs[e] = design = (e.position, e.scale);
            var (position, size) = Blended(e.Object, t) ?? design;
            var towardsEdges = e.Object.Parent is { } parent && parent.GetComponent<TextElement>() is null;
            var placed = Place(position, size, scale, r, towardsEdges);
            e.position = placed.position;
            e.scale = placed.scale * pixels;
        }
    }

    /// 0 for a phone (a diagonal of <paramref name="phone"/> inches or less), 1 for a tablet, linear between.
    public static float LayoutBlend(int width, int height, float dpi, float phone, float pad)
    {
        if (dpi <= 0f || pad <= phone) return 1f;
        var d = MathF.Sqrt((float)width * width + (float)height * height) / dpi;
        return (Math.Clamp(d, phone, pad) - phone) / (pad - phone);
    }

    /// The screen's aspect against the 512 x 320 design screen.
    public static float AspectFactor(int width, int height, float scale) =>
        height <= 0 || width <= 0 ? 1f : defScreenHeight / height * scale / (defScreenWidth / width);

    /// One element's place: x pulled towards its nearer side by <paramref name="scale"/>, y (for an element
    /// not inside a text) towards its nearer edge by <paramref name="r"/>; the scale grows by both.
    public static (Vector2 position, Vector2 scale) Place(Vector2 position, Vector2 size, float scale, float r, bool towardsEdges)
    {
        var x = position.X < 0.5f ? position.X * scale : position.X > 0.5f ? 1f - (1f - position.X) * scale : 0.5f;
        var y = position.Y;
        if (towardsEdges) y = y < 0.5f ? r * y : y > 0.5f ? 1f - r * (1f - y) : 0.5f;
        return (new Vector2(x, y), new Vector2(size.X * scale, size.Y * r));
    }

    // Between the children "Phone" and "Pad": their local x and y positions and scales.
    private static (Vector2 position, Vector2 scale)? Blended(SceneObject obj, float t)
    {
        var phone = obj.Find("Phone");
        var pad = obj.Find("Pad");
        if (phone is null || pad is null) return null;
        var a = phone.Transform;
        var b = pad.Transform;
        var position = Vector2.Lerp(new Vector2(a.LocalPosition.X, a.LocalPosition.Y), new Vector2(b.LocalPosition.X, b.LocalPosition.Y), t);
        var size = Vector2.Lerp(new Vector2(a.LocalScale.X, a.LocalScale.Y), new Vector2(b.LocalScale.X, b.LocalScale.Y), t);
        return (position, size);
    }

    /// Widens or narrows one text by the screen's aspect against the design screen.
    public static void ScaleAspect(TextElement element)
    {
        var w = element.World.Screen.Width;
        var h = element.World.Screen.Height;
        if (w <= 0 || h <= 0) return;
        element.scale = element.scale with { X = element.scale.X * (defScreenWidth / w) / (defScreenHeight / h) };
    }
}
