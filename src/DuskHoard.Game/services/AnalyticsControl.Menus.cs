/*
 * Gathers the values of each event into a list and passes it to Send in the other half of the
 * class. A public method here sends at most one event and does nothing while IsOff is true. Some
 * take the GameManager from their caller; the rank, purchase and store events read
 * GameManager.game and stay silent without one. SetLevelStats and SetDarkLevelStats call the rank,
 * time and weapon methods, so those events follow each level event.
 */
using System.Globalization;
using DuskHoard.Engine.Core;
using DuskHoard.Game.Core;
using DuskHoard.Game.Flow;
using DuskHoard.Game.Progress;

namespace DuskHoard.Game.Services;

// Events of the dungeon rank, the time of day, the weapons, adverts, purchases and the menus.
public static partial class AnalyticsControl
{
    public static void SetRankStats()
    {
        if (IsOff() || GameManager.game is not { } manager) return;
        // An index below zero counts as 0, so levelIndex -1 gives the event "Rank0" with level
        // "level01". The tile, the stars and through them the rank come from this one dungeon
        // number.
        var dungeon = Math.Max(0, manager.levelIndex) / GameManager.levelMenuLength;
        var stars = manager.GetDungeonStars(dungeon);
        var v = new List<KeyValuePair<string, object>>();
        v.Add("version", manager.version);
        v.Add("level", GetLevelId(manager.levelIndex + 1));
        v.Add("tile", GameManager.GetDugeonTiles(dungeon));
        v.Add("rank", GameMechanics.GetPlayerRank(stars));
        v.Add("stars", stars);
        Send("Rank" + Num(dungeon), v);
    }

    public static void SetTimeStats()
    {
        if (IsOff()) return;
        var h = (World.Current?.Platform.LocalNow ?? DateTime.Now).Hour;
        // The first matching arm wins, so the upper hour in a name belongs to the next band: 19
        // gives "PlayTime16-20" and 20 gives "PlayTime20-23".
        var name = h switch
        {
            >= 20 => "PlayTime20-23",
            >= 16 => "PlayTime16-20",
            >= 12 => "PlayTime12-16",
            >= 8 => "PlayTime08-12",
            >= 4 => "PlayTime04-08",
            _ => "PlayTime00-04",
        };
        var v = new List<KeyValuePair<string, object>>();
        v.Add("hours", "h" + h.ToString(CultureInfo.InvariantCulture));
        Send(name, v);
    }

    public static void SetWeaponStats()
    {
        if (IsOff()) return;
        var v = new List<KeyValuePair<string, object>>();
        v.Add("totalDaggers", ScoreControl.GetTotalDaggers());
        v.Add("totalBows", ScoreControl.GetTotalBows());
        v.Add("totalSwords", ScoreControl.GetTotalSwords());
        v.Add("totalMaces", ScoreControl.GetTotalMaces());
        v.Add("totalStaffs", ScoreControl.GetTotalStaffs());
        v.Add("totalSpears", ScoreControl.GetTotalSpears());
        Send("TotalWeapons", v);
    }

    /// The advert counters are cleared once reported.
    public static void SetAdsStats()
    {
        // While reporting is off the counters are left alone and keep adding up.
        if (IsOff()) return;
        var v = new List<KeyValuePair<string, object>>();
        v.Add("adshowed", AdsControl.showedCount);
        v.Add("adfinished", AdsControl.finishedCount);
        v.Add("adnotready", AdsControl.notReadyCount);
        v.Add("adskipped", AdsControl.skippedCount);
        v.Add("adfailed", AdsControl.failedCount);
        v.Add("offline", InternetConnection.offLine ? "true" : "false");
        Send("VideoAds", v);
        // Must come after the values are read. The advert ration in adCount is not touched, but
        // "adfinished" in the level events counts from zero again.
        AdsControl.ResetStats();
    }

    public static void SetPurchaseStats(string name)
    {
        if (IsOff() || GameManager.game is not { } manager) return;
        var v = Common(manager);
        v.Add("item", name);
        Send("purchase", v);
    }

    public static void SetGameStoreStats(string callName, string packName, int packNo)
    {
        if (IsOff() || GameManager.game is not { } manager) return;
        var v = Common(manager);
        v.Add("call", callName);
        // A pack number of 0 or less leaves the key out altogether.
        if (packNo > 0) v.Add("packno", packNo);
        Send("GameStore" + packName, v);
    }

    public static void SetRateItStats(GameManager manager, string rateId, bool activate) =>
        SendAnswer("DuskHoardRateIt" + rateId, manager, activate);

    public static void SetFacebookItStats(GameManager manager, bool activate) => SendAnswer("DuskHoardFacebookIt", manager, activate);

    public static void SetYoutubeStats(GameManager manager, bool activate) => SendAnswer("DuskHoardYoutube", manager, activate);

    public static void SetVKItStats(GameManager manager, bool activate) => SendAnswer("DuskHoardVKIt", manager, activate);

    /// <summary>
    /// The caller chooses the whole event name. Both indexes are raised by one for GetLevelId, so
    /// index 4 reads "level05".
    /// </summary>
    public static void SetGameServiceStats(GameManager manager, string statName)
    {
        if (IsOff()) return;
        var v = new List<KeyValuePair<string, object>>();
        v.Add("level", GetLevelId(manager.levelIndex + 1));
        v.Add("darkLevel", GetLevelId(manager.darkLevelIndex + 1));
        v.Add("version", manager.version);
        Send(statName, v);
    }

    /// <summary>
    /// Shared by the rate, Facebook, YouTube and VK answers, which differ only in the event name.
    /// </summary>
    private static void SendAnswer(string name, GameManager manager, bool activate)
    {
        if (IsOff()) return;
        var v = new List<KeyValuePair<string, object>>();
        v.Add("level", GetLevelId(manager.levelIndex + 1));
        v.Add("activate", activate ? "yes" : "no");
        v.Add("version", manager.version);
        Send(name, v);
    }

    /// <summary>
    /// Builds a new list on every call, so a caller can append its own keys.
    /// </summary>
    private static List<KeyValuePair<string, object>> Common(GameManager manager)
    {
        var v = new List<KeyValuePair<string, object>>();
        v.Add("version", manager.version);
        v.Add("level", GetLevelId(manager.levelIndex + 1));
        return v;
    }
}
