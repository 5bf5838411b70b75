/*
 * Signals by its type alone that loading begins; it carries no data.
 */
using Bulwark.Foundation.Messaging;

namespace Bulwark.Views;

public readonly record struct OnBeginLoadingMessage : IMessage;
