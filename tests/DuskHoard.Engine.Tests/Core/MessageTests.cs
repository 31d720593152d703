/*
 * Checks how messages sent by method name find their receivers. Receiver notes each call with its
 * object's name, and the tests send to one object, up through its parents or down through its
 * children, then compare the notes. They also cover argument conversion, disabled or inactive
 * receivers, and messages with no receiver.
 */
using DuskHoard.Engine.Diagnostics;
using DuskHoard.Engine.Scene;
using DuskHoard.Engine.Testing;

namespace DuskHoard.Engine.Tests.Core;

public sealed class Receiver : Behaviour
{
    /// <summary>
    /// Can be replaced, so that several receivers write to one list and the order across objects
    /// shows.
    /// </summary>
    public List<string> heard = [];

    public void AddDamage(float amount) => heard.Add(Name + " damage " + amount);
    public void OpenDoor() => heard.Add(Name + " open");
    public void SetKind(Kind kind) => heard.Add(Name + " kind " + kind);
}

/// <summary>
/// The order matters: a test sends the number 2 and expects Key.
/// </summary>
public enum Kind { None, Gold, Key }

public class MessageTests
{
    [Fact]
    public void Send_reaches_every_enabled_component_with_numeric_conversion_and_a_parameterless_receiver_takes_an_argument()
    {
        using var tw = TestWorld.Create();
        var obj = tw.Spawn("door");
        var a = obj.Add<Receiver>();
        var b = obj.Add<Receiver>();
        var off = obj.Add<Receiver>(r => r.Enabled = false);

        obj.Send("AddDamage", 3);
        // OpenDoor takes no parameter, so the 7 is dropped and the call still goes through.
        obj.Send("OpenDoor", 7);
        obj.Send("SetKind", 2);

        Assert.Equal(["door damage 3", "door open", "door kind Key"], a.heard);
        Assert.Equal(a.heard, b.heard);
        Assert.Empty(off.heard);
    }

    [Fact]
    public void Upwards_reaches_ancestors_and_broadcast_reaches_active_descendants_only()
    {
        using var tw = TestWorld.Create();
        var root = tw.Spawn("root");
        var mid = tw.Spawn("mid", root);
        var leaf = tw.Spawn("leaf", mid);
        var hidden = tw.Spawn("hidden", mid);
        var heard = new List<string>();
        foreach (var o in new[] { root, mid, leaf, hidden }) o.Add<Receiver>(r => r.heard = heard);
        hidden.SetActive(false);

        leaf.SendUpwards("OpenDoor");
        Assert.Equal(["leaf open", "mid open", "root open"], heard);

        heard.Clear();
        root.Broadcast("OpenDoor");
        // Parents hear a broadcast before their children, and the inactive object is left out.
        Assert.Equal(["root open", "mid open", "leaf open"], heard);
    }

    [Fact]
    public void A_required_message_nobody_takes_is_logged_and_an_optional_one_is_not()
    {
        using var tw = TestWorld.Create();
        var obj = tw.Spawn("lonely");
        using var log = DebugLog.Capture();
        obj.Send("NextLevel");
        Assert.Empty(log.Lines);
        // The same unanswered message is sent again, and the required flag alone makes the
        // difference.
        obj.Send("NextLevel", required: true);
        Assert.True(log.Contains("NextLevel"));
    }
}
