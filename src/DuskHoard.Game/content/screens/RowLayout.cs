using DuskHoard.Engine.Scene;
using DuskHoard.Engine.UI;

namespace DuskHoard.Game.Content.Screens;

/// Lines up a row of texts side by side around a centre, with equal gaps, skipping hidden ones: the
/// widths of translated captions differ between languages and only show once a language is chosen.
public sealed class RowLayout : Behaviour
{
    /// Centred on their positions (anchor MiddleCenter), in row order.
    public TextElement[] elements = [];

    public float centerX = 0.5f;

    /// Design pixels between two texts; scaled with the texts.
    public float gap = 40f;

    protected override void OnEnabled() => Arrange();

    protected override void OnFrame() => Arrange();

    private void Arrange()
    {
        if (World.Screen.Width <= 0) return;
        var frame = ScreenSpace.Fitted(ScreenFit.DesignAspect, World.Screen.Width, World.Screen.Height);
        var width = frame.width;
        var scale = ScreenFit.FitFactor(World.Screen.Width, World.Screen.Height);
        var total = 0f;
        var shown = 0;
        foreach (var e in elements)
        {
            if (!e.IsActiveAndEnabled) continue;
            total += e.GetScreenRect().width;
            shown++;
        }
        if (shown == 0) return;
        total += gap * scale * (shown - 1);
        var x = centerX * width - total / 2f;
        foreach (var e in elements)
        {
            if (!e.IsActiveAndEnabled) continue;
            var w = e.GetScreenRect().width;
            // The screen fit may have moved the text by a pixel offset; the row places what is drawn.
            var centre = x + w / 2f - e.pixelOffset.X;
            e.position.X = e.fitAspect > 0f ? centre / width : (frame.x + centre) / World.Screen.Width;
            x += w + gap * scale;
        }
    }
}
