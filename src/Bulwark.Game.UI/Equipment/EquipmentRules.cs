using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save.Operations;

namespace Bulwark.UI.Equipment;

/// <summary>The figures of equipment the views show and charge, all in single precision and truncated toward zero.</summary>
public static class EquipmentRules
{
    /// <summary>Gold per point of material value in an enhancement.</summary>
    public const int GoldPerExp = 4;

    /// <summary>The decimal equipment id (type x 1000 + set) an owned piece's uid carries.</summary>
    public static int ModelId(ResourceUid uid) => uid.Id.EquipmentId;

    public static EquipmentType SlotType(ResourceUid uid) => EquipmentId.Convert(uid.Id.EquipmentId).Type;

    /// <summary>StatMultiplier of the star x BaseValue + Step x level: the multiplier never scales the step.</summary>
    public static float MainStat(float statMultiplier, float baseValue, float step, int level) => statMultiplier * baseValue + step * (float)level;

    /// <summary>What a piece sells for: ExpMultiplier x UpgradeExp + TotalExp.</summary>
    public static int SellPrice(float expMultiplier, int upgradeExp, int totalExp)
    {
        var product = expMultiplier * (float)upgradeExp;
        return (int)(product + (float)totalExp);
    }

    /// <summary>What a piece adds to an enhancement: half its base experience plus all it ever absorbed.</summary>
    public static float MaterialValue(float expMultiplier, int upgradeExp, int totalExp) => expMultiplier * (float)upgradeExp * 0.5f + (float)totalExp;

    public static int GoldFor(float exp) => (int)(exp * GoldPerExp);

    /// <summary>The sell price of an owned piece; 0 when its rows are missing.</summary>
    public static int SellPrice(PlayerEquipmentRef piece, EquipmentTables tables) =>
        tables.Star(piece.Star) is { } star && tables.Model(ModelId(piece.Uid)) is { } model ? SellPrice(star.ExpMultiplier, model.UpgradeExp, piece.TotalExp) : 0;

    /// <summary>The value of an owned piece as material; 0 when its rows are missing.</summary>
    public static float MaterialValue(PlayerEquipmentRef piece, EquipmentTables tables) =>
        tables.Star(piece.Star) is { } star && tables.Model(ModelId(piece.Uid)) is { } model ? MaterialValue(star.ExpMultiplier, model.UpgradeExp, piece.TotalExp) : 0f;
}
