#pragma warning disable CS0649 // authored fields are set by the table loader
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Newtonsoft.Json;

namespace Bulwark.Data.Database.Tables;

/// <summary>The key of a wave row: the mode's single stage id and the wave number.</summary>
public sealed class StageIdData : DataRecord, IComparable<StageIdData>
{
    private int _stage;
    private int _wave;

    public int Stage => _stage;

    public int Wave => _wave;

    public StageIdData() { }

    public StageIdData(int stage, int wave)
    {
        _stage = stage;
        _wave = wave;
    }

    /// <summary>By stage, then wave; a missing other key orders first.</summary>
    public int CompareTo(StageIdData? other)
    {
        if (other is null) return 1;
        var byStage = _stage.CompareTo(other._stage);
        return byStage != 0 ? byStage : _wave.CompareTo(other._wave);
    }

    public static readonly IComparer<StageIdData?> Comparer = Comparer<StageIdData?>.Create(static (x, y) =>
        x is null ? (y is null ? 0 : -1) : x.CompareTo(y));
}
