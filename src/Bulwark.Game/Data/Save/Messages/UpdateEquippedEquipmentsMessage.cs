using Bulwark.Data.Database.Ids;
using Bulwark.Foundation.Messaging;

namespace Bulwark.Data.Save.Messages;

/// <summary>The equipment worn by one hero changed.</summary>
public readonly record struct UpdateEquippedEquipmentsMessage(ResourceUid HeroUid) : IMessage;
