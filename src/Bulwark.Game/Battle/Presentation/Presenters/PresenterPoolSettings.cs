using Bulwark.Battle.Ids;

namespace Bulwark.Battle.Presentation.Presenters;

/// <summary>How many instances each template's pool creates ahead of use.</summary>
public static class PresenterPoolSettings
{
    public const int FloatingText = 10;
    public const int HpBar = 10;
    public const int Particle = 2;
    public const int SkillView = 1;

    public static int SpritePrepoolAmount(PrefabId id) => id.Kind == EntityKind.Enemy ? 20 : 5;
}
