/*
 * Gives the skill slot's untyped view arguments a type by asking Required for its Data record.
 */
using Bulwark.UI.Framework.Views;

namespace Bulwark.UI.Battle;

public sealed record SkillSlotGameplayControlArgs(SkillSlotGameplayControl.Data Data)
{
    public static SkillSlotGameplayControlArgs From(ReadOnlyMemory<object> args) =>
        new(args.Required<SkillSlotGameplayControl.Data>(nameof(SkillSlotGameplayControl)));
}
