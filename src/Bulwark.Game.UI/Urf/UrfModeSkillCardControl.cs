using Bulwark.Data.Database;
using Bulwark.Data.Database.Ids;
using Bulwark.UI.Framework.Controls;
using Bulwark.UI.Framework.Views;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Urf;

/// <summary>
/// One card of a URF deal ("ui-control-urf-mode-skill-card"): the skill's name, text, icon, level frame and stars,
/// new or upgrade. It unfolds as it appears; a tap names its position to the card choice, which decides whether it counts.
/// </summary>
public sealed partial class UrfModeSkillCardControl : View
{
    public const float UnfoldSeconds = 0.2f;

    /// <summary>The card's position in the deal, its skill, the level it offers, and whether the skill is new to the slots.</summary>
    public sealed record Data(int Index, SkillId Id, int Level, bool IsNew);

    private int _index;

    [ObservableProperty] private string _nameSkill = "";
    [ObservableProperty] private string _descriptionSkill = "";
    [ObservableProperty] private string _iconSkill = "";
    [ObservableProperty] private string _iconFrameSkill = "";
    [ObservableProperty] private int _maxStarIndex;
    [ObservableProperty] private bool _isNew;

    /// <summary>The card's horizontal scale: 0 folded flat, 1 open.</summary>
    [ObservableProperty] private float _scaleX = 1f;

    public int Index => _index;

    public override Task Initialize(ReadOnlyMemory<object> args)
    {
        var data = args.Required<Data>(nameof(UrfModeSkillCardControl));
        _index = data.Index;
        var single = data.Id.ToSingleId();
        NameSkill = Localize(L10nKeys.GetKeySkillName(single).Value);
        DescriptionSkill = Localize(L10nKeys.GetKeySkillDesc(single).Value);
        IconSkill = UISpriteKey.GetSpriteSkillIcon(data.Id);
        IconFrameSkill = UISpriteKey.GetSpriteSkillFrame(data.Level);
        MaxStarIndex = data.Level - 1;
        IsNew = data.IsNew;
        ScaleX = 0f;
        return Task.CompletedTask;
    }

    public override Task WillEnter(ReadOnlyMemory<object> args)
    {
        Unfolding = UITween.To(Context.Frames, 0f, 1f, UnfoldSeconds, v => ScaleX = v, cancellationToken: Lifetime);
        return Task.CompletedTask;
    }

    /// <summary>The unfolding tween of the last entry.</summary>
    public Task Unfolding { get; private set; } = Task.CompletedTask;

    [RelayCommand]
    public void Select()
    {
        Publish(default(UrfModeScope), new SelectSkillCardMessage(_index));
        PlaySound(UISound.Click);
    }
}
