using Bulwark.Data.Database.Ids;
using Bulwark.Foundation.Messaging;

namespace Bulwark.UI.Battle;

/// <summary>A slot was selected (tapped, selected for aiming, or dragged); the others drop their selection.</summary>
public readonly record struct SelectSkillMessage(SkillId Id) : IMessage;
