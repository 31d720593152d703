using DuskHoard.Engine.Scene;

namespace DuskHoard.Engine.Rendering;

/// An RGBA image, rows from the top; its name is what texture themes match.
/// After changing the pixels in place call <see cref="MarkChanged"/> so the uploaded copy follows.
[SharedAsset]
public sealed class Texture
{
    public string name = "";
    public int width, height;
    public Color32[] pixels = [];

    /// Nearest-pixel sampling for a blocky look; smooth filtering otherwise.
    public bool pointFilter;

    public Texture() { }

    public Texture(string name, int width, int height, Color32[]? pixels = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentException("Texture \"" + name + "\" needs a positive size, not " + width + "x" + height);
        this.name = name;
        this.width = width;
        this.height = height;
        this.pixels = pixels ?? new Color32[width * height];
        if (this.pixels.Length != width * height)
            throw new ArgumentException("Texture \"" + name + "\" has " + this.pixels.Length + " pixels for " + width + "x" + height);
    }

    /// Bumped by <see cref="MarkChanged"/>; the host re-uploads a texture whose version moved.
    public int Version { get; private set; }

    public void MarkChanged() => Version++;

    public Color32 GetPixel(int x, int y) => pixels[y * width + x];

    public void SetPixel(int x, int y, Color32 c) => pixels[y * width + x] = c;

    public override string ToString() => "Texture " + name + " (" + width + "x" + height + ")";
}
