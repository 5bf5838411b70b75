#pragma warning disable CS0649 // authored fields are set by the table loader
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Newtonsoft.Json;

namespace Bulwark.Data.Database.Tables;

/// <summary>Keys and addresses of the outside services. The storage secret is a setting, not authored data.</summary>
public sealed class SdkConfigData : DataRecord
{
    private int _id;
    private string _appleId = "";
    private string _appsFlyerDevKey = "";
    private string _ironSourceAppKeyAndroid = "";
    private string _ironSourceAppKeyIos = "";
    private string _googleWebClientId = "";
    [JsonIgnore]
    private string _storageSecret = "";
    private string _supportUrl = "";
    [JsonIgnore]
    private string _storeUrl = "";

    public int Id => _id;

    public string AppleId => _appleId;

    public string AppsFlyerDevKey => _appsFlyerDevKey;

    public string IronSourceAppKeyAndroid => _ironSourceAppKeyAndroid;

    public string IronSourceAppKeyIos => _ironSourceAppKeyIos;

    public string GoogleWebClientId => _googleWebClientId;

    /// <summary>Filled from the game settings, never from the authored table; never logged.</summary>
    public string StorageSecret
    {
        get => _storageSecret;
        internal set => _storageSecret = value;
    }

    /// <summary>The support form's address: the game settings' when they set one, else the table's.</summary>
    public string SupportUrl
    {
        get => _supportUrl;
        internal set => _supportUrl = value;
    }

    /// <summary>The store page's address: a game setting, never authored in the table.</summary>
    public string StoreUrl
    {
        get => _storeUrl;
        internal set => _storeUrl = value;
    }

    // The storage secret stays out of any text form.
    public override string ToString() => $"{nameof(SdkConfigData)} {_id}";
}
