using DuskHoard.Engine.Core;
using DuskHoard.Engine.Diagnostics;
using DuskHoard.Engine.Rendering;
using DuskHoard.Engine.UI;
using Raylib_cs;

namespace DuskHoard.Desktop.Rendering;

/// Everything drawn in a frame: the cameras' 3D views, then the screen elements, then the GUI pass's controls.
/// Needs an open window; loads the fonts and hands the engine a measurer that matches them.
public sealed class FrameRenderer : IDisposable
{
    private readonly FontSet fonts;
    private readonly IconAtlas icons;
    private readonly SceneRenderer scene;
    private readonly GpuTextures uiTextures = new();
    private readonly ScreenElementPainter elements;
    private readonly GuiPainter gui;

    public FrameRenderer() : this(FontSet.Rasterise()) { }

    /// <paramref name="glyphs"/> was started before the window opened.
    internal FrameRenderer(Task<FontSet.Rasterised?> glyphs)
    {
        fonts = FontSet.Load(glyphs);
        DebugLog.Log("Fonts: " + fonts.Source);
        TextMeasure.Current = new RaylibTextMeasurer(fonts);
        DescribeDevice();
        scene = new SceneRenderer();
        icons = new IconAtlas();
        var text = new TextPainter(fonts, icons);
        elements = new ScreenElementPainter(text, uiTextures);
        gui = new GuiPainter(text, elements);
    }

    /// What the last frame's 3D views drew.
    public FrameStats Stats => scene.Stats;

    /// <paramref name="meanwhile"/> runs once the 3D views are sent and before what lies over them is drawn: work
    /// of the frame thread there overlaps the shading of the views under software rendering.
    public void Draw(World world, Action? meanwhile = null)
    {
        scene.Draw(world);
        meanwhile?.Invoke();
        elements.Draw(world);
        gui.Draw();
    }

    /// Only the 3D view of one camera, enabled or not; nothing over it.
    public void DrawView(World world, Engine.Rendering.Camera camera) => scene.DrawView(world, camera);

    private static void DescribeDevice()
    {
        (GraphicsInfo.deviceVersion, GraphicsInfo.shaderLevel) = Rlgl.GetVersion() switch
        {
            GlVersion.OpenGl11 => ("OpenGL 1.1", 10),
            GlVersion.OpenGl21 => ("OpenGL 2.1", 30),
            GlVersion.OpenGl33 => ("OpenGL 3.3", 40),
            GlVersion.OpenGl43 => ("OpenGL 4.3", 50),
            GlVersion.OpenGlEs20 => ("OpenGL ES 2.0", 30),
            _ => ("OpenGL ES 3.0", 35),
        };
    }

    public void Dispose()
    {
        scene.Dispose();
        uiTextures.Dispose();
        icons.Dispose();
        fonts.Dispose();
    }
}
