using Bulwark.Foundation.Messaging;

namespace Bulwark.UI.Battle;

/// <summary>Switches the aiming of every slot on or off (off once the result is shown).</summary>
public readonly record struct SetSkillSlotEnabledMessage(bool Enabled) : IMessage;
