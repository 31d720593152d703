using System.Numerics;
using DuskHoard.Engine.Core;
using DuskHoard.Engine.Diagnostics;
using DuskHoard.Engine.Input;
using DuskHoard.Engine.Scene;
using DuskHoard.Game.Core;
using DuskHoard.Game.Flow;
using DuskHoard.Game.UI;

namespace DuskHoard.Game.Player;

/// Turns keyboard, mouse and pad, or touch, into one look and one move of the player each frame, plus at
/// most one action; draws and drives the on-screen buttons, the virtual stick and the look area on touch.
public sealed partial class PlayerInput : Behaviour
{
    /// Look sensitivity setting, 1 to 10.
    public float sensitivity = 5f;
    public bool invertYAxis;
    public bool showTouchInterface = true;
    public GUIBarControl? sensitivityBar;

    /// Look degrees per pixel of smoothed finger travel, and the smoothing distance in pixels.
    public float dpiScale = 24f;
    public float dpiThreshold = 16f;
    public float defDPI = 160f;
    public TouchButton[] buttons = [];
    public PlayerControl? player;
    public PlayerAction? playerAction;
    public bool mobileInput;
    public TouchButton touchScreen = new() { name = TouchScreenName };
    public bool joystickPresent;
    public bool mouseOrJoystickPresent;
    public long frameCount = -1;

    /// Smoothed pad look for pitch and yaw.
    public float jx;
    public float jy;

    /// The first connected pad, shown with the version in the options.
    public static string joystickName = "";

    [StaticReset]
    private static void ResetStatics() => joystickName = "";

    public float GetSensitivity() => LookMath.Sensitivity(sensitivity);

    protected override void OnStart()
    {
        DetectPads();
        player = GetComponent<PlayerControl>();
        playerAction = GetComponent<PlayerAction>();
        if (player is null || playerAction is null)
        {
            DebugLog.Log(player is null ? "PlayerInput needs a PlayerControl script!" : "PlayerInput needs a PlayerAction script!");
            Enabled = false;
            return;
        }
        // The desktop's touch emulation counts as a touch device.
        mobileInput = Input.touchSupported;
        if (mobileInput)
        {
            ResetTouches();
            (dpiScale, dpiThreshold) = LookMath.DpiScaling(World.Screen.Dpi, ref defDPI);
        }
        else
        {
            Input.ResetInputAxes();
            showTouchInterface = false;
            HideTouchGUI(true);
        }
        LockCursor(true);
    }

    // The on-screen buttons show only while the input drives the player, never over the menus.
    protected override void OnEnabled()
    {
        Reset();
        HideTouchGUI(!showTouchInterface);
    }

    protected override void OnDisabled()
    {
        Reset();
        HideTouchGUI(true);
    }

    /// Drops every finger and settles the input axes.
    public void Reset()
    {
        if (mobileInput) ResetTouches();
        Input.ResetInputAxes();
    }

    private void ResetTouches()
    {
        foreach (var b in buttons) ResetButton(b);
        ResetTouchScreen();
    }

    public static void LockCursor(bool value)
    {
        Cursor.visible = !value;
        Cursor.lockState = value ? CursorLockMode.Locked : CursorLockMode.None;
    }

    /// The options slider: shows the setting in tenths and takes a changed value back.
    public void SensitivityBar(bool test)
    {
        if (sensitivityBar is null) return;
        sensitivityBar.maxValue = 100;
        sensitivityBar.stepValue = 10;
        sensitivityBar.barValue = (int)(sensitivity * 10f);
        if (sensitivityBar.TestBar(test)) sensitivity = Math.Clamp(sensitivityBar.barValue / 10f, 1f, 10f);
    }

    protected override void OnFrame()
    {
        DetectPads();
        if (mouseOrJoystickPresent && Input.touchCount == 0) KeyboardPath();
        else if (Input.touchSupported) TouchPath();
        LockCursor(true);
    }

    private void DetectPads()
    {
        joystickPresent = false;
        foreach (var n in Input.GetJoystickNames())
        {
            if (string.IsNullOrEmpty(n)) continue;
            joystickPresent = true;
            if (joystickName.Length == 0) joystickName = n;
            break;
        }
        if (!joystickPresent) joystickName = "";
        mouseOrJoystickPresent = joystickPresent || Input.mousePresent;
    }

    private float Invert => invertYAxis ? -1f : 1f;

    private void KeyboardPath()
    {
        var s = GetSensitivity();
        var dir = new Vector3(Input.GetAxis("Horizontal"), 0f, Input.GetAxis("Vertical"));
        var my = Input.GetAxis("Mouse Y");
        var mx = Input.GetAxis("Mouse X");
        if (joystickPresent)
        {
            my = LookMath.SmoothPad(ref jx, my, GameTime.Delta);
            mx = LookMath.SmoothPad(ref jy, mx, GameTime.Delta);
        }
        var angles = new Vector3(s * my * Invert, s * mx, 0f);

        if (Input.GetKeyUp(Key.F6))
        {
            var old = showTouchInterface;
            showTouchInterface = !old;
            HideTouchGUI(old);
        }
        else if (Input.GetKeyUp(Key.F5)) LanguageControl.NextLanguage();
        else if (Input.GetButtonUp("Frame Rate")) ShowFPS.ToggleShow();

        if (showTouchInterface)
        {
            UpdateButtonVisibility();
            foreach (var name in MirroredButtons) Select(name, false);
        }
        UpdateButtonVisibility();
        player!.movementMode = MovementMode.Run;
        player.RotatePlayer(angles);
        player.MovePlayer(dir);

        if (Input.GetButtonUp("Next Weapon"))
        {
            player.NextWeapon();
            Mirror("Weapon");
        }
        else if (Input.GetButton("Fire1"))
        {
            player.Attack();
            Mirror("Attack");
        }
        else if (Input.GetButtonUp("Use"))
        {
            playerAction!.ApplyAction();
            Mirror("Use");
            Mirror("Open");
        }
        else if (Input.GetButtonUp("Inventory"))
        {
            GameManager.game?.ShowInventoryMenu(true);
            Mirror("Inventory");
        }
        else if (Input.GetButtonUp("Profile"))
        {
            GameManager.game?.ShowPlayerProfile(true);
            Mirror("PlayerProfile");
        }
        if (dir.X != 0f || dir.Z != 0f) Mirror("Move");
    }

    private static readonly string[] MirroredButtons =
        ["Weapon", "Attack", "Use", "Open", "Move", "Jump", "Settings", "Inventory", "PlayerProfile"];

    // Keys light up the on-screen button they stand for while the buttons are shown.
    private void Mirror(string name)
    {
        if (showTouchInterface) Select(name, true);
    }

    private void Select(string name, bool yes)
    {
        var b = FindTouchButton(name);
        if (b is not null) b.selected = yes;
    }

    private void TouchPath()
    {
        UpdateTouches();
        var s = GetSensitivity();
        var dir = new Vector3(GetTouchAxis("Move X"), GetTouchButton("Jump") ? 1f : 0f, GetTouchAxis("Move Y"));
        var angles = new Vector3(s * GetTouchAxis("TouchScreen Y") * Invert, s * GetTouchAxis("TouchScreen X"), 0f);
        player!.movementMode = MovementMode.Run;
        UpdateButtonVisibility();
        if (GetTouchButton("Attack")) player.Attack();
        else if (GetTouchButton("Use") || GetTouchButton("Open")) playerAction!.ApplyAction();
        else if (GetTouchButton("Weapon")) player.NextWeapon();
        else if (GetTouchButton("Settings")) GameManager.game?.ShowGameMenu(true);
        else if (GetTouchButton("Inventory")) GameManager.game?.ShowInventoryMenu(true);
        else if (GetTouchButton("PlayerProfile")) GameManager.game?.ShowPlayerProfile(true);
        player.RotatePlayer(angles);
        player.MovePlayer(dir);
    }

    // Weapon only with a choice of weapons; Use or Open by what the player is aiming at.
    private void UpdateButtonVisibility()
    {
        SetVisibleTouchButton("Weapon", player!.weapon is { } w && w.GetActiveWeaponCount() > 1);
        SetVisibleTouchButton("Use", PlayerAction.style == ActionStyle.Action);
        SetVisibleTouchButton("Open", PlayerAction.style == ActionStyle.Open);
    }
}
