using System.Text;
using DuskHoard.Engine.Storage;
using DuskHoard.Game.Core;
using DuskHoard.Game.Inventory;
using DuskHoard.Game.Player;
using DuskHoard.Game.Progress;
using DuskHoard.Game.Services;

namespace DuskHoard.Game.Flow;

// Options and the campaign in the persistent store. The options are complete; the campaign keeps
// the save marker, the level stars, the medals, the score counters, the player, the inventory and the
// quest items: the profile and the daily period join it with their own parts.
public sealed partial class GameManager
{
    private const string LevelStarMarks = "01234";
    private const string CompletedStarMarks = "*6789";
    public const string QuestItemsKey = "QuestItems";
    public const string PlayerNameKey = "PlayerName";

    /// The default name in the current language.
    public static string GetTranslatedPlayerName() => LanguageControl.Translate(defPlayerName);

    /// The options are always read from and written to the local store.
    public void LoadOptions()
    {
        GameFiles.SetServerMode(false);
        SetBrightness(GameFiles.GetFloat("Brightness", brightness, 0f, 1f));
        SoundControl.SetMusicVolume(GameFiles.GetFloat("musicVolume", MusicVolume, 0f, 1f));
        SoundControl.SetEffectVolume(GameFiles.GetFloat("soundVolume", EffectVolume, 0f, 1f));
        DisplaySettings.Load(targetFPS);
        DisplaySettings.Apply(World, playerCamera);
        if (playerInput is null) return;
        playerInput.sensitivity = GameFiles.GetFloat("Sensitivity", playerInput.sensitivity, 1f, 10f);
        playerInput.invertYAxis = GameFiles.GetBool("invertYAxis", false);
    }

    public void SaveOptions()
    {
        GameFiles.SetServerMode(false);
        GameFiles.SetFloat("Brightness", brightness);
        GameFiles.SetFloat("musicVolume", MusicVolume);
        GameFiles.SetFloat("soundVolume", EffectVolume);
        DisplaySettings.Save();
        if (playerInput is not null)
        {
            GameFiles.SetFloat("Sensitivity", playerInput.sensitivity);
            GameFiles.SetBool("invertYAxis", playerInput.invertYAxis);
        }
        GameFiles.Save();
    }

    private static float MusicVolume => SoundControl.soundcontrol?.musicVolume ?? 1f;
    private static float EffectVolume => SoundControl.soundcontrol?.effectVolume ?? 1f;

    public void OpenGame(bool serverMode) => GameFiles.SetServerMode(serverMode);

    public void LoadGame()
    {
        newVersion = GameFiles.GetInt("newVersion", 0);
        var s = GameFiles.GetString("levelStars", "0");
        for (var k = 0; k < levels.Length; k++)
        {
            var level = levels[k];
            if (k >= s.Length)
            {
                level.starCount = -1;
                level.isCompleted = false;
                continue;
            }
            var mark = s[k].ToString();
            level.starCount = StrToLevelStars(mark);
            if (k > 0 && level.starCount == -1 && levels[k - 1].starCount > 0) level.starCount = 0;
            level.isCompleted = StrToLevelCompleted(mark);
        }
        // The page of the level selection follows from the index, so a valid index keeps both in their lists.
        levelIndex = GameFiles.GetInt("levelIndex", Math.Clamp(levelIndex, 0, Math.Max(levels.Length - 1, 0)), 0, Math.Max(levels.Length - 1, 0));
        LoadMedals(GameFiles.GetString("Medals", ""));
        ScoreControl.Load();
        PlayerProfileControl.Read();
        // The name is the player's own, kept plain in the store and never in the cloud.
        playerName = Prefs.GetString(PlayerNameKey, defPlayerName);
        if (playerName == defPlayerName) playerName = GetTranslatedPlayerName();
        player?.Init();
        player?.Load();
        InventoryControl.LoadInventory();
        PlayerActionObject.questItems = GameFiles.GetString(QuestItemsKey, PlayerActionObject.questItems);
        GameFiles.SetServerMode(false);
        PlayerProfileControl.StrToDailyQuest(GameFiles.GetString("DailyQuests", PlayerProfileControl.DailyQuestToStr()));
        StartDailyPeriod();
        PlayerProfileControl.UpdateAchievements();
        UpdateLevelPage();
    }

    // The daily period of the daily quests and the advert ration, always on the device's clock: a first run,
    // or a period older than its eight hours, starts a new one with a fresh ration.
    private static void StartDailyPeriod()
    {
        GameTimer.StartTimer();
        GameTimer.LoadTimer("dreward");
        if (GameTimer.GetTotalHours() < AdsControl.maxBlockDelay / 3600f && GameTimer.GetTotalSeconds() >= 1) return;
        ResetDailyQuests();
        AdsControl.ResetAdDelay();
    }

    /// A new daily period: the daily counters and the daily quests start again.
    public static void ResetDailyQuests()
    {
        PlayerProfileControl.ResetDailyQuests();
        GameFiles.SetString("DailyQuests", PlayerProfileControl.DailyQuestToStr());
        ScoreControl.Save();
        GameFiles.Save();
        GameTimer.StopTimer();
        GameTimer.StartTimer();
        GameTimer.SaveTimer("dreward");
    }

    public void SaveGame(bool serverMode)
    {
        if (editorMode) return;
        GameFiles.SetServerMode(serverMode);
        newVersion = 1;
        GameFiles.SetInt("newVersion", 1);
        var stars = new StringBuilder(levels.Length);
        foreach (var level in levels) stars.Append(LevelStarsToStr(level.starCount, level.isCompleted));
        GameFiles.SetString("levelStars", stars.ToString());
        GameFiles.SetInt("levelIndex", levelIndex);
        GameFiles.SetString("Medals", MedalsToStr());
        ScoreControl.Save();
        PlayerProfileControl.Write();
        // The default name goes back untranslated, so it follows the language at the next start.
        Prefs.SetString(PlayerNameKey, playerName == GetTranslatedPlayerName() ? defPlayerName : playerName);
        player?.Save();
        InventoryControl.SaveInventory();
        GameFiles.SetString(QuestItemsKey, PlayerActionObject.questItems);
        GameFiles.Save();
        GameFiles.SetServerMode(false);
        GameFiles.SetString("DailyQuests", PlayerProfileControl.DailyQuestToStr());
        GameFiles.Save();
        ScoreControl.StopLevelScores();
    }

    // Saves from before medals were stored earn them from five-star clears of the medal levels.
    private void LoadMedals(string m)
    {
        if (m.Length == 0)
        {
            for (var j = 0; j < CampaignLevels.MedalLevels.Length; j++)
            {
                var k = CampaignLevels.MedalLevels[j];
                ScoreControl.SetMedal(j, k < levels.Length && levels[k].starCount == 5);
            }
            return;
        }
        for (var j = 0; j < ScoreControl.GetMedalCount() && j < m.Length; j++) ScoreControl.SetMedal(j, m[j] == '1');
    }

    private static string MedalsToStr()
    {
        var m = new StringBuilder(ScoreControl.GetMedalCount());
        for (var j = 0; j < ScoreControl.GetMedalCount(); j++) m.Append(ScoreControl.GetMedal(j) ? '1' : '0');
        return m.ToString();
    }

    /// A fresh campaign: the first level open, every other level locked.
    public void InitNewGame()
    {
        player?.Init();
        InventoryControl.ClearInventory();
        InventoryControl.SetMoney(GameMechanics.GetStartMoney());
        InventoryControl.SetBlueDiamond(GameMechanics.GetStartBlueDiamonds());
        ScoreControl.AddXP(GameMechanics.GetPlayerXP(0) + 10);
        for (var k = 0; k < levels.Length; k++)
        {
            levels[k].starCount = k == 0 ? 0 : -1;
            levels[k].isCompleted = false;
        }
        levelIndex = 0;
        levelPage = 0;
        PlayerProfileControl.Reset();
        ScoreControl.InitTotalScores();
        PlayerActionObject.InitQuestItems();
        ResetDailyQuests();
        SaveGame(localMode);
    }

    public static string LevelStarsToStr(int starsCount, bool completed)
    {
        if (starsCount == 5) return "5";
        if (starsCount < 0 || starsCount > 5) return "-";
        return (completed ? CompletedStarMarks : LevelStarMarks)[starsCount].ToString();
    }

    public static int StrToLevelStars(string s)
    {
        if (s.Length == 0) return -1;
        if (s[0] == '5') return 5;
        var i = LevelStarMarks.IndexOf(s[0]);
        return i >= 0 ? i : CompletedStarMarks.IndexOf(s[0]);
    }

    public static bool StrToLevelCompleted(string s) => s.Length > 0 && (s[0] == '5' || CompletedStarMarks.Contains(s[0]));

    /// One "*" per star, 1 to 5.
    public static string StarsToStr(int starsCount) => starsCount is >= 1 and <= 5 ? new string('*', starsCount) : "";
}
