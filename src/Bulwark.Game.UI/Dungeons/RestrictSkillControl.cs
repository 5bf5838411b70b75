/*
 * Turns a restriction id into an icon and, on a tap, opens the modal that explains the same id.
 * Initialize has to run before a tap, since Click passes on the id stored there.
 */
using Bulwark.UI.Framework.Views;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Dungeons;

/// <summary>The icon of one skill restriction of a stage ("ui-control-restrict-skill"); a tap explains it.</summary>
public sealed partial class RestrictSkillControl : View
{
    private int _skillId;

    [ObservableProperty] private string _iconKey = "";

    /// <summary>The restriction id.</summary>
    public sealed record Data(int skillId);

    public int SkillId => _skillId;

    public override Task Initialize(ReadOnlyMemory<object> args)
    {
        _skillId = args.Required<Data>(nameof(RestrictSkillControl)).skillId;
        // The id reaches the icon lookup unchanged, negative and element ids included.
        IconKey = RestrictSkillTexts.IconKey(_skillId);
        return Task.CompletedTask;
    }

    [RelayCommand]
    private void Click()
    {
        PlaySound(UISound.Start);
        Publish(UIMessage.Modal.ShowRestrictSkill(true, true, [new RestrictSkillModal.Data(_skillId)]));
    }
}
