using Bulwark.Battle.Ids;

namespace Bulwark.Battle.Authoring;

/// <summary>One hp bar template by template id.</summary>
[Serializable]
public sealed class HpBarSheet
{
    public PrefabId.Serializable id;

    /// <summary>The address of the view template asset.</summary>
    public string? assetRef;

    /// <summary>Registration skips rows without an address.</summary>
    public bool IsValid() => !string.IsNullOrEmpty(assetRef);
}
