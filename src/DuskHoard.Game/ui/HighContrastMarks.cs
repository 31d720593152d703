using DuskHoard.Engine.Rendering;
using DuskHoard.Engine.Scene;
using DuskHoard.Engine.UI;
using DuskHoard.Game.Core;

namespace DuskHoard.Game.UI;

/// The high-contrast look of the action cursor and the target's life bar: the cursor's strokes get black
/// edges and full opacity, the bar a black track under a bright fill, so both read on any wall.
public sealed class HighContrastMarks : Behaviour
{
    public readonly List<ImageElement> edges = [];
    public readonly List<ImageElement> strokes = [];
    public TextElement? track;
    public TextElement? fill;

    private static readonly Color BrightFill = new(1f, 0.25f, 0.15f);
    private static readonly Color DarkTrack = new(0f, 0f, 0f, 0.9f);

    private bool? applied;
    private readonly List<Color> strokeColours = [];
    private Color trackColour;
    private Color fillColour;

    protected override void OnFrame()
    {
        if (applied == DisplaySettings.highContrast) return;
        if (applied is null)
        {
            foreach (var s in strokes) strokeColours.Add(s.color);
            trackColour = track?.color ?? Color.Black;
            fillColour = fill?.color ?? Color.White;
        }
        var on = DisplaySettings.highContrast;
        applied = on;
        foreach (var e in edges) e.Enabled = on;
        for (var i = 0; i < strokes.Count; i++)
            strokes[i].color = on ? new Color(strokeColours[i].r, strokeColours[i].g, strokeColours[i].b, 1f) : strokeColours[i];
        if (track is not null) track.color = on ? DarkTrack : trackColour;
        if (fill is not null) fill.color = on ? BrightFill : fillColour;
    }
}
