using Bulwark.Battle.Damage;
using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Presentation;

/// <summary>Pushes the hero impact sound once in a frame in which hero bullets hit, however many hit; the reports
/// stay for their other readers.</summary>
public sealed class HeroDamageToSoundSystem : SystemBase
{
    protected override void OnCreate()
    {
        RequireForUpdate<HeroDamageReportQueue>();
        RequireForUpdate<SoundQueue>();
    }

    protected override void OnUpdate()
    {
        if (World.Blackboard.GetRO<HeroDamageReportQueue>().queue.Count > 0)
            World.Blackboard.GetRO<SoundQueue>().queue.Enqueue(BattleSounds.HeroImpact.Raw);
    }
}
