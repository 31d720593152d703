using DuskHoard.Engine.Scene;
using DuskHoard.Engine.Storage;
using static DuskHoard.Game.Content.Screens.ScreenKit;

namespace DuskHoard.Game.Content.Screens;

/// Tells the player about the preferences store: on the main menu, that a damaged save was replaced by the
/// one before it; on any screen, that the last save could not be written (it is tried again at the next).
public sealed class StoreNotice : Behaviour
{
    public const string RestoredCaption = "Your last save was damaged; the previous one was restored.";
    public const string SaveFailedCaption = "The game could not be saved; it will try again at the next save.";

    public SceneObject? restored;
    public SceneObject? saveFailed;

    /// The main menu, where the restore is told.
    public SceneObject? mainMenu;

    public static StoreNotice Build(SceneObject gui, SceneObject mainMenu)
    {
        // The texts start shown, so they are translated before the first frame hides them.
        var notice = Child(gui, "StoreNotice");
        var restored = Text(notice, "Restored", RestoredCaption, 0.5f, 0.2f, SmallSize, Highlight).Object;
        var failed = Text(notice, "SaveFailed", SaveFailedCaption, 0.5f, 0.95f, SmallSize, Highlight).Object;
        return notice.Add<StoreNotice>(n =>
        {
            n.restored = restored;
            n.saveFailed = failed;
            n.mainMenu = mainMenu;
        });
    }

    protected override void OnFrame()
    {
        var store = World.Preferences;
        Show(restored, store.RestoredOlderGeneration && mainMenu is { ActiveInHierarchy: true });
        Show(saveFailed, store.LastSaveFailed);
    }

    private static void Show(SceneObject? text, bool yes)
    {
        if (text is not null && text.ActiveSelf != yes) text.SetActive(yes);
    }
}
