using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save.Records;

namespace Bulwark.Data.Save.Operations;

/// <summary>A read-only view of one hero, or of none; it reads the live record. Test <see cref="IsValid"/> first.</summary>
public readonly struct PlayerHeroRef
{
    private readonly PlayerHeroData? _data;

    internal PlayerHeroRef(PlayerHeroData? data) => _data = data;

    public bool IsValid => _data != null;

    public ResourceUid Uid => _data!.Uid;

    public int Level => _data!.Level;

    public int Star => _data!.Star;

    public int TotalExp => _data!.TotalExp;

    public float Cp => _data!.Cp;
}
