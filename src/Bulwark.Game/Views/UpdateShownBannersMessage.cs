using Bulwark.Foundation;
using Bulwark.Foundation.Messaging;

namespace Bulwark.Views;

/// <summary>The offer pop-up whose view type is <see cref="Id"/> has been closed (on <see cref="UIScope"/>).</summary>
public readonly record struct UpdateShownBannersMessage(TypeId Id) : IMessage;
