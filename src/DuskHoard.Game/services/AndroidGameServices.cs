using DuskHoard.Engine.Core;
using DuskHoard.Engine.Scene;

namespace DuskHoard.Game.Services;

/// The platform's game services. No service is connected on the desktop yet, so the player is
/// always signed out and the persistent store never enters server mode.
public sealed class AndroidGameServices : Behaviour
{
    /// The progress text last loaded from, or about to be written to, the cloud.
    public static string content = "";

    public static SavedGameStatus savedGameStatus = SavedGameStatus.None;

    [StaticReset]
    private static void ResetStatics()
    {
        content = "";
        savedGameStatus = SavedGameStatus.None;
    }

    /// Signing in needs the platform's game service, which the desktop does not have.
    public static void Activate(bool yes) { }

    public static void ShowAchievements() { }

    public static void ShowLeaderboards(string id) { }

    public static bool UserAuthenticated() => false;

    /// Stores a progress text as a new saved game named from <paramref name="fileName"/>;
    /// signed out, nothing is uploaded and nothing is kept.
    public static void SaveString(string fileName, string str) => content = "";
}
