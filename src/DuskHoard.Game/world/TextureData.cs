using DuskHoard.Engine.Rendering;

namespace DuskHoard.Game.Levels;

/// One texture swap of a theme: materials whose main texture's name matches <see cref="srcName"/>
/// ("#" matches any one character) take <see cref="texture"/>, made by <see cref="make"/> the first time a
/// level needs it (so themes nobody plays cost nothing at start), or ahead on a worker by <see cref="Prepare"/>.
public sealed class TextureData
{
    public string srcName = "";
    public Texture? texture;
    public Func<Texture>? make;

    private Task<Texture>? making;

    /// Makes the texture on a worker thread once <paramref name="after"/> is done; <see cref="make"/> must
    /// touch nothing but its own pixels. The task returned ends when the texture is made.
    public Task Prepare(Task after)
    {
        if (texture is not null || make is not { } m) return after;
        return making ??= after.ContinueWith(_ => m(), TaskScheduler.Default);
    }

    public Texture? Resolve() => texture ??= making?.GetAwaiter().GetResult() ?? make?.Invoke();
}
