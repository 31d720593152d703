using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using DuskHoard.Engine.Core;

namespace DuskHoard.Engine.Rendering;

/// Merges static renderers (opaque, with mesh and material) into one chunk per material (more only past the
/// host's vertex limit), their triangles grouped by cell of the sight grid, so a level view draws in a
/// handful of calls and sends only the cells in sight. Faces buried in occluders are left out. A material's
/// chunks are merged again on the next <see cref="Update"/> when one of its renderers appears, vanishes, shows,
/// hides, moves or changes mesh or material, and all of them when the occluders change; static pieces are
/// meant to stay put, so each such change costs a merge.
public sealed class StaticGeometry : IWorldSystem
{
    private readonly Dictionary<Material, Group> groups = new(ReferenceEqualityComparer.Instance);
    private readonly List<StaticChunk> chunks = [];
    private readonly List<Mesh> retired = [];
    private readonly ConcurrentBag<StaticMerge> merges = [];
    private readonly List<Group> toMerge = [];
    private readonly Lock bakeTime = new();
    private long[] sortKeys = [];
    private bool rebuildAll;
    private int sightVersion = -1;

    public int maxVerticesPerChunk = MeshMerge.MaxVerticesPerMesh;

    /// Leave out faces buried in occluders; off while a view from outside the level (above it) could see them.
    /// Changing it merges everything again.
    public bool buryFaces = true;
    private bool buried = true;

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

    /// Milliseconds the last rebuild spent baking light, summed over the workers that merged.
    public double LastBakeMilliseconds { get; private set; }

    /// Bumped whenever the chunk list changes.
    public int Version { get; private set; }

    /// Triangles left out of the chunks because occluders bury them.
    public int BuriedTriangles { get; private set; }

    /// Forget every chunk and merge all static renderers afresh on the next update (after a level loads).
    public void RequestRebuild() => rebuildAll = true;

    /// Applies the changes the registry collected; true when chunks changed. Occluders of
    /// <paramref name="sight"/> bury faces.
    public bool Update(RenderRegistry registry, SightGrid? sight = null)
    {
        var changes = registry.StaticChanges;
        if (sight is not null)
        {
            sight.Refresh();
            if (sight.Version != sightVersion || buried != buryFaces)
            {
                sightVersion = sight.Version;
                buried = buryFaces;
                foreach (var g in groups.Values) g.dirty = true;
            }
        }
        if (rebuildAll)
        {
            rebuildAll = false;
            LastBakeMilliseconds = 0;
            foreach (var g in groups.Values)
            {
                foreach (var m in g.members) Unbatch(m);
                foreach (var c in g.chunks) retired.Add(c.mesh);
            }
            groups.Clear();
            changes.Clear();
            foreach (var r in registry.Renderers) Apply(r);
            FinishChanges(sight, forceList: true);
            return true;
        }
        var all = registry.Renderers;
        for (var i = 0; i < all.Count; i++)
            if (all[i].batchGroup is not null && !StillFits(all[i])) changes.Add(all[i]);
        foreach (var r in changes) Apply(r);
        changes.Clear();
        return FinishChanges(sight, forceList: false);
    }

    /// Meshes of chunks that were replaced or removed since the last call; the host frees their uploads.
    public void TakeRetired(List<Mesh> into)
    {
        into.AddRange(retired);
        retired.Clear();
    }

    private static bool Eligible(MeshRenderer r) =>
        r.IsAlive && r.isStatic && r.IsActiveAndEnabled && r.mesh is not null && r.sharedMaterial is { transparent: false };

    // Merged as it is now: same place, mesh and material as when it went into its chunk. Its transform says when
    // it moves; reading every merged piece's transform each frame cost a millisecond on the largest level.
    private static bool StillFits(MeshRenderer r) =>
        !r.batchMoved && ReferenceEquals(r.mesh, r.batchMesh) && ReferenceEquals(r.sharedMaterial, r.batchGroup!.material);

    private static void Unbatch(MeshRenderer r)
    {
        r.batchGroup = null;
        if (r.onBatchMoved is not null) r.Transform.changed -= r.onBatchMoved;
    }

    private void Apply(MeshRenderer r)
    {
        var eligible = Eligible(r);
        if (r.batchGroup is { } current)
        {
            if (eligible && StillFits(r)) return;
            current.members.Remove(r);
            current.dirty = true;
            Unbatch(r);
        }
        if (!eligible) return;
        var material = r.sharedMaterial!;
        if (!groups.TryGetValue(material, out var group))
        {
            group = new Group(material);
            groups.Add(material, group);
        }
        group.members.Add(r);
        group.dirty = true;
        r.batchGroup = group;
        r.batchMoved = false;
        r.Transform.changed += r.onBatchMoved ??= () => r.batchMoved = true;
        r.batchMesh = r.mesh;
    }

    private bool FinishChanges(SightGrid? sight, bool forceList)
    {
        var changed = forceList;
        List<Material>? empty = null;
        var cellSize = sight?.cellSize ?? 5f;
        toMerge.Clear();
        foreach (var g in groups.Values)
        {
            if (!g.dirty) continue;
            g.dirty = false;
            changed = true;
            foreach (var c in g.chunks) retired.Add(c.mesh);
            g.chunks.Clear();
            if (g.members.Count == 0)
            {
                (empty ??= []).Add(g.material);
                continue;
            }
            // Sorted here, one after another: the sort works out (and so caches) every member's world matrix,
            // which the workers then only read.
            SortByCell(g.members, cellSize);
            toMerge.Add(g);
        }
        if (toMerge.Count > 0) MergeAll(sight);
        if (empty is not null)
            foreach (var k in empty) groups.Remove(k);
        if (!changed) return false;
        chunks.Clear();
        foreach (var g in groups.Values) chunks.AddRange(g.chunks);
        BuriedTriangles = 0;
        foreach (var g in groups.Values) BuriedTriangles += g.buried;
        Version++;
        return true;
    }

    // Each material merges and bakes on its own: on the largest level that took the time of the biggest one.
    // A method of its own, so a frame with nothing to merge makes none of the workers' closures.
    private void MergeAll(SightGrid? sight)
    {
        Parallel.ForEach(toMerge, () => merges.TryTake(out var m) ? m : new StaticMerge(), (g, _, merge) =>
        {
            var before = merge.Buried;
            g.chunks.AddRange(merge.Merge("static " + g.material.name, g.material, g.members, sight, buried, maxVerticesPerChunk));
            g.buried = merge.Buried - before;
            BakeLight(g.chunks);
            return merge;
        }, merges.Add);
    }

    private void BakeLight(List<StaticChunk> fresh)
    {
        if (lighting is null) return;
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        foreach (var c in fresh)
            if (!c.material.unlit) lighting.Bake(c.mesh);
        var ms = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        lock (bakeTime) LastBakeMilliseconds += ms;
    }

    // Rows of cells, then cells along a row, so each cell's triangles come out in one run. Each member's cell is
    // worked out once: from its bounds at every comparison, sorting took longer than merging on the largest level.
    private void SortByCell(List<MeshRenderer> members, float cellSize)
    {
        if (sortKeys.Length < members.Count) sortKeys = new long[members.Count];
        var keys = sortKeys.AsSpan(0, members.Count);
        for (var i = 0; i < keys.Length; i++)
        {
            var c = members[i].WorldBounds.Center;
            var z = (int)MathF.Floor(c.Z / cellSize + 0.5f);
            var x = (int)MathF.Floor(c.X / cellSize + 0.5f);
            keys[i] = ((long)z << 32) | (uint)(x ^ int.MinValue);
        }
        keys.Sort(CollectionsMarshal.AsSpan(members));
    }

    /// The static renderers of one material and the chunks merged from them.
    internal sealed class Group(Material material)
    {
        public readonly Material material = material;
        public readonly List<MeshRenderer> members = [];
        public readonly List<StaticChunk> chunks = [];
        public bool dirty;
        public int buried;
    }
}
