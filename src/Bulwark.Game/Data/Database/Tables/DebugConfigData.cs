#pragma warning disable CS0649 // authored fields are set by the table loader
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Newtonsoft.Json;
using System.Numerics;

namespace Bulwark.Data.Database.Tables;

/// <summary>One kind of battle debug drawing and its colour.</summary>
public sealed class DebugConfigData : DataRecord
{
    private DebugConfigKind _id;
    private bool _enabled;
    private string _colorHex = "";

    public DebugConfigKind Id => _id;

    public bool Enabled => _enabled;

    public string ColorHex => _colorHex;

    /// <summary>
    /// <see cref="ColorHex"/> parsed as an HTML colour (RGBA, 0 to 1); transparent black when it does not parse.
    /// Setting it stores "#" and eight hexadecimal digits RGBA.
    /// </summary>
    public Vector4 Color
    {
        get => HtmlColor.TryParse(_colorHex, out var color) ? color : Vector4.Zero;
        set => _colorHex = HtmlColor.ToHex(value);
    }
}
