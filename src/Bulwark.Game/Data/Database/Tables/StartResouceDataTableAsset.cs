using System.Diagnostics.CodeAnalysis;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;

namespace Bulwark.Data.Database.Tables;

/// <summary>The starting resources (the class name is spelled so).</summary>
public sealed class StartResouceDataTableAsset : DataTableBase<int, StartResourceData>
{
    public const string NAME = "StartResouceDataTableAsset";

    public override int GetId(StartResourceData row) => row.Id;
}
