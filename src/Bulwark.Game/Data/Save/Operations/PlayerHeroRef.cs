using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save.Records;

namespace Bulwark.Data.Save.Operations;

/// <summary>A read-only view of one hero, or of none; it reads the live record. Test <see cref="IsValid"/> first.</summary>
public readonly struct PlayerHeroRef
{
    private static readonly IReadOnlyDictionary<HeroStatSourceId, HeroUpdatedStatValue> s_noStats = new Dictionary<HeroStatSourceId, HeroUpdatedStatValue>();

    private readonly PlayerHeroData? _data;

    internal PlayerHeroRef(PlayerHeroData? data) => _data = data;

    public bool IsValid => _data != null;

    public ResourceUid Uid => _data!.Uid;

    public bool IsLocked => _data!.IsLocked;

    public int Level => _data!.Level;

    public int Star => _data!.Star;

    public int TotalExp => _data!.TotalExp;

    public int AwakenAbilityId => _data!.AwakenAbilityId;

    public int EnhancedLevel => _data!.EnhancedLevel;

    public bool HasNoti => _data!.HasNoti;

    public float Cp => _data!.Cp;

    public IReadOnlyDictionary<HeroStatSourceId, HeroUpdatedStatValue> Stats => _data!.Stats ?? s_noStats;

    public HeroType HeroType => _data!.Uid.Id.HeroType;

    /// <summary>The name of the hero's type, such as "Hero12".</summary>
    public string Name => HeroType.ToName();

    internal PlayerHeroData? Record => _data;
}
