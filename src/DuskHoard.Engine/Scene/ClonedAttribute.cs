namespace DuskHoard.Engine.Scene;

/// A non-public field that cloning copies like a public one.
[AttributeUsage(AttributeTargets.Field)]
public sealed class ClonedAttribute : Attribute;

/// A public field that cloning leaves at its initial value (runtime state, caches).
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotClonedAttribute : Attribute;

/// A type whose instances are shared by clones instead of copied (meshes, materials, clips).
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class SharedAssetAttribute : Attribute;
