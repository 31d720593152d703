using System.Numerics;
using System.Text;
using DuskHoard.Engine.Core;

namespace DuskHoard.Engine.Input;

/// This frame's keyboard, mouse, pad, touch and typed input of one world. The host calls Update once per
/// frame before the world steps: it clears the last frame's edges and asks every device for its events, so
/// pressed and released edges hold for the whole frame (its physics steps, frame updates and GUI pass).
/// A world that no host drives (a test) starts a new input frame by itself whenever the frame count moved.
public sealed partial class InputState : IWorldSystem
{
    public const int MouseButtonCount = 5;
    public const int PadSlots = 4;
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly World? world;
    private readonly EdgeSet keys = new(KeyCount);
    private readonly EdgeSet mouse = new(MouseButtonCount);
    private readonly StringBuilder typed = new();
    private string typedText = "";
    private Vector2 mousePosition;
    private Vector2 mouseDelta;
    private Vector2 scrollDelta;
    private long frameSerial;
    private long frameStamp = long.MinValue;
    private long settledSerial = -1;
    private float? frameDt;
    private bool driven;
    private bool dirty;

    public InputState() : this(World.Current) { }

    internal InputState(World? world)
    {
        this.world = world;
        pads = new PadState[PadSlots];
        for (var i = 0; i < PadSlots; i++) pads[i] = new PadState();
    }

    public World? World => world;
    public InputBindings Bindings { get; } = InputBindings.CreateDefault();

    /// Asked in order at the start of every frame.
    public List<IInputDevice> Devices { get; } = [];

    /// The mouse plays one finger (id 0): its left button lands and lifts it, and the mouse is not
    /// reported as a mouse, so the game takes its touch path.
    public bool TouchEmulation { get; set; }

    public CursorLockMode CursorLock { get; set; }
    public bool CursorVisible { get; set; } = true;

    public bool MousePresent => !TouchEmulation;

    /// Starts the next frame: clears the last one's edges, polls the devices, then settles smoothed axes
    /// and the emulated finger with this frame's duration.
    public void Update(float dt)
    {
        driven = true;
        StartFrame();
        frameDt = dt;
        Settle();
    }

    // Written by devices.

    public void SetKey(Key key, bool down)
    {
        BeforeWrite();
        keys.Set((int)key, down);
    }

    public void SetMouseButton(int button, bool down)
    {
        BeforeWrite();
        mouse.Set(button, down);
    }

    /// Moves the pointer to a pixel position (origin bottom left); the move counts as mouse motion.
    public void SetMousePosition(Vector2 position)
    {
        BeforeWrite();
        position = Bounded(position);
        mouseDelta = Bounded(mouseDelta + position - mousePosition);
        mousePosition = position;
    }

    /// Puts the pointer somewhere without counting it as motion (the window's cursor jumped).
    public void WarpMouse(Vector2 position)
    {
        BeforeWrite();
        mousePosition = Bounded(position);
    }

    /// Motion without a pointer move, as a locked cursor reports it.
    public void AddMouseMotion(Vector2 delta)
    {
        BeforeWrite();
        mouseDelta = Bounded(mouseDelta + delta);
    }

    /// Pointer positions and motion stay within a million pixels, so no sum of scripted or device values
    /// becomes infinite (or NaN) on its way into look angles.
    public const float MaxPointer = 1e6f;

    private static Vector2 Bounded(Vector2 v) => new(Bound(v.X), Bound(v.Y));

    private static float Bound(float f) => float.IsNaN(f) ? 0f : Math.Clamp(f, -MaxPointer, MaxPointer);

    public void AddScroll(Vector2 delta)
    {
        BeforeWrite();
        scrollDelta = Bounded(scrollDelta + delta);
    }

    /// Characters typed this frame; backspace arrives as '\b' and Return as '\n'.
    public void AddText(string text)
    {
        BeforeWrite();
        typed.Append(text);
        typedText = typed.ToString();
    }

    /// Lets go of every key, button and finger, for when the window loses the focus.
    public void ReleaseAll()
    {
        BeforeWrite();
        for (var i = 0; i < keys.Count; i++) keys.Set(i, false);
        for (var i = 0; i < mouse.Count; i++) mouse.Set(i, false);
        foreach (var p in pads) p.Release();
        foreach (var v in virtualButtons.Values) v.Set(0, false);
        for (var i = 0; i < touchCount; i++)
            if (touches[i].phase is not (TouchPhase.Ended or TouchPhase.Canceled)) touches[i].phase = TouchPhase.Canceled;
    }

    // Read by the game through Input.

    public bool Key(Key key) => Sync().keys.Held((int)key);
    public bool KeyDown(Key key) => Sync().keys.Pressed((int)key);
    public bool KeyUp(Key key) => Sync().keys.Released((int)key);
    public bool AnyKey => Sync().keys.AnyHeld() || mouse.AnyHeld();
    public bool AnyKeyDown => Sync().keys.AnyPressed() || mouse.AnyPressed();

    public bool MouseButton(int button) => Sync().mouse.Held(button);
    public bool MouseButtonDown(int button) => Sync().mouse.Pressed(button);
    public bool MouseButtonUp(int button) => Sync().mouse.Released(button);

    public Vector2 MousePosition => Sync().mousePosition;
    public Vector2 MouseDelta => Sync().mouseDelta;
    public Vector2 ScrollDelta => Sync().scrollDelta;
    public string TypedText => Sync().typedText;

    /// Zeroes the smoothed axes and this frame's motion and edges, so nothing carries into what comes next.
    public void ResetAxes()
    {
        Sync();
        var all = Bindings.All;
        for (var i = 0; i < all.Count; i++) all[i].smoothed = all[i].frameStart = 0f;
        axisOverrides.Clear();
        mouseDelta = scrollDelta = Vector2.Zero;
        keys.BeginFrame();
        mouse.BeginFrame();
        foreach (var p in pads) p.buttons.BeginFrame();
    }

    // Frames.

    private void StartFrame()
    {
        frameSerial++;
        frameStamp = world?.Clock.FrameCount ?? frameSerial;
        frameDt = null;
        // Indexed: a foreach over the read-only list would box its enumerator every frame.
        var all = Bindings.All;
        for (var i = 0; i < all.Count; i++) all[i].frameStart = all[i].smoothed;
        keys.BeginFrame();
        mouse.BeginFrame();
        foreach (var p in pads) p.BeginFrame();
        foreach (var v in virtualButtons.Values) v.BeginFrame();
        mouseDelta = scrollDelta = Vector2.Zero;
        typed.Clear();
        typedText = "";
        AgeTouches();
        foreach (var d in Devices) d.Poll(this);
    }

    // Derives what follows from the raw state: the emulated finger and the smoothed axes. Both are worked
    // out from the frame's start, so a write after a read (a test, a reset) settles again to the same result.
    private void Settle()
    {
        var dt = frameDt ?? world?.Clock.UnscaledDelta ?? 0f;
        settledSerial = frameSerial;
        dirty = false;
        EmulateTouch(dt);
        var all = Bindings.All;
        for (var i = 0; i < all.Count; i++) Smooth(all[i], dt);
    }

    private bool LazyFrameDue => !driven && world is not null && world.Clock.FrameCount != frameStamp;

    private void BeforeWrite()
    {
        if (LazyFrameDue) StartFrame();
        dirty = true;
    }

    private InputState Sync()
    {
        if (LazyFrameDue) StartFrame();
        if (dirty || settledSerial != frameSerial) Settle();
        return this;
    }
}
