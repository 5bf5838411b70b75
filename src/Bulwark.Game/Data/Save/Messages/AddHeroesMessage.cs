using Bulwark.Foundation.Messaging;
namespace Bulwark.Data.Save.Messages;

/// <summary>Heroes were granted; published by the granters after their adds.</summary>
public readonly record struct AddHeroesMessage : IMessage;
