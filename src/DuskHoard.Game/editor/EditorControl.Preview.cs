/*
 * Switches between editing and playing the level, runs the file commands, and draws the buttons
 * and the information line. A preview saves the level to PreviewFile and loads the game scene on
 * top; leaving it unloads that scene and reads the same file back, so changes made in play are
 * dropped. Open and Save As only set a flag and start the dialog sequence. Once the dialog has
 * closed with a result, OnFrame sees the flag and calls FinishFileCommand, which does the reading
 * or writing.
 */
using System.Globalization;
using DuskHoard.Engine.Core;
using DuskHoard.Engine.Input;
using DuskHoard.Engine.Scene;
using DuskHoard.Engine.Sequences;
using DuskHoard.Engine.UI;
using DuskHoard.Game.Flow;

namespace DuskHoard.Game.Editor;

// Playing the level in place, the file commands and the editor's buttons and information line.
public sealed partial class EditorControl
{
    // In play a Return ends the preview; on the game's own menus it belongs to the menu.
    private bool PreviewMayToggle() => !previewMode || GameManager.game is not { } g || g.state == GameState.Game;

    /// The game manager in editor mode plays what this returns once a difficulty is chosen.
    public SceneObject? GetGameLevel()
    {
        if (level is null) return null;
        // The flag stays set until SetPreviewMode(false) clears it, ahead of its own read of the
        // same file.
        EditorLevel.createGameLevel = true;
        level.ReadFromFile(PreviewFile);
        return level.level;
    }

    public void SetPreviewMode(bool priview)
    {
        // Both directions need the player start; without it the call returns and previewMode keeps
        // its value.
        if (level?.level?.Find("Players/PlayerStart") is not { } start) return;
        if (priview)
        {
            playerStart = start;
            // Deselecting comes before the save, so that the selected object is visible again and
            // its drag clone is gone when the level is written.
            SelectObject(null);
            level.WriteToFile(PreviewFile);
            World.LoadScene(GameSceneName, additive: true);
        }
        else
        {
            EditorLevel.ignoreEnemies = false;
            if (World.Find(GameSceneName) is { } manager) World.DestroyNow(manager);
            // ToList walks a copy, because unloading can change the collection during the loop.
            foreach (var scene in World.AdditiveScenes.ToList())
                if (scene.Name == GameSceneName) World.UnloadScene(scene);
            EditorLevel.createGameLevel = false;
            level.ReadFromFile(PreviewFile);
            Cursor.visible = true;
            Cursor.lockState = CursorLockMode.None;
            // The level has just been read again, so the start found at the top of this method is
            // looked up anew.
            playerStart = level.level?.Find("Players/PlayerStart");
            playerStart?.SetActive(true);
            ApplyEditorLight();
        }
        editorCamera?.Object.SetActive(!priview);
        grid?.SetActive(!priview);
        canvas?.SetActive(!priview);
        previewMode = priview;
    }

    public void OnNewFile()
    {
        level?.ClearLevel();
        // Clearing the name makes the next Save go through Save As instead of writing over the
        // previous file.
        if (level is not null) level.fileName = "";
        if (fileDialog is not null) fileDialog.fileName = "";
    }

    public void OnOpenFile()
    {
        needOpenFile = true;
        StartSequence(ShowFileDialog("Открыть Файл"));
    }

    public void OnSaveFile()
    {
        if (level is null) return;
        if (string.IsNullOrEmpty(level.fileName)) OnSaveAsFile();
        else level.WriteToFile(level.fileName);
    }

    public void OnSaveAsFile()
    {
        // FinishFileCommand tests needOpenFile first, so a leftover open request would turn this
        // save into a load.
        needOpenFile = false;
        needSaveFile = true;
        StartSequence(ShowFileDialog("Сохранить Файл"));
    }

    public void OnEditorExit() => World.Quit();

    private IEnumerator<Wait> ShowFileDialog(string title)
    {
        if (fileDialog is null || level is null) yield break;
        guiEnabled = true;
        fileDialog.result = false;
        fileDialog.filePath = level.filePath;
        fileDialog.fileName = level.fileName;
        var run = StartSequence(fileDialog.DialogExecute(title));
        yield return Wait.For(run);
        // On success the result flag stays true for OnFrame to find. A cancelled dialog drops the
        // request, so nothing is read or written.
        if (fileDialog.result) level.fileName = fileDialog.fileName;
        else needOpenFile = needSaveFile = false;
        guiEnabled = false;
    }

    private void FinishFileCommand()
    {
        if (level is not null)
        {
            if (needOpenFile) level.ReadFromFile(level.fileName);
            else level.WriteToFile(level.fileName);
        }
        // Both the request and the result are reset, otherwise OnFrame would run the command again
        // in the next frame.
        needOpenFile = needSaveFile = false;
        if (fileDialog is not null) fileDialog.result = false;
        SelectObject(null);
        mouseMove = false;
    }

    protected override void OnGui()
    {
        // The editor keeps running during a preview, so its interface has to be held back here.
        if (previewMode) return;
        if (fileDialog is not { isShown: true }) DrawButtons();
        UpdateInfoLine();
    }

    // File commands, the palette's groups and the file line on rows of their own: all fit an 800-pixel window.
    private void DrawButtons()
    {
        var x = 8f;
        foreach (var (caption, command) in FileCommands())
        {
            if (Gui.Button(new Rect(x, 8f, 84f, 28f), caption)) command();
            x += 88f;
        }
        // A negative wall index means the walls have no theme of their own, and that part is left
        // out; otherwise the text reads like "Theme 3 / walls 1".
        var theme = level is null ? "" : "Theme " + level.levelTemplateIndex + (level.wallTemplateIndex >= 0 ? " / walls " + level.wallTemplateIndex : "");
        var file = level is null || level.fileName.Length == 0 ? "(new level)" : level.fileName;
        Gui.Label(new Rect(8f, 72f, 780f, 24f), file + "   " + theme + "   Return: play   Ctrl+Return: without enemies");
        x = 8f;
        // The palette's groups stand in catalogue order.
        if (paletteRoot is null) return;
        // Buttons are 84 wide at a step of 88, so nine groups end at 8 + 8 * 88 + 84 = 796.
        foreach (var child in paletteRoot.Transform.Children)
        {
            var group = child.Object.Name;
            // Pressing the button of the group already on show passes an empty name, which closes
            // the palette.
            if (Gui.Button(new Rect(x, 40f, 84f, 28f), group)) ShowObjectList(objectCamera is { Enabled: true } && IsShown(group) ? "" : group);
            x += 88f;
        }
    }

    private (string, Action)[] FileCommands() =>
        [("New", OnNewFile), ("Open", OnOpenFile), ("Save", OnSaveFile), ("Save As", OnSaveAsFile), ("Exit", OnEditorExit)];

    private bool IsShown(string group) => paletteRoot?.Find(group) is { ActiveSelf: true };

    // The object under the pointer and its place, or the pointer's own place on the ground.
    private void UpdateInfoLine()
    {
        var name = "";
        // viewObject was picked in OnFrame and may have been destroyed since, for instance by a
        // delete.
        if (viewObject is not { IsAlive: true } shown)
        {
            ShowObjectGizmo(null);
        }
        else
        {
            name = shown.Name;
            // During a drag the gizmo belongs to the clone, so hovering moves it only when nothing
            // is selected. Floor tiles get no gizmo.
            if (cursorObject is null && shown.GetComponent<EditorObject>() is { floor: false }) ShowObjectGizmo(shown);
        }
        if (objectCamera is { Enabled: true })
        {
            infoLine = name;
        }
        else
        {
            var p = viewObject is { IsAlive: true } v ? v.Transform.Position : PointerWorldPoint(Input.mousePosition);
            // The second figure is labelled Y but holds the world's Z, since the plan view looks
            // down on the X-Z plane.
            infoLine = " X: " + Round2(p.X) + "  Y: " + Round2(p.Z) + " " + name;
        }
        if (TextInfo is not null) TextInfo.text = infoLine;
    }

    /// <summary>
    /// The invariant culture keeps a dot as the decimal sign on every system: 12.346 gives "12.35"
    /// and 10 gives "10".
    /// </summary>
    private static string Round2(float v) => MathF.Round(v, 2, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture);
}
