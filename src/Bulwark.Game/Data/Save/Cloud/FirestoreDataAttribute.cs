namespace Bulwark.Data.Save.Cloud;

/// <summary>Marks a type that is stored in a cloud document as a map of its <see cref="FirestorePropertyAttribute"/> members.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct, Inherited = true)]
public sealed class FirestoreDataAttribute : Attribute;
