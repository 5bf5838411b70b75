using Bulwark.Data.Database.Enums;
using Bulwark.UI.Framework.Views;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;

namespace Bulwark.UI.Skills;

/// <summary>A connector line of a skill column ("ui-control-skill-column-line"), drawn in the column's element.</summary>
public sealed partial class SkillColumnLineControl : View
{
    public sealed record Data(ElementType elementType);

    [ObservableProperty] private string _spriteKey = "";

    public override Task Initialize(ReadOnlyMemory<object> args)
    {
        SpriteKey = UISpriteKey.GetSpriteSkillLine(args.Required<Data>(nameof(SkillColumnLineControl)).elementType);
        return Task.CompletedTask;
    }
}
