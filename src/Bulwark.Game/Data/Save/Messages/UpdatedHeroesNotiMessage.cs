using Bulwark.Foundation.Messaging;

namespace Bulwark.Data.Save.Messages;

/// <summary>The roster changed or its badge was cleared.</summary>
public readonly record struct UpdatedHeroesNotiMessage : IMessage;
