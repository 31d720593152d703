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
/// other renderers that lie in sight of the camera (the sight grid), within its far clip and in its view,
/// opaque first, then blended ones back to front.
internal sealed unsafe class SceneRenderer : IDisposable
{
    private readonly LitFogShader shader = new();
    private readonly GpuMeshes meshes = new();
    private readonly StaticCellIndices cellIndices = new();
    private readonly GpuTextures textures = new();
    private readonly List<ECamera> cameras = [];
    private readonly List<DrawItem> opaque = [];
    private readonly Dictionary<MeshRenderer, (Vector3 at, Vector3 light)> objectLights = [];
    private LightBake? lightsOf;
    private readonly List<DrawItem> blended = [];
    private readonly List<EMesh> retired = [];
    private readonly ParticlePainter particles = new();
    private readonly DynamicBatches batches = new();
    private RMaterial material;
    private object? lastLevel;
    private long frame;

    // Light is what the level's baked lights give at the object's centre, for pieces that move and are not baked.
    private readonly record struct DrawItem(EMesh mesh, EMaterial material, Matrix4x4 transform, float distance, Vector3 light);

    private static readonly Comparison<DrawItem> NearFirst = static (a, b) => a.distance.CompareTo(b.distance);
    private static readonly Comparison<DrawItem> FarFirst = static (a, b) => b.distance.CompareTo(a.distance);

    private static float Nearest(in Bounds b, Vector3 eye) => Vector3.DistanceSquared(b.ClosestPoint(eye), eye);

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
        registry.GetDrawOrderCameras(cameras);
        UpdateStatic(world, registry);
        if (cameras.Count > 0) particles.Collect(world);
        var screenW = Raylib.GetScreenWidth();
        var screenH = Raylib.GetScreenHeight();
        if (cameras.Count == 0) Raylib.ClearBackground(Raylib_cs.Color.Black);
        foreach (var cam in cameras) DrawCamera(world, registry, cam, screenW, screenH);
        meshes.Sweep(frame);
        textures.Sweep(frame);
    }

    public void DrawView(World world, ECamera cam)
    {
        frame++;
        Stats.Clear();
        var registry = world.System<RenderRegistry>();
        UpdateStatic(world, registry);
        particles.Collect(world);
        DrawCamera(world, registry, cam, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    private void UpdateStatic(World world, RenderRegistry registry)
    {
        var geometry = world.System<StaticGeometry>();
        if (!ReferenceEquals(world.LevelScene, lastLevel))
        {
            lastLevel = world.LevelScene;
            geometry.RequestRebuild();
            // Room for every piece of the new level at once: sized each frame instead, the lists grew again
            // whenever shots and remains added pieces, a megabyte at a time on the largest level.
            opaque.EnsureCapacity(registry.Renderers.Count);
            blended.EnsureCapacity(registry.Renderers.Count);
        }
        var sight = world.System<SightGrid>();
        // Buried faces are left out only while every view is among the walls.
        var among = true;
        foreach (var cam in cameras)
            if (cam.orthographic || !sight.IsAmongOccluders(cam.Transform.Position.Y)) among = false;
        geometry.buryFaces = among;
        if (!geometry.Update(registry, sight)) return;
        retired.Clear();
        geometry.TakeRetired(retired);
        cellIndices.Forget();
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
        // A clear inside a scissor is drawn pixel by pixel under software rendering; a whole-screen one is not.
        var partial = x > 0 || y > 0 || w < screenW || h < screenH;
        if (partial) Raylib.BeginScissorMode(x, y, w, h);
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
        shader.SetLights(world.System<LightList>(), eye, (float)Raylib.GetTime(), far);

        // Opaque surfaces nearest first, so hidden pixels fail the depth test before they are shaded,
        // and without blending, which costs a read of every pixel under software rendering.
        opaque.Clear();
        blended.Clear();
        var sight = world.System<SightGrid>();
        var (yaw, halfAngle) = GroundWedge(cam, aspect);
        sight.Look(eye, far, yaw, halfAngle);
        Stats.cellsSeen += sight.SeenCount;
        // The level's own surfaces first, flushed at once: they are most of the pixels, and their shading runs
        // while the pieces that move are sorted out and sent.
        Rlgl.DisableColorBlend();
        var geometry = world.System<StaticGeometry>();
        cellIndices.Collect(geometry.Chunks, frustum, sight, eye, far);
        for (var i = 0; i < cellIndices.Count; i++) DrawChunk(i);
        GpuFlush.Now();

        var lighting = geometry.Lighting;
        var renderers = registry.Renderers;
        // Pieces come and go (shots, effects, remains) and the cache never hears of it: past twice the renderers
        // there are, it mostly keeps gone ones alive.
        if (objectLights.Count > 2 * renderers.Count + 64) objectLights.Clear();
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.IsBatched || r.mesh is null || r.sharedMaterial is null || !r.IsActiveAndEnabled) continue;
            var bounds = r.WorldBounds;
            if (!RenderCulling.IsVisible(frustum, bounds, eye, far) || !sight.IsSeen(bounds))
            {
                Stats.objectsCulled++;
                continue;
            }
            var draw = new DrawItem(r.mesh, r.sharedMaterial, r.Transform.WorldMatrix, Vector3.DistanceSquared(bounds.Center, eye),
                LightOn(lighting, r, bounds.Center));
            if (r.sharedMaterial.transparent) blended.Add(draw);
            else opaque.Add(draw with { distance = Nearest(bounds, eye) });
            Stats.objectsDrawn++;
        }

        opaque.Sort(NearFirst);
        batches.Begin();
        foreach (var d in opaque)
        {
            if (DynamicBatches.Takes(d.mesh, d.material)) batches.Add(d.mesh, d.material, d.transform, d.light);
            else DrawMesh(d.mesh, d.material, d.transform, d.light);
        }
        DrawBatches();
        Rlgl.EnableColorBlend();

        if (blended.Count > 0)
        {
            blended.Sort(FarFirst);
            Rlgl.DisableDepthMask();
            foreach (var d in blended) DrawMesh(d.mesh, d.material, d.transform, d.light);
            Rlgl.EnableDepthMask();
        }

        Stats.particlesDrawn += particles.Draw(cam, frustum, far);

        Raylib.EndMode3D();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        if (partial) Raylib.EndScissorMode();
    }

    // The angles over the ground that the view can show: a corner of the view at pitch p lies
    // atan(tan(h/2) cos(v/2) / cos(|p| + v/2)) from straight ahead, with h and v the view's widths; a few
    // degrees spare. Looking steeply up or down, or without perspective, the view may show any side.
    private static (float yaw, float halfAngle) GroundWedge(ECamera cam, float aspect)
    {
        var forward = cam.Transform.Forward;
        var ground = MathF.Sqrt(forward.X * forward.X + forward.Z * forward.Z);
        if (cam.orthographic || ground < 1e-3f) return (0f, 180f);
        var yaw = MathF.Atan2(forward.X, forward.Z);
        var pitch = MathF.Atan2(MathF.Abs(forward.Y), ground);
        var v = cam.fieldOfView * MathF.PI / 360f;
        var h = MathF.Atan(MathF.Tan(v) * aspect);
        var half = MathF.Atan2(MathF.Tan(h) * MathF.Cos(v), MathF.Cos(pitch + v));
        const float Spare = 5f * MathF.PI / 180f;
        return (yaw * 180f / MathF.PI, MathF.Min(MathF.PI, half + Spare) * 180f / MathF.PI);
    }

    // A static chunk with only the cells in sight, nearest first, as one call.
    private void DrawChunk(int i)
    {
        var chunk = cellIndices.Chunk(i);
        var parts = meshes.Get(chunk.mesh, frame);
        if (parts.Length != 1 || parts[0].VertexCount == 0) return;
        var part = parts[0];
        var count = cellIndices.Upload(i, part);
        if (count == 0) return;
        part.TriangleCount = count / 3;
        UseMaterial(chunk.material, chunk.mesh.bakedLight);
        Raylib.DrawMesh(part, material, Matrix4x4.Identity);
        Stats.drawCalls++;
        Stats.chunksDrawn++;
        Stats.vertices += cellIndices.Vertices(i);
    }

    private void UseMaterial(EMaterial mat, bool baked)
    {
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = textures.Get(mat.mainTexture, frame);
        material.Maps[(int)MaterialMapIndex.Albedo].Color = mat.color.ToRaylib();
        shader.SetUnlit(mat.unlit);
        shader.SetBaked(baked);
        shader.SetBatched(false);
    }

    // The pieces gathered this pass, a call per texture; their colours are already in their vertices.
    private void DrawBatches()
    {
        for (var i = 0; i < batches.Count; i++)
        {
            if (!batches.Take(i, out var mesh, out var texture, out var unlit, out var vertices)) continue;
            material.Maps[(int)MaterialMapIndex.Albedo].Texture = textures.Get(texture, frame);
            material.Maps[(int)MaterialMapIndex.Albedo].Color = Raylib_cs.Color.White;
            shader.SetUnlit(unlit);
            shader.SetBaked(false);
            shader.SetBatched(true);
            Raylib.DrawMesh(mesh, material, Matrix4x4.Identity);
            Stats.drawCalls++;
            Stats.vertices += vertices;
        }
    }

    // What the baked lights give around a piece, looked up again only once it has moved a little or the level's
    // light changed: the walls' shadows cost too much to ask for every part of every enemy each frame.
    private Vector3 LightOn(LightBake? lighting, MeshRenderer r, Vector3 centre)
    {
        if (lighting is null) return Vector3.Zero;
        if (!ReferenceEquals(lighting, lightsOf))
        {
            objectLights.Clear();
            lightsOf = lighting;
        }
        if (objectLights.TryGetValue(r, out var known) && Vector3.DistanceSquared(known.at, centre) < 0.25f) return known.light;
        var l = lighting.LightAround(centre);
        var light = new Vector3(l.r, l.g, l.b);
        objectLights[r] = (centre, light);
        return light;
    }

    private void DrawMesh(EMesh mesh, EMaterial mat, in Matrix4x4 transform, Vector3 light)
    {
        var parts = meshes.Get(mesh, frame);
        UseMaterial(mat, mesh.bakedLight);
        shader.SetObjectLight(light);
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
        batches.Dispose();
        meshes.Dispose();
        textures.Dispose();
        shader.Dispose();
        // The material's shader and textures are freed above; only its list of maps is left.
        Raylib.MemFree(material.Maps);
    }
}
