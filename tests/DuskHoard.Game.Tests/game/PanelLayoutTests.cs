/*
 * Measures the built screens by their rectangles after layout. The test activates the children of
 * the Screens object in turn and collects messages from Faults, so one run reports the faults of a
 * whole window size together. Faults first pairs each frame image with its panel, then tests the
 * visible texts and pictures against the window and against the panels they belong to. The helpers
 * below it decide what is a panel, what belongs to one and what counts as inside.
 */
using DuskHoard.Engine.Scene;
using DuskHoard.Engine.Testing;
using DuskHoard.Engine.UI;
using DuskHoard.Game.Flow;

namespace DuskHoard.Game.Tests.Game;

/// Every screen built in the first scene, shown by itself in windows of 4:3, 16:10, 16:9 and 21:9: each text
/// and picture lies inside the window, and one that touches a framed panel built beside it (under the panel's
/// parent: pages shown one at a time frame only their own) lies wholly inside it, clear of its gold edge.
public sealed class PanelLayoutTests
{
    public static TheoryData<int, int> Windows => new() { { 800, 600 }, { 1024, 768 }, { 1280, 720 }, { 1920, 1200 }, { 2560, 1080 } };

    [Theory]
    [MemberData(nameof(Windows))]
    public void Nothing_of_any_screen_sits_on_or_outside_a_border(int width, int height)
    {
        using var tw = TestWorld.Create(1f / 60f, new FakePlatform { SystemLanguage = "ru" });
        // The size is set before the fixture builds the scene, so the screens are laid out for
        // this window from the start.
        tw.World.Screen.Width = width;
        tw.World.Screen.Height = height;
        using var f = new FirstSceneFixture("ru", tw);
        f.Manager.levelIndex = 2;
        var screens = tw.World.Find("Screens")!;
        var faults = new List<string>();
        var checkedScreens = 0;
        // Walks a copy of the child list, so changes to the hierarchy during the frames cannot
        // disturb the loop.
        foreach (var child in screens.Transform.Children.ToArray())
        {
            var screen = child.Object;
            var was = screen.ActiveSelf;
            screen.SetActive(true);
            tw.Frames(2);
            // Faults is a lazy iterator, and AddRange runs it to its end here, while the screen is
            // still active. Run later, it would find the elements switched off again.
            faults.AddRange(Faults(screen, width, height));
            screen.SetActive(was);
            checkedScreens++;
        }
        // Guards against an empty pass: with few or no screens found, the fault list would be
        // empty as well.
        Assert.True(checkedScreens >= 14, "only " + checkedScreens + " screens under Screens");
        Assert.True(faults.Count == 0, width + "x" + height + ":\n" + string.Join("\n", faults));
    }

    private static IEnumerable<string> Faults(SceneObject screen, int width, int height)
    {
        var window = new Rect(0f, 0f, width, height);
        var panels = new List<(string name, Rect inner, Rect outer, SceneObject frames)>();
        var images = screen.GetComponentsInChildren<ImageElement>(includeInactive: false);
        foreach (var image in images)
        {
            if (!image.IsActiveAndEnabled || !image.Name.EndsWith("Edge", StringComparison.Ordinal)) continue;
            var parent = image.Object.Transform.Parent!.Object;
            // A frame is tied to its panel by name: dropping the four letters of Edge turns
            // PanelEdge into Panel, looked up under the same parent. A frame without an active
            // partner is ignored.
            var inner = parent.Find(image.Name[..^4])?.GetComponent<ImageElement>();
            if (inner is { IsActiveAndEnabled: true }) panels.Add((inner.Name, inner.GetScreenRect(), image.GetScreenRect(), parent));
        }
        foreach (var (name, _, outer, _) in panels)
            if (!Inside(outer, window, 0f)) yield return screen.Name + ": panel " + name + " leaves the window at " + outer;

        var shown = new List<(string what, Rect rect, SceneObject obj)>();
        foreach (var t in screen.GetComponentsInChildren<TextElement>(includeInactive: false))
            if (t.IsActiveAndEnabled && t.color.a > 0f && t.text.Trim().Length > 0) shown.Add(("text " + t.Name + " \"" + t.text + "\"", t.GetScreenRect(), t.Object));
        // Images with a size of their own, frames and panels are left out, as are blank or fully
        // transparent texts above.
        foreach (var i in images)
            if (i.IsActiveAndEnabled && i.size == default && !IsPanel(i, panels)) shown.Add(("picture " + i.Name, i.GetScreenRect(), i.Object));

        foreach (var (what, rect, obj) in shown)
        {
            if (!Inside(rect, window, 0f)) yield return screen.Name + ": " + what + " leaves the window at " + rect;
            foreach (var (name, inner, outer, frames) in panels)
            {
                // An element is held to a panel only if it sits under the panel's parent and
                // touches the frame. One that covers the whole frame is a backdrop and is passed
                // over.
                if (!IsUnder(obj, frames) || !rect.Overlaps(outer) || Inside(outer, rect, 0f)) continue;
                // Clear of the edge by a little air, scaled with the screen.
                var air = 2f * MathF.Min(width / 1280f, height / 720f);
                // The air is 2 pixels at 1280x720, 1.25 at 800x600 and 3 at 2560x1080, where the
                // height sets the scale.
                if (!Inside(rect, inner, air)) yield return screen.Name + ": " + what + " at " + rect + " sits on the border of " + name + " " + inner;
            }
        }
    }

    private static bool IsPanel(ImageElement i, List<(string name, Rect inner, Rect outer, SceneObject frames)> panels) =>
        i.Name.EndsWith("Edge", StringComparison.Ordinal) || panels.Exists(p => p.name == i.Name);

    /// <summary>
    /// The walk starts at the object itself, so an object counts as being under itself.
    /// </summary>
    private static bool IsUnder(SceneObject obj, SceneObject ancestor)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
            if (t.Object == ancestor) return true;
        return false;
    }

    /// <summary>
    /// Allows half a pixel for rounding: with air 0 a rectangle may stick out by 0.5, and with air
    /// 2 it must lie at least 1.5 inside.
    /// </summary>
    private static bool Inside(Rect r, Rect bounds, float air) =>
        r.x >= bounds.x + air - 0.5f && r.y >= bounds.y + air - 0.5f && r.XMax <= bounds.XMax - air + 0.5f && r.YMax <= bounds.YMax - air + 0.5f;
}
