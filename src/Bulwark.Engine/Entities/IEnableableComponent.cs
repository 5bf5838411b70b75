namespace Bulwark.Engine.Entities;

/// <summary>A component or tag whose per-entity enabled bit can be flipped without a structural change.</summary>
public interface IEnableableComponent;
