namespace DuskHoard.Game.Services;

/// Outcome of a saved-game request, numbered as the game service numbers them.
public enum SavedGameRequestStatus
{
    Success = 1,
    TimeoutError = -1,
    InternalError = -2,
    AuthenticationError = -3,
    BadInputError = -4,
}

/// One version of a saved game: its name, what the player was told and how long it was played.
public sealed class SavedGameMetadata
{
    public string fileName = "";
    public string description = "";
    public double playedSeconds;
    public DateTime modified;

    /// Where the provider keeps this version; empty for a game not written yet.
    public string location = "";

    /// The stored version could not be read; reading it fails.
    public bool damaged;
}

/// An achievement as the service's own screen lists it.
public sealed record AchievementEntry(string id, double progress, DateTime unlocked);

/// The player's best score on one leaderboard and when it was made.
public sealed record ScoreEntry(string id, long score, DateTime date);

/// The platform's game services: signing in, achievements, leaderboards and saved games. Every result
/// arrives through its callback on the main thread.
public interface IGameServiceProvider
{
    bool IsSignedIn { get; }
    string PlayerName { get; }
    void SignIn(Action<bool> done);
    void SignOut();
    void ReportProgress(string id, double progress, Action<bool> done);
    void ReportScore(string id, long score, Action<bool> done);
    IReadOnlyList<AchievementEntry> GetAchievements();
    IReadOnlyList<ScoreEntry> GetScores();

    /// Saved games for the picker, one per name (its longest-played version), newest first.
    IReadOnlyList<SavedGameMetadata> ListSavedGames(int max);

    /// Opens a saved game by name; of several versions the one with the longest play time wins.
    void OpenWithLongestPlayTime(string fileName, Action<SavedGameRequestStatus, SavedGameMetadata?> done);

    void ReadBinaryData(SavedGameMetadata game, Action<SavedGameRequestStatus, byte[]> done);
    void CommitUpdate(SavedGameMetadata game, double playedSeconds, string description, byte[] data,
        Action<SavedGameRequestStatus, SavedGameMetadata?> done);
    void Delete(SavedGameMetadata game);
}
