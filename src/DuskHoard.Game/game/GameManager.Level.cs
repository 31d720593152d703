using System.Globalization;
using System.Numerics;
using DuskHoard.Engine.Core;
using DuskHoard.Engine.Diagnostics;
using DuskHoard.Engine.Rendering;
using DuskHoard.Engine.Scene;
using DuskHoard.Engine.Sequences;
using DuskHoard.Engine.UI;
using DuskHoard.Game.Combat;
using DuskHoard.Game.Core;
using DuskHoard.Game.Inventory;
using DuskHoard.Game.Editor;
using DuskHoard.Game.Enemies;
using DuskHoard.Game.Levels;
using DuskHoard.Game.Player;
using DuskHoard.Game.Progress;
using DuskHoard.Game.Services;

namespace DuskHoard.Game.Flow;

// Starting a level, loading its scene behind the loading message, placing the player, the two views.
public sealed partial class GameManager
{
    public const string PlayerStartPath = "Players/PlayerStart";

    // Where the player waits while a level loads: out of reach of everything.
    private const float ParkingHeight = -10_000_000f;

    // Hunter scenes, reused by every dungeon page.
    private const int HunterSlots = 3;

    // Why the last load produced no level; null when it did.
    private string? loadFailure;

    /// Starts campaign level <paramref name="i"/>; a locked or unknown level does nothing.
    public void PlayGame(int i)
    {
        if (i < 0 || i >= levels.Length || levels[i].starCount == -1) return;
        TemplateActivation.SetPrefabIndex(-1);
        BonusControl.ResetBonuses();
        MessageControl.Reset();
        OpenGame(localMode);
        LoadGame();
        levelIndex = i;
        SetHunterLevels(false);
        PlayerAction.showHints = levelIndex == 0;
        AnalyticsControl.SetGameStats(this, attemptCount, LevelState.Start);
        StartGame();
        MessageControl.Pause(false);
    }

    public void NewGame() => PlayGame(0);

    /// Starts dark level <paramref name="i"/>: its page's hunted kind in one of the three hunter scenes.
    public void PlayHunterGame(int i)
    {
        SetHunterLevels(true);
        hunterIndex = i % HunterSlots;
        darkLevelIndex = i;
        ShowHunterMsg(i % HunterSlots, levelPage);
        // Every enemy placeholder of a hunter level spawns the hunted kind.
        TemplateActivation.SetPrefabIndex(i <= 1 ? 0 : i == 2 ? 1 : levelPage + 1);
        SoundControl.StopMusic();
        SoundControl.PlayMusic(0, true, 0f);
        BonusControl.ResetBonuses();
        OpenGame(localMode);
        LoadGame();
        PlayerAction.showHints = levelIndex == 0;
        StartGame();
    }

    /// Plays the level editor's level in place.
    public void StartEditorLevel(SceneObject? level)
    {
        levelObject = level;
        levelIndex = -2;
        InventoryControl.ClearInventory();
        SoundControl.StopMusic();
        SoundControl.PlayMusic(0, true, 0f);
        StartGame();
    }

    /// The hunting task as a message, its title kept for the name line.
    public void ShowHunterMsg(int i, int p)
    {
        if (HunterTask.For(i, p) is not { } hunt) return;
        darkRange = LanguageControl.Translate(hunt.title);
        MessageControl.ShowMessage(darkRange, StrWithValue(hunt.task, HunterTask.Target(i, difficulty)), MessageKind.None);
    }

    /// The translated text with the number in place of its "#".
    public static string StrWithValue(string str, int value)
    {
        var text = LanguageControl.Translate(str);
        var number = value.ToString(CultureInfo.InvariantCulture);
        var mark = text.IndexOf('#');
        return mark < 0 ? text + " " + number : text[..mark] + number + text[(mark + 1)..];
    }

    public void StartGame() => StartSequence(StartSequenceSteps());

    private IEnumerator<Wait> StartSequenceSteps()
    {
        state = GameState.GameStart;
        EnemyControl.activeEnemyCount = 0;
        PauseGame(false);
        EnablePlayer(false);
        mainMenuObject?.SetActive(false);
        optionMenuObject?.SetActive(false);
        mainBackgroundObject?.SetActive(false);
        levelMenuObject?.SetActive(false);
        newGameObject?.SetActive(false);
        completeObject?.SetActive(false);
        LockCursor(true);
        EnableGameCamera(false);
        LoadingMsg(true);
        if (playerObject is not null)
        {
            var p = playerObject.Transform.Position;
            playerObject.Transform.Position = new Vector3(p.X, ParkingHeight, p.Z);
        }
        yield return Wait.For(StartSequence(LoadLevel(levelIndex)));

        if (loadFailure is not null)
        {
            // A level that cannot be built sends the player back to choose again instead of waiting forever.
            DebugLog.Log("GameManager error: " + loadFailure);
            LoadingMsg(false);
            ShowSelectlevelMenu(true);
            yield break;
        }
        RespawnPlayer();
        attemptCount = 1;
        ScoreControl.InitLevelScores(levelObject);
        PlayerProfileControl.UpdateNewCollectCount();
        if (PlayerProfileControl.AchievementCollectCount() > 0) MessageControl.ShowAchievementMessage();
        LoadingMsg(false);
        EnablePlayer(true);
        EnableGameCamera(true);
        timer = 0f;
        state = GameState.Game;
        yield return Wait.EndOfFrame;

        StartGameObjective(true);
    }

    /// Loads the level's scene (it replaces the last one; the manager's objects stay) and takes its level root.
    public IEnumerator<Wait> LoadLevel(int newLevel)
    {
        loadFailure = null;
        if (editorMode)
        {
            fileName = World.FindComponent<EditorLevel>(includeInactive: true)?.fileName ?? "";
        }
        else
        {
            SceneLoad load;
            if (isHunterLevels)
            {
                if (hunterIndex < 0 || hunterIndex >= hunterLevels.Length)
                {
                    loadFailure = "no hunter level " + hunterIndex;
                    yield break;
                }
                FreeLevel();
                var record = hunterLevels[hunterIndex];
                load = World.LoadScene(record.name);
                record.starCount = -1;
                record.isCompleted = false;
                yield return Wait.Seconds(0.1f);
            }
            else
            {
                if (newLevel < 0 || newLevel >= levels.Length)
                {
                    loadFailure = "no campaign level " + newLevel;
                    yield break;
                }
                FreeLevel();
                levelIndex = newLevel;
                UpdateLevelPage();
                load = World.LoadScene(levels[levelIndex].name);
                yield return Wait.EndOfFrame;
                yield return Wait.Seconds(0.01f);
            }
            if (load.Failed)
            {
                loadFailure = "level " + load.Name + " could not be loaded: " + load.Error;
                yield break;
            }
            var holder = load.Scene is null ? null : LevelSceneSource.HolderOf(load.Scene);
            if (holder?.level is null)
            {
                loadFailure = "level " + load.Name + " has no level holder";
                yield break;
            }
            fileName = holder.fileName;
            levelObject = holder.level;
            // Without a start the player would fall from where it was parked, far below the floor.
            if (levelObject.Find(PlayerStartPath) is null)
            {
                loadFailure = "level " + load.Name + " has no " + PlayerStartPath;
                FreeLevel();
                yield break;
            }
            levelObject.SetActive(true);
        }
        if (levelObject is not null && ActivateTemplates(levelObject) > 0)
        {
            // The placeholders take their start decisions before the level's counters are read.
            yield return Wait.NextFrame;
        }
        yield return Wait.EndOfFrame;
    }

    /// Activates every inactive spawn placeholder under the level, now that the difficulty is set.
    public static int ActivateTemplates(SceneObject level)
    {
        TemplateActivation.ClearLevelCounts();
        var count = 0;
        foreach (var t in level.GetComponentsInChildren<TemplateActivation>(includeInactive: true))
        {
            if (t.Object.ActiveSelf) continue;
            t.Object.SetActive(true);
            count++;
        }
        return count;
    }

    /// Destroys the last level: its holder and its root.
    public void FreeLevel()
    {
        // The level editor's level belongs to the editor, which rebuilds it when the preview ends.
        if (editorMode)
        {
            levelObject = null;
            return;
        }
        if (World.FindComponent<EditorLevel>(includeInactive: true) is { } holder) SceneObject.Destroy(holder.Object);
        if (levelObject is null) return;
        SceneObject.Destroy(levelObject);
        levelObject = null;
    }

    /// Puts the player on the level's start marker.
    public void RespawnPlayer()
    {
        if (levelObject is null)
        {
            DebugLog.Log("RespawnPlayer error: levelObject == null");
            return;
        }
        var start = levelObject.Find(PlayerStartPath);
        if (start is null)
        {
            DebugLog.Log("RespawnPlayer error: PlayerStart == null");
            return;
        }
        if (playerObject is null) return;
        playerObject.Transform.Position = start.Transform.Position;
        playerObject.Transform.Rotation = start.Transform.Rotation;
    }

    /// The exit of a level sends this by name; the argument is not used.
    public void NextLevel(int i)
    {
        ScoreControl.maxTime = 1;
        ShowCompleteLevel(true, true);
    }

    /// "Dungeon 15", an empty line, then "...Loading...".
    public void LoadingMsg(bool show)
    {
        var text = loadingObject?.GetComponentInChildren<TextElement>(includeInactive: true);
        if (loadingObject is null || text is null) return;
        if (show)
        {
            text.text = GetDungeonName() + (GetDungeonIndex() + 1).ToString(CultureInfo.InvariantCulture) + "\n\n"
                + LanguageControl.Translate("...Loading...");
        }
        loadingObject.SetActive(show);
    }

    public static void EnableCamera(Camera? cam, bool yes)
    {
        if (cam is not null) cam.Enabled = yes;
    }

    /// The play view with its fog, or the menu view.
    public void EnableGameCamera(bool yes)
    {
        EnableCamera(playerCamera, yes);
        EnableCamera(menuCamera, !yes);
        SetFog(yes, playerCamera);
        SetAmbientLight();
    }

    /// The level's dungeon fog (black over the last 7.5 units before the far clip without a theme), never
    /// past the far clip; the camera clears to the fog's colour so the far end melts into it.
    public static void SetFog(bool value, Camera? cam)
    {
        if (value && cam is not null)
        {
            var theme = TemplateControl.levelTheme;
            var color = theme?.fogColor ?? Color.Black;
            RenderSettings.fogColor = color;
            RenderSettings.fogEndDistance = MathF.Min(theme?.fogEnd ?? cam.farClip, cam.farClip);
            RenderSettings.fogStartDistance = MathF.Min(theme?.fogStart ?? cam.farClip - 7.5f, RenderSettings.fogEndDistance);
            cam.clearColor = color;
            // A dim lantern of the player's own, so the torches make the pools of light.
            RenderSettings.headLightColor = theme is null ? new Color(1f, 0.93f, 0.82f) : new Color(0.5f, 0.46f, 0.4f);
            RenderSettings.headLightRange = theme is null ? 14f : 10f;
        }
        RenderSettings.fog = value;
    }

    public string GetDungeonName() => LanguageControl.Translate(isHunterLevels ? "Dark Dungeon " : "Dungeon ");

    /// The level's number as the loading message counts it, 0-based; in the editor, by its file name.
    public int GetDungeonIndex()
    {
        if (!editorMode) return isHunterLevels ? darkLevelIndex : levelIndex;
        for (var i = 0; i < levels.Length; i++)
            if (levels[i].name + ".txt" == fileName) return i;
        return -1;
    }

    public int GetCurLevelIndex() => isHunterLevels ? hunterIndex : levelIndex;

    public void UpdateLevelPage()
    {
        if (!isHunterLevels) levelPage = levelMenuLength == 0 ? 0 : levelIndex / levelMenuLength;
    }

    public void SetHunterLevels(bool yes) => isHunterLevels = yes;

    public bool IsHunterLevels() => isHunterLevels;
}
