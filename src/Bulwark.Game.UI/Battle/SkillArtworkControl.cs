/*
 * Holds the sprite key of the skill set last; the generated property notifies bound views when the
 * key changes.
 */
using Bulwark.Data.Database.Ids;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;

namespace Bulwark.UI.Battle;

/// <summary>The skill's artwork in a cut-in.</summary>
public sealed partial class SkillArtworkControl : ObservableObject
{
    [ObservableProperty] private string _artworkIconKey = "";

    public void SetSkill(SkillId skill) => ArtworkIconKey = UISpriteKey.GetSpriteSkillArtWork(skill);
}
