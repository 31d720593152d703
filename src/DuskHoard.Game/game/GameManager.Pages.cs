using DuskHoard.Engine.Scene;
using DuskHoard.Game.UI;

namespace DuskHoard.Game.Flow;

// The Controls and Display pages open over the options screen and hand it back when they close; the
// options state goes on underneath, so both the main and the in-game options reach them.
public sealed partial class GameManager
{
    public ControlsPage? controlsPage;
    public DisplayPage? displayPage;

    public void OpenOptionPage(Behaviour? page)
    {
        if (page is null) return;
        ShowScreen(optionMenuObject, optionMenu, false);
        if (page is ControlsPage controls)
        {
            controls.closed = CloseOptionPage;
            controls.Open();
        }
        else if (page is DisplayPage display)
        {
            display.playCamera = playerCamera;
            display.closed = CloseOptionPage;
            display.Open();
        }
    }

    private void CloseOptionPage()
    {
        ShowScreen(optionMenuObject, optionMenu, true);
        UpdateMenuText();
        ShowVersion(true);
    }
}
