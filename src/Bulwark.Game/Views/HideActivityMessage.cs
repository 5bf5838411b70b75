/*
 * Names the activity to hide by the resource key it was shown with.
 */
using Bulwark.Foundation.Messaging;

namespace Bulwark.Views;

public readonly record struct HideActivityMessage(string ResourcePath, bool PlayAnimation) : IMessage;
