namespace DuskHoard.Engine.Core;

/// Builds scenes by name: the level files, the editor's preview, the first scene.
public interface ISceneSource
{
    bool Has(string name);

    /// Creates the scene's objects; they land in the scene being loaded.
    void Build(string name, World world);
}
