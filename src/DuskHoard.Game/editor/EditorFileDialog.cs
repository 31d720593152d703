using DuskHoard.Engine.Input;
using DuskHoard.Engine.Sequences;
using DuskHoard.Engine.Scene;
using DuskHoard.Engine.UI;

namespace DuskHoard.Game.Editor;

/// The editor's modal file chooser: the level files of the folder, a name field, "OK" and "Cancel".
/// Without a mouse: up and down (arrows, D-pad) pick a row into the field, "Submit" (Return, pad A)
/// confirms and "Cancel" (Escape, pad B) cancels.
public sealed class EditorFileDialog : Behaviour
{
    public string fileName = "";
    public string filePath = "";

    /// Wildcards "*" and "?" over the file names listed.
    public string fileFilter = "";

    public bool result;

    /// The window is on show.
    public bool isShown;

    /// The title line and the rows of the list, as the last run listed them.
    public string title = "";
    public readonly List<string> rows = [];

    /// The row last picked by keys or pad, -1 before any.
    public int pickedRow = -1;

    /// What the field holds now, and why the last confirmation was refused.
    public string typedName = "";
    public string message = "";

    private const string FieldName = "FileName";
    private const int ShownRows = 12;
    private static readonly Rect WindowRect = new(340f, 120f, 600f, 480f);

    /// Runs over frames until the window closes; the caller waits for it.
    public IEnumerator<Wait> DialogExecute(string dialogTitle)
    {
        ListFiles();
        title = dialogTitle;
        message = "";
        isShown = true;
        pickedRow = -1;
        SetFileName(fileName);
        Gui.FocusControl(FieldName);
        while (isShown) yield return Wait.NextFrame;
        if (result) fileName = typedName;
    }

    /// The confirming button passes true, the cancelling one false. A typed name must be a plain file name
    /// in the folder: anything else keeps the window open with a message.
    public void DialogClose(bool r)
    {
        if (r && !LevelFileName.IsPlain(typedName))
        {
            message = "\"" + typedName + "\" is not a file name in this folder";
            return;
        }
        result = r;
        isShown = false;
    }

    /// Puts <paramref name="fn"/> into the field; a list row does the same when clicked.
    public Action SetFileName(string fn)
    {
        typedName = fn;
        return () => typedName = fn;
    }

    private void ListFiles()
    {
        rows.Clear();
        string[] files;
        try { files = Directory.GetFiles(filePath, fileFilter.Length > 0 ? fileFilter : "*"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            message = e.Message;
            return;
        }
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var f in files) rows.Add(Path.GetFileName(f));
    }

    protected override void OnFrame()
    {
        if (!isShown) return;
        if (Input.GetButtonDown("Menu Down")) Pick(pickedRow + 1);
        else if (Input.GetButtonDown("Menu Up")) Pick(pickedRow - 1);
        else if (Input.GetButtonUp("Cancel")) DialogClose(false);
        else if (Input.GetButtonUp("Submit")) DialogClose(true);
    }

    private void Pick(int row)
    {
        var shown = Math.Min(rows.Count, ShownRows);
        if (shown == 0) return;
        pickedRow = row < 0 ? shown - 1 : row % shown;
        SetFileName(rows[pickedRow])();
    }

    protected override void OnGui()
    {
        if (!isShown) return;
        Gui.Window(7, WindowRect, _ => Contents(), title);
    }

    private void Contents()
    {
        const float rowHeight = 26f;
        for (var i = 0; i < rows.Count && i < ShownRows; i++)
        {
            var caption = i == pickedRow ? "> " + rows[i] + " <" : rows[i];
            if (Gui.Button(new Rect(20f, 40f + i * rowHeight, 560f, rowHeight - 2f), caption)) SetFileName(rows[i])();
        }
        Gui.SetNextControlName(FieldName);
        typedName = Gui.TextField(new Rect(20f, 370f, 560f, 30f), typedName, 64);
        if (message.Length > 0) Gui.Label(new Rect(20f, 404f, 560f, 24f), message);
        if (Gui.Button(new Rect(330f, 432f, 120f, 34f), "OK") || Gui.ReturnPressed) DialogClose(true);
        if (Gui.Button(new Rect(460f, 432f, 120f, 34f), "Cancel")) DialogClose(false);
    }
}
