using Bulwark.UI.Framework.Views;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Menu;

/// <summary>
/// The credits, opened from the settings: the open picture sets the game's art is drawn from, each with its authors,
/// its licence and where it comes from, as their licences ask to be named.
/// </summary>
public sealed partial class CreditsModal : Modal
{
    /// <summary>The view's resource key; the settings open it.</summary>
    public const string Key = "ui-modal-credits";

    /// <summary>One set of pictures and how it must be credited.</summary>
    public sealed record Source(string Name, string Authors, string Licence, string Address, string UsedFor);

    public static readonly IReadOnlyList<Source> Sources =
    [
        new("Game-icons.net", "Lorc, Delapouite and the other game-icons.net contributors", "CC BY 3.0 (creativecommons.org/licenses/by/3.0)",
            "game-icons.net", "skills, equipment, abilities, emblems, marks"),
        new("Fluent Emoji (flat)", "Microsoft Corporation", "MIT", "github.com/microsoft/fluentui-emoji",
            "heroes, enemies, resources, packs, banners, quests"),
    ];

    public override Task Initialize(ReadOnlyMemory<object> args) => Task.CompletedTask;

    [RelayCommand]
    private void Close()
    {
        PlaySound(UISound.Click);
        Publish(new Bulwark.Views.HideModalMessage(false));
    }
}
