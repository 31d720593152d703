using DuskHoard.Engine.Core;

namespace DuskHoard.Engine.Rendering;

/// One merged piece of static level geometry: the meshes of one material in one square of the level.
public sealed class StaticChunk
{
    public StaticChunk(Material material, Mesh mesh)
    {
        this.material = material;
        this.mesh = mesh;
        bounds = mesh.Bounds;
    }

    public readonly Material material;
    public readonly Mesh mesh;

    /// World space: chunk meshes are merged in world coordinates.
    public readonly Bounds bounds;
}

/// Merges static renderers (opaque, with mesh and material) into chunks per material and square of
/// <see cref="chunkSize"/> world units, so a level draws in a few hundred calls instead of thousands.
/// Chunks whose renderers appear, vanish, show, hide, move or change mesh or material are rebuilt on the
/// next <see cref="Update"/>; static pieces are meant to stay put, so each such change costs a rebuild.
public sealed class StaticGeometry : IWorldSystem
{
    private readonly Dictionary<GroupKey, Group> groups = [];
    private readonly List<StaticChunk> chunks = [];
    private readonly List<Mesh> retired = [];
    private readonly List<MeshPart> parts = [];
    private bool rebuildAll;

    /// Edge of a chunk's square in world units: four of the level's 5-unit cells.
    public float chunkSize = 20f;

    public int maxVerticesPerChunk = MeshMerge.MaxVerticesPerMesh;

    public IReadOnlyList<StaticChunk> Chunks => chunks;

    /// Lights every lit chunk as it is merged; setting it merges everything again.
    public LightBake? Lighting
    {
        get => lighting;
        set
        {
            lighting = value;
            rebuildAll = true;
        }
    }

    private LightBake? lighting;

    /// Milliseconds the last rebuild spent baking light.
    public double LastBakeMilliseconds { get; private set; }

    /// Bumped whenever the chunk list changes.
    public int Version { get; private set; }

    /// Forget every chunk and merge all static renderers afresh on the next update (after a level loads).
    public void RequestRebuild() => rebuildAll = true;

    /// Applies the changes the registry collected; true when chunks changed.
    public bool Update(RenderRegistry registry)
    {
        var changes = registry.StaticChanges;
        if (rebuildAll)
        {
            rebuildAll = false;
            LastBakeMilliseconds = 0;
            foreach (var g in groups.Values)
            {
                foreach (var m in g.members) m.batchGroup = null;
                foreach (var c in g.chunks) retired.Add(c.mesh);
            }
            groups.Clear();
            changes.Clear();
            foreach (var r in registry.Renderers) Apply(r);
            FinishChanges(forceList: true);
            return true;
        }
        var all = registry.Renderers;
        for (var i = 0; i < all.Count; i++)
            if (all[i].batchGroup is not null && !StillFits(all[i])) changes.Add(all[i]);
        if (changes.Count == 0) return false;
        foreach (var r in changes) Apply(r);
        changes.Clear();
        return FinishChanges(forceList: false);
    }

    /// Meshes of chunks that were replaced or removed since the last call; the host frees their uploads.
    public void TakeRetired(List<Mesh> into)
    {
        into.AddRange(retired);
        retired.Clear();
    }

    private static bool Eligible(MeshRenderer r) =>
        r.IsAlive && r.isStatic && r.IsActiveAndEnabled && r.mesh is not null && r.sharedMaterial is { transparent: false };

    // Merged as it is now: same place, mesh and material as when it went into its chunk.
    private static bool StillFits(MeshRenderer r) =>
        r.Transform.Version == r.batchVersion && ReferenceEquals(r.mesh, r.batchMesh) && ReferenceEquals(r.sharedMaterial, r.batchGroup!.key.material);

    private void Apply(MeshRenderer r)
    {
        var eligible = Eligible(r);
        if (r.batchGroup is { } current)
        {
            if (eligible && StillFits(r)) return;
            current.members.Remove(r);
            current.dirty = true;
            r.batchGroup = null;
        }
        if (!eligible) return;
        var key = KeyOf(r);
        if (!groups.TryGetValue(key, out var group))
        {
            group = new Group(key);
            groups.Add(key, group);
        }
        group.members.Add(r);
        group.dirty = true;
        r.batchGroup = group;
        r.batchVersion = r.Transform.Version;
        r.batchMesh = r.mesh;
    }

    private GroupKey KeyOf(MeshRenderer r)
    {
        var c = r.WorldBounds.Center;
        var size = chunkSize > 0f ? chunkSize : 20f;
        return new GroupKey(r.sharedMaterial!, (int)MathF.Floor(c.X / size), (int)MathF.Floor(c.Z / size));
    }

    private bool FinishChanges(bool forceList)
    {
        var changed = forceList;
        List<GroupKey>? empty = null;
        foreach (var g in groups.Values)
        {
            if (!g.dirty) continue;
            g.dirty = false;
            changed = true;
            foreach (var c in g.chunks) retired.Add(c.mesh);
            g.chunks.Clear();
            if (g.members.Count == 0)
            {
                (empty ??= []).Add(g.key);
                continue;
            }
            parts.Clear();
            foreach (var m in g.members) parts.Add(new MeshPart(m.mesh!, m.Transform.WorldMatrix));
            var name = "static " + g.key.material.name + " " + g.key.x + "," + g.key.z;
            foreach (var mesh in MeshMerge.MergeSplit(name, parts, maxVerticesPerChunk))
                g.chunks.Add(new StaticChunk(g.key.material, mesh));
            BakeLight(g.chunks);
        }
        if (empty is not null)
            foreach (var k in empty) groups.Remove(k);
        if (!changed) return false;
        chunks.Clear();
        foreach (var g in groups.Values) chunks.AddRange(g.chunks);
        Version++;
        return true;
    }

    private void BakeLight(List<StaticChunk> fresh)
    {
        if (lighting is null) return;
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        foreach (var c in fresh)
            if (!c.material.unlit) lighting.Bake(c.mesh);
        LastBakeMilliseconds += System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    internal readonly record struct GroupKey(Material material, int x, int z);

    /// The static renderers of one material in one square, and the chunks merged from them.
    internal sealed class Group(GroupKey key)
    {
        public readonly GroupKey key = key;
        public readonly List<MeshRenderer> members = [];
        public readonly List<StaticChunk> chunks = [];
        public bool dirty;
    }
}
