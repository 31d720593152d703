/*
 * Works the options menu and the visibility of some main-menu entries. InputOptionMenu handles at
 * most one item per call and passes it to a toggle, a slider or a page. The toggles change the
 * live setting and then call UpdateMenuText, which rebuilds the labels from those settings, so a
 * label follows its setting only after that call. Brightness goes through the brightness field to
 * SetAmbientLight, which writes the render settings. The methods that touch a menu return quietly
 * when it is null.
 */
using DuskHoard.Engine.Audio;
using DuskHoard.Engine.Diagnostics;
using DuskHoard.Engine.Rendering;
using DuskHoard.Game.Core;
using DuskHoard.Game.Player;
using DuskHoard.Game.Services;
using DuskHoard.Game.UI;

namespace DuskHoard.Game.Flow;

public sealed partial class GameManager
{
    /// <summary>
    /// Indexed by the difficulty number, so the order must match DifficultyNames.
    /// </summary>
    private static readonly string[] DifficultyTexts =
        ["Difficulty: Easy", "Difficulty: Normal", "Difficulty: Hard", "Difficulty: Expert", "Difficulty: Hero"];

    /// The options screen, every frame of the two option states. Toggles fire on selection, or on
    /// left or right while highlighted; sliders take input while highlighted.
    public void InputOptionMenu(GameState newState)
    {
        // The else-if chain lets one item act per call, and earlier tests win: Back, for instance,
        // is checked before the highlighted sliders. Back saves before it leaves for newState.
        var menu = optionMenu;
        if (menu is null) return;
        if (Toggled(menu, "Sound")) ToggleSound();
        else if (Toggled(menu, "Difficulty")) ToggleDifficulty();
        else if (Toggled(menu, "InvertYAxis")) ToggleInvertYAxis();
        else if (menu.GetMenuItem("Analytics"))
        {
            AnalyticsControl.SetOptOut(!AnalyticsControl.playerOptOut);
            UpdateMenuText();
        }
        else if (menu.GetMenuItem("Back"))
        {
            SaveOptions();
            ShowOptionMenu(false, newState);
        }
        else if (menu.GetMenuItem("Version")) ShowFPS.ToggleShow();
        else if (menu.GetMenuItem("Controls")) OpenOptionPage(controlsPage);
        else if (menu.GetMenuItem("Display")) OpenOptionPage(displayPage);
        else if (menu.GetMenuItemHighlighted("Music")) SoundControl.MusicVolumeBar(true);
        else if (menu.GetMenuItemHighlighted("Effects")) SoundControl.EffectVolumeBar(true);
        else if (menu.GetMenuItemHighlighted("Sensitivity")) playerInput?.SensitivityBar(true);
        else if (menu.GetMenuItemHighlighted("Brightness")) BrightnessBar(true);
        else if (menu.GetMenuItem("PrivacyPolicy")) RateControl.ShowPrivacyPolicy();
    }

    /// <summary>
    /// Left and right have the same effect, since the callers flip or advance a setting and take no
    /// direction.
    /// </summary>
    private static bool Toggled(GUIMenuControl menu, string itemName) =>
        menu.GetMenuItem(itemName)
        || (menu.GetMenuItemHighlighted(itemName) && (GUIMenuControl.menuClickLeft || GUIMenuControl.menuClickRight));

    public void ToggleSound()
    {
        // The sound setting is the listener's pause flag itself, with no separate copy: paused
        // means off.
        AudioListener.pause = !AudioListener.pause;
        UpdateMenuText();
        DebugLog.Log("GameManager option: " + SoundText());
    }

    public bool IsSoundOn() => !AudioListener.pause;

    public void ToggleInvertYAxis()
    {
        if (playerInput is not null) playerInput.invertYAxis = !playerInput.invertYAxis;
        UpdateMenuText();
        DebugLog.Log("GameManager option: " + InvertYText());
    }

    public void ToggleDifficulty()
    {
        // Hero is 4, so the next step passes 5, which SetDifficulty wraps to Easy. The enemy
        // boosts and the player's protection change at once, not at the next level.
        SetDifficulty(difficulty + 1);
        UpdateMenuText();
        DebugLog.Log("GameManager option: " + DifficultyText());
    }

    public int GetDifficulty() => difficulty;

    public void SetBrightness(float b)
    {
        // Stored as given; the limits are applied where the value is turned into light.
        brightness = b;
        SetAmbientLight();
    }

    /// Binds the brightness to its slider; <paramref name="test"/> lets the slider take input.
    public void BrightnessBar(bool test)
    {
        var bar = brightnessBar;
        if (bar is null) return;
        // The slider works in whole percent, so a brightness of 0.5 appears as 50. The cast drops
        // fractions, but that does not creep into the setting, because brightness is written back
        // only when TestBar returns true: 60 then becomes 0.6.
        bar.barValue = Math.Min(100, (int)(brightness * 100f));
        bar.maxValue = 100;
        bar.stepValue = 10;
        if (!bar.TestBar(test)) return;
        brightness = Math.Clamp(bar.barValue / 100f, 0f, 1f);
        SetAmbientLight();
    }

    /// A grey ambient light from the brightness: 0.5 gives 0.2, 1 gives 0.4, 0 gives black.
    /// The ambient grey from the brightness, and the torchlight scaled with it (half at 0, one and a half at 1).
    public void SetAmbientLight()
    {
        RenderSettings.ambientLight = Color.Grey(AmbientLevel(brightness));
        // The clamp keeps the torchlight scale between 0.5 and 1.5 even when the stored brightness
        // lies outside 0 to 1.
        RenderSettings.bakedLightScale = 0.5f + Math.Clamp(brightness, 0f, 1f);
    }

    /// <summary>
    /// The formula works out to 0.4 * brightness, so 0.75 gives 0.3. The clamp takes hold below 0
    /// and above 2.5.
    /// </summary>
    public static float AmbientLevel(float brightness) => Math.Clamp(0.2f + (brightness - 0.5f) / 2.5f, 0f, 1f);

    public void UpdateMenuText()
    {
        var menu = optionMenu;
        if (menu is null) return;
        menu.SetMenuItemText("Sound", SoundText());
        menu.SetMenuItemText("InvertYAxis", InvertYText());
        menu.SetMenuItemText("Difficulty", DifficultyText());
        menu.SetMenuItemText("Analytics", AnalyticsControl.playerOptOut ? "Analytics: Off" : "Analytics: On");
    }

    private static string SoundText() => AudioListener.pause ? "Sound: off" : "Sound: on";

    /// <summary>
    /// The ?? binds tighter than the conditional, so a missing playerInput counts as false and
    /// reads Off.
    /// </summary>
    private string InvertYText() => playerInput?.invertYAxis ?? false ? "invert Y-Axis: On" : "invert Y-Axis: Off";

    /// <summary>
    /// The clamp keeps a difficulty outside the table from throwing; it takes the nearest label.
    /// </summary>
    private string DifficultyText() => DifficultyTexts[Math.Clamp(difficulty, 0, DifficultyTexts.Length - 1)];

    /// The options' version line: "v1.0.0 online", a debug mark, and the game pad's name when one is connected.
    public void ShowVersion(bool yes)
    {
        var menu = optionMenu;
        if (menu is null) return;
        menu.SetActiveMenuItem("Version", yes);
        // Hiding the line needs no text, so the rest is built just when it is shown.
        if (!yes) return;
        var text = "v" + version + (InternetConnection.onLine ? " online" : " offline");
        if (GameDebug.IsDebugBuild()) text += ".DEBUG";
        if (!string.IsNullOrEmpty(PlayerInput.joystickName)) text += "\n" + PlayerInput.joystickName;
        menu.SetMenuItemText("Version", text);
    }

    public void UpdateGameServicesMenu()
    {
        var menu = mainMenu;
        if (menu is null) return;
        // The three game-service entries stay disabled until the user is signed in.
        var signedOut = !AndroidGameServices.UserAuthenticated();
        menu.DisableMenuItem("GameServiceShowLeaderboards", signedOut);
        menu.DisableMenuItem("GameServiceShowAchievements", signedOut);
        menu.DisableMenuItem("GameServiceShowSaved", signedOut);
    }

    /// The main menu invites to rate only after the second level and until the player has rated.
    public void UpdateRateIt()
    {
        var menu = mainMenu;
        if (menu is null) return;
        // True also before the second level, so it means "do not invite" rather than "has rated":
        // levelIndex 1 hides the entry, levelIndex 2 shows it unless isRated is set.
        var rated = levelIndex <= 1 || RateControl.isRated;
        menu.SetActiveMenuItem("RateIt", !rated);
        menu.DisableMenuItem("RateIt", rated);
        menu.HideMenuItem("RateIt", rated);
    }

    /// The VK entry exists for Russian players only.
    public void ShowVKItIcon()
    {
        var menu = mainMenu;
        if (menu is null) return;
        // The entry's active, disabled and hidden settings are set together from this one test, so
        // they cannot disagree.
        var ru = LanguageControl.GetLanguage() == "ru";
        menu.SetActiveMenuItem("VKIt", ru);
        menu.DisableMenuItem("VKIt", !ru);
        menu.HideMenuItem("VKIt", !ru);
    }
}
