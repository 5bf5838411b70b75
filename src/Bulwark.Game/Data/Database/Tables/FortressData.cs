/*
 * Holds a fortress's health, defense and height as read-only values; FortressDataTableAsset finds
 * the row by Id, and omitted numbers read as 0.
 */
#pragma warning disable CS0649 // authored fields are set by the table loader
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Newtonsoft.Json;

namespace Bulwark.Data.Database.Tables;

/// <summary>The fortress the heroes defend.</summary>
public sealed class FortressData : DataRecord
{
    private int _id;
    private float _hp;
    private float _defense;
    private float _height;

    public int Id => _id;

    public float Hp => _hp;

    public float Defense => _defense;

    public float Height => _height;
}
