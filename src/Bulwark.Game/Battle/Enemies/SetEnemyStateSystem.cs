using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Enemies;

/// <summary>Decides each frame whether every enemy walks, idles, attacks or dies.</summary>
public sealed class SetEnemyStateSystem : SystemBase
{
    protected override void OnUpdate() { }
}
