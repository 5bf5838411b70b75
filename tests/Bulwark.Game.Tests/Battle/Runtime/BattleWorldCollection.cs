namespace Bulwark.Game.Tests.Battle.Runtime;

/// <summary>Battle worlds talk through the process-wide message hub, so their tests run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class BattleWorldCollection
{
    public const string Name = "Battle world";
}
