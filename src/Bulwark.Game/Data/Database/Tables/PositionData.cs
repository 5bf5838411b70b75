/*
 * Keeps an authored x and y pair and converts it to the engine's vector type or to text.
 */
#pragma warning disable CS0649 // authored fields are set by the table loader
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Newtonsoft.Json;
using System.Globalization;
using Bulwark.Engine.Mathematics;

namespace Bulwark.Data.Database.Tables;

/// <summary>A position in battle-grid units.</summary>
public sealed class PositionData : DataRecord
{
    private float _x;
    private float _y;

    public float X => _x;

    public float Y => _y;

    public float2 AsFloat2() => new(_x, _y);

    /// <summary>
    /// The invariant culture keeps a point as decimal mark: 1.5 and 2 give "float2(1.5f, 2f)".
    /// </summary>
    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "float2({0}f, {1}f)", _x, _y);
}
