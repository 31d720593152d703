using System.Numerics;
using DuskHoard.Engine.Core;
using DuskHoard.Engine.Rendering;

namespace DuskHoard.Engine.UI;

/// The immediate-mode GUI for behaviours' OnGui: each call draws a control in screen pixels (origin at
/// the top left) and reports what the pointer and keyboard did to it this frame. Calls record drawing
/// commands; the host draws them after the pass, over the 3D view and the screen elements.
public static class Gui
{
    private static readonly List<GuiCommand> commands = [];
    private static readonly List<Vector2> groups = [];
    private static long passFrame = -1;
    private static int autoId;
    private static string? nextName;
    // The focused text field: by its name, or for an unnamed one by its place among the frame's controls.
    private static string? focusedName;
    private static int focusedAuto = -1;
    private static Vector2 pressPosition = new(-1f, -1f);
    private static bool pointerOverNow, pointerOverLastPass;

    public static GuiSkin skin = new();

    /// Tints every control drawn after it is set.
    public static Color color = Color.White;

    /// While false, controls draw but take no input.
    public static bool enabled = true;

    private static GuiInput input = new();

    /// What the current (or last) pass asked to draw.
    public static IReadOnlyList<GuiCommand> Commands => commands;

    /// Return was pressed this frame (a text field's edit is done).
    public static bool ReturnPressed => input.returnPressed;

    /// The pointer was over a control in the last finished pass, so clicks belong to the GUI.
    public static bool PointerOverGui => pointerOverLastPass;

    public static void Label(Rect rect, string text)
    {
        var r = Place(rect);
        Text(r, text, TextAnchor.UpperLeft, wrap: true);
    }

    public static void Box(Rect rect, string text = "")
    {
        var r = Place(rect);
        Add(new GuiCommand(GuiCommandKind.Fill, r, skin.boxColor * color));
        if (text.Length > 0) Text(r, text, TextAnchor.UpperCenter, wrap: false);
    }

    /// True in the frame in which a click (press and release) on the button ends.
    public static bool Button(Rect rect, string text)
    {
        var r = Place(rect);
        var hover = r.Contains(input.pointer);
        var held = input.held && r.Contains(pressPosition);
        var face = held && hover ? skin.buttonActiveColor : hover ? skin.buttonHoverColor : skin.buttonColor;
        Add(new GuiCommand(GuiCommandKind.Fill, r, face * color));
        Add(new GuiCommand(GuiCommandKind.Frame, r, skin.frameColor * color));
        Text(r, text, TextAnchor.MiddleCenter, wrap: false);
        return enabled && input.released && hover && r.Contains(pressPosition);
    }

    /// A one-line text field holding at most <paramref name="maxLength"/> characters; it takes the keys while it
    /// has the focus (given by a click on it or by <see cref="FocusControl"/>). Returns the edited text.
    public static string TextField(Rect rect, string text, int maxLength)
    {
        var r = Place(rect);
        var name = nextName;
        nextName = null;
        var auto = name is null ? autoId : -1;
        text ??= "";
        if (maxLength >= 0 && text.Length > maxLength) text = text[..maxLength];
        var focusedHere = name is not null ? focusedName == name : focusedAuto == auto;
        if (enabled && input.pressed)
        {
            if (r.Contains(input.pointer))
            {
                focusedName = name;
                focusedAuto = auto;
                focusedHere = true;
            }
            else if (focusedHere)
            {
                FocusControl(null);
                focusedHere = false;
            }
        }
        var hasFocus = focusedHere && enabled;
        if (hasFocus) text = Edit(text, maxLength);
        Add(new GuiCommand(GuiCommandKind.Fill, r, skin.fieldColor * color));
        Add(new GuiCommand(GuiCommandKind.Frame, r, (hasFocus ? skin.fieldFocusColor : skin.frameColor) * color));
        var caret = hasFocus && CaretVisible() ? "|" : "";
        // Typed text is shown as typed, never read as colour marks.
        Text(r, caret.Length == 0 ? text : text + caret, TextAnchor.MiddleLeft, wrap: false, rich: false);
        return text;
    }

    /// A framed window with a title; <paramref name="contents"/> draws its controls in coordinates relative to the window.
    public static Rect Window(int id, Rect rect, Action<int> contents, string title)
    {
        var r = Place(rect);
        Add(new GuiCommand(GuiCommandKind.Fill, r, skin.windowColor * color));
        Add(new GuiCommand(GuiCommandKind.Frame, r, skin.frameColor * color));
        Text(new Rect(r.x, r.y, r.width, skin.titleHeight), title, TextAnchor.MiddleCenter, wrap: false);
        BeginGroup(rect);
        try { contents(id); }
        finally { EndGroup(); }
        return rect;
    }

    public static void DrawTexture(Rect rect, Texture? texture) =>
        Add(new GuiCommand(GuiCommandKind.Image, Place(rect), color, texture: texture));

    /// Controls inside the group are placed relative to its top-left corner.
    public static void BeginGroup(Rect rect)
    {
        StartPassIfNew();
        groups.Add(Origin() + new Vector2(rect.x, rect.y));
    }

    public static void EndGroup()
    {
        if (groups.Count > 0) groups.RemoveAt(groups.Count - 1);
    }

    /// Names the next text field, so that <see cref="FocusControl"/> can give it the keyboard.
    public static void SetNextControlName(string name)
    {
        StartPassIfNew();
        nextName = name;
    }

    public static void FocusControl(string? name)
    {
        focusedName = string.IsNullOrEmpty(name) ? null : name;
        focusedAuto = -1;
    }

    public static string GetNameOfFocusedControl() => focusedName ?? "";

    private static string Edit(string text, int maxLength)
    {
        var result = text;
        for (var i = 0; i < input.backspaces && result.Length > 0; i++) result = result[..^1];
        foreach (var c in input.typed)
        {
            if (maxLength >= 0 && result.Length >= maxLength) break;
            result += c;
        }
        return result;
    }

    private static bool CaretVisible() => World.Current is not { } w || (int)(w.Clock.UnscaledTime * 2.0) % 2 == 0;

    private static void Text(Rect r, string text, TextAnchor anchor, bool wrap, bool rich = true)
    {
        if (text.Length == 0) return;
        var inner = new Rect(r.x + skin.padding, r.y, MathF.Max(0f, r.width - 2f * skin.padding), r.height);
        Add(new GuiCommand(GuiCommandKind.Text, inner, skin.textColor * color, text, skin.fontSize, anchor, wrap, rich));
    }

    private static Rect Place(Rect rect)
    {
        StartPassIfNew();
        autoId++;
        var o = Origin();
        var r = rect.Offset(o.X, o.Y);
        if (r.Contains(input.pointer)) pointerOverNow = true;
        return r;
    }

    private static Vector2 Origin() => groups.Count == 0 ? Vector2.Zero : groups[^1];

    private static void Add(in GuiCommand c) => commands.Add(c);

    // A pass is every GUI call of one frame; the first call of a new frame starts afresh.
    private static void StartPassIfNew()
    {
        var frame = World.Current?.Clock.FrameCount ?? passFrame;
        if (frame != passFrame) StartPass(frame);
    }

    private static void StartPass(long frame)
    {
        passFrame = frame;
        commands.Clear();
        groups.Clear();
        autoId = 0;
        nextName = null;
        pointerOverLastPass = pointerOverNow;
        pointerOverNow = false;
        input.Capture(World.Current);
        if (input.pressed) pressPosition = input.pointer;
    }

    /// Starts the frame's pass explicitly, so a frame without any GUI call draws nothing; the host calls it
    /// before the world's GUI pass.
    public static void BeginPass() => StartPass(World.Current?.Clock.FrameCount ?? passFrame + 1);

    [StaticReset]
    public static void Reset()
    {
        commands.Clear();
        groups.Clear();
        passFrame = -1;
        autoId = 0;
        nextName = null;
        focusedName = null;
        focusedAuto = -1;
        pressPosition = new Vector2(-1f, -1f);
        pointerOverNow = pointerOverLastPass = false;
        skin = new GuiSkin();
        color = Color.White;
        enabled = true;
        input = new GuiInput();
    }
}
