using Bulwark.Battle.Tags;
using Bulwark.Engine.Entities;
using Bulwark.Foundation.Collections;

namespace Bulwark.Battle.Effects;

public sealed partial class SpawnEffectDamagingSystem
{
    /// <summary>The enabled states a new damaging effect starts with. Refresh once per update before use.</summary>
    [Lookup(typeof(NeedsPresenterTag))]
    [Lookup(typeof(EffectActiveTag))]
    public partial struct EnableableLookups : IComponentLookups
    {
        public ComponentLookup<NeedsPresenterTag> needsPresenterTag;
        public ComponentLookup<EffectActiveTag> effectActiveTag;
    }
}
