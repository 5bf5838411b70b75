using Bulwark.Battle.Ids;

namespace Bulwark.Battle.Authoring;

/// <summary>One floating text template by template id.</summary>
[Serializable]
public sealed class FloatingTextSheet
{
    public PrefabId.Serializable id;

    /// <summary>The address of the view template asset.</summary>
    public string? assetRef;

    /// <summary>Registration skips rows without an address.</summary>
    public bool IsValid() => !string.IsNullOrEmpty(assetRef);
}
