using Bulwark.Foundation.Messaging;
namespace Bulwark.Data.Save.Messages;

/// <summary>A second of the lucky wheel's countdown went by (the main menu's wheel timer ticked).</summary>
public readonly record struct UpdateLuckyWheelTimeMessage : IMessage;
