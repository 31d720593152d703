/*
 * Moves the progress text between the static content field and the saved games of the provider, by
 * way of callbacks. Saving and loading share OpenSavedGame and OnSavedGameOpened; there an empty
 * content means load and any other text means save. So SaveString fills content before opening,
 * and OnSavedGameSelected empties it. Both entry points set savedGameStatus to None, and the
 * callbacks later replace it with the outcome, which callers have to watch for.
 */
using System.Globalization;
using System.Text;
using DuskHoard.Engine.Core;
using DuskHoard.Game.Core;

namespace DuskHoard.Game.Services;

// Saved games: each save makes a new saved game named after its date and time; a load goes through
// the picker. Data that is not a progress text never reaches the store.
public sealed partial class AndroidGameServices
{
    public const int PickerLength = 5;

    /// <summary>
    /// The text must not be empty, because an empty content would be taken as a request to load.
    /// When the player is signed out nothing is opened and the status stays None.
    /// </summary>
    public static void SaveString(string fileName, string str)
    {
        savedGameStatus = SavedGameStatus.None;
        if (!UserAuthenticated())
        {
            content = "";
            return;
        }
        content = str;
        savedFileName = fileName + DateStamp(Now());
        OpenSavedGame(savedFileName);
    }

    /// Year, month, day, hour, minute and second run together without leading zeros.
    public static string DateStamp(DateTime t) =>
        string.Concat(new[] { t.Year, t.Month, t.Day, t.Hour, t.Minute, t.Second }.Select(n => n.ToString(CultureInfo.InvariantCulture)));

    private static DateTime Now() => World.Current?.Platform.LocalNow ?? DateTime.Now;

    public static void ShowSavedGames()
    {
        savedGameStatus = SavedGameStatus.None;
        if (!UserAuthenticated()) return;
        // UserAuthenticated is true only with a provider, so provider cannot be null here. The
        // picker reports the choice to OnSavedGameSelected and is also given the provider's
        // Delete.
        SavedGamePickerControl.Open(LanguageControl.Translate("Select Saved Game"), provider!.ListSavedGames(PickerLength),
            OnSavedGameSelected, provider.Delete);
    }

    /// A closed picker (no game) counts as a failed load.
    public static void OnSavedGameSelected(SavedGameMetadata? game)
    {
        if (game is null)
        {
            savedGameStatus = SavedGameStatus.FailureLoad;
            return;
        }
        // A text left by an earlier load would otherwise send OnSavedGameOpened down the save
        // branch and overwrite the chosen game.
        content = "";
        OpenSavedGame(game.fileName);
    }

    public static void OpenSavedGame(string fileName)
    {
        if (provider is null)
        {
            savedGameStatus = SavedGameStatus.FailureLoad;
            return;
        }
        provider.OpenWithLongestPlayTime(fileName, OnSavedGameOpened);
    }

    public static void OnSavedGameOpened(SavedGameRequestStatus status, SavedGameMetadata? game)
    {
        if (status != SavedGameRequestStatus.Success || game is null)
        {
            savedGameStatus = SavedGameStatus.FailureLoad;
            return;
        }
        if (content.Length == 0) LoadSavedGame(game);
        else SaveSavedGame(game, Encoding.UTF8.GetBytes(content));
    }

    public static void LoadSavedGame(SavedGameMetadata game)
    {
        // The name is kept for the error texts, which quote it if the read fails or the data is
        // refused.
        savedFileName = game.fileName;
        provider?.ReadBinaryData(game, OnSavedGameDataRead);
    }

    public static void SaveSavedGame(SavedGameMetadata game, byte[] data)
    {
        savedFileName = game.fileName;
        var description = LanguageControl.Translate("Saved game at ") + Now().ToString("g", CultureInfo.CurrentCulture);
        // The play time grows by 60 with each commit, 120 becoming 180, so the new version carries
        // a longer time than the one it was opened from.
        provider?.CommitUpdate(game, game.playedSeconds + 60.0, description, data, OnSavedGameDataWrite);
    }

    /// Data that does not read as a progress text is refused here, so defaults never replace the progress.
    public static void OnSavedGameDataRead(SavedGameRequestStatus status, byte[] data)
    {
        if (status == SavedGameRequestStatus.Success)
        {
            var text = DecodeProgress(data);
            // A successful read is not enough: the bytes must be valid UTF-8 and the text must
            // have the entry layout that IsProgress checks.
            if (text is not null && CloudBlob.IsProgress(text))
            {
                content = text;
                savedGameStatus = SavedGameStatus.Load;
                UpdateErrorStr(status);
                return;
            }
            content = "";
            savedGameStatus = SavedGameStatus.FailureLoad;
            // Set directly, because UpdateErrorStr would clear the message for a status of
            // Success.
            errorStr = LanguageControl.Translate("The saved game is damaged.") + "\n filename=" + savedFileName;
            return;
        }
        savedGameStatus = SavedGameStatus.FailureLoad;
        UpdateErrorStr(status);
    }

    private static string? DecodeProgress(byte[] data)
    {
        try
        {
            // Strict decoding throws on invalid bytes, where Encoding.UTF8 would put in
            // replacement characters that could still pass IsProgress. A leading byte order mark
            // is kept as a character, so such a text is refused too.
            return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(data);
        }
        catch (DecoderFallbackException)
        {
            return null;
        }
    }

    public static void OnSavedGameDataWrite(SavedGameRequestStatus status, SavedGameMetadata? game)
    {
        savedGameStatus = status == SavedGameRequestStatus.Success ? SavedGameStatus.Save : SavedGameStatus.FailureSave;
        // Emptied after failure as well as success, so another attempt has to go through
        // SaveString with the text again.
        content = "";
        UpdateErrorStr(status);
    }

    public static void UpdateErrorStr(SavedGameRequestStatus status)
    {
        errorStr = status switch
        {
            SavedGameRequestStatus.Success => "",
            SavedGameRequestStatus.BadInputError => "The request failed because it was given bad input.\n filename=" + savedFileName,
            SavedGameRequestStatus.AuthenticationError =>
                "A error related to authentication. \nThis is probably due to the user being signed out \nbefore the request could be issued.",
            SavedGameRequestStatus.InternalError => "An unexpected internal error.",
            SavedGameRequestStatus.TimeoutError => "The request failed due to a timeout.",
            _ => errorStr,
        };
    }
}
