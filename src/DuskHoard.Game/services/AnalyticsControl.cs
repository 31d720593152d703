/*
 * Turns game states and level results into named events with key and value lists for the analytics
 * provider. The senders ask IsOff first, then fill a list through the Add extension and pass it to
 * Send, which calls the provider. The id helpers and Add also serve the other half of the class,
 * which supplies the rank, time and weapon events. A finished level sends several events in a row,
 * and the spending statistics they read are cleared only after the last one.
 */
using System.Globalization;
using DuskHoard.Engine.Core;
using DuskHoard.Game.Combat;
using DuskHoard.Game.Core;
using DuskHoard.Game.Flow;
using DuskHoard.Game.Inventory;
using DuskHoard.Game.Progress;

namespace DuskHoard.Game.Services;

/// Moments of play as named events for the analytics service. Event names and keys are a wire format
/// read by dashboards: they are sent exactly as they are, spelling included.
public static partial class AnalyticsControl
{
    /// Switched on in the level editor: nothing is reported from there.
    public static bool disableAnalytics;

    /// The player's switch in the options, kept under "analyticsOff".
    public static bool playerOptOut;

    public static IAnalyticsProvider? provider;

    /// <summary>
    /// A static field added to this class needs its starting value here too, or it would outlive
    /// the reset. With provider back at null, IsOff stays true until one is set.
    /// </summary>
    [StaticReset]
    private static void ResetStatics()
    {
        disableAnalytics = false;
        playerOptOut = false;
        provider = null;
    }

    public static void DisableAnalytics(bool yes) => disableAnalytics = yes;

    /// <summary>
    /// Any one of the four conditions silences reporting. The level methods return on it before
    /// ResetStat, so the spending statistics then run on.
    /// </summary>
    public static bool IsOff() => disableAnalytics || playerOptOut || ServiceSettings.noAnalytics || provider is null;

    /// <summary>
    /// With nothing stored, the player counts as not opted out.
    /// </summary>
    public static void LoadOptOut() => playerOptOut = GameFiles.GetBool("analyticsOff", false);

    /// <summary>
    /// Works at once through IsOff, and is saved straight away so that LoadOptOut finds it later.
    /// </summary>
    public static void SetOptOut(bool yes)
    {
        playerOptOut = yes;
        GameFiles.SetBool("analyticsOff", yes);
        GameFiles.Save();
    }

    /// <summary>
    /// Takes a number counted from 1, so callers pass an index plus one. Anything up to 1, even 0
    /// or a negative number, gives "level01"; 7 gives "level07" and 12 gives "level12".
    /// </summary>
    public static string GetLevelId(int levelNo) =>
        levelNo <= 1 ? "level01" : levelNo < 10 ? "level0" + Num(levelNo) : "level" + Num(levelNo);

    /// <summary>
    /// Any value outside 0 to 3, negative ones included, reads as "hero".
    /// </summary>
    public static string GetDifficultyId(int difficulty) => difficulty switch
    {
        0 => "easy",
        1 => "normal",
        2 => "hard",
        3 => "expert",
        _ => "hero",
    };

    /// <summary>
    /// Zero and negative numbers are markers, not counts: 0 gives "exit", -1 gives "gameover" and 3
    /// gives "attemp3".
    /// </summary>
    public static string GetAttempId(int attemp) => attemp == 0 ? "exit" : attemp < 0 ? "gameover" : "attemp" + Num(attemp);

    /// <summary>
    /// Divides by 60 before converting, so 180 is reported as 3.
    /// </summary>
    public static int GetTime(float time) => GameUtils.FloatToInt(time / 60f);

    /// <summary>
    /// The invariant culture keeps names and ids the same under any regional setting.
    /// </summary>
    private static string Num(int i) => i.ToString(CultureInfo.InvariantCulture);

    private static string PlayerLevel() => "lvl" + Num(InventoryControl.GetPlayerLevel());

    private static void Send(string name, List<KeyValuePair<string, object>> values) => provider?.CustomEvent(name, values);

    /// <summary>
    /// List has no Add with two arguments, so v.Add(key, value) binds to this extension in both
    /// halves. Order is kept, and a repeated key would be added twice.
    /// </summary>
    private static void Add(this List<KeyValuePair<string, object>> values, string key, object value) =>
        values.Add(new KeyValuePair<string, object>(key, value));

    public static void SetGameStats(GameManager manager, int attemp, LevelState state)
    {
        if (IsOff()) return;
        var name = state switch
        {
            LevelState.Start => "GameStart",
            LevelState.Complete => "GameComplete",
            LevelState.Exit => "GameExit",
            LevelState.GameOver => "GameOver",
            LevelState.GameRestart => "GameRestart",
            LevelState.GameRevival => "GameRevival",
            LevelState.GameEnd => "GameEnd",
            _ => null,
        };
        // A state without a name in the switch sends no event.
        if (name is null) return;
        var v = new List<KeyValuePair<string, object>>();
        v.Add("version", manager.version);
        v.Add("play", InternetConnection.onLine ? "internet" : "offline");
        v.Add("level", GetLevelId(manager.levelIndex + 1));
        v.Add("player_level", PlayerLevel());
        v.Add("dianomds", (double)InventoryControl.GetBlueDiamond());
        v.Add("money", (double)InventoryControl.GetMoney());
        v.Add("weapon", WeaponControl.weaponName);
        if (state != LevelState.Start) v.Add("attemp", GetAttempId(attemp));
        Send(name, v);
    }

    public static void SetStartLevelStats(GameManager manager)
    {
        if (IsOff()) return;
        var v = new List<KeyValuePair<string, object>>();
        v.Add("time", GetTime(manager.timer));
        // The diamond and money keys carry what the player holds here, but what was spent in
        // LevelValues.
        v.Add("dianomds", (double)InventoryControl.GetBlueDiamond());
        v.Add("money", (double)InventoryControl.GetMoney());
        v.Add("weapon", WeaponControl.weaponName);
        v.Add("player_level", PlayerLevel());
        Send("sart" + GetLevelId(manager.levelIndex + 1), v);
    }

    /// The level's own event, then rank, time, weapons and difficulty; the spending statistics start again.
    public static void SetLevelStats(GameManager manager, int attemp)
    {
        if (IsOff()) return;
        Send("end" + GetLevelId(manager.levelIndex + 1), LevelValues(manager, attemp));
        SetRankStats();
        SetTimeStats();
        SetWeaponStats();
        SetDifficultyStats(manager, attemp);
        // Has to stay last, since LevelValues and SetDifficultyStats both read the spending
        // statistics.
        InventoryControl.ResetStat();
    }

    public static void SetDarkLevelStats(GameManager manager)
    {
        if (IsOff()) return;
        Send("dark" + GetLevelId(manager.darkLevelIndex + 1), LevelValues(manager, null));
        SetRankStats();
        SetTimeStats();
        SetWeaponStats();
        InventoryControl.ResetStat();
    }

    private static List<KeyValuePair<string, object>> LevelValues(GameManager manager, int? attemp)
    {
        var v = new List<KeyValuePair<string, object>>();
        // Dark levels pass null, which leaves the key out; 0 is a real value and is sent as
        // "exit".
        if (attemp is { } a) v.Add("attemp", GetAttempId(a));
        v.Add("time", GetTime(manager.timer));
        v.Add("dianomds", InventoryControl.GetSpendedDiamonds());
        v.Add("money", InventoryControl.GetSpendedMoney());
        v.Add("sicrets", ScoreControl.GetStashes());
        v.Add("enemies", ScoreControl.GetEnemies());
        v.Add("chests", ScoreControl.GetChests());
        v.Add("weapon", WeaponControl.weaponName);
        v.Add("adfinished", AdsControl.finishedCount);
        return v;
    }

    public static void SetDifficultyStats(GameManager manager, int attemp)
    {
        if (IsOff()) return;
        var v = new List<KeyValuePair<string, object>>();
        v.Add("version", manager.version);
        v.Add("level", GetLevelId(manager.levelIndex + 1));
        v.Add("attemp", GetAttempId(attemp));
        v.Add("time", GetTime(manager.timer));
        v.Add("dianomds", InventoryControl.GetSpendedDiamonds());
        v.Add("money", InventoryControl.GetSpendedMoney());
        v.Add("adfinished", AdsControl.finishedCount);
        // The difficulty id alone is the event name, for example "hard" for 2.
        Send(GetDifficultyId(manager.difficulty), v);
    }
}
