namespace DuskHoard.Game.Core;

/// Marks the level editor's controller: while one exists the game runs as a debug build.
public interface ILevelEditor;
