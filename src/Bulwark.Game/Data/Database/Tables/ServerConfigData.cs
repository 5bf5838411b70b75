#pragma warning disable CS0649 // authored fields are set by the table loader
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Newtonsoft.Json;

namespace Bulwark.Data.Database.Tables;

/// <summary>The address of one game-server endpoint. The signing secret is a setting, not authored data.</summary>
public sealed class ServerConfigData : DataRecord
{
    private int _id;
    private string _apiHost = "";
    private int _apiPort;
    private int _apiVersion;
    [JsonIgnore]
    private string _apiSecretKey = "";
    private int _gameId;

    public int Id => _id;

    public string ApiHost => _apiHost;

    public int ApiPort => _apiPort;

    public int ApiVersion => _apiVersion;

    /// <summary>Filled from the game settings, never from the authored table; never logged.</summary>
    public string ApiSecretKey
    {
        get => _apiSecretKey;
        internal set => _apiSecretKey = value;
    }

    public int GameId => _gameId;

    // The signing secret stays out of any text form.
    public override string ToString() => $"{nameof(ServerConfigData)} {_id} {_apiHost}:{_apiPort}";
}
