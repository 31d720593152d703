using System.Numerics;

namespace DuskHoard.Engine.Rendering;

/// What a camera draws: only boxes within its far clipping distance and inside its view volume.
public static class RenderCulling
{
    public static bool IsVisible(in Frustum frustum, in Bounds bounds, Vector3 eye, float farClip)
    {
        if (bounds.IsEmpty) return false;
        return WithinDistance(bounds, eye, farClip) && frustum.Intersects(bounds);
    }

    /// The nearest point of the box is at most <paramref name="distance"/> from the eye.
    public static bool WithinDistance(in Bounds bounds, Vector3 eye, float distance) =>
        Vector3.DistanceSquared(bounds.ClosestPoint(eye), eye) <= distance * distance;
}
