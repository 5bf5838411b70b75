namespace Bulwark.UI.Framework.Views;

public enum PoolingPolicy
{
    /// <summary>The container's own setting.</summary>
    UseContainerSettings,
    Enabled,
    Disabled,
}
