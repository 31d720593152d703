/*
 * Checks where text and image elements land on the screen, how text is broken into lines and runs,
 * and the order in which elements are drawn. Element positions are fractions and offsets counted
 * from the bottom left, while the resulting rectangles count y from the top, so most expected
 * values include a flip. The expected numbers follow from the fixed character sizes of the
 * headless measurer.
 */
using System.Numerics;
using DuskHoard.Engine.Rendering;
using DuskHoard.Engine.Testing;
using DuskHoard.Engine.UI;

namespace DuskHoard.Engine.Tests.UI;

/// Layouts use the headless measurer: 0.55 of the size per character, 0.3 per blank, lines 1.2 high.
public class ScreenRectTests
{
    /// <summary>
    /// For the lower right case at 640 by 480, x is 640 - 10 - 22 = 608. The fraction 0 is the
    /// bottom edge at 480, the offset lifts it to 470, and the height of 12 gives a top of 458. In
    /// the last case y is 600 * 0.25 = 150, and the offset of -2 moves it down to 152.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, TextAnchor.UpperLeft, 0f, 1f, 0f, 0f, 0f, 0f)]
    [InlineData(1280, 720, TextAnchor.MiddleCenter, 0.5f, 0.5f, 0f, 0f, 629f, 354f)]
    [InlineData(640, 480, TextAnchor.MiddleCenter, 0.5f, 0.5f, 0f, 0f, 309f, 234f)]
    [InlineData(640, 480, TextAnchor.LowerRight, 1f, 0f, -10f, 10f, 608f, 458f)]
    [InlineData(800, 600, TextAnchor.UpperCenter, 0.25f, 0.75f, 4f, -2f, 193f, 152f)]
    public void A_text_rect_is_placed_by_fraction_offset_and_anchor_at_every_window_size(
        int width, int height, TextAnchor anchor, float fx, float fy, float ox, float oy, float expectX, float expectY)
    {
        using var tw = TestWorld.Create();
        // "abcd" at size 10 is 4 * 5.5 = 22 pixels wide and 12 high.
        var t = tw.Spawn().Add<TextElement>(e =>
        {
            e.text = "abcd";
            e.fontSize = 10;
            e.anchor = anchor;
            e.position = new Vector2(fx, fy);
            e.pixelOffset = new Vector2(ox, oy);
        });
        var r = t.GetScreenRect(width, height);
        Assert.Equal(expectX, r.x, 3);
        Assert.Equal(expectY, r.y, 3);
        Assert.Equal(22f, r.width, 3);
        Assert.Equal(12f, r.height, 3);
    }

    [Fact]
    public void Scale_stretches_a_text_about_its_anchor_and_marks_take_no_room()
    {
        using var tw = TestWorld.Create();
        var t = tw.Spawn().Add<TextElement>(e =>
        {
            e.text = "<color=#ff0000ff>ab</color>";
            e.fontSize = 10;
            e.anchor = TextAnchor.MiddleLeft;
            e.position = new Vector2(0.5f, 0.5f);
            e.scale = new Vector2(2f, 0.5f);
        });
        var r = t.GetScreenRect(100, 100);
        // Without its marks "ab" is 11 by 12, scaled to 22 by 6. The anchor is the middle of the
        // left edge, so x stays 50 and y is 50 - 3 = 47.
        Assert.Equal(new Rect(50f, 47f, 22f, 6f), r);
    }

    [Fact]
    public void An_image_covers_its_inset_plus_its_fraction_of_the_screen_and_hit_tests_take_bottom_left_points()
    {
        using var tw = TestWorld.Create();
        tw.World.Screen.Width = 800;
        tw.World.Screen.Height = 600;
        var icon = tw.Spawn().Add<ImageElement>(e =>
        {
            e.position = new Vector2(0.5f, 0f);
            e.pixelInset = new Rect(-20f, 10f, 40f, 30f);
        });
        var cover = tw.Spawn().Add<ImageElement>(e => e.size = Vector2.One);

        // The inset starts at 400 - 20 = 380 and reaches from 10 to 40 above the bottom, so its
        // top is 600 - 40 = 560.
        Assert.Equal(new Rect(380f, 560f, 40f, 30f), icon.GetScreenRect());
        Assert.Equal(new Rect(0f, 0f, 800f, 600f), cover.GetScreenRect());
        // A size passed in is used instead of the world's 800 by 600.
        Assert.Equal(new Rect(0f, 0f, 1024f, 768f), cover.GetScreenRect(1024, 768));
        Assert.True(icon.HitTest(new Vector2(400f, 25f)));
        Assert.False(icon.HitTest(new Vector2(400f, 5f)));
        // 575 lies inside the rectangle's 560 to 590 counted from the top, so this fails if the
        // point is not flipped.
        Assert.False(icon.HitTest(new Vector2(400f, 575f)));
    }

    [Fact]
    public void Lines_break_at_line_feeds_and_spaces_and_align_within_the_block()
    {
        var layout = new TextLayout();
        layout.Build("ab\nabcd", 10f, richText: true, iconFont: false, TextAlignment.Right);
        Assert.Equal(2, layout.LineCount);
        Assert.Equal(22f, layout.Width, 3);
        Assert.Equal(24f, layout.Height, 3);
        // The block is as wide as "abcd", 22, and right alignment moves the 11 wide "ab" to 11.
        Assert.Equal(11f, layout.Runs[0].x, 3);
        Assert.Equal(12f, layout.Runs[1].y, 3);

        // "one two" would take 16.5 + 3 + 16.5 = 36, more than 30, so each word gets its own line.
        layout.Build("one two three", 10f, richText: false, iconFont: false, wrapWidth: 30f);
        Assert.Equal(3, layout.LineCount);

        layout.Build("a<size=20>B</size>", 10f, richText: true, iconFont: false);
        // The larger run sets the line height, 20 * 1.2 = 24. The smaller one is 12 high and sits
        // at the bottom of the line, so it starts at 12.
        Assert.Equal(24f, layout.Height, 3);
        Assert.Equal(12f, layout.Runs[0].y, 3);
        Assert.Equal(0f, layout.Runs[1].y, 3);
    }

    [Fact]
    public void Icon_characters_are_a_square_of_the_size_only_in_the_icon_font()
    {
        var layout = new TextLayout();
        layout.Build("AEH", 20f, richText: true, iconFont: true);
        // Three squares of 20 make 60; as plain letters they take 3 * 11 = 33.
        Assert.Equal(60f, layout.Width, 3);
        layout.Build("AEH", 20f, richText: true, iconFont: false);
        Assert.Equal(33f, layout.Width, 3);
    }

    [Fact]
    public void Elements_draw_in_ascending_order_and_equal_orders_in_creation_order_while_visible()
    {
        using var tw = TestWorld.Create();
        // Created first but with a higher order than the others' default, so sorting by creation
        // alone would put it in front.
        var late = tw.Spawn("late").Add<TextElement>(e => e.order = 5);
        var first = tw.Spawn("first").Add<ImageElement>();
        var second = tw.Spawn("second").Add<TextElement>();
        var hidden = tw.Spawn("hidden").Add<TextElement>();
        hidden.Object.SetActive(false);
        var list = new List<ScreenElement>();
        tw.World.System<RenderRegistry>().GetDrawOrderElements(list);
        Assert.Equal(["first", "second", "late"], list.Select(e => e.Name));
    }
}
