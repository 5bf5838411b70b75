namespace Bulwark.Data.Save.Cloud;

/// <summary>A property stored in the cloud document under <see cref="Name"/>, or under its own name when none is given.</summary>
[AttributeUsage(AttributeTargets.Property, Inherited = true)]
public sealed class FirestorePropertyAttribute : Attribute
{
    public FirestorePropertyAttribute()
    {
    }

    public FirestorePropertyAttribute(string name) => Name = name;

    public string? Name { get; }
}
