/*
 * Provides a small world in which a level can be started without the shipped level files.
 * LifecycleWorld registers FakeLevels as a scene source, renames the campaign and hunter records
 * to names that source accepts, and gives the manager a player, two cameras and a loading message.
 * When the manager starts a level, the scene comes from Build, which makes a level root, its start
 * marker and an EditorLevel that refers to them.
 */
using System.Numerics;
using DuskHoard.Engine.Core;
using DuskHoard.Engine.Rendering;
using DuskHoard.Engine.Scene;
using DuskHoard.Engine.Testing;
using DuskHoard.Engine.UI;
using DuskHoard.Game.Editor;
using DuskHoard.Game.Flow;
using DuskHoard.Game.Player;
using DuskHoard.Game.Tests.Player;

namespace DuskHoard.Game.Tests.Flow;

/// Level scenes made in code: a holder, a level root, and a start marker unless told otherwise.
internal sealed class FakeLevels : ISceneSource
{
    public static readonly Vector3 StartPosition = new(4f, 1.1f, 7f);
    public const float StartYaw = 90f;

    /// <summary>
    /// Names added here are built without a Players/PlayerStart. Build reads the set, so a name
    /// must be added before its level is loaded.
    /// </summary>
    public readonly HashSet<string> withoutStart = [];

    /// <summary>
    /// The comparison is case-sensitive: "level0" and "levelHunter1" match, while the campaign's
    /// own "Level1" does not. That is why LifecycleWorld renames the records.
    /// </summary>
    public bool Has(string name) => name.StartsWith("level", StringComparison.Ordinal);

    public void Build(string name, World world)
    {
        var level = new SceneObject(name, world);
        if (!withoutStart.Contains(name))
        {
            var players = new SceneObject("Players", world);
            players.SetParent(level, keepWorldPosition: false);
            var start = new SceneObject("PlayerStart", world);
            start.SetParent(players, keepWorldPosition: false);
            start.Transform.Position = StartPosition;
            start.Transform.EulerAngles = new Vector3(0f, StartYaw, 0f);
        }
        // The holder stands beside the level root, not under it, so replacing a level has to
        // remove both objects.
        new SceneObject("LevelHolder", world).Add<EditorLevel>(h =>
        {
            h.level = level;
            h.fileName = name + ".txt";
        });
    }
}

/// A game manager with what a level start touches: the player, the two cameras, the loading message.
internal sealed class LifecycleWorld : IDisposable
{
    public readonly TestWorld tw = TestWorld.Create(0.02f);
    public readonly FakeLevels levels = new();
    public readonly GameManager manager;
    public readonly PlayerParts player;
    public readonly Camera menuCamera;
    public readonly SceneObject loading;

    public LifecycleWorld()
    {
        tw.World.SceneSources.Add(levels);
        tw.Floor();
        player = tw.Player(Vector3.Zero);
        menuCamera = tw.Spawn("Menu Camera").Add<Camera>();
        loading = tw.Spawn("Loading");
        loading.Add<TextElement>();
        loading.SetActive(false);
        var campaign = CampaignLevels.Create();
        for (var i = 0; i < campaign.Length; i++) campaign[i].name = "level" + i;
        // Only the first level is opened; the others keep -1 and are locked. A test that starts
        // another level must first set its starCount to 0 or more.
        campaign[0].starCount = 0;
        var hunters = CampaignLevels.CreateHunterLevels();
        for (var i = 0; i < hunters.Length; i++) hunters[i].name = "levelHunter" + i;
        manager = tw.Spawn("GameManager").Add<GameManager>(m =>
        {
            m.playerObject = player.player;
            m.player = player.control;
            m.playerInput = player.input;
            m.weaponObject = player.player;
            m.playerCamera = player.camera;
            m.menuCamera = menuCamera;
            m.loadingObject = loading;
            m.levels = campaign;
            m.hunterLevels = hunters;
        });
        // This flag is false once the start-up frame is over. Clearing it here lets a test start a
        // level directly, without going through that frame and the main menu.
        GameManager.isInitGame = false;
    }

    public string LoadingText => loading.GetComponent<TextElement>()!.text;

    public void Dispose() => tw.Dispose();
}
