using Bulwark.Battle.Ids;
using System.Numerics;

namespace Bulwark.Battle.Presentation.Presenters;

/// <summary>The live sprite presenter of each entity.</summary>
/// <remarks>Rented and returned through <see cref="Add"/> and <see cref="Remove"/>, which keep <see cref="value"/> and
/// an array by entity index in step: the sync reads every shown entity's presenter each frame, and an array slot is
/// cheaper than a hash lookup.</remarks>
public sealed class SpritePresenterMap
{
    public readonly Dictionary<EntityIndex, SpritePresenter> value = new();
    private SpritePresenter?[] _byIndex = [];

    public void Add(EntityIndex index, SpritePresenter presenter)
    {
        value.Add(index, presenter);
        var i = index.value;
        if (i < 0) return;
        if (i >= _byIndex.Length) Array.Resize(ref _byIndex, Math.Max(64, (int)Math.Min((uint)Array.MaxLength, BitOperations.RoundUpToPowerOf2((uint)i + 1))));
        _byIndex[i] = presenter;
    }

    public bool Remove(EntityIndex index, out SpritePresenter presenter)
    {
        if (!value.Remove(index, out presenter!)) return false;
        if ((uint)index.value < (uint)_byIndex.Length) _byIndex[index.value] = null;
        return true;
    }

    /// <summary>The presenter at an entity index, or null.</summary>
    public SpritePresenter? Get(int index) => (uint)index < (uint)_byIndex.Length ? _byIndex[index] : null;
}
