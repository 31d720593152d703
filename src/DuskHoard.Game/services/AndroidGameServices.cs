using DuskHoard.Engine.Core;
using DuskHoard.Engine.Scene;
using DuskHoard.Game.Core;

namespace DuskHoard.Game.Services;

/// The game services: signing the player in, achievements, leaderboard scores and their screens. The
/// saved games of the cloud are in the second half of the class.
public sealed partial class AndroidGameServices : Behaviour
{
    public static bool failed;
    public static bool activation;
    public static bool activated;
    public static AndroidGameServices? script;
    public static bool autoActivate = true;

    /// The progress text last loaded from, or about to be written to, the cloud.
    public static string content = "";

    public static SavedGameStatus savedGameStatus = SavedGameStatus.None;
    public static string errorStr = "";
    public static string savedFileName = "duskhoard3d_autosave";

    /// The service behind every operation; the desktop keeps it in a folder.
    public static IGameServiceProvider? provider;

    [StaticReset]
    private static void ResetStatics()
    {
        failed = activation = activated = false;
        script = null;
        autoActivate = true;
        content = "";
        savedGameStatus = SavedGameStatus.None;
        errorStr = "";
        savedFileName = "duskhoard3d_autosave";
        provider = null;
    }

    protected override void OnCreate() => script = this;

    protected override void OnStart()
    {
        autoActivate = GameFiles.GetBool("autoActivate", true);
        if (autoActivate) Activate(true);
    }

    public static void Activate(bool yes)
    {
        if (provider is null) return;
        if (yes && !provider.IsSignedIn)
        {
            failed = activated = false;
            activation = true;
            provider.SignIn(AuthenticateEvent);
        }
        else if (!yes && provider.IsSignedIn)
        {
            provider.SignOut();
            failed = activation = activated = false;
        }
    }

    /// A cancelled or failed sign-in is remembered, so the player is not asked again at the next start.
    public static void AuthenticateEvent(bool success)
    {
        failed = !success;
        activation = false;
        activated = success;
        if (success == autoActivate) return;
        autoActivate = success;
        GameFiles.SetBool("autoActivate", success);
        GameFiles.Save();
    }

    public static void SuccessEvent(bool success)
    {
        failed = !success;
        activation = false;
        activated = success;
    }

    public static bool UserAuthenticated() => provider?.IsSignedIn ?? false;

    public static void UnlockAchievement(string id)
    {
        if (UserAuthenticated()) provider!.ReportProgress(id, 100.0, SuccessEvent);
    }

    public static void ReportScore(string id, long score)
    {
        if (UserAuthenticated()) provider!.ReportScore(id, score, SuccessEvent);
    }

    public static void ShowAchievements()
    {
        if (UserAuthenticated()) GameServiceBoardControl.control?.ShowAchievements();
    }

    public static void ShowLeaderboards(string id)
    {
        if (UserAuthenticated()) GameServiceBoardControl.control?.ShowLeaderboards(id);
    }
}
