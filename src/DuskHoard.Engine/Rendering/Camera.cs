using System.Numerics;
using DuskHoard.Engine.Core;
using DuskHoard.Engine.Scene;
using DuskHoard.Engine.UI;

namespace DuskHoard.Engine.Rendering;

/// What clears a camera's viewport before it draws.
public enum CameraClear
{
    /// Colour and depth: the camera draws on a fresh background.
    SolidColor,

    /// Depth only: the camera draws over what earlier cameras drew.
    DepthOnly,
}

/// A view of the world drawn into a viewport of the screen; enabled cameras draw in order of <see cref="depth"/>.
public sealed class Camera : Behaviour, IRegistered
{
    public const string MainCameraTag = "MainCamera";

    /// Vertical angle in degrees.
    public float fieldOfView = 60f;
    public float nearClip = 0.1f;
    public float farClip = 1000f;
    public bool orthographic;

    /// Half the view's height in world units, for orthographic cameras.
    public float orthographicSize = 5f;

    public float depth;

    /// Screen fractions, origin at the bottom left.
    public Rect viewport = new(0f, 0f, 1f, 1f);

    public Color clearColor = Color.Black;
    public CameraClear clearFlags = CameraClear.SolidColor;

    /// A light at the camera's position, so corridors have depth beyond the ambient light.
    public bool headLight = true;

    internal int registryIndex = -1;
    internal int serial;

    int IRegistered.RegistryIndex { get => registryIndex; set => registryIndex = value; }

    /// The enabled camera tagged "MainCamera", else the first enabled camera in drawing order.
    public static Camera? Main
    {
        get
        {
            var world = World.Current;
            if (world is null) return null;
            Camera? first = null;
            var cameras = world.System<RenderRegistry>().Cameras;
            for (var i = 0; i < cameras.Count; i++)
            {
                var c = cameras[i];
                if (!c.IsActiveAndEnabled) continue;
                if (c.Object.CompareTag(MainCameraTag)) return c;
                if (first is null || c.depth < first.depth || (c.depth == first.depth && c.serial < first.serial)) first = c;
            }
            return first;
        }
    }

    /// The viewport in pixels with the origin at the top left, for a screen of the given size.
    public Rect PixelRect(int screenWidth, int screenHeight)
    {
        var x0 = MathF.Round(Math.Clamp(viewport.x, 0f, 1f) * screenWidth);
        var x1 = MathF.Round(Math.Clamp(viewport.x + viewport.width, 0f, 1f) * screenWidth);
        var y0 = MathF.Round(Math.Clamp(viewport.y, 0f, 1f) * screenHeight);
        var y1 = MathF.Round(Math.Clamp(viewport.y + viewport.height, 0f, 1f) * screenHeight);
        return new Rect(x0, screenHeight - y1, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }

    public Rect PixelRect() => PixelRect(World.Screen.Width, World.Screen.Height);

    public float Aspect
    {
        get
        {
            var r = PixelRect();
            return r.height <= 0f ? 1f : r.width / r.height;
        }
    }

    public Matrix4x4 ViewMatrix => CameraMath.View(Transform.Position, Transform.Rotation);

    public Matrix4x4 ProjectionMatrix(float aspect) => orthographic
        ? CameraMath.Orthographic(orthographicSize, aspect, nearClip, farClip)
        : CameraMath.Perspective(fieldOfView, aspect, nearClip, farClip);

    public Frustum GetFrustum(float aspect) => Frustum.FromViewProjection(ViewMatrix * ProjectionMatrix(aspect));

    /// A ray from the camera through a screen point in pixels, origin at the bottom left (as the mouse position).
    public Ray ScreenPointToRay(Vector2 screenPoint)
    {
        var rect = PixelRect();
        var screenHeight = World.Screen.Height;
        var nx = rect.width <= 0f ? 0f : (screenPoint.X - rect.x) / rect.width * 2f - 1f;
        var bottom = screenHeight - rect.YMax;
        var ny = rect.height <= 0f ? 0f : (screenPoint.Y - bottom) / rect.height * 2f - 1f;
        var aspect = rect.height <= 0f ? 1f : rect.width / rect.height;
        Matrix4x4.Invert(ViewMatrix * ProjectionMatrix(aspect), out var inverse);
        var near = Unproject(new Vector4(nx, ny, -1f, 1f), inverse);
        var far = Unproject(new Vector4(nx, ny, 1f, 1f), inverse);
        return new Ray(near, Vector3.Normalize(far - near));
    }

    /// A world point in screen pixels (origin bottom left) with the distance in front of the camera as z.
    public Vector3 WorldToScreenPoint(Vector3 worldPoint)
    {
        var rect = PixelRect();
        var aspect = rect.height <= 0f ? 1f : rect.width / rect.height;
        var clip = Vector4.Transform(new Vector4(worldPoint, 1f), ViewMatrix * ProjectionMatrix(aspect));
        var w = MathF.Abs(clip.W) < 1e-7f ? 1e-7f : clip.W;
        var bottom = World.Screen.Height - rect.YMax;
        var ahead = Vector3.Dot(worldPoint - Transform.Position, Transform.Forward);
        return new Vector3(rect.x + (clip.X / w * 0.5f + 0.5f) * rect.width, bottom + (clip.Y / w * 0.5f + 0.5f) * rect.height, ahead);
    }

    private static Vector3 Unproject(Vector4 clip, in Matrix4x4 inverse)
    {
        var v = Vector4.Transform(clip, inverse);
        return new Vector3(v.X, v.Y, v.Z) / v.W;
    }

    protected override void OnCreate() => World.System<RenderRegistry>().Add(this);

    protected override void OnDestroyed() => World.System<RenderRegistry>().Remove(this);
}
