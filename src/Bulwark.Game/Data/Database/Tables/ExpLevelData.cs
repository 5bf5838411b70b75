#pragma warning disable CS0649 // authored fields are set by the table loader
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Newtonsoft.Json;

namespace Bulwark.Data.Database.Tables;

/// <summary>One in-battle level of URF mode and the experience it needs.</summary>
public sealed class ExpLevelData : DataRecord
{
    private int _level;
    private int _exp;

    public int Level => _level;

    public int Exp => _exp;
}
