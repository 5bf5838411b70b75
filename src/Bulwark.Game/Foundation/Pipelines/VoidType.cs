namespace Bulwark.Foundation.Pipelines;

/// <summary>The result type of an action entry.</summary>
public readonly struct VoidType;
