using System.Numerics;
using DuskHoard.Engine.Core;
using DuskHoard.Engine.Physics;
using DuskHoard.Engine.Rendering;
using DuskHoard.Engine.Scene;
using DuskHoard.Game.Combat;
using DuskHoard.Game.Enemies;
using DuskHoard.Game.Player;

namespace DuskHoard.Game.Content;

/// A square hall of level cells walled round with pillars standing in it, a player, and awake enemies of
/// every kind chasing the player round a circle they cannot keep up with: what the enemy benchmarks time.
public sealed class EnemyArena
{
    public const float EyeHeight = 1.6f;

    // Faster than the fastest enemy, so the chase never turns into a fight.
    private const float PlayerSpeed = 5f;
    private const float BackAwaySpeed = 1.2f;

    private readonly float circle;
    private readonly Vector3 middle;

    private EnemyArena(ObjectCatalogue catalogue, SceneObject root, SceneObject player, Camera camera, List<EnemyControl> enemies, float size)
    {
        Catalogue = catalogue;
        Root = root;
        Player = player;
        Camera = camera;
        Enemies = enemies;
        middle = new Vector3(size * 0.5f, 0f, size * 0.5f);
        circle = size * 0.3f;
    }

    public ObjectCatalogue Catalogue { get; }
    public SceneObject Root { get; }
    public SceneObject Player { get; }
    public Camera Camera { get; }
    public List<EnemyControl> Enemies { get; }

    /// <paramref name="cells"/> by <paramref name="cells"/> cells; <paramref name="enemies"/> enemies awake in
    /// rows in front of the player, kinds taken in turn.
    public static EnemyArena Build(World world, int cells, int enemies, bool pillars = true)
    {
        var catalogue = LevelCatalogue.Build(world);
        var root = new SceneObject("Arena", world);
        var cell = ModelKit.CellSize;
        var floor = catalogue.Entry(FloorModels.FloorTile);
        var pillar = catalogue.Entry(FixtureModels.Pillar);
        var wall = catalogue.Entry(WallModels.PieceName(WallModels.StoneWall, WallModels.Single));
        for (var z = 0; z < cells; z++)
            for (var x = 0; x < cells; x++)
            {
                var at = new Vector3((x + 0.5f) * cell, 0f, (z + 0.5f) * cell);
                Place(floor, root, at);
                var edge = x == 0 || z == 0 || x == cells - 1 || z == cells - 1;
                if (edge) Place(wall, root, at);
                else if (pillars && x % 6 == 3 && z % 6 == 3) Place(pillar, root, at);
            }
        var size = cells * cell;
        var player = MakePlayer(world, out var camera);
        var arena = new EnemyArena(catalogue, root, player, camera, [], size);
        arena.PlacePlayer(0f);
        var start = player.Transform.Position;
        var ahead = player.Transform.Forward;
        var side = player.Transform.Right;
        for (var i = 0; i < enemies; i++)
        {
            var kind = EnemyKinds.All[i % EnemyKinds.All.Length];
            var row = i / 6;
            var at = start + ahead * (8f + row * 3.5f) + side * ((i % 6 - 2.5f) * 2.6f);
            arena.Stand(kind, at, start).player = player;
        }
        world.Step(GameTime.FixedDelta);
        foreach (var e in arena.Enemies) e.Activate(true);
        return arena;
    }

    /// Puts the player on its circle at time <paramref name="t"/>, looking back at the enemies behind it.
    public void PlacePlayer(float t)
    {
        var angle = t * PlayerSpeed / circle;
        var at = middle + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * circle;
        Player.Transform.Position = at;
        // Running anticlockwise, the chasers come from the clockwise side.
        var back = new Vector3(MathF.Sin(angle), 0f, -MathF.Cos(angle));
        Player.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(MathF.Atan2(back.X, back.Z), 0f, 0f);
    }

    /// An enemy of that kind at <paramref name="at"/>, facing <paramref name="facing"/>; it sleeps for good
    /// unless it is given the player.
    public EnemyControl Stand(EnemyKind kind, Vector3 at, Vector3 facing)
    {
        var e = Place(Catalogue.Entry(kind.Name), Root, at).GetComponent<EnemyControl>()!;
        e.Transform.LookAt(facing with { Y = at.Y });
        Enemies.Add(e);
        return e;
    }

    /// Walks the player slowly backwards from its start, still facing the enemies, which close in.
    public void BackAway(float t)
    {
        PlacePlayer(0f);
        Player.Transform.Position -= Player.Transform.Forward * (t * BackAwaySpeed);
    }

    /// The enemies in front of the camera and within its far clip.
    public int EnemiesInView()
    {
        var frustum = Camera.GetFrustum(Camera.Aspect);
        var count = 0;
        foreach (var e in Enemies)
            if (e.IsAlive && frustum.Contains(e.Transform.Position + Vector3.UnitY) &&
                Vector3.Distance(e.Transform.Position, Camera.Transform.Position) < Camera.farClip) count++;
        return count;
    }

    private static SceneObject Place(SceneObject model, SceneObject root, Vector3 at)
    {
        var clone = model.Clone(root);
        clone.Transform.Position = at;
        clone.SetActive(true);
        return clone;
    }

    private static SceneObject MakePlayer(World world, out Camera camera)
    {
        var player = new SceneObject("Player", world) { Tag = "Player", Layer = Layers.Player };
        var head = new SceneObject("Header", world) { Tag = Camera.MainCameraTag };
        head.SetParent(player, keepWorldPosition: false);
        head.Transform.LocalPosition = new Vector3(0f, EyeHeight, 0f);
        camera = head.Add<Camera>(c =>
        {
            c.farClip = 30f;
            c.clearColor = Color.Black;
        });
        player.Add<CharacterController>(c =>
        {
            c.height = 1.8f;
            c.radius = 0.4f;
            c.center = new Vector3(0f, 0.9f, 0f);
        });
        player.Add<DamageControl>(d => d.life = 100f);
        player.Add<WeaponControl>();
        player.Add<PlayerControl>(p => p.header = head);
        return player;
    }
}
