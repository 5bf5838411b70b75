/*
 * Holds the expedition settings as whole numbers: a stage threshold and an origin and step for
 * gold. ExpeditionConfigDataTableAsset serves the first such row as its Data.
 */
#pragma warning disable CS0649 // authored fields are set by the table loader
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Newtonsoft.Json;

namespace Bulwark.Data.Database.Tables;

/// <summary>The idle-expedition settings.</summary>
public sealed class ExpeditionConfigData : DataRecord
{
    private int _id;
    private int _minPassedStage;
    private int _goldOrigin;
    private int _goldStep;

    public int Id => _id;

    public int MinPassedStage => _minPassedStage;

    public int GoldOrigin => _goldOrigin;

    public int GoldStep => _goldStep;
}
