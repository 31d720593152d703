using DuskHoard.Engine.Scene;

namespace DuskHoard.Engine.Rendering;

/// How a surface looks: a colour (alpha included) times an optional main texture. Renderers share materials,
/// so changing one (a texture theme swapping the main texture) changes every object that uses it.
[SharedAsset]
public sealed class Material
{
    public string name = "";
    public Color color = Color.White;
    public Texture? mainTexture;

    /// Alpha-blended, drawn after the opaque objects from back to front.
    public bool transparent;

    /// Ignores the lights, for things that glow (flames, magic); fog still applies.
    public bool unlit;

    public Material() { }

    public Material(string name, Color color, Texture? mainTexture = null)
    {
        this.name = name;
        this.color = color;
        this.mainTexture = mainTexture;
    }

    public override string ToString() => "Material " + name;
}
