using Bulwark.Foundation.Messaging;

namespace Bulwark.UI.Battle;

/// <summary>Auto battle was switched on: every ready slot casts at once.</summary>
public readonly record struct TryCastSkillByAutoBattleMessage : IMessage;
