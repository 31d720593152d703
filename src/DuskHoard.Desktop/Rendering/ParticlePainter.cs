/*
 * Sends particles straight to rlgl as one run of textured quads, sharing a single dot texture made
 * at construction. Collect gathers the systems once per frame and Draw then reads that list for
 * each camera, so a Draw without a fresh Collect works from the previous list. SceneRenderer calls
 * Draw inside its 3D mode, after the opaque and blended meshes, so their depths can hide
 * particles.
 */
using System.Numerics;
using DuskHoard.Engine.Core;
using DuskHoard.Engine.Particles;
using DuskHoard.Engine.Rendering;
using Raylib_cs;
using ECamera = DuskHoard.Engine.Rendering.Camera;

namespace DuskHoard.Desktop.Rendering;

/// Draws the live particles of every active particle system as soft round quads facing the camera,
/// blended and faded into the fog like the rest of the view.
internal sealed class ParticlePainter : IDisposable
{
    private readonly List<ParticleSystem> systems = [];
    private readonly Texture2D dot;

    public ParticlePainter()
    {
        // White with fading alpha, so the vertex colour alone decides a particle's hue.
        var image = Raylib.GenImageGradientRadial(32, 32, 0.35f, new Raylib_cs.Color(255, 255, 255, 255), new Raylib_cs.Color(255, 255, 255, 0));
        dot = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(dot, TextureFilter.Bilinear);
    }

    /// Takes the systems that have particles to show, once per frame, before the cameras draw.
    public void Collect(World world)
    {
        systems.Clear();
        var enabled = world.System<ParticleRegistry>().Systems;
        for (var i = 0; i < enabled.Count; i++)
            if (enabled[i].particleCount > 0) systems.Add(enabled[i]);
    }

    /// Returns the number of particles drawn.
    public int Draw(ECamera cam, in Frustum frustum, float farClip)
    {
        if (systems.Count == 0) return 0;
        var eye = cam.Transform.Position;
        var right = cam.Transform.Right;
        var up = cam.Transform.Up;
        var fogOn = RenderSettings.fog;
        var fogStart = RenderSettings.fogStartDistance;
        // The floor avoids dividing by zero when the fog's start and end coincide; the fog then
        // sets in as a sharp step.
        var fogSpan = MathF.Max(1e-4f, RenderSettings.fogEndDistance - RenderSettings.fogStartDistance);
        var fogColor = RenderSettings.fogColor;
        var drawn = 0;
        // Sends what rlgl has queued before the state changes, or it would be drawn without depth
        // writes.
        Rlgl.DrawRenderBatchActive();
        // Particles are not sorted, so they must not write depth, or a near quad could cut out
        // those drawn after it.
        Rlgl.DisableDepthMask();
        Rlgl.SetTexture(dot.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        foreach (var ps in systems)
        {
            foreach (ref readonly var p in ps.Particles)
            {
                var distance = Vector3.Distance(p.position, eye);
                // Only the particle's centre is tested, not its size.
                if (distance > farClip || !frustum.Contains(p.position)) continue;
                var c = p.color;
                if (fogOn)
                {
                    // With fog from 10 to 30, a particle at 15 keeps 0.75 of its colour. Alpha
                    // shrinks by the same factor, so it vanishes at the far end.
                    var keep = Math.Clamp(1f - (distance - fogStart) / fogSpan, 0f, 1f);
                    c = new DuskHoard.Engine.Rendering.Color(
                        fogColor.r + (c.r - fogColor.r) * keep, fogColor.g + (c.g - fogColor.g) * keep, fogColor.b + (c.b - fogColor.b) * keep, c.a * keep);
                }
                var rc = c.ToRaylib();
                var half = p.size * 0.5f;
                var r = right * half;
                var u = up * half;
                Rlgl.Color4ub(rc.R, rc.G, rc.B, rc.A);
                // Four vertices in turn make one quad, and their order round it sets which side
                // faces the camera.
                Corner(p.position - r + u, 0f, 0f);
                Corner(p.position - r - u, 0f, 1f);
                Corner(p.position + r - u, 1f, 1f);
                Corner(p.position + r + u, 1f, 0f);
                drawn++;
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        // Flushes the quads while depth writes are still off; only then may they be turned on
        // again.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        return drawn;
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        // The coordinate must come first, since rlgl attaches the current one to each vertex as it
        // is added.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    // A walk without allocation; inactive branches hold nothing to draw.
    public void Dispose() => Raylib.UnloadTexture(dot);
}
