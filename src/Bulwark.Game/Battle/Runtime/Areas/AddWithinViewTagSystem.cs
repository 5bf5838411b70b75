using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Runtime.Areas;

/// <summary>Keeps its place in the battle order until its work is written.</summary>
public sealed class AddWithinViewTagSystem : SystemBase
{
    protected override void OnUpdate() { }
}
