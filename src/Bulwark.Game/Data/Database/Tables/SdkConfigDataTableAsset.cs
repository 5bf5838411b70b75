using System.Diagnostics.CodeAnalysis;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;

namespace Bulwark.Data.Database.Tables;

/// <summary>The SDK configuration; its one row is read. The storage secret and the store page come from the game settings.</summary>
public sealed class SdkConfigDataTableAsset : DataTableBase<int, SdkConfigData>, ISecretTable
{
    public const string NAME = "SdkConfigDataTableAsset";

    public override int GetId(SdkConfigData row) => row.Id;

    /// <summary>The first row; the table must hold one.</summary>
    public SdkConfigData Config => Rows[0];

    void ISecretTable.ApplySecrets(GameSecrets secrets)
    {
        foreach (var row in Rows)
        {
            row.StorageSecret = secrets.StorageSecret;
            if (secrets.SupportUrl.Length > 0) row.SupportUrl = secrets.SupportUrl;
            row.StoreUrl = secrets.StoreUrl;
        }
    }
}
