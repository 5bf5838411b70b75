namespace Bulwark.Engine.Entities;

/// <summary>Marks the unmanaged element type of a dynamic buffer component.</summary>
public interface IBufferElementData;
