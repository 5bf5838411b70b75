/*
 * Thrown by ViewRegistry.Create, after it logs the error, for a key without a factory.
 */
namespace Bulwark.UI.Framework.Views;

public sealed class ViewNotFoundException : Exception
{
    public ViewNotFoundException(string resourceKey) : base($"Cannot find {resourceKey}") => ResourceKey = resourceKey;

    public string ResourceKey { get; }
}
