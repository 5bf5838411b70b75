using System.Globalization;

namespace Bulwark.UI.Events.BattlePass;

/// <summary>
/// The battle pass's channel: value 0 is the pass as a whole; a level row listens on its own level number, so that a
/// message can reach one row.
/// </summary>
public readonly record struct BattlePassControlScope(ushort Value)
{
    public static implicit operator BattlePassControlScope(ushort value) => new(value);

    public override string ToString() => Value.ToString(CultureInfo.InvariantCulture);
}
