/*
 * Carries three loader-filled timing values behind get-only properties; it has no id and does not
 * check the values against each other.
 */
#pragma warning disable CS0649 // authored fields are set by the table loader
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Newtonsoft.Json;

namespace Bulwark.Data.Database.Tables;

/// <summary>The damage timing of a skill.</summary>
public sealed class DamageInfoData : DataRecord
{
    private bool _isDot;
    private float _duration;
    private float _interval;

    public bool IsDot => _isDot;

    public float Duration => _duration;

    public float Interval => _interval;
}
