#pragma warning disable CS0649 // authored fields are set by the table loader
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Newtonsoft.Json;

namespace Bulwark.Data.Database.Tables;

/// <summary>The damage multiplier of an attack of one element on a target of another.</summary>
public sealed class ElementAffinityData : DataRecord
{
    private ElementPairData _id = new();
    private float _affinity;
    [JsonIgnore]
    private ElementPair _pair;

    public ElementPairData Id => _id;

    public float Affinity => _affinity;

    public ElementPair Pair
    {
        get => _pair;
        internal set => _pair = value;
    }
}
