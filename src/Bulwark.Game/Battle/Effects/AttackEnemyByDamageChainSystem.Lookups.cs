using Bulwark.Battle.Stats;
using Bulwark.Engine.Entities;
using Bulwark.Foundation.Collections;

namespace Bulwark.Battle.Effects;

public sealed partial class AttackEnemyByDamageChainSystem
{
    /// <summary>What a chained hit reads and writes of each other linked hit box. Refresh once per update before use.</summary>
    [Lookup(typeof(Hp))]
    [Lookup(typeof(EntityStatIndex))]
    public partial struct Lookups : IComponentLookups
    {
        public ComponentLookup<Hp> hp;
        public ComponentLookup<EntityStatIndex> entityStatIndex;
    }
}
