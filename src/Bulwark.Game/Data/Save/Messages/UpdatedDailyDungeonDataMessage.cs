using Bulwark.Foundation.Messaging;
namespace Bulwark.Data.Save.Messages;

/// <summary>The daily-dungeon counters changed or were reset.</summary>
public readonly record struct UpdatedDailyDungeonDataMessage : IMessage;
