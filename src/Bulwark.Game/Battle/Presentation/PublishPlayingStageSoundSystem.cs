using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Presentation;

/// <summary>Drains the frame's sound queue and publishes its sounds in one message, each sound once.</summary>
public sealed class PublishPlayingStageSoundSystem : SystemBase
{
    protected override void OnUpdate() { }
}
