using DuskHoard.Engine.Scene;

namespace DuskHoard.Game.Levels;

/// A wall kind of the grid text: one shape piece per neighbour pattern and the tile laid under it.
public sealed class LevelWall
{
    public string strId = "";
    public SceneObject? cornerPrefab;
    public SceneObject? crossPrefab;

    /// Carried for completeness; no neighbour pattern picks it.
    public SceneObject? diagonalPrefab;

    public SceneObject? endPrefab;
    public SceneObject? singlePrefab;
    public SceneObject? straightPrefab;
    public SceneObject? teePrefab;
    public SceneObject? floorPrefab;

    public SceneObject? Piece(WallPiece piece) => piece switch
    {
        WallPiece.Single => singlePrefab,
        WallPiece.End => endPrefab,
        WallPiece.Corner => cornerPrefab,
        WallPiece.Straight => straightPrefab,
        WallPiece.Tee => teePrefab,
        _ => crossPrefab,
    };
}
