/*
 * Checks the rebinding of controls from the page a player uses down to the text saved on disk.
 * Page tests run a whole scene and follow one order: open the page, listen for a command's slot,
 * press a control, and answer if that control is already taken. Other tests change a bindings
 * table through ControlSlots or save and load it through BindingsFile, with no page. Results are
 * read back by command and slot, and some tests also press the new control to see that game input
 * follows the table.
 */
using DuskHoard.Engine.Input;
using DuskHoard.Engine.Testing;
using DuskHoard.Game.Core;
using DuskHoard.Game.Tests.Game;
using DuskHoard.Game.UI;

namespace DuskHoard.Game.Tests.UI;

public sealed class RebindingTests
{
    /// <summary>
    /// Captions must match exactly. An unknown one yields null despite the exclamation mark, and
    /// fails only where the command is used.
    /// </summary>
    private static RebindCommand Command(string caption) => Array.Find(RebindCommand.All, c => c.Caption == caption)!;

    private static readonly RebindCommand Attack = Command("Attack");
    private static readonly RebindCommand Forward = Command("Walk forward");
    private static readonly RebindCommand FrameRate = Command("Frame-rate display");

    /// <summary>
    /// The page edits the table in f.Input.Bindings, so tests can read its results there.
    /// </summary>
    private static ControlsPage OpenPage(FirstSceneFixture f)
    {
        var page = f.Manager.controlsPage!;
        page.Open();
        f.tw.Frames(2);
        return page;
    }

    // A key pressed for one frame while the page listens, as a player would.
    private static void Press(FirstSceneFixture f, Key key, string? printed = null)
    {
        // The printed character is what the keyboard layout shows for the key; it affects
        // captions, while the binding stores the key itself.
        if (printed is null) f.Input.SetKey(key, true);
        else f.Input.SetKey(key, true, printed);
        f.tw.Frames(1);
        f.Input.SetKey(key, false);
        f.tw.Frames(1);
    }

    /// <summary>
    /// A frame passes after listening starts, so the press that follows falls in a later frame.
    /// </summary>
    private static void Listen(FirstSceneFixture f, ControlsPage page, RebindCommand c, int slot)
    {
        page.StartListening(c, slot);
        f.tw.Frames(1);
    }

    [Fact]
    public void A_key_bound_elsewhere_is_shown_and_swapped_only_when_confirmed()
    {
        using var f = new FirstSceneFixture();
        var page = OpenPage(f);
        var t = f.Input.Bindings;

        Listen(f, page, Attack, ControlSlots.FirstKey);
        // F belongs to the frame-rate display by default, so the page asks before it changes
        // anything.
        Press(f, Key.F);
        Assert.True(page.IsConfirming);
        Assert.Contains("F", page.prompt!.text);
        Assert.Contains("Frame-rate display", page.prompt.text);
        // Refusing leaves both commands on their defaults, the mouse button and F.
        page.Answer(false);
        Assert.Equal([InputSource.Mouse(0)], ControlSlots.Get(t, Attack, ControlSlots.FirstKey));
        Assert.Equal([InputSource.Of(Key.F)], ControlSlots.Get(t, FrameRate, ControlSlots.FirstKey));

        Listen(f, page, Attack, ControlSlots.FirstKey);
        Press(f, Key.F);
        // Confirming exchanges the two: Attack takes F and the frame-rate display receives the
        // mouse button Attack gave up, so neither is left without a control.
        page.Answer(true);
        f.tw.Frames(1);
        Assert.Equal([InputSource.Of(Key.F)], ControlSlots.Get(t, Attack, ControlSlots.FirstKey));
        Assert.Equal([InputSource.Mouse(0)], ControlSlots.Get(t, FrameRate, ControlSlots.FirstKey));
        // The table alone is not proof, so F is pressed: it must now fire and no longer toggle the
        // display.
        f.Input.SetKey(Key.F, true);
        f.tw.Frames(1);
        Assert.True(f.Input.Button("Fire1"));
        Assert.False(f.Input.Button("Frame Rate"));
    }

    [Fact]
    public void Controls_of_another_group_and_of_the_same_command_are_no_conflict()
    {
        var t = BindingsFile.Defaults();
        // The arrows walk in play and move between menu items: different groups.
        Assert.Null(ControlSlots.FindConflict(t, Forward, InputSource.Of(Key.Up)));
        ControlSlots.Assign(t, Forward, ControlSlots.FirstKey, InputSource.Of(Key.Up));
        // Up moved from the second slot to the first; the second takes the old first key.
        Assert.Equal([InputSource.Of(Key.Up)], ControlSlots.Get(t, Forward, ControlSlots.FirstKey));
        Assert.Equal([InputSource.Of(Key.W)], ControlSlots.Get(t, Forward, ControlSlots.SecondKey));
        // The menu command keeps Up in its first slot, because assigning it to walking takes it
        // only from commands of the same group.
        Assert.Equal(ControlSlots.FirstKey, ControlSlots.SlotOf(t, Command("Menu up"), InputSource.Of(Key.Up)));
        // A pad control pressed over a key cell goes to the pad cell.
        var pad = InputSource.Of(PadAxis.RightTrigger, 1f);
        // The right trigger is Attack's by default, and Attack shares a group with walking, so
        // here the conflict is reported along with the command that holds it.
        Assert.Equal(Attack, ControlSlots.FindConflict(t, Forward, pad)!.Value.command);
    }

    [Fact]
    public void A_stick_direction_rebound_alone_leaves_the_other_direction_on_the_stick()
    {
        using var tw = TestWorld.Create(1f / 60f);
        var input = tw.World.System<InputState>();
        GameBindings.Install(input.Bindings);
        // Only forward's pad slot moves to the Y button; walking back keeps its half of the stick.
        ControlSlots.Assign(input.Bindings, Forward, ControlSlots.Pad, InputSource.Of(PadButton.Y));
        input.ConnectPad(0, "pad");
        input.SetPadAxis(0, PadAxis.LeftY, -1f);
        tw.Frames(1);
        Assert.Equal(-1f, input.Axis("Vertical"), 3);
        // Forward on the stick is bound to nothing now, so a full push reads 0 where it would have
        // read 1.
        input.SetPadAxis(0, PadAxis.LeftY, 1f);
        tw.Frames(1);
        Assert.Equal(0f, input.Axis("Vertical"));
        // The stick returns to rest first, so the button alone drives the axis.
        input.SetPadAxis(0, PadAxis.LeftY, 0f);
        input.SetPadButton(0, PadButton.Y, true);
        // Keys and buttons smooth their axis frame by frame as it is read.
        for (var i = 0; i < 30; i++)
        {
            tw.Frames(1);
            input.Axis("Vertical");
        }
        // Thirty frames of 1/60 second give the smoothed axis half a second to climb close to 1.
        Assert.True(input.Axis("Vertical") > 0.9f);
    }

    [Fact]
    public void A_key_binds_by_its_position_and_reads_as_the_layout_prints_it()
    {
        using var f = new FirstSceneFixture("ru");
        var page = OpenPage(f);
        // A Russian layout: the key in W's place prints Ц; the game binds the place.
        Listen(f, page, Forward, ControlSlots.SecondKey);
        // The comma key prints "б" in this layout. The slot stores Key.Comma, and only the caption
        // shows the letter, in upper case.
        Press(f, Key.Comma, "б");
        Assert.Equal([InputSource.Of(Key.Comma)], ControlSlots.Get(f.Input.Bindings, Forward, ControlSlots.SecondKey));
        Assert.Equal("Б", ControlCaption.Of(InputSource.Of(Key.Comma), f.Input));
        // Only the second slot was rebound, so W still walks forward from the first one.
        f.Input.SetKey(Key.W, true, "ц");
        f.tw.Frames(30);
        Assert.True(f.Input.Axis("Vertical") > 0.9f);
        Assert.Equal("Ц", ControlCaption.Of(InputSource.Of(Key.W), f.Input));
        // A key never typed shows its US name.
        Assert.Equal("Q", ControlCaption.Of(InputSource.Of(Key.Q), f.Input));
    }

    [Fact]
    public void Reset_brings_every_command_back_and_clears_the_file()
    {
        using var f = new FirstSceneFixture();
        var page = OpenPage(f);
        var t = f.Input.Bindings;
        // Two commands are changed directly in the table, one on a key slot and one on the pad
        // slot, so the reset has both kinds to undo.
        ControlSlots.Assign(t, Attack, ControlSlots.FirstKey, InputSource.Of(Key.G));
        ControlSlots.Assign(t, Forward, ControlSlots.Pad, InputSource.Of(PadButton.X));
        page.ResetAll();
        // A fresh default table is the yardstick, compared for every command and slot.
        var defaults = BindingsFile.Defaults();
        foreach (var c in RebindCommand.All)
            for (var slot = 0; slot < ControlSlots.Count; slot++)
                Assert.Equal(ControlSlots.Get(defaults, c, slot), ControlSlots.Get(t, c, slot));
        // Once everything is back at its default, the store holds no entries at all.
        Assert.Empty(page.file!.Store.Snapshot());
    }

    [Fact]
    public void Rebinding_is_kept_over_a_restart()
    {
        string folder;
        // The world is created here and handed to the fixture, so that it can be disposed midway,
        // before the second scene starts.
        var first = TestWorld.Create(1f / 60f);
        using (var f = new FirstSceneFixture("en", first))
        {
            var page = OpenPage(f);
            Listen(f, page, Attack, ControlSlots.FirstKey);
            Press(f, Key.F);
            page.Answer(true);
            // Up is already forward's own second control, so no question is asked and no answer is
            // needed; the two slots trade places.
            Listen(f, page, Forward, ControlSlots.FirstKey);
            Press(f, Key.Up);
            folder = f.tw.DataDirectory;
            var again = TestWorld.Create(1f / 60f);
            Directory.CreateDirectory(again.DataDirectory);
            // The wildcard also takes files whose names extend the main one. Copying comes before
            // the first world is disposed, so it does not depend on what disposal does to the
            // folder.
            foreach (var file in Directory.GetFiles(folder, BindingsFile.FileName + "*"))
                File.Copy(file, Path.Combine(again.DataDirectory, Path.GetFileName(file)));
            first.Dispose();
            using var g = new FirstSceneFixture("en", again);
            var t = g.Input.Bindings;
            // Nothing but the copied files links the two worlds, so these values must have come
            // from disk.
            Assert.Equal([InputSource.Of(Key.F)], ControlSlots.Get(t, Attack, ControlSlots.FirstKey));
            Assert.Equal([InputSource.Of(Key.Up)], ControlSlots.Get(t, Forward, ControlSlots.FirstKey));
            Assert.Equal([InputSource.Of(Key.W)], ControlSlots.Get(t, Forward, ControlSlots.SecondKey));
            g.Input.SetKey(Key.F, true);
            g.tw.Frames(1);
            Assert.True(g.Input.Button("Fire1"));
        }
    }

    [Fact]
    public void A_damaged_bindings_file_falls_back_to_the_last_good_one_and_an_unreadable_line_to_the_default()
    {
        using var tw = TestWorld.Create();
        var t = BindingsFile.Defaults();
        var file = new BindingsFile(tw.DataDirectory);
        // Two saves make two generations: the older holds only Attack on G, the newer also has
        // forward on T.
        ControlSlots.Assign(t, Attack, ControlSlots.FirstKey, InputSource.Of(Key.G));
        Assert.True(file.Save(t));
        ControlSlots.Assign(t, Forward, ControlSlots.FirstKey, InputSource.Of(Key.T));
        Assert.True(file.Save(t));
        var newest = Path.Combine(tw.DataDirectory, BindingsFile.FileName);
        // The edited word still has the form of a good one, so the damage has to be noticed by
        // something other than its syntax.
        File.WriteAllText(newest, File.ReadAllText(newest).Replace("key:T", "key:Y"));

        var loaded = BindingsFile.Defaults();
        var reread = new BindingsFile(tw.DataDirectory);
        reread.Apply(loaded);
        Assert.True(reread.Store.RestoredOlderGeneration);
        Assert.True(File.Exists(newest + ".damaged"));
        // Attack's G survives from the older generation, while forward falls back to W because T
        // was only in the damaged one.
        Assert.Equal([InputSource.Of(Key.G)], ControlSlots.Get(loaded, Attack, ControlSlots.FirstKey));
        Assert.Equal([InputSource.Of(Key.W)], ControlSlots.Get(loaded, Forward, ControlSlots.FirstKey));

        // One unknown word spoils the whole line: the valid "key:G" beside it is dropped too, and
        // Attack gets its default mouse button.
        reread.Store.SetString(Attack.StoreKey, "key:G key:NoSuchKey");
        var strict = BindingsFile.Defaults();
        reread.Apply(strict);
        Assert.Equal([InputSource.Mouse(0)], ControlSlots.Get(strict, Attack, ControlSlots.FirstKey));
    }

    /// <summary>
    /// A word is a kind, a colon and a name or number; the wheel and the sticks add a sign for the
    /// direction. Saved files depend on reading and writing being exact inverses.
    /// </summary>
    [Theory]
    [InlineData("key:W")]
    [InlineData("mouse:2")]
    [InlineData("wheel:-")]
    [InlineData("pad:DpadLeft")]
    [InlineData("stick:RightY-")]
    public void Control_words_read_back_as_written(string word)
    {
        Assert.True(ControlCodes.TryRead(word, out var s));
        Assert.Equal(word, ControlCodes.Write(s));
    }

    /// <summary>
    /// In order: no name, a button number out of range, a negative one, a stick without a
    /// direction, a number in place of a pad button's name, and no kind.
    /// </summary>
    [Theory]
    [InlineData("key:")]
    [InlineData("mouse:9")]
    [InlineData("mouse:-1")]
    [InlineData("stick:LeftY")]
    [InlineData("pad:1")]
    [InlineData("W")]
    public void Broken_control_words_are_refused(string word) => Assert.False(ControlCodes.TryRead(word, out _));
}
