using Bulwark.Foundation.Messaging;

namespace Bulwark.UI.Menu;

/// <summary>The player picked another language in the language modal.</summary>
public readonly record struct LanguageChangedMessage : IMessage;
