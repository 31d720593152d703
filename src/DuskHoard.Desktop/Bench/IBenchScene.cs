using DuskHoard.Engine.Rendering;

namespace DuskHoard.Desktop.Bench;

/// What --bench times against the empty frame and the fill floor: a world with a camera that walks a fixed path.
public interface IBenchScene
{
    /// As the report names it.
    string Name { get; }

    /// The camera the scene draws through; the fill floor copies its far clip.
    Camera Camera { get; }

    /// A texture of the scene's surfaces, for the fill floor.
    Texture SurfaceTexture { get; }

    /// Puts the camera where the path is at <paramref name="t"/>, from 0 (start) to 1 (end); called after the world's step.
    void Place(float t);
}
