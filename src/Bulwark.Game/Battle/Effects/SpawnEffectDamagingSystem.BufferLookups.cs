using Bulwark.Engine.Entities;
using Bulwark.Foundation.Collections;
using Bulwark.Foundation.Stats;

namespace Bulwark.Battle.Effects;

public sealed partial class SpawnEffectDamagingSystem
{
    /// <summary>The targets' effect lists and the observers of the effects a merge replaces. Refresh once per update before use.</summary>
    [Lookup(typeof(EffectReference))]
    [Lookup(typeof(StatObserver))]
    public partial struct BufferLookups : IComponentLookups
    {
        public BufferLookup<EffectReference> effectReference;
        public BufferLookup<StatObserver> statObserver;
    }
}
