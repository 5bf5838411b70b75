/*
 * Holds a row id and the authored stage number; the comparison with the player's progress is left
 * to the code that reads it.
 */
#pragma warning disable CS0649 // authored fields are set by the table loader
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Newtonsoft.Json;

namespace Bulwark.Data.Database.Tables;

/// <summary>The stage that makes the starter pack available.</summary>
public sealed class StarterPackConfigData : DataRecord
{
    private int _id;
    private int _passStage;

    public int Id => _id;

    public int PassStage => _passStage;
}
