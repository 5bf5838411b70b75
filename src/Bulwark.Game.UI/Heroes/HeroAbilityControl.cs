using Bulwark.UI.Framework.Views;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Heroes;

/// <summary>
/// One ability of a hero ("ui-control-hero-ability"): its icon in the frame of its level, greyed while locked; a tap
/// opens its detail. The hero panel, the ability upgrade notice, the codex and the detail itself show it.
/// </summary>
public sealed partial class HeroAbilityControl : View
{
    /// <summary>The ability shown; <see cref="requiredStar"/> only travels on to the detail.</summary>
    public sealed class Data(int heroId, int abilityId, int abilityLevel, int requiredStar, bool isTriggered)
    {
        public int heroId { get; } = heroId;

        public int abilityId { get; } = abilityId;

        public int abilityLevel { get; } = abilityLevel;

        public bool isTriggered { get; } = isTriggered;

        public int requiredStar { get; } = requiredStar;
    }

    [ObservableProperty] private string _abilityIconKey = "";
    [ObservableProperty] private string _abilityFrameKey = "";
    [ObservableProperty] private bool _triggered;

    /// <summary>The ability this row shows, kept for its whole life.</summary>
    public Data? Ability { get; private set; }

    public override Task Initialize(ReadOnlyMemory<object> args)
    {
        var data = HeroAbilityControlArgs.From(args).Data;
        Ability = data;
        AbilityIconKey = UISpriteKey.GetSpriteAbilityIcon(data.abilityId);
        AbilityFrameKey = UISpriteKey.GetSpriteSkillFrame(data.abilityLevel);
        Triggered = data.isTriggered;
        return Task.CompletedTask;
    }

    [RelayCommand]
    private void OpenInfo()
    {
        PlaySound(UISound.Click);
        if (Ability is not { } data) return;
        Publish(UIMessage.Modal.ShowHeroAbilityInfo(true, true, new object[]
        {
            new HeroAbilityModal.Data(data.heroId, data.abilityId, data.abilityLevel, data.requiredStar, data.isTriggered),
        }));
    }
}
