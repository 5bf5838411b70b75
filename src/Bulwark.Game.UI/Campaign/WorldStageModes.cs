/*
 * Pairs each mode's battle kind with its stage table and its progress writer, for views that take
 * a WorldStageMode. The table and the writer are given as lambdas, so each read of Table or
 * Progress looks them up again, and a table that is not found reads as null.
 */
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;

namespace Bulwark.UI.Campaign;

/// <summary>The two modes of world stages: the campaign and the URF mode.</summary>
public static class WorldStageModes
{
    public static readonly WorldStageMode<CampaignStageId, CampaignStageInfoData> Campaign = new(StageKind.Campaign, "campaign stage table",
        static () => WorldDatabase.TryGetDataTableAsset<CampaignStageInfoDataTableAsset>(out var table) ? table : null,
        static () => WorldGameSaveData.PlayerCampaignOperation);

    public static readonly WorldStageMode<UrfModeStageId, UrfModeStageInfoData> UrfMode = new(StageKind.UltraRapidFire, "URF stage table",
        static () => WorldDatabase.TryGetDataTableAsset<UrfModeStageInfoDataTableAsset>(out var table) ? table : null,
        static () => WorldGameSaveData.PlayerUrfModeOperation);
}
