using DuskHoard.Engine.Core;
using DuskHoard.Engine.Diagnostics;
using DuskHoard.Engine.UI;

namespace DuskHoard.Desktop.Rendering;

/// Everything drawn in a frame: the cameras' 3D views, then the screen elements, then the GUI pass's controls.
/// Needs an open window; loads the fonts and hands the engine a measurer that matches them.
public sealed class FrameRenderer : IDisposable
{
    private readonly BatchRing batch = new();
    private readonly FontSet fonts;
    private readonly SceneRenderer scene;
    private readonly GpuTextures uiTextures = new();
    private readonly ScreenElementPainter elements;
    private readonly GuiPainter gui;

    public FrameRenderer()
    {
        fonts = FontSet.Load();
        DebugLog.Log("Fonts: " + fonts.Source);
        TextMeasure.Current = new RaylibTextMeasurer(fonts);
        scene = new SceneRenderer();
        var text = new TextPainter(fonts);
        elements = new ScreenElementPainter(text, uiTextures);
        gui = new GuiPainter(text, elements);
    }

    /// What the last frame's 3D views drew.
    public FrameStats Stats => scene.Stats;

    public void Draw(World world)
    {
        scene.Draw(world);
        elements.Draw(world);
        gui.Draw();
    }

    public void Dispose()
    {
        scene.Dispose();
        uiTextures.Dispose();
        fonts.Dispose();
        batch.Dispose();
    }
}
