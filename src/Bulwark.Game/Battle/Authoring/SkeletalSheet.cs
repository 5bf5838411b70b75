using Bulwark.Battle.Ids;

namespace Bulwark.Battle.Authoring;

/// <summary>One skill view template by skill resource id.</summary>
[Serializable]
public sealed class SkeletalSheet
{
    public EntityResourceId.Serializable id;

    /// <summary>The address of the view template asset.</summary>
    public string? assetRef;

    /// <summary>Registration skips rows without an address.</summary>
    public bool IsValid() => !string.IsNullOrEmpty(assetRef);
}
