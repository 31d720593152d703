/*
 * Checks what cloning a scene object does to its children, components and fields. The holder
 * component has one field for each way a value can be treated: references to objects, plain
 * records, a shared asset, private fields and a counter. The tests fill a model, clone it and
 * compare the copy with the model by identity as well as by value. They also check when the copy's
 * creation callback runs.
 */
using System.Numerics;
using DuskHoard.Engine.Scene;
using DuskHoard.Engine.Testing;

namespace DuskHoard.Engine.Tests.Scene;

public sealed class LootRecord
{
    public string name = "";
    public int[] counts = [];
}

/// <summary>
/// The attribute makes a clone keep the same instance, unlike the loot records, which are copied.
/// </summary>
[SharedAsset]
public sealed class FakeMesh;

public sealed class Holder : Behaviour
{
    public SceneObject? target;
    public Holder? sibling;
    public LootRecord record = new();
    public List<LootRecord> drops = [];
    public FakeMesh? mesh;
    /// <summary>
    /// Counts creation callbacks of this instance. Were it copied, an active clone would start at
    /// the model's 1 and reach 2.
    /// </summary>
    [NotCloned] public int created;
    /// <summary>
    /// A private field without an attribute is not carried over, so a clone has the initial 3 here,
    /// while the attribute on the next field makes its value follow.
    /// </summary>
    private int secret = 3;
    [Cloned] private int kept = 1;

    public (int secret, int kept) Private => (secret, kept);
    public void SetPrivate(int s, int k) { secret = s; kept = k; }

    protected override void OnCreate() => created++;
}

public class CloneTests
{
    [Fact]
    public void A_clone_copies_fields_deeply_remaps_inner_references_and_keeps_outer_ones_and_assets()
    {
        using var tw = TestWorld.Create();
        var outside = tw.Spawn("outside");
        var model = tw.Spawn("chest");
        var lid = tw.Spawn("lid", model);
        lid.Transform.LocalPosition = new Vector3(0, 1, 0);
        var mesh = new FakeMesh();
        // The lid's holder is added first because the model's initializer refers to it.
        var lidHolder = lid.Add<Holder>();
        var holder = model.Add<Holder>(h =>
        {
            h.target = lid;
            h.sibling = lidHolder;
            h.record = new LootRecord { name = "gold", counts = [1, 2] };
            h.drops = [new LootRecord { name = "key" }];
            h.mesh = mesh;
        });
        // This object is not below the model, so the cloned lid must still point at this very
        // instance.
        lidHolder.target = outside;
        holder.SetPrivate(9, 9);
        model.Tag = "Item";

        var copy = model.Clone();
        var copyHolder = copy.GetComponent<Holder>()!;
        var copyLid = copy.Find("lid")!;

        Assert.NotSame(model, copy);
        Assert.Equal("Item", copy.Tag);
        Assert.Same(copyLid, copyHolder.target);
        Assert.Same(copyLid.GetComponent<Holder>(), copyHolder.sibling);
        Assert.Same(outside, copyLid.GetComponent<Holder>()!.target);
        Assert.NotSame(holder.record, copyHolder.record);
        Assert.Equal([1, 2], copyHolder.record.counts);
        Assert.NotSame(holder.record.counts, copyHolder.record.counts);
        Assert.Equal("key", Assert.Single(copyHolder.drops).name);
        Assert.NotSame(holder.drops[0], copyHolder.drops[0]);
        Assert.Same(mesh, copyHolder.mesh);
        // Both fields were set to 9 on the model: the first is back at its initial 3 and the
        // second was copied.
        Assert.Equal((3, 9), copyHolder.Private);
        Assert.Equal(1, copyHolder.created);
        Assert.Equal(new Vector3(0, 1, 0), copyLid.Transform.LocalPosition);
    }

    [Fact]
    public void A_clone_of_an_inactive_model_stays_inactive_and_is_created_only_when_activated()
    {
        using var tw = TestWorld.Create();
        var model = tw.Spawn("model");
        // The model is switched off before the component is added, so the copy is made from an
        // inactive object and its callback waits for activation.
        model.SetActive(false);
        model.Add<Holder>();
        var copy = model.Clone();
        Assert.False(copy.ActiveSelf);
        Assert.Equal(0, copy.GetComponent<Holder>()!.created);
        copy.SetActive(true);
        Assert.Equal(1, copy.GetComponent<Holder>()!.created);
    }
}
