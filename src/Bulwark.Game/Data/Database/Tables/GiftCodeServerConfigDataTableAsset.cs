using System.Diagnostics.CodeAnalysis;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;

namespace Bulwark.Data.Database.Tables;

/// <summary>The gift-code server configuration. The signing secret comes from the game settings.</summary>
public sealed class GiftCodeServerConfigDataTableAsset : DataTableBase<int, ServerConfigData>, ISecretTable
{
    public const string NAME = "GiftCodeServerConfigDataTableAsset";

    public override int GetId(ServerConfigData row) => row.Id;

    /// <summary>The first row; the table must hold one.</summary>
    public ServerConfigData Config => Rows[0];

    void ISecretTable.ApplySecrets(GameSecrets secrets)
    {
        foreach (var row in Rows) row.ApiSecretKey = secrets.GiftCodeServerApiSecretKey;
    }
}
