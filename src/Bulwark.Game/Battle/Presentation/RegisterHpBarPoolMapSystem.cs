using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Presentation;

/// <summary>Keeps its place in the battle order; the battle presentation fill it in.</summary>
public sealed class RegisterHpBarPoolMapSystem : SystemBase
{
    protected override void OnUpdate() { }
}
