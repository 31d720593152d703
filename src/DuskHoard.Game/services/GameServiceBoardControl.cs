using System.Globalization;
using System.Text;
using DuskHoard.Engine.Core;
using DuskHoard.Engine.Input;
using DuskHoard.Engine.Scene;
using DuskHoard.Engine.UI;
using DuskHoard.Game.Core;
using DuskHoard.Game.Flow;
using DuskHoard.Game.UI;

namespace DuskHoard.Game.Services;

/// The game services' own achievement and leaderboard screens, drawn by the game over the main menu:
/// the unlocked achievements with their dates, or the player's best scores with theirs.
public sealed class GameServiceBoardControl : Behaviour
{
    public static GameServiceBoardControl? control;

    public GUIMenuControl? menu;
    public TextElement? title;
    public TextElement? list;
    public TextElement? player;

    private SceneObject? hidden;

    [StaticReset]
    private static void ResetStatics() => control = null;

    protected override void OnCreate() => control = this;

    public static bool IsOpen() => control is { IsActiveAndEnabled: true };

    public void ShowAchievements()
    {
        var lines = new StringBuilder();
        foreach (var a in AndroidGameServices.provider?.GetAchievements() ?? [])
        {
            if (a.progress < 100) continue;
            lines.Append(AchievementName(a.id)).Append("   ").Append(Day(a.unlocked)).Append('\n');
        }
        Show("Achievements", lines.ToString(), "No achievements yet");
    }

    /// An achievement in the player's language: a track's stars are reported as its name and the star's
    /// number ("Weapon Hunter 1"), so the name is translated and the number kept.
    public static string AchievementName(string id)
    {
        if (LanguageControl.GetLangId(id) >= 0) return LanguageControl.Translate(id);
        var cut = id.LastIndexOf(' ');
        return cut > 0 && int.TryParse(id.AsSpan(cut + 1), NumberStyles.None, CultureInfo.InvariantCulture, out _)
            ? LanguageControl.Translate(id[..cut]) + id[cut..]
            : id;
    }

    /// All boards when <paramref name="id"/> is empty, else that one.
    public void ShowLeaderboards(string id)
    {
        var lines = new StringBuilder();
        foreach (var s in AndroidGameServices.provider?.GetScores() ?? [])
        {
            if (id.Length > 0 && s.id != id) continue;
            lines.Append(LanguageControl.Translate(s.id)).Append("   ").Append(s.score.ToString(CultureInfo.InvariantCulture))
                .Append("   ").Append(Day(s.date)).Append('\n');
        }
        Show("High Scores", lines.ToString(), "No scores yet");
    }

    private static string Day(DateTime t) => t == DateTime.MinValue ? "" : t.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    private void Show(string caption, string text, string empty)
    {
        if (title is not null) title.text = LanguageControl.Translate(caption);
        if (list is not null) list.text = text.Length > 0 ? text.TrimEnd('\n') : LanguageControl.Translate(empty);
        if (player is not null) player.text = AndroidGameServices.provider?.PlayerName ?? "";
        Enabled = true;
        Object.SetActive(true);
        menu?.ShowMenu(true);
        hidden = GameManager.game?.mainMenuObject;
        SetParentShown(false);
    }

    private void SetParentShown(bool yes)
    {
        if (hidden is null) return;
        hidden.SetActive(yes);
        hidden.GetComponent<GUIMenuControl>()?.ShowMenu(yes);
    }

    public void Close()
    {
        Enabled = false;
        menu?.ShowMenu(false);
        Object.SetActive(false);
        SetParentShown(true);
        hidden = null;
    }

    protected override void OnFrame()
    {
        if (menu?.GetMenuItem("Back") == true || Input.GetKeyUp(Key.Escape)) Close();
    }
}
