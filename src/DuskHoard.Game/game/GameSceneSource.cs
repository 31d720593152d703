using DuskHoard.Engine.Core;

namespace DuskHoard.Game.Flow;

/// The game's own scene as one that can be loaded by name: the level editor plays its level through it.
public sealed class GameSceneSource : ISceneSource
{
    public const string SceneName = "GameManager";

    public bool Has(string name) => name == SceneName;

    public void Build(string name, World world) => GameSetup.BuildFirstScene(world);
}
