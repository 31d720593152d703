using DuskHoard.Engine.UI;

namespace DuskHoard.Desktop.Rendering;

/// Measures with the loaded font, so the engine's layouts and hit tests match the drawn text.
internal sealed class RaylibTextMeasurer(FontSet fonts) : ITextMeasurer
{
    public const float LineFactor = 1.15f;

    public float Advance(char c, float fontSize, bool iconFont) =>
        iconFont && IconFont.IsIcon(c) ? fontSize : fonts.Advance(c, fontSize);

    public float LineHeight(float fontSize) => fontSize * LineFactor;
}
