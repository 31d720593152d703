using System.Numerics;
using DuskHoard.Engine.Core;
using DuskHoard.Engine.Rendering;
using DuskHoard.Engine.Scene;

namespace DuskHoard.Desktop.Bench;

/// The least a frame that shows anything costs: one textured quad over the whole view, through the game's
/// 3D shader with the fog on, so every pixel is shaded once. It stands far outside the level with a camera
/// of its own that nothing else reaches, and is drawn only when the bench asks for it.
public sealed class FillFloor
{
    /// Far from anything a level holds, beyond every far clip.
    private static readonly Vector3 Place = new(-100000f, 0f, -100000f);
    private const float Distance = 2f;

    private FillFloor(Camera camera) => Camera = camera;

    /// A camera that is off, so the frame's own drawing never uses it.
    public Camera Camera { get; }

    public static FillFloor Build(World world, Camera like, Texture texture, float aspect)
    {
        var rig = new SceneObject("FillFloor", world);
        rig.Transform.Position = Place;
        var camera = rig.Add<Camera>(c =>
        {
            c.fieldOfView = like.fieldOfView;
            c.farClip = like.farClip;
            c.clearColor = Color.Black;
        });
        camera.Enabled = false;
        // A little larger than the view, so no edge shows.
        var height = 2.1f * Distance * MathF.Tan(like.fieldOfView * MathF.PI / 360f);
        var b = new MeshBuilder();
        b.AddFace(new Vector3(0f, 0f, Distance), -Vector3.UnitZ, Vector3.UnitY, height * aspect, height, 1.5f);
        var quad = new SceneObject("Quad", world);
        quad.SetParent(rig, keepWorldPosition: false);
        quad.Add<MeshRenderer>(r =>
        {
            r.mesh = b.ToMesh("FillQuad");
            r.sharedMaterial = new Material("FillFloor", Color.White, texture);
        });
        return new FillFloor(camera);
    }

    /// The texture of the first static surface of the world, as the scene shows it; a checker without one.
    public static Texture SurfaceOf(World world)
    {
        var renderers = world.System<RenderRegistry>().Renderers;
        for (var i = 0; i < renderers.Count; i++)
            if (renderers[i] is { isStatic: true, sharedMaterial.mainTexture: { } t }) return t;
        return ProceduralTextures.Checker("bench", 64, 8, Color.Gray, Color.White);
    }
}
