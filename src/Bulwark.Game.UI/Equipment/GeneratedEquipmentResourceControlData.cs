using Bulwark.Data.Database.Ids;

namespace Bulwark.UI.Equipment;

/// <summary>
/// What the owned-equipment icon shows: the piece, the hero whose context it is shown in, and what a tap does; with a
/// <paramref name="clickAction"/> a tap calls it instead of opening the piece's info modal.
/// </summary>
public sealed record GeneratedEquipmentResourceControlData(ResourceUid equipmentUid, ResourceUid heroUid, bool hasHeroSelected, bool hideLevel,
    bool hideEquipped, Action<ResourceUid>? clickAction)
{
    /// <summary>The callback of icons whose tap only sounds.</summary>
    public static readonly Action<ResourceUid> DoNothing = static _ => { };
}
