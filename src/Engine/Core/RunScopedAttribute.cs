namespace Engine.Core;

/// <summary>
/// Marks a type whose static fields live for one application run: they are reset to their default values
/// when a new run starts. Such fields must not rely on initialisers.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class RunScopedAttribute : Attribute;
