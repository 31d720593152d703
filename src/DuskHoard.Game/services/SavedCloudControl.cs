/*
 * Runs the cloud screen by polling: each frame looks at the menu first and then at the status
 * shared through AndroidGameServices. ShowScreen opens or closes the screen and resets its
 * messages. Save and Load hide both buttons, show the wait message and start their request; on
 * later frames OnFrame reads savedGameStatus, and Finish shows the outcome. A finished load is
 * also copied to the device, once, before its message appears.
 */
using DuskHoard.Engine.Core;
using DuskHoard.Engine.Input;
using DuskHoard.Engine.Scene;
using DuskHoard.Engine.UI;
using DuskHoard.Game.Flow;
using DuskHoard.Game.UI;

namespace DuskHoard.Game.Services;

/// The cloud screen: saves the whole progress as a new saved game, or loads one picked from the cloud
/// and writes it to the device.
public sealed class SavedCloudControl : Behaviour
{
    public const int localMode = 0;
    public const int serverMode = 1;
    public const int infoMsg = 0;
    public const int waitMsg = 10;

    public static SavedCloudControl? control;

    public SceneObject? guiObject;
    public GUIMenuControl? menu;
    public TextElement? infoTxt;
    public TextElement? waitTxt;
    public TextElement? successLoadTxt;
    public TextElement? successSaveTxt;
    public TextElement? failureLoadTxt;
    public TextElement? failureSaveTxt;
    public TextElement? LogTxt;

    // The loaded progress is copied to the device once per load; copying again gives the same result.
    private bool loadCopied;
    private int shownMsg;

    [StaticReset]
    private static void ResetStatics() => control = null;

    protected override void OnCreate() => control = this;

    public static bool IsActive() => control is { IsActiveAndEnabled: true };

    public static void Show(bool yes) => control?.ShowScreen(yes);

    /// <summary>
    /// Opening and closing share this path, so both clear the last error and rearm the copy after a
    /// load.
    /// </summary>
    public void ShowScreen(bool yes)
    {
        AndroidGameServices.errorStr = "";
        Enabled = yes;
        guiObject?.SetActive(yes);
        menu?.ShowMenu(yes);
        HideButtons(!yes);
        ShowMsg(infoMsg);
        loadCopied = false;
    }

    /// <summary>
    /// Once a request has hidden the buttons, only reopening the screen brings them back, so a
    /// second request cannot start meanwhile. The highlight moves to "Back" because "Save" can no
    /// longer be chosen.
    /// </summary>
    public void HideButtons(bool yes)
    {
        if (menu is null) return;
        foreach (var name in new[] { "Save", "Load" })
        {
            menu.HideMenuItem(name, yes);
            menu.DisableMenuItem(name, yes);
        }
        menu.itemIndex = menu.FindItemIndex(yes ? "Back" : "Save");
    }

    public void ShowMsg(int msgNo)
    {
        shownMsg = msgNo;
        Set(infoTxt, msgNo == infoMsg);
        Set(waitTxt, msgNo == waitMsg);
        Set(successLoadTxt, msgNo == 1);
        Set(successSaveTxt, msgNo == 2);
        Set(failureLoadTxt, msgNo == -1);
        Set(failureSaveTxt, msgNo == -2);
        // The error text is independent of the message number and shows whenever it is not empty.
        if (LogTxt is null) return;
        LogTxt.text = AndroidGameServices.errorStr;
        LogTxt.Enabled = AndroidGameServices.errorStr.Length > 0;
    }

    /// The message now shown: 0 information, 10 wait, 1 loaded, 2 saved, -1 load failed, -2 save failed.
    public int GetShownMsg() => shownMsg;

    private static void Set(TextElement? t, bool yes)
    {
        if (t is not null) t.Enabled = yes;
    }

    protected override void OnFrame()
    {
        // The picker lies over this screen and reads the same Escape key, which would otherwise
        // close both.
        if (SavedGamePickerControl.IsOpen()) return;
        var manager = GameManager.game;
        if (menu?.GetMenuItem("Back") == true || Input.GetKeyUp(Key.Escape))
        {
            ShowScreen(false);
            return;
        }
        if (menu?.GetMenuItem("Save") == true && manager is not null)
        {
            HideButtons(true);
            ShowMsg(waitMsg);
            // Reads the progress from the device (false) and writes it to the cloud (true); the
            // load case below uses the opposite flags.
            manager.OpenGame(false);
            manager.LoadGame();
            manager.SaveGame(true);
            return;
        }
        if (menu?.GetMenuItem("Load") == true)
        {
            HideButtons(true);
            ShowMsg(waitMsg);
            loadCopied = false;
            AndroidGameServices.ShowSavedGames();
            return;
        }
        switch (AndroidGameServices.savedGameStatus)
        {
            case SavedGameStatus.Load:
                // The status stays at Load on the following frames, so without the flag the copy
                // would run on each of them.
                if (!loadCopied && manager is not null)
                {
                    manager.OpenGame(true);
                    manager.LoadGame();
                    manager.SaveGame(false);
                    loadCopied = true;
                }
                Finish(1);
                break;
            case SavedGameStatus.Save: Finish(2); break;
            case SavedGameStatus.FailureLoad: Finish(-1); break;
            case SavedGameStatus.FailureSave: Finish(-2); break;
        }
    }

    private void Finish(int msgNo)
    {
        // Called every frame while a status lasts; the texts are set again only if the message or
        // the error text has changed.
        if (shownMsg != msgNo || LogTxt?.text != AndroidGameServices.errorStr) ShowMsg(msgNo);
    }
}
