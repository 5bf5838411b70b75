using Bulwark.Battle.Damage;
using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Presentation;

/// <summary>Pushes the enemy impact sound once in a frame in which enemy bullets hit the fortress, however many hit; the reports
/// stay for their other readers.</summary>
public sealed class EnemyDamageToSoundSystem : SystemBase
{
    protected override void OnCreate()
    {
        RequireForUpdate<EnemyDamageReportQueue>();
        RequireForUpdate<SoundQueue>();
    }

    protected override void OnUpdate()
    {
        if (World.Blackboard.GetRO<EnemyDamageReportQueue>().queue.Count > 0)
            World.Blackboard.GetRO<SoundQueue>().queue.Enqueue(BattleSounds.EnemyImpact.Raw);
    }
}
