using System.Numerics;

namespace DuskHoard.Engine.Rendering;

/// View and projection matrices as the host's renderer expects them (row vectors, System.Numerics order),
/// with OpenGL's clip depth of -1..1. The world is y up with the camera looking along its +z;
/// the view flips z so that the result is the usual right-handed eye space looking down -z.
public static class CameraMath
{
    public static Matrix4x4 View(Vector3 position, Quaternion rotation)
    {
        var world = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        Matrix4x4.Invert(world, out var inverse);
        return inverse * Matrix4x4.CreateScale(1f, 1f, -1f);
    }

    /// <paramref name="fieldOfView"/> is the vertical angle in degrees.
    public static Matrix4x4 Perspective(float fieldOfView, float aspect, float near, float far)
    {
        var f = 1f / MathF.Tan(fieldOfView * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (near - far), -1f,
            0f, 0f, 2f * far * near / (near - far), 0f);
    }

    /// <paramref name="halfHeight"/> is the world height from the view's centre to its top edge.
    public static Matrix4x4 Orthographic(float halfHeight, float aspect, float near, float far)
    {
        var halfWidth = halfHeight * aspect;
        return new Matrix4x4(
            1f / halfWidth, 0f, 0f, 0f,
            0f, 1f / halfHeight, 0f, 0f,
            0f, 0f, -2f / (far - near), 0f,
            0f, 0f, -(far + near) / (far - near), 1f);
    }
}
