/*
 * Holds an authored width and height as fractional numbers, filled by the loader and read through
 * getters without any conversion.
 */
#pragma warning disable CS0649 // authored fields are set by the table loader
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Newtonsoft.Json;

namespace Bulwark.Data.Database.Tables;

/// <summary>A size in battle-grid units.</summary>
public sealed class RectangleData : DataRecord
{
    private float _width;
    private float _height;

    public float Width => _width;

    public float Height => _height;
}
