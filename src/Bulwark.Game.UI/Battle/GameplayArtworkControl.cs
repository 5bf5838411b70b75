using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using CommunityToolkit.Mvvm.ComponentModel;

namespace Bulwark.UI.Battle;

/// <summary>The cut-in shown over the battle while a cast skill is presented: its artwork and its supporting heroes.</summary>
public sealed partial class GameplayArtworkControl : ObservableObject
{
    /// <summary>Hero portrait places; a hero team has at most five heroes.</summary>
    public const int HeroPlaceCount = 5;

    private readonly HeroArtworkControl[] _heroControls;

    [ObservableProperty] private bool _isActive;

    public GameplayArtworkControl(int heroPlaces = HeroPlaceCount)
    {
        _heroControls = new HeroArtworkControl[heroPlaces];
        for (var i = 0; i < heroPlaces; i++) _heroControls[i] = new HeroArtworkControl();
    }

    public SkillArtworkControl SkillControl { get; } = new();

    public IReadOnlyList<HeroArtworkControl> HeroControls => _heroControls;

    /// <summary>Shows one skill with its heroes; heroes beyond the places are not shown.</summary>
    public void Enable(SkillId skillId, IReadOnlyList<HeroData> heroes)
    {
        SkillControl.SetSkill(skillId);
        for (var i = 0; i < _heroControls.Length; i++)
        {
            if (i < heroes.Count) _heroControls[i].Set(heroes[i].Element, (Bulwark.Data.Database.Enums.HeroType)heroes[i].Id);
            _heroControls[i].IsActive = i < heroes.Count;
        }
        IsActive = true;
        // Shown again even when the properties did not change.
        OnPropertyChanged(nameof(IsActive));
    }

    public void Disable() => IsActive = false;
}
