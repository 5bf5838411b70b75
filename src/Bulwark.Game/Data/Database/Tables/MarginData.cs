#pragma warning disable CS0649 // authored fields are set by the table loader
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Newtonsoft.Json;
using System.Globalization;

namespace Bulwark.Data.Database.Tables;

/// <summary>Grid columns set aside at the left and right edges.</summary>
public sealed class MarginData : DataRecord
{
    private float _left;
    private float _right;

    public float Left => _left;

    public float Right => _right;

    /// <summary>Both sides truncated toward zero.</summary>
    public (int Left, int Right) AsInt2() => ((int)_left, (int)_right);

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "float2({0}f, {1}f)", _left, _right);
}
