using Bulwark.Foundation.Messaging;

namespace Bulwark.UI.Urf;

/// <summary>The player takes the card at this position of the deal.</summary>
public readonly record struct SelectSkillCardMessage(int Index) : IMessage;
