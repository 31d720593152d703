using System.Numerics;
using DuskHoard.Engine.Core;
using DuskHoard.Engine.Input;
using DuskHoard.Engine.Rendering;
using DuskHoard.Engine.Scene;
using DuskHoard.Engine.UI;
using DuskHoard.Game.Core;

namespace DuskHoard.Game.Editor;

/// The level editor: a top-down view of the level over a grid, a palette of catalogue objects, and mouse
/// and key commands to drop, move, copy, turn and delete objects, switch texture themes, open and save
/// level files and play the level in place.
public sealed partial class EditorControl : Behaviour, ILevelEditor
{
    public float cellSize = 5f;
    public int mask1;
    public int mask2;
    public EditorLevel? level;
    public SceneObject? grid;
    public SceneObject? selectGizmo;
    public SceneObject? arrowGizmo;
    public Camera? objectCamera;
    public Camera? editorCamera;
    public EditorFileDialog? fileDialog;
    public SceneObject? floor;
    public SceneObject? selectedObject;
    public SceneObject? cursorObject;
    public SceneObject? viewObject;
    public SceneObject? deletedObject;
    public bool mouseMove;
    public float zoom = 1f;
    public float orthoSize = 20f;
    public TextElement? TextInfo;
    public SceneObject? playerStart;
    public bool guiEnabled;
    public bool needOpenFile;
    public bool needSaveFile;
    public float autoAngle;
    public bool createMode;
    public bool rotateMode;
    public bool previewMode;
    public bool autoCopy;
    public Vector3 deltaPos;
    public SceneObject? canvas;

    /// The palette's groups, shown one at a time through the palette camera.
    public SceneObject? paletteRoot;

    /// The information line as the last GUI pass wrote it.
    public string infoLine = "";

    public const string PreviewFile = "test.tmp";
    public const string GameSceneName = "GameManager";

    /// The running editor; the game asks it whether it runs in editor mode.
    public static EditorControl? control;

    [StaticReset]
    private static void ResetStatics() => control = null;

    protected override void OnCreate()
    {
        control = this;
        GameDebug.levelEditor = this;
        ShowObjectList("");
        World.Screen.TargetFrameRate = 30;
    }

    protected override void OnDestroyed()
    {
        if (control == this) control = null;
        if (GameDebug.levelEditor == this) GameDebug.levelEditor = null;
    }

    protected override void OnStart()
    {
        if (editorCamera is not null) orthoSize = editorCamera.orthographicSize;
        ApplyEditorLight();
        SelectObject(null);
    }

    private static bool Ctrl => Input.GetKey(Key.LeftControl) || Input.GetKey(Key.RightControl);
    private static bool Shift => Input.GetKey(Key.LeftShift) || Input.GetKey(Key.RightShift);
    private static bool Alt => Input.GetKey(Key.LeftAlt) || Input.GetKey(Key.RightAlt);

    protected override void OnFrame()
    {
        // Return in the file dialog confirms the name; it must not start a preview as well.
        if (fileDialog is { isShown: true }) return;
        if (Input.GetKeyUp(Key.Return) && PreviewMayToggle())
        {
            EditorLevel.ignoreEnemies = Ctrl;
            SetPreviewMode(!previewMode);
            return;
        }
        if (previewMode) return;
        if (Input.GetKeyUp(Key.L)) ToggleEditorLight();
        if (objectCamera is { Enabled: true }) createMode = true;

        var copy = false;
        guiEnabled = Gui.PointerOverGui;
        if (guiEnabled || createMode)
        {
            autoCopy = false;
            rotateMode = false;
        }
        else
        {
            copy = Shift || autoCopy;
            rotateMode = Ctrl || autoCopy;
        }
        if (guiEnabled)
        {
            SelectObject(null);
            return;
        }
        if (fileDialog is { result: true } && (needOpenFile || needSaveFile))
        {
            FinishFileCommand();
            return;
        }

        TemplateInput(Shift);
        CameraZoom(Input.GetAxis("Mouse ScrollWheel"));
        var pointer = Input.mousePosition;
        viewObject = GetObjectFromCamera(objectCamera is { Enabled: true } ? objectCamera : editorCamera, pointer);

        if (Input.GetButton("Fire3"))
        {
            CameraMove(Input.GetAxis("Mouse X"), Input.GetAxis("Mouse Y"));
            return;
        }
        if (Input.GetMouseButtonDown(0))
        {
            if (createMode)
            {
                SelectObjectFromList(pointer);
                ShowObjectList("");
            }
            else if (!autoCopy)
            {
                SelectObjectByScreenPos(pointer);
            }
            mouseMove = true;
        }
        else if (Input.GetMouseButtonUp(0))
        {
            if (Alt) autoCopy = !autoCopy;
            else TransformSelectedObject(copy && !createMode, rotateMode);
            if (!autoCopy)
            {
                SelectObject(null);
                mouseMove = false;
            }
            createMode = false;
        }
        else if (mouseMove && selectedObject is not null)
        {
            MoveCursorObject(pointer, rotateMode);
            selectedObject.SetActive(copy && !createMode);
        }
        else if (Input.GetMouseButtonDown(1))
        {
            SelectObjectByScreenPos(pointer);
            deletedObject = selectedObject;
        }
        else if (Input.GetMouseButtonUp(1))
        {
            // Over the same object the pick keeps the selection, and only then does the delete go through.
            SelectObjectByScreenPos(pointer);
            DeleteSelectedObject();
        }
    }

    /// The key digits pick a theme: "5", "4", "3", "2" first, then "0", then "1"; with shift only the walls follow.
    public void TemplateInput(bool wallOnly)
    {
        if (level is null) return;
        int? theme = null;
        foreach (var (key, index) in ThemeKeys)
        {
            if (!Input.GetKeyUp(key)) continue;
            theme = index;
            break;
        }
        if (theme is not { } t) return;
        if (wallOnly) level.wallTemplateIndex = t;
        else level.levelTemplateIndex = t;
        level.ReplaceTextures();
    }

    private static readonly (Key key, int index)[] ThemeKeys =
        [(Key.Digit5, 5), (Key.Digit4, 4), (Key.Digit3, 3), (Key.Digit2, 2), (Key.Digit0, 0), (Key.Digit1, 1)];

    /// Bright, even light to edit by, or the level's own dim light to judge it.
    public bool editorLight = true;

    public void ToggleEditorLight()
    {
        editorLight = !editorLight;
        ApplyEditorLight();
    }

    private void ApplyEditorLight()
    {
        RenderSettings.fog = false;
        RenderSettings.ambientLight = Color.Grey(editorLight ? 0.9f : 0.2f);
    }
}
