using Bulwark.UI.Framework.Views;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;

namespace Bulwark.UI.Dungeons;

/// <summary>One star of a stage difficulty ("ui-control-star-difficult"), drawn in the picture of its difficulty type.</summary>
public sealed partial class DifficultStarControl : View
{
    [ObservableProperty] private string _starSpriteKey = "";

    public override Task Initialize(ReadOnlyMemory<object> args)
    {
        StarSpriteKey = UISpriteKey.GetSpriteDifficultStar(args.Required<DifficultStarControlData>(nameof(DifficultStarControl)).difficultType);
        return Task.CompletedTask;
    }
}
