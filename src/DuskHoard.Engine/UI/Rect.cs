using System.Globalization;
using System.Numerics;

namespace DuskHoard.Engine.UI;

/// A rectangle: position of its first corner and its size. Screen rectangles in pixels have the origin
/// at the top left; camera viewports are screen fractions with the origin at the bottom left.
public struct Rect : IEquatable<Rect>
{
    public float x, y, width, height;

    public Rect(float x, float y, float width, float height)
    {
        this.x = x;
        this.y = y;
        this.width = width;
        this.height = height;
    }

    public static Rect FromMinMax(float xMin, float yMin, float xMax, float yMax) => new(xMin, yMin, xMax - xMin, yMax - yMin);

    public readonly float XMin => x;
    public readonly float YMin => y;
    public readonly float XMax => x + width;
    public readonly float YMax => y + height;
    public readonly Vector2 Position => new(x, y);
    public readonly Vector2 Size => new(width, height);
    public readonly Vector2 Center => new(x + width * 0.5f, y + height * 0.5f);

    /// Edges included at the first corner, excluded at the far one.
    public readonly bool Contains(Vector2 p) => p.X >= x && p.X < x + width && p.Y >= y && p.Y < y + height;

    public readonly bool Overlaps(Rect o) => o.x < x + width && o.x + o.width > x && o.y < y + height && o.y + o.height > y;

    public readonly Rect Offset(float dx, float dy) => new(x + dx, y + dy, width, height);

    public readonly bool Equals(Rect o) => x == o.x && y == o.y && width == o.width && height == o.height;
    public override readonly bool Equals(object? obj) => obj is Rect r && Equals(r);
    public override readonly int GetHashCode() => HashCode.Combine(x, y, width, height);
    public static bool operator ==(Rect a, Rect b) => a.Equals(b);
    public static bool operator !=(Rect a, Rect b) => !a.Equals(b);

    public override readonly string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"Rect(x {x:0.##}, y {y:0.##}, w {width:0.##}, h {height:0.##})");
}
