using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Presentation;

/// <summary>Rents a text view for each new floating text and sets its number.</summary>
public sealed class SpawnFloatingTextPresenterSystem : SystemBase
{
    protected override void OnUpdate() { }
}
