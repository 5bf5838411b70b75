/*
 * Looks up the texts of one restriction id and shows its icon by loading a RestrictSkillControl
 * with the same id into a container. Initialize sets the texts first and then waits for the icon.
 * Close only asks for the modal to be hidden; the container is released in Cleanup.
 */
using Bulwark.UI.Framework.Containers;
using Bulwark.UI.Framework.Views;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Dungeons;

/// <summary>Names and explains one skill restriction ("ui-modal-restrict-skill"), with its icon repeated.</summary>
public sealed partial class RestrictSkillModal : Modal
{
    [ObservableProperty] private string _nameText = "";
    [ObservableProperty] private string _descriptionText = "";

    /// <summary>The restriction id.</summary>
    public sealed record Data(int skillId);

    public ControlContainer IconContainer { get; private set; } = null!;

    public override async Task Initialize(ReadOnlyMemory<object> args)
    {
        var id = args.Required<Data>(nameof(RestrictSkillModal)).skillId;
        (NameText, DescriptionText) = RestrictSkillTexts.Describe(id);
        IconContainer = new ControlContainer("Icon", Context);
        await IconContainer.Show(new ViewOptions(UIPrefabKey.CONTROL_RESTRICT_SKILL, false, true), new object[] { new RestrictSkillControl.Data(id) });
    }

    [RelayCommand]
    private void Close()
    {
        PlaySound(UISound.Click);
        Publish(new HideModalMessage(false));
    }

    /// <summary>
    /// The container is null until Initialize creates it, so a modal cleaned up earlier has nothing
    /// to release and completes at once.
    /// </summary>
    public override Task Cleanup(ReadOnlyMemory<object> args) => IconContainer?.Cleanup(args) ?? Task.CompletedTask;
}
