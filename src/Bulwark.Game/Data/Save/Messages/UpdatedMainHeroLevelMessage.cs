using Bulwark.Foundation.Messaging;

namespace Bulwark.Data.Save.Messages;

/// <summary>The main hero's level changed.</summary>
public readonly record struct UpdatedMainHeroLevelMessage : IMessage;
