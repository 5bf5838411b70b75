using Bulwark.Data.Database.Ids;

namespace Bulwark.UI.Battle;

/// <summary>The channel of auto battle and auto replay; every sender and listener uses the value 0.</summary>
public readonly record struct AutoBattleReplayScope(SkillId Value)
{
    public static implicit operator AutoBattleReplayScope(ushort raw) => new(new SkillId(raw));

    public bool Equals(AutoBattleReplayScope other) => Value.Raw == other.Value.Raw;

    public override int GetHashCode() => Value.Raw.GetHashCode();

    public override string ToString() => Value.Raw.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
