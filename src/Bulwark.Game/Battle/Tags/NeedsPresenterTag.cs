using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Tags;

/// <summary>Wants a view object; presenter spawners rent one only while it is on.</summary>
public struct NeedsPresenterTag : IComponentData, IEnableableComponent;
