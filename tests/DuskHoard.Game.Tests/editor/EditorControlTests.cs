/*
 * Drives the level editor from placing objects to playing the level. EditorFixture builds the
 * editor scene, with a level or empty, and offers helpers that put palette objects into it and
 * feed mouse input frame by frame. Some tests call EditorControl directly for snapping, zoom and
 * selection, while others go through the mouse, pad or keys. The later ones open and save files,
 * switch into preview, where the game runs inside the same world, and return to the editor.
 */
using System.Numerics;
using DuskHoard.Engine.Input;
using DuskHoard.Engine.Scene;
using DuskHoard.Engine.Testing;
using DuskHoard.Game.Content;
using DuskHoard.Game.Content.Editor;
using DuskHoard.Game.Editor;
using DuskHoard.Game.Flow;
using DuskHoard.Game.Levels;
using DuskHoard.Game.Player;

namespace DuskHoard.Game.Tests.Editor;

public class EditorControlTests
{
    private sealed class EditorFixture : IDisposable
    {
        public readonly TestWorld tw = TestWorld.Create(1f / 30f);
        public readonly EditorControl editor;

        /// <summary>
        /// Passing null opens the editor without a level file. The two frames let the new scene
        /// settle before a test touches it.
        /// </summary>
        public EditorFixture(string? level = "Level1")
        {
            editor = EditorScene.Build(tw.World, level);
            tw.Frames(2);
        }

        public EditorLevel Level => editor.level!;
        public InputState Input => tw.World.System<InputState>();

        /// <summary>
        /// Clones the palette entry of that name and places it exactly at the position, without
        /// snapping, so tests choose grid points themselves. The frame that follows lets the world
        /// take in the new object before it is selected or clicked.
        /// </summary>
        public SceneObject Put(string entry, Vector3 position)
        {
            var obj = Level.CloneObject(Level.FindObject(entry))!;
            obj.Transform.Position = position;
            tw.Frames(1);
            return obj;
        }

        /// <summary>
        /// Projects through the editor camera and drops the depth, giving the pointer position that
        /// lies over a world point.
        /// </summary>
        public Vector2 ScreenOf(Vector3 p)
        {
            var s = editor.editorCamera!.WorldToScreenPoint(p);
            return new Vector2(s.X, s.Y);
        }

        /// <summary>
        /// Each change of input gets a frame of its own, so the editor sees the pointer arrive, the
        /// press, the movement and the release as separate events. Equal positions make a plain
        /// click and different ones a drag. The two frames at the end let the result of the
        /// release, such as a deletion, take effect.
        /// </summary>
        public void Click(int button, Vector2 down, Vector2 up)
        {
            Input.SetMousePosition(down);
            tw.Frames(1);
            Input.SetMouseButton(button, true);
            tw.Frames(1);
            Input.SetMousePosition(up);
            tw.Frames(1);
            Input.SetMouseButton(button, false);
            tw.Frames(2);
        }

        public void Dispose() => tw.Dispose();
    }

    /// <summary>
    /// The grid step is 5 and the height is dropped to 0. 7.4 / 5 is 1.48 and rounds to 1, giving
    /// 5; -2.6 / 5 is -0.52 and gives -5. Halves go to the even neighbour: 12.5 / 5 is 2.5 and
    /// rounds down to 2, giving 10, while 17.5 / 5 is 3.5 and rounds up to 4, giving 20.
    /// </summary>
    [Theory]
    [InlineData(7.4f, 3f, -2.6f, 5f, 0f, -5f)]
    [InlineData(12.5f, 1f, 17.5f, 10f, 0f, 20f)]
    public void Positions_snap_to_the_grid_on_the_ground_with_halves_to_even(float x, float y, float z, float sx, float sy, float sz)
    {
        using var f = new EditorFixture(null);
        Assert.Equal(new Vector3(sx, sy, sz), f.editor.AlignPosToGrid(new Vector3(x, y, z)));
    }

    [Theory]
    [InlineData(1f, 0.2f, 90f)]
    [InlineData(-1f, 0.2f, 270f)]
    [InlineData(0.2f, 1f, 0f)]
    [InlineData(0.2f, -1f, 180f)]
    public void The_turn_follows_the_side_of_the_cell_the_pointer_is_nearest(float x, float z, float angle)
    {
        // The point is offset from the grid point (10, 20), and the larger of the two offsets
        // picks the side: +x gives 90, -x 270, +z 0 and -z 180.
        Assert.Equal(angle, EditorControl.AngleByPos(new Vector3(10f + x, 0f, 20f + z)));
    }

    [Fact]
    public void Zoom_stays_between_a_fifth_and_four_times_however_far_the_wheel_turns()
    {
        using var f = new EditorFixture(null);
        // A hundred steps are more than enough to run into the limit in either direction.
        for (var i = 0; i < 100; i++) f.editor.CameraZoom(1f);
        Assert.Equal(4f, f.editor.zoom, 4);
        // The camera's size is the base size times the zoom, so the two must stay in step.
        Assert.Equal(4f * f.editor.orthoSize, f.editor.editorCamera!.orthographicSize, 3);
        for (var i = 0; i < 100; i++) f.editor.CameraZoom(-1f);
        Assert.Equal(0.2f, f.editor.zoom, 4);
    }

    [Fact]
    public void A_palette_object_dropped_on_a_taken_cell_is_discarded_and_a_moved_one_stays_where_it_was()
    {
        using var f = new EditorFixture(null);
        var wall = f.Put("WallStraight", new Vector3(0f, 0f, 0f));
        var other = f.Put("WallStraight", new Vector3(10f, 0f, 0f));

        var fresh = f.Put("WallStraight", new Vector3(20f, 0f, 0f));
        // This flag separates the two cases. While creating, an object that cannot be placed has
        // no earlier place to return to and is destroyed; while moving, it goes back to where it
        // stood.
        f.editor.createMode = true;
        f.editor.SelectObject(fresh);
        // Moves the cursor object onto the occupied cell, as a drag would, and the next frame lets
        // the editor take note of it before the drop.
        f.editor.cursorObject!.Transform.Position = wall.Transform.Position;
        f.tw.Frames(1);
        f.editor.TransformSelectedObject(false, false);
        Assert.False(fresh.IsAlive);

        f.editor.createMode = false;
        f.editor.SelectObject(other);
        f.editor.cursorObject!.Transform.Position = wall.Transform.Position;
        f.tw.Frames(1);
        f.editor.TransformSelectedObject(false, false);
        // Ends the selection first, so the position read below is that of an object at rest.
        f.editor.SelectObject(null);
        Assert.Equal(new Vector3(10f, 0f, 0f), other.Transform.Position);
    }

    [Fact]
    public void In_rotate_mode_a_click_without_moving_turns_the_object_a_quarter()
    {
        using var f = new EditorFixture(null);
        var wall = f.Put("WallStraight", new Vector3(5f, 0f, 5f));
        f.editor.SelectObject(wall);
        // The second argument asks for rotation, and the cursor object has not moved since the
        // selection. The wall therefore turns by 90 degrees and keeps its place.
        f.editor.TransformSelectedObject(false, true);
        f.editor.SelectObject(null);
        Assert.Equal(90f, wall.Transform.EulerAngles.Y, 2);
        Assert.Equal(new Vector3(5f, 0f, 5f), wall.Transform.Position);
    }

    [Fact]
    public void The_right_button_deletes_only_when_pressed_and_released_over_the_same_object()
    {
        using var f = new EditorFixture(null);
        var a = f.Put("WallStraight", new Vector3(0f, 0f, 0f));
        var b = f.Put("WallStraight", new Vector3(20f, 0f, 0f));
        // Aims two units above the base of each wall, at the object and not at the ground beside
        // it.
        var overA = f.ScreenOf(new Vector3(0f, 2f, 0f));
        var overB = f.ScreenOf(new Vector3(20f, 2f, 0f));

        // Pressed over one wall and released over the other: neither may be deleted, nor left
        // switched off.
        f.Click(1, overA, overB);
        Assert.True(a.IsAlive && a.ActiveSelf);
        Assert.True(b.IsAlive && b.ActiveSelf);

        f.Click(1, overA, overA);
        Assert.False(a.IsAlive);
        Assert.True(b.IsAlive);
    }

    [Fact]
    public void A_dragged_object_lands_on_the_cell_under_the_pointer()
    {
        using var f = new EditorFixture(null);
        var wall = f.Put("WallStraight", new Vector3(0f, 0f, 0f));
        // The release point is projected from ground height. 15.5 / 5 is 3.1 and 10.5 / 5 is 2.1,
        // so the wall snaps to (15, 0, 10).
        f.Click(0, f.ScreenOf(new Vector3(0.5f, 2f, 0.5f)), f.ScreenOf(new Vector3(15.5f, 0f, 10.5f)));
        Assert.Equal(new Vector3(15f, 0f, 10f), wall.Transform.Position);
        // The wall must be switched on in the level after the drop, not merely be in the right
        // place.
        Assert.True(wall.ActiveSelf);
    }

    [Fact]
    public void A_shipped_level_opened_and_saved_without_changes_is_the_same_byte_for_byte()
    {
        using var f = new EditorFixture("Level1");
        Assert.True(f.Level.WriteToFile("Copy.txt"));
        var shipped = File.ReadAllBytes(Path.Combine(ContentFolder.Levels()!, "Level1.txt"));
        // The path and name are joined without a separator, so filePath has to end with one.
        Assert.Equal(shipped, File.ReadAllBytes(f.Level.filePath + "Copy.txt"));
    }

    [Fact]
    public void The_file_dialog_returns_a_typed_name_refuses_other_paths_and_keeps_the_name_on_cancel()
    {
        using var f = new EditorFixture(null);
        var dialog = f.editor.fileDialog!;
        dialog.filePath = f.Level.filePath;
        dialog.fileName = "Level1.txt";

        // The dialog runs as a coroutine that the test steps by hand. The first MoveNext opens it
        // and fills the rows; after DialogClose the second one lets it finish and hand over the
        // result.
        var run = dialog.DialogExecute("Сохранить Файл");
        run.MoveNext();
        Assert.Contains("Level16.txt", dialog.rows);
        Assert.Equal("Level1.txt", dialog.typedName);
        // An empty name, or one that leads into another folder, keeps the dialog open with a
        // message, so the same run can go on to accept "Mine.txt".
        foreach (var bad in new[] { "", "../evil.txt", "sub/a.txt", ".." })
        {
            dialog.typedName = bad;
            dialog.DialogClose(true);
            Assert.True(dialog.isShown, bad);
            Assert.NotEmpty(dialog.message);
        }
        dialog.typedName = "Mine.txt";
        dialog.DialogClose(true);
        run.MoveNext();
        Assert.True(dialog.result);
        Assert.Equal("Mine.txt", dialog.fileName);

        // Still true from the accepted round, so it is cleared to show that cancelling does not
        // set it.
        dialog.result = false;
        run = dialog.DialogExecute("Открыть Файл");
        run.MoveNext();
        dialog.typedName = "Other.txt";
        dialog.DialogClose(false);
        run.MoveNext();
        Assert.False(dialog.result);
        Assert.Equal("Mine.txt", dialog.fileName);
    }

    [Fact]
    public void The_file_dialog_is_used_with_the_pad_alone_and_with_the_keys_alone()
    {
        using var f = new EditorFixture(null);
        var dialog = f.editor.fileDialog!;
        dialog.filePath = f.Level.filePath;
        dialog.fileName = "Level1.txt";
        f.Input.ConnectPad(0, "pad");
        // Holds a control for one frame and releases it for another, so that every tap counts as
        // one new press.
        void Tap(Action<bool> control)
        {
            control(true);
            f.tw.Frames(1);
            control(false);
            f.tw.Frames(1);
        }

        var run = dialog.DialogExecute("Открыть Файл");
        run.MoveNext();
        Tap(down => f.Input.SetPadButton(0, PadButton.DpadDown, down));
        Tap(down => f.Input.SetPadButton(0, PadButton.DpadDown, down));
        // The first press down enters the list at row 0 and the second moves to row 1; the typed
        // name follows the highlighted row.
        Assert.Equal(dialog.rows[1], dialog.typedName);
        Tap(down => f.Input.SetPadButton(0, PadButton.DpadUp, down));
        Assert.Equal(dialog.rows[0], dialog.typedName);
        Tap(down => f.Input.SetPadButton(0, PadButton.A, down));
        run.MoveNext();
        Assert.True(dialog.result);
        Assert.Equal(dialog.rows[0], dialog.fileName);

        dialog.result = false;
        run = dialog.DialogExecute("Открыть Файл");
        run.MoveNext();
        Tap(down => f.Input.SetKey(Key.Up, down));
        // In a newly opened dialog, Up enters the list from the bottom, which is the last row
        // shown and at most the twelfth. With 16 files that is rows[11], with 5 it is rows[4].
        Assert.Equal(dialog.rows[Math.Min(dialog.rows.Count, 12) - 1], dialog.typedName);
        Tap(down => f.Input.SetKey(Key.Escape, down));
        Assert.False(dialog.isShown);
        Assert.False(dialog.result);
        // The name accepted with the pad must outlive the highlight moved by Up and the cancel by
        // Escape.
        Assert.Equal(dialog.rows[0], dialog.fileName);
    }

    [Fact]
    public void A_level_without_a_player_start_cannot_be_played()
    {
        using var f = new EditorFixture(null);
        f.Put("WallStraight", Vector3.Zero);
        f.editor.SetPreviewMode(true);
        f.tw.Frames(2);
        // Without a start for the player the switch to preview is refused: the mode is off again
        // and no game scene is left behind.
        Assert.False(f.editor.previewMode);
        Assert.Null(f.tw.World.Find(EditorControl.GameSceneName));
    }

    [Fact]
    public void Playing_in_place_and_returning_keeps_the_unsaved_level()
    {
        using var f = new EditorFixture("Level1");
        var added = f.Put("WallStraight", new Vector3(-40f, 0f, -40f));
        // The level's children are groups and the placed objects are their children, so the total
        // is summed over the groups.
        var count = f.Level.level!.Transform.Children.Sum(g => g.ChildCount);

        // One press of Return starts the game and a second one, further down, leaves it. The
        // release in between is needed for the second to count as a new press.
        f.Input.SetKey(Key.Return, true);
        f.tw.Frames(1);
        f.Input.SetKey(Key.Return, false);
        f.tw.Frames(3);
        Assert.True(f.editor.previewMode);
        var manager = GameManager.game!;
        Assert.True(GameManager.editorMode);
        Assert.Equal(GameState.Difficulty, manager.state);

        // The game waits in its difficulty state until this choice; 60 frames at 1/30 s give it
        // two seconds to reach play.
        manager.SetNewDifficulty(1);
        f.tw.Frames(60);
        Assert.Equal(GameState.Game, manager.state);
        // The editor's camera must be off during play and on again after the return.
        Assert.False(f.editor.editorCamera!.Object.ActiveSelf);

        f.Input.SetKey(Key.Return, true);
        f.tw.Frames(1);
        f.Input.SetKey(Key.Return, false);
        f.tw.Frames(3);
        Assert.False(f.editor.previewMode);
        Assert.Null(f.tw.World.Find(EditorControl.GameSceneName));
        Assert.True(f.editor.editorCamera.Object.ActiveSelf);
        Assert.Equal(count, f.Level.level!.Transform.Children.Sum(g => g.ChildCount));
        // Looks for the added wall by name and position and not by reference, so the check holds
        // whether the objects were kept or built anew.
        Assert.NotNull(f.Level.level.Transform.Children.SelectMany(g => g.Children)
            .FirstOrDefault(t => t.Object.Name == added.Name && t.Position == added.Transform.Position));
    }

    [Fact]
    public void An_edited_level_saved_under_a_new_name_plays_with_its_door_and_key_and_reopens_with_its_changes()
    {
        using var f = new EditorFixture("Level1");
        f.Put("WallStraight", new Vector3(30f, 0f, 20f));
        var door = f.Put(DoorModels.OldWoodenDoor, new Vector3(35f, 0f, 15f));
        f.Put(PickupModels.OldKey, new Vector3(30f, 0f, 10f));
        f.Put("EvilRat", new Vector3(15f, 0f, 25f));
        // The name is set before OnSaveFile, which then writes to it; the same name is used to
        // read the level back at the end.
        f.Level.fileName = "MyLevel.txt";
        f.editor.OnSaveFile();

        f.editor.SetPreviewMode(true);
        f.tw.Frames(3);
        GameManager.game!.SetNewDifficulty(1);
        f.tw.Frames(30);
        var player = GameManager.game.playerObject!;
        // During preview this refers to the level being played, so the door found in it is the one
        // the player meets.
        var played = f.Level.level!;
        // The level may hold doors of its own: the one put here is found by its place.
        var playedDoor = played.Transform.Children.SelectMany(g => g.Children)
            .First(t => t.Object.Name == door.Name && Vector3.Distance(t.Position, door.Transform.Position) < 0.01f).Object;
        Assert.NotNull(playedDoor.GetComponentInChildren<DoorControl>());

        // Puts the player on the spot where the key lies and waits ten frames for it to be picked
        // up.
        player.Transform.Position = new Vector3(30f, 1.1f, 10f);
        f.tw.Frames(10);
        Assert.Equal(1, player.GetComponent<DoorOpen>()!.GetKeyCount(DoorModels.OldKey));
        // Walking up to the door with its key opens it.
        player.Transform.Position = new Vector3(35f, 1.1f, 13.6f);
        // The player now stands 1.4 units short of the door at z = 15. Four seconds leave time for
        // it to open.
        f.tw.Seconds(4f);
        Assert.True(playedDoor.GetComponentInChildren<DoorControl>()!.HasOpened);

        f.editor.SetPreviewMode(false);
        // Emptying the level first proves that the door, key and rat found afterwards came from
        // the saved file.
        f.editor.OnNewFile();
        Assert.Equal(0, f.Level.level!.Transform.ChildCount);
        Assert.True(f.Level.ReadFromFile("MyLevel.txt"));
        var names = f.Level.level.Transform.Children.SelectMany(g => g.Children).Select(t => t.Object.Name).ToList();
        Assert.Contains(DoorModels.OldWoodenDoor, names);
        Assert.Contains(PickupModels.OldKey, names);
        Assert.Contains("EvilRat", names);
    }
}
