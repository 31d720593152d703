using System.Numerics;
using DuskHoard.Engine.Scene;
using DuskHoard.Engine.UI;

namespace DuskHoard.Game.Content.Screens;

/// Stacks the markers of the running bonuses at the right edge, top down, without gaps for the others.
public sealed class BonusMarkerStack : Behaviour
{
    public float top = 0.74f;
    public float step = 0.055f;
    public SceneObject[] markers = [];

    private TextElement[][] texts = [];

    protected override void OnCreate() =>
        texts = markers.Select(m => m.GetComponentsInChildren<TextElement>(includeInactive: true).ToArray()).ToArray();

    protected override void OnFrame()
    {
        var y = top;
        for (var i = 0; i < markers.Length; i++)
        {
            if (!markers[i].ActiveSelf) continue;
            foreach (var t in texts[i])
                if (t.position.Y != y) t.position = new Vector2(t.position.X, y);
            y -= step;
        }
    }
}
