using DuskHoard.Engine.Core;

namespace DuskHoard.Engine.Rendering;

/// What the host knows of its graphics device, for the system overlay.
public static class GraphicsInfo
{
    /// The graphics interface and its version, such as "OpenGL 3.3"; empty without a window.
    public static string deviceVersion = "";

    /// Video memory in megabytes; 0 where the device does not say.
    public static int memoryMB;

    /// Shader capability as ten times the shader model (40 for OpenGL 3.3).
    public static int shaderLevel;

    [StaticReset]
    public static void Reset()
    {
        deviceVersion = "";
        memoryMB = 0;
        shaderLevel = 0;
    }
}
