namespace Engine.Core;

/// <summary>
/// Marks a type whose static fields live for one application run: when a new run starts they take again the
/// values they were declared with.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class RunScopedAttribute : Attribute;
