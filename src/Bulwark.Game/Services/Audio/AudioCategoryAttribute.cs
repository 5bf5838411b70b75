namespace Bulwark.Services.Audio;

/// <summary>Ties a member enumeration to its <see cref="AudioCategory"/>.</summary>
[AttributeUsage(AttributeTargets.Enum)]
public sealed class AudioCategoryAttribute(ushort order) : Attribute
{
    public ushort Order { get; } = order;
}
