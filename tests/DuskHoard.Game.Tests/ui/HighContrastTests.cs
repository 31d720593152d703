/*
 * Switches the high contrast setting on and off in a running scene and checks that
 * HighContrastMarks follows it on the next frame.
 */
using DuskHoard.Game.Core;
using DuskHoard.Game.Tests.Game;
using DuskHoard.Game.UI;

namespace DuskHoard.Game.Tests.UI;

public sealed class HighContrastTests
{
    [Fact]
    public void High_contrast_edges_the_cursor_in_black_and_darkens_the_bar_track_and_turning_it_off_restores_them()
    {
        using var f = new FirstSceneFixture();
        // Inactive objects are included because the interface is switched on only afterwards.
        var marks = f.tw.World.FindComponents<HighContrastMarks>(includeInactive: true).Single();
        f.Manager.interfaceObject!.SetActive(true);
        f.tw.Frames(1);
        // Keeps the normal colour, read before the setting changes, to compare with at the end.
        var track = marks.track!.color;
        Assert.NotEmpty(marks.edges);
        Assert.All(marks.edges, e => Assert.False(e.Enabled));

        DisplaySettings.highContrast = true;
        f.tw.Frames(1);
        Assert.All(marks.edges, e => Assert.True(e.Enabled));
        Assert.All(marks.strokes, s => Assert.Equal(1f, s.color.a));
        // The three channels must add up to less than 0.1, which is nearly black.
        Assert.True(marks.track.color.r + marks.track.color.g + marks.track.color.b < 0.1f);

        DisplaySettings.highContrast = false;
        f.tw.Frames(1);
        Assert.All(marks.edges, e => Assert.False(e.Enabled));
        Assert.Equal(track, marks.track.color);
    }
}
