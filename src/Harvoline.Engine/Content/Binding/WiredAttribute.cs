namespace Harvoline.Engine;

/// <summary>Marks an operation that content may call, from a wired event or an animation.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class WiredAttribute : Attribute;
