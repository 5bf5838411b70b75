using Bulwark.Engine.Entities;

namespace Bulwark.Foundation.Stats;

/// <summary>Reads and writes stat components for the stat engine.</summary>
public interface IStatGetterSetter
{
    /// <summary>Once, from the changer's constructor: acquire the component access needed.</summary>
    void Create(ref SystemState state);

    /// <summary>At the start of every update, before any other use: refresh that access.</summary>
    void Update(ref SystemState state);

    /// <summary>False when the stat cannot be read; the engine treats it as absent.</summary>
    bool TryGet(StatReference statReference, out StatValuePair statValuePair);

    bool TrySet(StatReference statReference, StatValuePair statValuePair);
}
