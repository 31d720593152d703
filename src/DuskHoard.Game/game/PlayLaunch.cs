using System.Globalization;
using DuskHoard.Engine.Core;
using DuskHoard.Engine.Diagnostics;
using DuskHoard.Engine.Scene;

namespace DuskHoard.Game.Flow;

/// --play LEVEL[:DIFFICULTY]: starts a level straight after the game has shown its first screen, the way the
/// difficulty screen starts it. LEVEL is a campaign level number 1 to 90, a level scene name ("Level16",
/// its first campaign level), "dark" and a dark level number 1 to 18, or a sample level ("Sample1"), which
/// plays in the first campaign slot for this run; DIFFICULTY is 0 to 4 or its name.
public static class PlayLaunch
{
    private static readonly string[] DifficultyNames = ["easy", "normal", "hard", "expert", "hero"];
    private const int DarkLevelCount = CampaignLevels.DungeonCount * CampaignLevels.HunterLevelCount;

    /// <paramref name="scene"/> names a sample level to play in the slot of <paramref name="index"/>, else null.
    public sealed record Request(int index, bool dark, int difficulty, string? scene = null);

    public static bool TryParse(string text, out Request request, out string error)
    {
        request = new Request(0, false, 1);
        error = "";
        var parts = text.Split(':');
        if (parts.Length > 2 || parts[0].Length == 0)
        {
            error = "expected LEVEL[:DIFFICULTY], not \"" + text + "\"";
            return false;
        }
        var difficulty = 1;
        if (parts.Length == 2 && !TryDifficulty(parts[1], out difficulty))
        {
            error = "unknown difficulty \"" + parts[1] + "\" (0 to 4, or easy, normal, hard, expert, hero)";
            return false;
        }
        var level = parts[0];
        if (int.TryParse(level, NumberStyles.None, CultureInfo.InvariantCulture, out var n))
        {
            if (n < 1 || n > CampaignLevels.LevelCount)
            {
                error = "level " + n + " is not a campaign level (1 to " + CampaignLevels.LevelCount + ")";
                return false;
            }
            request = new Request(n - 1, false, difficulty);
            return true;
        }
        if (level.StartsWith("dark", StringComparison.OrdinalIgnoreCase) &&
            int.TryParse(level.AsSpan(4), NumberStyles.None, CultureInfo.InvariantCulture, out var d))
        {
            if (d < 1 || d > DarkLevelCount)
            {
                error = "dark level " + d + " does not exist (dark1 to dark" + DarkLevelCount + ")";
                return false;
            }
            request = new Request(d - 1, true, difficulty);
            return true;
        }
        for (var i = 0; i < CampaignLevels.LevelCount; i++)
        {
            if (!string.Equals(CampaignLevels.SceneName(i), level, StringComparison.OrdinalIgnoreCase)) continue;
            request = new Request(i, false, difficulty);
            return true;
        }
        if (CampaignLevels.SampleScenes.FirstOrDefault(n => string.Equals(n, level, StringComparison.OrdinalIgnoreCase)) is { } sample)
        {
            request = new Request(0, false, difficulty, sample);
            return true;
        }
        error = "no campaign level plays the scene \"" + level + "\"";
        return false;
    }

    private static bool TryDifficulty(string s, out int difficulty)
    {
        if (int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out difficulty)) return difficulty <= 4;
        difficulty = Array.IndexOf(DifficultyNames, s.ToLowerInvariant());
        return difficulty >= 0;
    }

    public static void Install(World world, Request request) =>
        new SceneObject("PlayLaunch", world).Add<Launcher>(l => l.request = request);

    /// Waits for the manager's first screen, starts the level, and goes.
    private sealed class Launcher : Behaviour
    {
        public Request? request;

        protected override void OnFrame()
        {
            if (GameManager.game is not { } g || GameManager.isInitGame || request is null) return;
            Start(g, request);
            SceneObject.Destroy(Object);
        }

        private static void Start(GameManager g, Request r)
        {
            if (r.dark)
            {
                g.levelPage = r.index / CampaignLevels.HunterLevelCount;
                g.startIndex = r.index;
                g.SetHunterLevels(true);
                g.SetNewDifficulty(r.difficulty);
                return;
            }
            var index = r.index;
            if (index >= g.levels.Length)
            {
                DebugLog.Error("--play: the campaign has no level " + (index + 1));
                g.World.Quit();
                return;
            }
            // A level picked for testing is opened even where the campaign has not reached it yet.
            if (g.levels[index].starCount < 0) g.levels[index].starCount = 0;
            if (r.scene is not null) g.levels[index].name = r.scene;
            g.startIndex = index;
            g.SetHunterLevels(false);
            g.SetNewDifficulty(r.difficulty);
        }
    }
}
