/*
 * Builds a repeatable maze world for timing frames and moves a camera through it. Build gets a
 * wall map from Maze, turns its cells into meshes through Piece, then adds torches, fog, camera
 * and text before it hands out the scene. Place works out the camera's pose from t alone and keeps
 * no progress, so calls may come in any order. The random generators have fixed seeds, which keeps
 * the layout the same from run to run. Maze and Place must agree on CorridorRow and on the open
 * columns 1 to 38, or the camera would pass through walls.
 */
using System.Numerics;
using DuskHoard.Engine.Core;
using DuskHoard.Engine.Particles;
using DuskHoard.Engine.Rendering;
using DuskHoard.Engine.Scene;
using DuskHoard.Engine.UI;
using DuskHoard.Game.Content;

namespace DuskHoard.Desktop.Bench;

/// The benchmark level: 40 by 40 cells of a seeded maze with one long open corridor, tiled floors,
/// brick walls that hide what lies behind them and a stone ceiling (all static), a few crates, glass panes
/// and torches (drawn one by one), the levels' far clip and black fog over its last 7.5 units, and a line
/// of English, a line of Russian and the icons over it.
public sealed class CorridorScene : IBenchScene
{
    /// <summary>
    /// Being even, it ends the carved odd coordinates at 37, so columns 38 and 39 stay wall except
    /// where the corridor crosses column 38. Place takes the length of the walk from it, but the
    /// torches have fixed cells and do not follow it.
    /// </summary>
    public const int Cells = 40;
    /// The game's own level grid, so the bench draws what a level draws.
    public const float CellSize = ModelKit.CellSize;
    public const float WallHeight = ModelKit.WallHeight;
    public const float EyeHeight = DuskHoard.Game.Flow.PlayerRig.EyeHeight;
    /// <summary>
    /// One repeat covers 1 / 0.4 = 2.5 units, shared by floor, ceiling and walls so that their
    /// textures keep one scale.
    /// </summary>
    public const float TexturesPerUnit = 0.4f;
    public const float FarClip = DuskHoard.Game.Flow.PlayerRig.PlayFarClip;

    /// The row the camera walks along; it is kept open from end to end.
    public const int CorridorRow = 19;

    private CorridorScene(Camera camera, Texture texture)
    {
        Camera = camera;
        SurfaceTexture = texture;
    }

    public string Name => BenchRunner.Corridor;
    public Camera Camera { get; }
    public Texture SurfaceTexture { get; }

    public static CorridorScene Build(World world)
    {
        var map = Maze(Cells, seed: 4);
        var floorTex = ProceduralTextures.Tiles("floor_tiles_01", 128, 11, new Color(0.55f, 0.52f, 0.47f), new Color(0.22f, 0.2f, 0.18f));
        var wallTex = ProceduralTextures.Bricks("wall_bricks_01", 128, 12, new Color(0.6f, 0.32f, 0.22f), new Color(0.3f, 0.28f, 0.25f));
        var ceilingTex = ProceduralTextures.Noise("ceiling_stone_01", 64, 13, new Color(0.22f, 0.21f, 0.2f), new Color(0.45f, 0.43f, 0.4f));
        var crateTex = ProceduralTextures.Planks("crate_planks_01", 64, 14, new Color(0.55f, 0.38f, 0.2f), new Color(0.2f, 0.12f, 0.06f));
        var floorMat = new Material("floor", Color.White, floorTex);
        var wallMat = new Material("wall", Color.White, wallTex);
        var ceilingMat = new Material("ceiling", Color.White, ceilingTex);
        var crateMat = new Material("crate", Color.White, crateTex);
        var glassMat = new Material("glass", new Color(0.5f, 0.8f, 1f, 0.35f)) { transparent = true };

        var floorMesh = Primitives.Plane(CellSize, CellSize, TexturesPerUnit, "floor");
        var ceilingMesh = Primitives.Plane(CellSize, CellSize, TexturesPerUnit, "ceiling");
        var wallMesh = Primitives.Box(new Vector3(CellSize, WallHeight, CellSize), TexturesPerUnit, "wall");
        var crateMesh = Primitives.Box(new Vector3(1.2f, 1.2f, 1.2f), 0f, "crate");
        var glassMesh = Primitives.Box(new Vector3(CellSize * 0.8f, 2.5f, 0.08f), 0f, "glass");

        var level = new SceneObject("Corridor", world);
        // Numbers are drawn in the order of the loops below, so one draw more or less, or a
        // changed map, shifts the props in all later cells.
        var random = new Random(21);
        for (var z = 0; z < Cells; z++)
            for (var x = 0; x < Cells; x++)
            {
                var at = new Vector3(x * CellSize, 0f, z * CellSize);
                // The map is indexed row first, [z, x]; swapping the two would turn the maze over
                // its diagonal and leave the camera's row blocked.
                if (map[z, x])
                {
                    // The box is centred on its cell and raised by half its height to stand on the
                    // floor. Its occluder is taller than the drawn wall by twice RockDepth.
                    Piece(level, "Wall", wallMesh, wallMat, at + new Vector3(0f, WallHeight * 0.5f, 0f), Quaternion.Identity, true)
                        .Object.Add<OccluderBox>(o => o.size = new Vector3(CellSize, WallHeight + 2f * ModelKit.RockDepth, CellSize));
                    continue;
                }
                Piece(level, "Floor", floorMesh, floorMat, at, Quaternion.Identity, true);
                // The half turn about X makes the same kind of plane as the floor face down into
                // the room.
                Piece(level, "Ceiling", ceilingMesh, ceilingMat, at + new Vector3(0f, WallHeight, 0f),
                    Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI), true);
                // Skipped before the roll, so no prop blocks the camera's walk and the row uses up
                // no random numbers.
                if (z == CorridorRow) continue;
                var roll = random.NextDouble();
                // One roll decides both props: below 0.08 a crate, from 0.08 up to 0.1 a glass
                // pane, so about 8 and 2 cells in 100. A crate draws a second number for its turn
                // of up to one radian. The heights 0.6 and 1.25 are half of each mesh, which rests
                // them on the floor.
                if (roll < 0.08) Piece(level, "Crate", crateMesh, crateMat, at + new Vector3(1.2f, 0.6f, 0.8f),
                    Quaternion.CreateFromAxisAngle(Vector3.UnitY, (float)random.NextDouble()), false);
                else if (roll < 0.1) Piece(level, "Glass", glassMesh, glassMat, at + new Vector3(0f, 1.25f, 0f), Quaternion.Identity, false);
            }
        // Cells 3, 7, 11 and so on to 31, set 0.4 of a cell off the corridor's middle line, just
        // inside the cell's edge at 0.5.
        for (var i = 0; i < 8; i++) Torch(level, new Vector3((3 + i * 4) * CellSize, 2f, CorridorRow * CellSize + CellSize * 0.4f));

        RenderSettings.fog = true;
        RenderSettings.fogColor = Color.Black;
        // Fog is complete exactly at the far clip, and the camera clears to the same black, so
        // surfaces cut off there do not pop into view.
        RenderSettings.fogStartDistance = FarClip - 7.5f;
        RenderSettings.fogEndDistance = FarClip;

        var eye = new SceneObject("Main Camera", world) { Tag = Camera.MainCameraTag };
        var camera = eye.Add<Camera>(c =>
        {
            c.farClip = FarClip;
            c.clearColor = Color.Black;
        });
        Texts(world);
        var scene = new CorridorScene(camera, floorTex);
        // Gives the camera its starting pose before anyone draws through it.
        scene.Place(0f);
        return scene;
    }

    /// Walks the camera along the corridor from end to end, looking ahead and a little to each side.
    public void Place(float t)
    {
        // Column 1 at t = 0 and column 1 + 37 = 38 at t = 1, the two ends of the row that Maze
        // opens.
        var length = (Cells - 3) * CellSize;
        Camera.Transform.Position = new Vector3(CellSize + t * length, EyeHeight, CorridorRow * CellSize);
        // The yaw swings three times between 70 and 110 degrees about the walking direction: at t
        // = 1/12 the sine is 1 and the yaw 110. It is back at 90 at both ends.
        Camera.Transform.EulerAngles = new Vector3(5f, 90f + 20f * MathF.Sin(t * MathF.Tau * 3f), 0f);
    }

    /// <summary>
    /// Position and rotation are local to the parent. The renderer is returned so that a caller can
    /// add more to the same object, as the walls do with their occluder.
    /// </summary>
    private static MeshRenderer Piece(SceneObject parent, string name, Mesh mesh, Material material, Vector3 position, Quaternion rotation, bool isStatic)
    {
        var o = new SceneObject(name, parent.World);
        o.SetParent(parent, keepWorldPosition: false);
        o.Transform.LocalPosition = position;
        o.Transform.LocalRotation = rotation;
        return o.Add<MeshRenderer>(r =>
        {
            r.mesh = mesh;
            r.sharedMaterial = material;
            r.isStatic = isStatic;
        });
    }

    /// <summary>
    /// At 30 particles a second living 0.6 seconds, a torch holds about 18 at a time, each fading
    /// to zero alpha.
    /// </summary>
    private static void Torch(SceneObject parent, Vector3 position)
    {
        var o = new SceneObject("Torch", parent.World);
        o.SetParent(parent, keepWorldPosition: false);
        o.Transform.LocalPosition = position;
        o.Transform.EulerAngles = new Vector3(-90f, 0f, 0f);
        o.Add<ParticleSystem>(p =>
        {
            p.rateOverTime = 30f;
            p.startLifetime = 0.6f;
            p.startSpeed = 0.8f;
            p.gravity = new Vector3(0f, 0.5f, 0f);
            p.startColor = new Color(1f, 0.7f, 0.2f, 0.9f);
            p.endColor = new Color(0.8f, 0.1f, 0f, 0f);
            p.startSize = 0.25f;
            p.endSize = 0.05f;
            // Taken from the torch's place along the corridor, so the torches differ from each
            // other yet repeat in every run.
            p.randomSeed = (int)position.X;
        });
    }

    private static void Texts(World world)
    {
        Line(world, "English", "Gold, diamonds and stars in the <color=#ff9738ff>Dungeons of Evil Rats</color> — fog test…", 0, false);
        Line(world, "Russian", "Золото, алмазы и звёзды в <color=#ff9738ff>Подземельях злых крыс</color> — уровень № 1 «Туман»", 1, false);
        Line(world, "Icons", "A 1250   E 35   H 12", 2, true);
    }

    private static void Line(World world, string name, string text, int row, bool icons)
    {
        var o = new SceneObject(name, world);
        o.Add<TextElement>(t =>
        {
            t.text = text;
            t.fontSize = 28;
            t.iconFont = icons;
            t.color = new Color(0.95f, 0.93f, 0.88f);
            t.position = new Vector2(0f, 1f);
            // Rows lie 40 pixels apart, more than the font size of 28: offsets of -24, -64 and
            // -104 for rows 0, 1 and 2.
            t.pixelOffset = new Vector2(24f, -24f - row * 40f);
            t.order = 10;
        });
    }

    // A seeded maze: walls on even rows and columns, passages carved between odd cells, and the camera's
    // row opened from end to end so the view runs far into the fog.
    private static bool[,] Maze(int size, int seed)
    {
        var wall = new bool[size, size];
        for (var z = 0; z < size; z++)
            for (var x = 0; x < size; x++)
                wall[z, x] = true;
        var random = new Random(seed);
        var stack = new Stack<(int x, int z)>();
        wall[1, 1] = false;
        stack.Push((1, 1));
        Span<(int dx, int dz)> dirs = [(2, 0), (-2, 0), (0, 2), (0, -2)];
        while (stack.Count > 0)
        {
            // Peek leaves the cell on the stack, so the search returns to it later and can carve
            // further branches from it.
            var (cx, cz) = stack.Peek();
            // Shuffles the directions in place, starting from the order the last pass left, so the
            // result depends on the whole run of draws since the seed.
            for (var i = dirs.Length - 1; i > 0; i--)
            {
                var j = random.Next(i + 1);
                (dirs[i], dirs[j]) = (dirs[j], dirs[i]);
            }
            var moved = false;
            foreach (var (dx, dz) in dirs)
            {
                var nx = cx + dx;
                var nz = cz + dz;
                // The bounds are tested before the map is read, which keeps the index valid and
                // the outer border walled. A cell already open is passed over, so carving makes no
                // loops and must come to an end.
                if (nx < 1 || nz < 1 || nx >= size - 1 || nz >= size - 1 || !wall[nz, nx]) continue;
                // Opens the wall between the two cells: from (1, 1) with step (2, 0) that is
                // column 2, and the next line opens column 3.
                wall[cz + dz / 2, cx + dx / 2] = false;
                wall[nz, nx] = false;
                stack.Push((nx, nz));
                moved = true;
                break;
            }
            // A dead end: step back to the cell before it, until the start itself is popped.
            if (!moved) stack.Pop();
        }
        // Done after carving, since cells opened earlier would count as visited and cut the search
        // short. Columns 0 and 39 stay closed.
        for (var x = 1; x < size - 1; x++) wall[CorridorRow, x] = false;
        return wall;
    }
}
