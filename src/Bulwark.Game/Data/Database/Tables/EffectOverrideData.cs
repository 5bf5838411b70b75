/*
 * Carries the values of one effect application as read-only data; EffectData nests one as its
 * StackEvolution. Values the data omits stay at 0, and Type at its enum's zero value.
 */
#pragma warning disable CS0649 // authored fields are set by the table loader
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Newtonsoft.Json;

namespace Bulwark.Data.Database.Tables;

/// <summary>One application of an effect: kind, duration, interval and parameter.</summary>
public sealed class EffectOverrideData : DataRecord
{
    private EffectType _type;
    private float _duration;
    private float _interval;
    private float _param1;

    public EffectType Type => _type;

    public float Duration => _duration;

    public float Interval => _interval;

    public float Param1 => _param1;
}
