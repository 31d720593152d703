using DuskHoard.Engine.Core;
using DuskHoard.Engine.UI;

namespace DuskHoard.Engine.Rendering;

/// Everything a host draws: the live cameras, renderers and screen elements of one world, kept as they are
/// created and destroyed so that drawing never searches the scene.
public sealed class RenderRegistry : IWorldSystem
{
    private readonly List<MeshRenderer> renderers = [];
    private readonly List<Camera> cameras = [];
    private readonly List<ScreenElement> elements = [];
    private readonly HashSet<MeshRenderer> staticChanges = [];
    private int serial;

    public IReadOnlyList<MeshRenderer> Renderers => renderers;
    public IReadOnlyList<Camera> Cameras => cameras;
    public IReadOnlyList<ScreenElement> Elements => elements;

    /// Static renderers created, destroyed, shown or hidden since the static geometry last looked: each
    /// renderer once, and a destroyed one only while a chunk still holds it, so without a window (nothing
    /// takes the changes) the set stays as small as the live renderers.
    internal HashSet<MeshRenderer> StaticChanges => staticChanges;

    /// How many static changes wait for the static geometry.
    public int PendingStaticChanges => staticChanges.Count;

    internal void Add(MeshRenderer r)
    {
        Insert(renderers, r, ref r.registryIndex);
        staticChanges.Add(r);
    }

    internal void Remove(MeshRenderer r)
    {
        Take(renderers, ref r.registryIndex);
        if (r.batchGroup is not null) staticChanges.Add(r);
        else staticChanges.Remove(r);
    }

    internal void StaticStateChanged(MeshRenderer r)
    {
        if (r.isStatic || r.batchGroup is not null) staticChanges.Add(r);
    }

    internal void Add(Camera c)
    {
        c.serial = ++serial;
        Insert(cameras, c, ref c.registryIndex);
    }

    internal void Remove(Camera c) => Take(cameras, ref c.registryIndex);

    internal void Add(ScreenElement e)
    {
        e.serial = ++serial;
        Insert(elements, e, ref e.registryIndex);
    }

    internal void Remove(ScreenElement e) => Take(elements, ref e.registryIndex);

    /// Enabled cameras by drawing order (depth, then creation), into <paramref name="into"/>.
    public void GetDrawOrderCameras(List<Camera> into)
    {
        into.Clear();
        foreach (var c in cameras)
            if (c.IsActiveAndEnabled) into.Add(c);
        into.Sort(CameraOrder);
    }

    /// Visible screen elements in drawing order (order, then creation), into <paramref name="into"/>.
    public void GetDrawOrderElements(List<ScreenElement> into)
    {
        into.Clear();
        foreach (var e in elements)
            if (e.IsActiveAndEnabled) into.Add(e);
        into.Sort(ElementOrder);
    }

    private static readonly Comparison<Camera> CameraOrder = static (a, b) =>
        a.depth != b.depth ? a.depth.CompareTo(b.depth) : a.serial.CompareTo(b.serial);

    private static readonly Comparison<ScreenElement> ElementOrder = static (a, b) =>
        a.order != b.order ? a.order.CompareTo(b.order) : a.serial.CompareTo(b.serial);

    // Order inside the lists does not matter (drawing sorts), so removal swaps in the last item.
    private static void Insert<T>(List<T> list, T item, ref int index)
    {
        if (index >= 0) return;
        index = list.Count;
        list.Add(item);
    }

    private static void Take<T>(List<T> list, ref int index) where T : IRegistered
    {
        if (index < 0) return;
        var last = list.Count - 1;
        if (index != last)
        {
            var moved = list[last];
            list[index] = moved;
            moved.RegistryIndex = index;
        }
        list.RemoveAt(last);
        index = -1;
    }
}

/// A drawable that knows its place in the registry's list.
internal interface IRegistered
{
    int RegistryIndex { get; set; }
}
