namespace Bulwark.UI.Framework.Views;

/// <summary>How a container loads one view.</summary>
public readonly record struct ViewOptions(string ResourceKey, bool PlayAnimation = true, bool LoadAsync = true, PoolingPolicy Pooling = PoolingPolicy.UseContainerSettings);
