/*
 * Checks the in-game interface: health, magic and ammo bars, key counters, and the placing of
 * elements on different screens. HudFixture builds a player with three weapons and the interface
 * on top; a test changes the player, calls Gui to run a frame and a GUI pass, then reads the
 * resulting texts, scales and active flags. The layout arithmetic is also tested through static
 * methods of InterfaceControl that need no scene.
 */
using System.Numerics;
using DuskHoard.Engine.Diagnostics;
using DuskHoard.Engine.Testing;
using DuskHoard.Engine.UI;
using DuskHoard.Game.Combat;
using DuskHoard.Game.Content.Screens;
using DuskHoard.Game.Tests.Player;
using DuskHoard.Game.UI;

namespace DuskHoard.Game.Tests.UI;

public sealed class InterfaceTests
{
    // A player with a staff (magic), a bow (arrows) and a sword, and the game's HUD over it.
    private sealed class HudFixture : IDisposable
    {
        public readonly TestWorld tw = TestWorld.Create(1f / 60f);
        public readonly PlayerParts p;
        public readonly InterfaceControl hud;

        public HudFixture()
        {
            p = tw.Player(Vector3.Zero);
            // The staff has a magicShot where the other two have a shot, and the interface shows
            // it with the magic bar instead of the ammo bar.
            var staff = new GameWeapon { name = "Staff", enabled = true, magicShot = tw.Spawn("bolt") };
            var bow = new GameWeapon { name = "Bow", enabled = true, shot = tw.Spawn("arrow") };
            var sword = new GameWeapon { name = "Sword", enabled = true, shot = tw.Spawn("probe") };
            bow.SetShotMax(30);
            sword.SetShotMax(200);
            p.control.weapon!.weapons = [staff, bow, sword];
            bow.SetShotCount(12);
            hud = GameInterfaceScreen.Build(tw.Spawn("Interface"), p.control);
            tw.Frames(1);
        }

        public GUIBarControl Bar(string name) => hud.gameInterface!.Find("ScreenBars/" + name)!.GetComponent<GUIBarControl>()!;

        /// <summary>
        /// Changes made to the player show on the bars only after this, so call it between a change
        /// and its check.
        /// </summary>
        public void Gui()
        {
            tw.Frames(1);
            tw.World.RunGui();
        }

        public void Dispose() => tw.Dispose();
    }

    /// <summary>
    /// Life is measured against 100, so 50 gives half of maxScale. At 0 the bar keeps a hundredth
    /// of its length and its text reads 1.
    /// </summary>
    [Theory]
    [InlineData(100, 1f, "100")]
    [InlineData(50, 0.5f, "50")]
    [InlineData(0, 0.01f, "1")]
    public void The_health_bar_is_as_long_as_the_life_left_and_keeps_a_sliver_at_none(int life, float fraction, string shown)
    {
        using var f = new HudFixture();
        var bar = f.Bar("HealthBar");
        f.p.control.SetLife(life);
        f.Gui();
        Assert.Equal(fraction * bar.maxScale, bar.barText!.scale.X, 4);
        Assert.True(bar.barText.scale.X >= GUIBarControl.MinScale);
        Assert.Equal(shown, bar.valText!.text);
    }

    [Fact]
    public void The_weapon_in_hand_shows_its_own_bar_with_its_icon_and_an_unlisted_weapon_shows_none()
    {
        using var f = new HudFixture();
        var magic = f.Bar("MagicBar");
        var ammo = f.Bar("AmmoBar");
        var weapons = f.p.control.weapon!;

        weapons.weaponIndex = 0;
        f.p.control.SetMagic(40);
        f.Gui();
        Assert.True(magic.Object.ActiveSelf);
        Assert.False(ammo.Object.ActiveSelf);
        Assert.Equal("40", magic.valText!.text);
        Assert.Equal(IconFont.Staff.ToString(), magic.iconText!.text);

        weapons.weaponIndex = 1;
        f.Gui();
        Assert.False(magic.Object.ActiveSelf);
        Assert.Equal("12", ammo.valText!.text);
        Assert.Equal(30, ammo.maxValue);
        Assert.Equal(IconFont.Bow.ToString(), ammo.iconText!.text);

        // The player has weapons 0 to 2, so index 7 matches none and both bars must go.
        weapons.weaponIndex = 7;
        f.Gui();
        Assert.False(magic.Object.ActiveSelf);
        Assert.False(ammo.Object.ActiveSelf);
    }

    [Fact]
    public void Keys_show_by_number_with_their_counts_and_entry_0_never_shows()
    {
        using var f = new HudFixture();
        Assert.Equal(4, f.hud.keys.Count);
        // Key 1 has a count of 0 and is hidden, while keys 2 and 3 have counts and show; the 3 set
        // for key 2 is the number its Info text must carry.
        f.p.control.SetKeyCount(1, 0);
        f.p.control.SetKeyCount(2, 3);
        f.p.control.SetKeyCount(3, 1);
        f.Gui();
        Assert.Equal([false, false, true, true], f.hud.keys.Select(k => k.ActiveSelf));
        Assert.Equal("3", f.hud.keys[2].Find("Info")!.GetComponent<TextElement>()!.text);
        Assert.StartsWith("Score: ", f.hud.score!.text);

        // Without the old key the golden key takes the first place and the picklock the second.
        float X(int k) => f.hud.keys[k].Find("Icon")!.GetComponent<TextElement>()!.position.X;
        var (first, second) = (X(2), X(3));
        // With key 1 hidden, key 2 stands exactly where key 1 would. Once key 1 is owned it takes
        // that place, key 2 moves to the second and key 3 further right.
        Assert.Equal(X(1), first, 4);
        f.p.control.SetKeyCount(1, 1);
        f.Gui();
        Assert.Equal(first, X(1), 4);
        Assert.Equal(second, X(2), 4);
        Assert.True(X(3) > X(2));
        f.p.control.SetKeyCount(1, 0);
        f.Gui();
        Assert.Equal((first, second), (X(2), X(3)));
    }

    /// <summary>
    /// The diagonal in pixels divided by the dpi gives inches, blended from 0 at 4 inches to 1 at
    /// 10 and clamped outside. For 1280 by 800 it is about 1509 pixels, and 1509 / 215.6 is 7
    /// inches, so (7 - 4) / (10 - 4) = 0.5.
    /// </summary>
    [Theory]
    [InlineData(800, 480, 233f, 0f)] // a 4-inch phone
    [InlineData(800, 480, 40f, 1f)] // a 23-inch screen is past the tablet's 10
    [InlineData(1280, 800, 215.6f, 0.5f)] // 7 inches, halfway
    public void The_screen_diagonal_blends_the_phone_and_pad_layouts(int w, int h, float dpi, float blend)
    {
        Assert.Equal(blend, InterfaceControl.LayoutBlend(w, h, dpi, 4f, 10f), 2);
    }

    [Fact]
    public void Elements_move_towards_their_edges_by_the_aspect_and_a_phone_takes_its_phone_layout()
    {
        // 16:9 against the 1.6 design aspect: y gains a ninth towards its edge.
        var r = InterfaceControl.AspectFactor(1280, 720, 1f);
        // 1280 / 720 is about 1.778, and divided by 1.6 that is 10/9.
        Assert.Equal(10f / 9f, r, 4);
        var (pos, scale) = InterfaceControl.Place(new Vector2(0.8f, 0.9f), Vector2.One, 1f, r, towardsEdges: true);
        Assert.Equal(0.8f, pos.X, 5);
        // The distance to the edge at 1 is scaled by r: 0.1 becomes about 0.111, so y goes from
        // 0.9 to about 0.889 while x stays. Without towardsEdges, y is left as given.
        Assert.Equal(1f - r * 0.1f, pos.Y, 5);
        Assert.Equal(r, scale.Y, 5);
        Assert.Equal(0.3f, InterfaceControl.Place(new Vector2(0.2f, 0.3f), Vector2.One, 1f, r, towardsEdges: false).position.Y);

        using var f = new HudFixture();
        // So high a dpi makes the screen only a few inches across (1280 by 720 would be about
        // 2.4), which is below 4 and selects the pure phone layout.
        f.tw.World.Screen.Dpi = 600f;
        f.tw.Frames(1);
        var score = f.hud.score!;
        var phone = score.Object.Find("Phone")!.Transform.LocalPosition;
        Assert.Equal(phone.X, score.position.X, 4);
        // The phone position goes through the same edge rule as above, so only its y is changed by
        // r.
        Assert.Equal(1f - r * (1f - phone.Y), score.position.Y, 4);
    }

    [Fact]
    public void A_bar_without_bar_and_value_texts_says_so_and_stays_off()
    {
        using var tw = TestWorld.Create();
        // Capture has to begin before the frame below, in which the bar finds both texts missing,
        // logs the message and disables itself.
        using var log = DebugLog.Capture();
        var bar = tw.Spawn("bar").Add<GUIBarControl>();
        tw.Frames(1);
        Assert.True(log.Contains("GUIBarControl needs barText or valText!"));
        Assert.False(bar.Enabled);
    }
}
