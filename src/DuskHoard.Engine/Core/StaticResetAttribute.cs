namespace DuskHoard.Engine.Core;

/// Marks a static parameterless method that returns its class's statics to their initial state;
/// every new world runs them all so that runs and tests start clean.
[AttributeUsage(AttributeTargets.Method)]
public sealed class StaticResetAttribute : Attribute;
