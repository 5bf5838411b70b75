using Bulwark.Data.Save;
using Bulwark.Data.Save.Operations;

namespace Bulwark.UI.Heroes;

/// <summary>
/// The owned heroes that may be consumed for a target, in roster order: never the target, a locked hero or a team
/// member; the feed and star-upgrade lists each say who else qualifies.
/// </summary>
public static class HeroMaterialCandidates
{
    public static List<PlayerHeroRef> Of(PlayerHeroRef target, Func<PlayerHeroRef, bool> qualifies)
    {
        var list = new List<PlayerHeroRef>();
        if (WorldGameSaveData.PlayerHeroOperation is not { Data: not null } heroes || !target.IsValid) return list;
        foreach (var (uid, hero) in heroes.GetHeroes().ToList())
            if (uid != target.Uid && !hero.IsLocked && !heroes.IsHeroSelected(uid) && qualifies(hero)) list.Add(hero);
        return list;
    }
}
