/*
 * Calls component methods chosen by name at run time through reflection. Send, SendUpwards and
 * Broadcast differ in which objects they visit; each hands one object at a time to DeliverTo,
 * which looks up the methods for a component's type in Cache and passes them to Invoke. A bool
 * travels back saying whether a matching method was found, and the public methods log an error
 * when none was and the caller required one.
 */
using System.Collections.Concurrent;
using System.Reflection;
using DuskHoard.Engine.Diagnostics;
using DuskHoard.Engine.Scene;

namespace DuskHoard.Engine.Messages;

/// Delivers a message by method name to every enabled component of an object: a public instance
/// method with that name and no parameter or one. A numeric argument converts to the parameter's
/// numeric type, and a parameterless method also takes a message that carries an argument.
public static class MessageDispatcher
{
    private sealed record Receivers(MethodInfo? None, MethodInfo? One);

    /// <summary>
    /// A pair with both methods null is stored too, so a type that lacks the method is not searched
    /// again for each message.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), Receivers> Cache = new();

    public static void Send(SceneObject obj, string message, object? arg, bool required)
    {
        if (!DeliverTo(obj, message, arg) && required) NoReceiver(obj, message);
    }

    public static void SendUpwards(SceneObject obj, string message, object? arg, bool required)
    {
        var received = false;
        // The result is joined with |=, which does not short-circuit, so ancestors still get the
        // message after one has received it.
        for (var o = obj; o is not null; o = o.Parent)
            received |= DeliverTo(o, message, arg);
        if (!received && required) NoReceiver(obj, message);
    }

    public static void Broadcast(SceneObject obj, string message, object? arg, bool required)
    {
        if (!BroadcastFrom(obj, message, arg) && required) NoReceiver(obj, message);
    }

    private static bool BroadcastFrom(SceneObject obj, string message, object? arg)
    {
        // Ends the whole branch: the children of an inactive object are not visited.
        if (!obj.ActiveInHierarchy) return false;
        var received = DeliverTo(obj, message, arg);
        // Copied because a handler may add, remove or destroy children while the loop runs.
        foreach (var child in obj.Transform.Children.ToArray())
            received |= BroadcastFrom(child.Object, message, arg);
        return received;
    }

    private static bool DeliverTo(SceneObject obj, string message, object? arg)
    {
        if (!obj.IsAlive || !obj.ActiveInHierarchy) return false;
        var received = false;
        foreach (var c in obj.Components.ToArray())
        {
            // Tested at each component's turn, so one disabled by an earlier handler is skipped.
            if (!c.IsActiveAndEnabled) continue;
            var r = Cache.GetOrAdd((c.GetType(), message), static key => Find(key.Item1, key.Item2));
            if (r.None is null && r.One is null) continue;
            // A match counts as received even if the argument then does not fit, so the sender
            // reports no missing receiver on top of Invoke's error.
            received = true;
            Invoke(c, r, arg, message);
        }
        return received;
    }

    private static void Invoke(Component c, Receivers r, object? arg, string message)
    {
        object?[]? args = null;
        var method = r.None;
        // With both Hit() and Hit(int) present, null calls Hit(), 5 calls Hit(5), and "x", which
        // does not convert, falls back to Hit().
        if (r.One is not null && (arg is not null || r.None is null))
        {
            var type = r.One.GetParameters()[0].ParameterType;
            if (TryConvert(arg, type, out var converted))
            {
                method = r.One;
                args = [converted];
            }
        }
        if (method is null)
        {
            DebugLog.Error(c + ": message " + message + " cannot take a " + (arg?.GetType().Name ?? "null"));
            return;
        }
        if (c.World.Options.RethrowExceptions)
        {
            Rethrow(method, c, args);
            return;
        }
        // Reflection wraps what the handler throws, so the inner exception is logged; the
        // remaining components still get the message.
        try { method.Invoke(c, args); }
        catch (TargetInvocationException e) { DebugLog.Exception(e.InnerException ?? e, c + "." + message); }
    }

    private static void Rethrow(MethodInfo method, Component c, object?[]? args)
    {
        try { method.Invoke(c, args); }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            // Keeps the handler's own stack trace, which a plain throw of the inner exception
            // would reset.
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
        }
    }

    internal static bool TryConvert(object? arg, Type type, out object? converted)
    {
        converted = null;
        if (arg is null)
        {
            // Null becomes the default of a plain value type, such as 0 for int, and stays null
            // for reference and nullable types.
            if (type.IsValueType && Nullable.GetUnderlyingType(type) is null)
                converted = Activator.CreateInstance(type);
            return true;
        }
        if (type.IsInstanceOfType(arg))
        {
            converted = arg;
            return true;
        }
        var target = Nullable.GetUnderlyingType(type) ?? type;
        if (IsNumeric(arg.GetType()) || arg is Enum)
        {
            // Must come before the IsNumeric test, which also accepts enum types, since their type
            // code is that of the underlying integer.
            if (target.IsEnum)
            {
                converted = Enum.ToObject(target, Convert.ToInt64(arg, System.Globalization.CultureInfo.InvariantCulture));
                return true;
            }
            if (IsNumeric(target))
            {
                // Rounds half to even rather than truncating: 2.5 becomes 2 and 3.5 becomes 4 for
                // an int.
                converted = Convert.ChangeType(arg, target, System.Globalization.CultureInfo.InvariantCulture);
                return true;
            }
        }
        return false;
    }

    private static bool IsNumeric(Type t) => Type.GetTypeCode(t) is >= TypeCode.SByte and <= TypeCode.Decimal;

    private static Receivers Find(Type type, string name)
    {
        MethodInfo? none = null, one = null;
        foreach (var m in type.GetMethods(BindingFlags.Instance | BindingFlags.Public))
        {
            if (m.Name != name || m.IsGenericMethodDefinition) continue;
            var count = m.GetParameters().Length;
            // The first method found for each parameter count wins; further overloads are ignored.
            if (count == 0) none ??= m;
            else if (count == 1) one ??= m;
        }
        return new Receivers(none, one);
    }

    private static void NoReceiver(SceneObject obj, string message) =>
        DebugLog.Error("SendMessage " + message + " has no receiver on " + obj.Name);
}
