using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Operations;

namespace Bulwark.Game.UI.Tests.Equipment;

/// <summary>A piece granted with the random stats a test names (row ids of the random-effect table) instead of drawn ones.</summary>
public static class RolledPiece
{
    public static PlayerEquipmentRef Add(ushort model, int star, params int[] rolls)
    {
        using var action = WorldGameSaveData.Action();
        var uid = WorldGameSaveData.PlayerProfileOperation!.GetNextResourceUid(new ResourceId(ResourceType.Equipment, model));
        return WorldGameSaveData.PlayerEquipmentOperation!.AddEquipment(uid, star, 0, 0, [.. rolls], false).Equipment;
    }
}
