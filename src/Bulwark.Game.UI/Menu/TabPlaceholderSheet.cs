using Bulwark.Data.Database.Enums;
using Bulwark.UI.Framework.Views;
using Bulwark.Views;

namespace Bulwark.UI.Menu;

/// <summary>A main-menu tab whose screen is not in the game yet: it says so, and shows the campaign's header.</summary>
public sealed partial class TabPlaceholderSheet : View
{
    public TabPlaceholderSheet(string title) => Title = title;

    public string Title { get; }

    public override Task WillEnter(ReadOnlyMemory<object> args)
    {
        Publish(new MainMenuScope(), new MainMenuChangeDisplayMessage(
            [MainMenuHeaderIconType.Level, MainMenuHeaderIconType.Settings], [MoneyType.Gold, MoneyType.Gem]));
        return Task.CompletedTask;
    }
}
