using System.Numerics;
using DuskHoard.Engine.Scene;

namespace DuskHoard.Game.Levels;

/// Builds a level from a grid text: one character per cell, one line per row, each character looked up
/// in the floor, wall, wall-item and item kinds and the player start. Rows run along -z from the first line,
/// columns along +x; everything lands in the groups "Floors", "Walls" and "Items" under the generator.
public sealed class GenLevel : Behaviour
{
    public string text = "";
    public float cellSize = 1f;
    public LevelPlayer player = new();
    public List<LevelWall> walls = [];
    public List<LevelFloor> floors = [];
    public List<LevelItem> items = [];
    public List<LevelItem> wallItems = [];
    public List<string> map = [];
    public SceneObject? floorObj;
    public SceneObject? wallObj;
    public SceneObject? itemObj;

    protected override void OnEnabled()
    {
        if (AuthoringMode.active && Transform.ChildCount == 0) GenerateLevel();
    }

    protected override void OnDisabled()
    {
        // Only switching the component itself off removes the level, not deactivating or destroying its object.
        if (AuthoringMode.active && !Enabled) RemoveLevel();
    }

    public void GenerateLevel()
    {
        var remembered = Transform.Position;
        floorObj = CreateParents("Floors");
        wallObj = CreateParents("Walls");
        itemObj = CreateParents("Items");
        // Only line feeds end rows: a carriage return is an ordinary character of its row.
        map = [.. text.Split('\n')];
        Transform.Position = Vector3.Zero;
        for (var y = 0; y < map.Count; y++)
            for (var x = 0; x < map[y].Length; x++)
                _ = CreateFloor(y, x) || CreateWall(y, x) || CreateWallItem(y, x) || CreateItem(y, x) || CreatePlayer(y, x);
        Transform.Position = remembered;
    }

    /// Destroys what the last build made; the player start goes back to the scene's top level and survives.
    public void RemoveLevel()
    {
        if (Transform.ChildCount == 0) return;
        if (player?.playerRefference is { IsAlive: true } start && start.Parent == Object) start.SetParent(null);
        for (var i = Transform.ChildCount - 1; i >= 0; i--)
            World.DestroyNow(Transform.GetChild(i).Object);
    }

    public bool CreateFloor(int y, int x)
    {
        var i = GetFloorIndex(y, x);
        if (i < 0) return false;
        InstantiateObj(y, x, 0, floors[i].floorPrefab, floorObj);
        return true;
    }

    public bool CreateWall(int y, int x)
    {
        var i = GetWallIndex(y, x);
        if (i < 0) return false;
        var mask = 0;
        if (IsWall(y - 1, x)) mask += WallShapes.North;
        if (IsWall(y, x - 1)) mask += WallShapes.West;
        if (IsWall(y, x + 1)) mask += WallShapes.East;
        if (IsWall(y + 1, x)) mask += WallShapes.South;
        var (piece, yaw) = WallShapes.Choose(mask);
        InstantiateObj(y, x, yaw, walls[i].Piece(piece), wallObj);
        InstantiateObj(y, x, 0, walls[i].floorPrefab, floorObj);
        return true;
    }

    public bool CreateWallItem(int y, int x)
    {
        var i = GetWallItemIndex(y, x);
        if (i < 0) return false;
        var record = wallItems[i];
        if (IsWall(y - 1, x)) Raise(InstantiateObj(y, x, 0, record.prefab, itemObj), record.height);
        if (IsWall(y, x - 1)) Raise(InstantiateObj(y, x, 270, record.prefab, itemObj), record.height);
        if (IsWall(y, x + 1)) Raise(InstantiateObj(y, x, 90, record.prefab, itemObj), record.height);
        if (IsWall(y + 1, x)) Raise(InstantiateObj(y, x, 180, record.prefab, itemObj), record.height);
        InstantiateObj(y, x, 0, record.floorPrefab, floorObj);
        return true;
    }

    public bool CreateItem(int y, int x)
    {
        var i = GetItemIndex(y, x);
        if (i < 0) return false;
        var record = items[i];
        InstantiateObj(y, x, 0, record.floorPrefab, floorObj);
        Raise(InstantiateObj(y, x, 0, record.prefab, itemObj), record.height);
        return true;
    }

    public bool CreatePlayer(int y, int x)
    {
        if (player is null || !IsCode(player.strId, map[y][x])) return false;
        InstantiateObj(y, x, 0, player.floorPrefab, floorObj);
        PlaceObj(y, x, player.yPos, player.angle, player.playerRefference, Object);
        return true;
    }

    public int GetFloorIndex(int y, int x)
    {
        var c = map[y][x];
        for (var i = 0; i < floors.Count; i++)
            if (IsCode(floors[i]?.strId, c)) return i;
        return -1;
    }

    public int GetWallIndex(int y, int x) => WallIndexOf(map[y][x]);

    public int GetWallItemIndex(int y, int x) => ItemIndexOf(wallItems, map[y][x]);

    public int GetItemIndex(int y, int x) => ItemIndexOf(items, map[y][x]);

    /// True for a cell inside the grid that holds any wall kind. Columns are bounded by the first row
    /// for every row, and by the row's own end.
    public bool IsWall(int y, int x)
    {
        if (y < 0 || y >= map.Count || x < 0 || x >= map[0].Length || x >= map[y].Length) return false;
        return WallIndexOf(map[y][x]) >= 0;
    }

    /// Clones a model object onto a cell with yaw <paramref name="a"/>; none when the model is missing.
    public SceneObject? InstantiateObj(int y, int x, int a, SceneObject? prefab, SceneObject? parent)
    {
        if (prefab is null || !prefab.IsAlive) return null;
        var clone = prefab.Clone();
        clone.Transform.Position = CellPosition(y, x, 0f);
        clone.Transform.Rotation = Quaternion.Identity;
        clone.Name = prefab.Name;
        clone.SetParent(parent, keepWorldPosition: true);
        clone.Transform.Rotation = Euler.ToQuaternion(new Vector3(0f, a, 0f));
        return clone;
    }

    /// Moves an existing object onto a cell at height <paramref name="z"/> and sets its local yaw to <paramref name="a"/>.
    public void PlaceObj(int y, int x, float z, float a, SceneObject? obj, SceneObject? parent)
    {
        if (obj is null || !obj.IsAlive) return;
        obj.SetParent(parent, keepWorldPosition: true);
        obj.Transform.Position = CellPosition(y, x, z);
        var e = obj.Transform.LocalEulerAngles;
        obj.Transform.LocalEulerAngles = e with { Y = a };
    }

    /// An empty group under the generator.
    public SceneObject CreateParents(string name)
    {
        var group = new SceneObject(name, World);
        group.SetParent(Object, keepWorldPosition: false);
        return group;
    }

    private Vector3 CellPosition(int y, int x, float height) =>
        new(cellSize * x, height, cellSize * (map.Count - 1 - y));

    private int WallIndexOf(char c)
    {
        for (var i = 0; i < walls.Count; i++)
            if (IsCode(walls[i]?.strId, c)) return i;
        return -1;
    }

    private static int ItemIndexOf(List<LevelItem> list, char c)
    {
        for (var i = 0; i < list.Count; i++)
            if (IsCode(list[i]?.strId, c)) return i;
        return -1;
    }

    // A record with an empty code claims nothing.
    private static bool IsCode(string? strId, char c) => !string.IsNullOrEmpty(strId) && strId[0] == c;

    private static void Raise(SceneObject? obj, float height)
    {
        if (obj is not null) obj.Transform.Position += new Vector3(0f, height, 0f);
    }
}
