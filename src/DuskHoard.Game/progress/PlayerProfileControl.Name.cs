using DuskHoard.Engine.Input;
using DuskHoard.Engine.Storage;
using DuskHoard.Engine.UI;
using DuskHoard.Game.Core;
using DuskHoard.Game.Flow;
using DuskHoard.Game.UI;

namespace DuskHoard.Game.Progress;

// Editing the player's name: a text field in place of the name on a desktop, the on-screen keyboard on touch.
public sealed partial class PlayerProfileControl
{
    public const string NameFieldName = "user_name";

    private Rect NameFieldRect()
    {
        if (userName is null) return new Rect(0f, 10f, 360f, 44f);
        var r = userName.GetScreenRect();
        return new Rect(r.x, 10f, Math.Max(r.width, 360f), Math.Max(r.height, 44f));
    }

    public void StartNameEdit()
    {
        enterNameMode = true;
        var name = CutName(GameManager.playerName);
        if (userName is not null) userName.text = name;
        // Letter keys and taps on the keyboard would also move or choose in the menus; they rest meanwhile.
        foreach (var m in new[] { menu, menuItems, menuMastery, menuHunter, menuQuest }) m?.DisableMenu(true);
        if (UsesTouchKeyboard())
        {
            keyboard?.Open(name, maxUserNameLength);
            return;
        }
        userNameRect = NameFieldRect();
        if (userName is not null) userName.Enabled = false;
        Gui.FocusControl(NameFieldName);
    }

    private bool holdMenus;

    private static bool ReturnHeldOrReleased() =>
        Input.GetKey(Key.Return) || Input.GetKeyUp(Key.Return) || Input.GetKey(Key.KeypadEnter) || Input.GetKeyUp(Key.KeypadEnter);

    /// True while the menus still wait for the Return of a finished edit.
    private bool HoldMenus()
    {
        if (!holdMenus) return false;
        if (ReturnHeldOrReleased()) return true;
        holdMenus = false;
        EnableMenus();
        return false;
    }

    private void EnableMenus()
    {
        foreach (var m in new[] { menu, menuItems, menuMastery, menuHunter, menuQuest }) m?.DisableMenu(false);
    }

    private bool UsesTouchKeyboard() => keyboard is not null && Input.touchSupported;

    private bool IsNameEditDone()
    {
        if (UsesTouchKeyboard()) return keyboard!.done;
        if (Gui.ReturnPressed) return true;
        var previous = Gui.skin;
        if (skin is not null) Gui.skin = skin;
        Gui.SetNextControlName(NameFieldName);
        var text = Gui.TextField(userNameRect, userName?.text ?? "", maxUserNameLength);
        Gui.skin = previous;
        if (userName is not null) userName.text = text;
        Gui.FocusControl(NameFieldName);
        return false;
    }

    public void FinishNameEdit()
    {
        enterNameMode = false;
        var typed = UsesTouchKeyboard() ? keyboard!.text : userName?.text ?? "";
        keyboard?.Close();
        // The Return that ended the edit would choose "Change Name" again: the menus wait until it is let go.
        holdMenus = true;
        var name = CheckName(typed);
        GameManager.playerName = name;
        // Kept at once, as the campaign save keeps it: plain, and the default name untranslated.
        Prefs.SetString(GameManager.PlayerNameKey, name == GameManager.GetTranslatedPlayerName() ? GameManager.defPlayerName : name);
        Prefs.Save();
        if (userName is null) return;
        userName.text = name;
        userName.Enabled = true;
    }

    /// An empty name becomes the default name in the current language; a long one is cut.
    public static string CheckName(string name) =>
        CutName(name.Trim().Length == 0 ? GameManager.GetTranslatedPlayerName() : name);

    private static string CutName(string name) => name.Length > maxUserNameLength ? name[..maxUserNameLength] : name;
}
