using Bulwark.UI.Framework.Views;

namespace Bulwark.UI.Framework.Containers;

/// <summary>One open modal and its backdrop.</summary>
public sealed record ModalEntry(View View, float BackdropAlpha, bool CloseOnBackdropTap, PoolingPolicy Pooling);
