using System.Numerics;
using DuskHoard.Engine.Core;
using DuskHoard.Engine.Rendering;
using Raylib_cs;
using ECamera = DuskHoard.Engine.Rendering.Camera;
using EMaterial = DuskHoard.Engine.Rendering.Material;
using EMesh = DuskHoard.Engine.Rendering.Mesh;
using RMaterial = Raylib_cs.Material;

namespace DuskHoard.Desktop.Rendering;

/// Draws the 3D view: every enabled camera in order into its viewport, the merged static chunks and the
/// other renderers that lie within the camera's far clip and view, opaque first, then blended ones back to front.
internal sealed unsafe class SceneRenderer : IDisposable
{
    private readonly LitFogShader shader = new();
    private readonly GpuMeshes meshes = new();
    private readonly GpuTextures textures = new();
    private readonly List<ECamera> cameras = [];
    private readonly List<(MeshRenderer renderer, float distance)> blended = [];
    private readonly List<EMesh> retired = [];
    private readonly ParticlePainter particles = new();
    private RMaterial material;
    private object? lastLevel;
    private long frame;

    private static readonly Comparison<(MeshRenderer renderer, float distance)> FarFirst =
        static (a, b) => b.distance.CompareTo(a.distance);

    public SceneRenderer()
    {
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader.Shader;
    }

    public FrameStats Stats { get; } = new();

    public void Draw(World world)
    {
        frame++;
        Stats.Clear();
        var registry = world.System<RenderRegistry>();
        UpdateStatic(world, registry);
        registry.GetDrawOrderCameras(cameras);
        if (cameras.Count > 0) particles.Collect(world);
        var screenW = Raylib.GetScreenWidth();
        var screenH = Raylib.GetScreenHeight();
        if (cameras.Count == 0) Raylib.ClearBackground(Raylib_cs.Color.Black);
        foreach (var cam in cameras) DrawCamera(world, registry, cam, screenW, screenH);
        meshes.Sweep(frame);
        textures.Sweep(frame);
    }

    private void UpdateStatic(World world, RenderRegistry registry)
    {
        var geometry = world.System<StaticGeometry>();
        if (!ReferenceEquals(world.LevelScene, lastLevel))
        {
            lastLevel = world.LevelScene;
            geometry.RequestRebuild();
        }
        if (!geometry.Update(registry)) return;
        retired.Clear();
        geometry.TakeRetired(retired);
        foreach (var m in retired) meshes.Free(m);
    }

    private void DrawCamera(World world, RenderRegistry registry, ECamera cam, int screenW, int screenH)
    {
        var rect = cam.PixelRect(screenW, screenH);
        if (rect.width < 1f || rect.height < 1f) return;
        var x = (int)rect.x;
        var y = (int)rect.y;
        var w = (int)rect.width;
        var h = (int)rect.height;
        Raylib.BeginScissorMode(x, y, w, h);
        if (cam.clearFlags == CameraClear.SolidColor) Raylib.ClearBackground(cam.clearColor.ToRaylib());
        else
        {
            Rlgl.ColorMask(false, false, false, false);
            Rlgl.ClearScreenBuffers();
            Rlgl.ColorMask(true, true, true, true);
        }

        var aspect = rect.width / rect.height;
        var view = cam.ViewMatrix;
        var projection = cam.ProjectionMatrix(aspect);
        var frustum = Frustum.FromViewProjection(view * projection);
        var eye = cam.Transform.Position;
        var far = cam.farClip;

        var scaleX = (float)Raylib.GetRenderWidth() / Math.Max(1, screenW);
        var scaleY = (float)Raylib.GetRenderHeight() / Math.Max(1, screenH);
        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
        Rlgl.Viewport((int)(x * scaleX), (int)((screenH - y - h) * scaleY), (int)(w * scaleX), (int)(h * scaleY));
        Rlgl.SetMatrixProjection(projection.ToRaylib());
        Rlgl.SetMatrixModelView(view.ToRaylib());
        shader.SetView(eye, cam.headLight);

        foreach (var chunk in world.System<StaticGeometry>().Chunks)
        {
            if (!RenderCulling.IsVisible(frustum, chunk.bounds, eye, far)) continue;
            DrawMesh(chunk.mesh, chunk.material, Matrix4x4.Identity);
            Stats.chunksDrawn++;
        }

        blended.Clear();
        foreach (var r in registry.Renderers)
        {
            if (r.IsBatched || r.mesh is null || r.sharedMaterial is null || !r.IsActiveAndEnabled) continue;
            var bounds = r.WorldBounds;
            if (!RenderCulling.IsVisible(frustum, bounds, eye, far))
            {
                Stats.objectsCulled++;
                continue;
            }
            if (r.sharedMaterial.transparent)
            {
                blended.Add((r, Vector3.DistanceSquared(bounds.Center, eye)));
                continue;
            }
            DrawMesh(r.mesh, r.sharedMaterial, r.Transform.WorldMatrix);
            Stats.objectsDrawn++;
        }

        if (blended.Count > 0)
        {
            blended.Sort(FarFirst);
            Rlgl.DisableDepthMask();
            foreach (var (r, _) in blended)
            {
                DrawMesh(r.mesh!, r.sharedMaterial!, r.Transform.WorldMatrix);
                Stats.objectsDrawn++;
            }
            Rlgl.EnableDepthMask();
        }

        Stats.particlesDrawn += particles.Draw(cam, frustum, far);

        Raylib.EndMode3D();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Raylib.EndScissorMode();
    }

    private void DrawMesh(EMesh mesh, EMaterial mat, in Matrix4x4 transform)
    {
        var parts = meshes.Get(mesh, frame);
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = textures.Get(mat.mainTexture, frame);
        material.Maps[(int)MaterialMapIndex.Albedo].Color = mat.color.ToRaylib();
        shader.SetUnlit(mat.unlit);
        var m = transform.ToRaylib();
        foreach (var p in parts)
        {
            if (p.VertexCount == 0) continue;
            Raylib.DrawMesh(p, material, m);
            Stats.drawCalls++;
            Stats.vertices += p.VertexCount;
        }
    }

    public void Dispose()
    {
        particles.Dispose();
        meshes.Dispose();
        textures.Dispose();
        shader.Dispose();
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = GpuTextures.White;
    }
}
