/*
 * Combines a shape type with a width and height; it only stores them, leaving their use for each
 * type to the reader.
 */
#pragma warning disable CS0649 // authored fields are set by the table loader
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Newtonsoft.Json;

namespace Bulwark.Data.Database.Tables;

/// <summary>The hit shape of a skill and its size.</summary>
public sealed class ShapeData : DataRecord
{
    private ShapeType _type;
    private float _width;
    private float _height;

    public ShapeType Type => _type;

    public float Width => _width;

    public float Height => _height;
}
