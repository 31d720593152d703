using DuskHoard.Engine.Rendering;
using DuskHoard.Engine.Scene;
using DuskHoard.Engine.UI;

namespace DuskHoard.Game.Levels;

/// A switch at the top right that turns the fog off, and the sight far out, while testing a level.
public sealed class FogControl : Behaviour
{
    public SceneObject? mainCamera;
    public bool fogEnable = true;
    public string buttonCaption = "Fog";

    public const float FogFar = 15f;
    public const float ClearFar = 1000f;

    // Placed in a level, it has no camera of its own to name: it takes the main one.
    protected override void OnStart() => mainCamera ??= Camera.Main?.Object;

    protected override void OnGui()
    {
        if (Gui.Button(new Rect(World.Screen.Width - 100, 10, 80, 20), buttonCaption)) Flip();
    }

    public void Flip()
    {
        fogEnable = !fogEnable;
        buttonCaption = fogEnable ? "Fog" : "NoFog";
        RenderSettings.fog = fogEnable;
        if (mainCamera?.GetComponent<Camera>() is { } cam) cam.farClip = fogEnable ? FogFar : ClearFar;
    }
}
