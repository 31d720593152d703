using DuskHoard.Engine.Core;

namespace DuskHoard.Engine.Rendering;

/// Scene-wide look: linear fog by distance from the camera, the ambient light and the cameras' head light.
public static class RenderSettings
{
    public static bool fog;
    public static Color fogColor = Color.Black;
    public static float fogStartDistance;
    public static float fogEndDistance = 300f;
    public static Color ambientLight = Color.Grey(0.2f);

    /// Colour of the light a camera carries (see <see cref="Camera.headLight"/>).
    public static Color headLightColor = new(1f, 0.93f, 0.82f);

    /// Distance at which the head light has faded out.
    public static float headLightRange = 14f;

    /// Scales the light baked into static geometry, as the brightness option asks.
    public static float bakedLightScale = 1f;

    [StaticReset]
    public static void Reset()
    {
        fog = false;
        fogColor = Color.Black;
        fogStartDistance = 0f;
        fogEndDistance = 300f;
        ambientLight = Color.Grey(0.2f);
        headLightColor = new Color(1f, 0.93f, 0.82f);
        headLightRange = 14f;
        bakedLightScale = 1f;
    }
}
