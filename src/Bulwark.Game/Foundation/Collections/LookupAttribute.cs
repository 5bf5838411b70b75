namespace Bulwark.Foundation.Collections;

/// <summary>Declares one component type that a system's lookup aggregate gives access to.</summary>
[AttributeUsage(AttributeTargets.Struct | AttributeTargets.Class, AllowMultiple = true)]
public sealed class LookupAttribute : Attribute
{
    public LookupAttribute(Type type) => Type = type;

    public Type Type { get; }

    public bool IsReadOnly { get; set; }
}
