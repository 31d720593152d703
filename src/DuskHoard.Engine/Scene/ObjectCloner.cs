using System.Collections;
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace DuskHoard.Engine.Scene;

/// Deep copy of a model object: the hierarchy, every component's public (and [Cloned]) fields,
/// plain records, arrays and lists copied deeply; references into the cloned hierarchy point at the
/// clones, references outside it and shared assets stay as they are.
public static class ObjectCloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();
    private static readonly ConcurrentDictionary<Type, bool> RecordCache = new();
    private static readonly ConcurrentDictionary<Type, bool> SharedCache = new();

    public static SceneObject Clone(SceneObject source, SceneObject? parent)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var root = CopyHierarchy(source, parent, map);
        var pairs = new List<(Component from, Component to)>();
        foreach (var (from, to) in map)
            if (from is Component fc) pairs.Add((fc, (Component)to));
        foreach (var (from, to) in pairs) CopyFields(from, to, map);
        // Components come to life only once every field of the copy is set.
        foreach (var (_, to) in pairs) to.World.OnComponentAdded(to);
        return root;
    }

    private static SceneObject CopyHierarchy(SceneObject source, SceneObject? parent, Dictionary<object, object> map)
    {
        var copy = new SceneObject(source.Name, source.World)
        {
            Tag = source.Tag,
            Layer = source.Layer,
        };
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        if (!source.ActiveSelf) copy.SetActive(false);
        if (parent is not null) copy.Transform.SetParent(parent.Transform, keepWorldPosition: false);
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        foreach (var c in source.Components)
        {
            if (!c.IsAlive) continue;
            var cc = (Component)Activator.CreateInstance(c.GetType())!;
            copy.Attach(cc);
            if (c is Behaviour b) ((Behaviour)cc).SetEnabledSilently(b.Enabled);
            map[c] = cc;
        }
        foreach (var child in source.Transform.Children.ToArray())
            CopyHierarchy(child.Object, copy, map);
        return copy;
    }

    /// Compiles the field copiers of a component type and of the records its fields hold, ahead of its first
    /// clone; safe on any thread.
    public static void PrepareCopier(Type type)
    {
        if (type.IsAbstract || type.ContainsGenericParameters || Copiers.ContainsKey(type)) return;
        Copiers.GetOrAdd(type, BuildCopier);
        foreach (var f in Fields(type))
        {
            var held = f.FieldType.IsArray ? f.FieldType.GetElementType()!
                : f.FieldType.IsGenericType && f.FieldType.GetGenericTypeDefinition() == typeof(List<>) ? f.FieldType.GetGenericArguments()[0]
                : f.FieldType;
            if (!held.IsValueType && held != typeof(string) && !typeof(Component).IsAssignableFrom(held) &&
                !typeof(Delegate).IsAssignableFrom(held) && held != typeof(SceneObject) && held != typeof(Transform) &&
                !IsShared(held) && IsPlainRecord(held))
                PrepareCopier(held);
        }
    }

    private static void CopyFields(object from, object to, Dictionary<object, object> map) =>
        Copiers.GetOrAdd(from.GetType(), BuildCopier)(from, to, map);

    // One compiled copier per type: value fields are assigned directly, references go through CopyValue.
    // Reflection on every field of every clone was most of the time a level takes to load.
    private static readonly ConcurrentDictionary<Type, Action<object, object, Dictionary<object, object>>> Copiers = new();

    private static Action<object, object, Dictionary<object, object>> BuildCopier(Type type)
    {
        var from = Expression.Parameter(typeof(object), "from");
        var to = Expression.Parameter(typeof(object), "to");
        var map = Expression.Parameter(typeof(Dictionary<object, object>), "map");
        var source = Expression.Variable(type, "source");
        var target = Expression.Variable(type, "target");
        var body = new List<Expression>
        {
            Expression.Assign(source, Expression.Convert(from, type)),
            Expression.Assign(target, Expression.Convert(to, type)),
        };
        var copyValue = typeof(ObjectCloner).GetMethod(nameof(CopyValue), BindingFlags.Static | BindingFlags.NonPublic)!;
        foreach (var f in Fields(type))
        {
            Expression value = Expression.Field(source, f);
            if (!f.FieldType.IsValueType && f.FieldType != typeof(string))
                value = Expression.Convert(Expression.Call(copyValue, Expression.Convert(value, typeof(object)), map), f.FieldType);
            if (f.IsInitOnly)
            {
                // A read-only field cannot be assigned in an expression; reflection can.
                var setValue = typeof(FieldInfo).GetMethod(nameof(FieldInfo.SetValue), [typeof(object), typeof(object)])!;
                body.Add(Expression.Call(Expression.Constant(f), setValue, Expression.Convert(target, typeof(object)), Expression.Convert(value, typeof(object))));
            }
            else body.Add(Expression.Assign(Expression.Field(target, f), value));
        }
        return Expression.Lambda<Action<object, object, Dictionary<object, object>>>(Expression.Block([source, target], body), from, to, map).Compile();
    }

    private static object? CopyValue(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null or string or Delegate:
                return value;
            case SceneObject or Component or Transform:
                return map.TryGetValue(value, out var mapped) ? mapped : value;
        }
        var type = value.GetType();
        if (type.IsValueType) return value;
        if (map.TryGetValue(value, out var seen)) return seen;
        if (IsShared(type)) return value;
        if (value is Array array)
        {
            var copy = Array.CreateInstance(type.GetElementType()!, array.Length);
            map[value] = copy;
            for (var i = 0; i < array.Length; i++) copy.SetValue(CopyValue(array.GetValue(i), map), i);
            return copy;
        }
        if (value is IList list && type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var copy = (IList)Activator.CreateInstance(type)!;
            map[value] = copy;
            foreach (var item in list) copy.Add(CopyValue(item, map));
            return copy;
        }
        if (!IsPlainRecord(type)) return value;
        var record = Activator.CreateInstance(type)!;
        map[value] = record;
        CopyFields(value, record, map);
        return record;
    }

    // Looked up once per type: reading attributes costs more than copying a small component.
    private static bool IsShared(Type type) => SharedCache.GetOrAdd(type, static t => t.GetCustomAttribute<SharedAssetAttribute>() is not null);

    // A class with a parameterless constructor that is not engine machinery is data to copy.
    private static bool IsPlainRecord(Type type) => RecordCache.GetOrAdd(type, static t =>
        t.IsClass && !t.IsAbstract && t.GetConstructor(Type.EmptyTypes) is not null &&
        !typeof(IEnumerable).IsAssignableFrom(t) && t.Namespace?.StartsWith("System", StringComparison.Ordinal) != true);

    private static FieldInfo[] Fields(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        for (var cur = t; cur is not null && cur != typeof(Component) && cur != typeof(Behaviour) && cur != typeof(object); cur = cur.BaseType)
        {
            foreach (var f in cur.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Records are copied whole; components keep their runtime state out of the copy.
                var wanted = !typeof(Component).IsAssignableFrom(t) ||
                    (f.IsPublic ? f.GetCustomAttribute<NotClonedAttribute>() is null : f.GetCustomAttribute<ClonedAttribute>() is not null);
                if (wanted) list.Add(f);
            }
        }
        return list.ToArray();
    });
}
