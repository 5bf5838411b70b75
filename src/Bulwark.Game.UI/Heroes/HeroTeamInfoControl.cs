using Bulwark.Data.Database;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save.Operations;
using Bulwark.UI.Framework.Views;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;

namespace Bulwark.UI.Heroes;

/// <summary>
/// One team hero of the team overview outside slot 0 ("ui-control-team-info-hero-item"): icon, element frame and
/// background, star minus one, name and level.
/// </summary>
public sealed partial class HeroTeamInfoControl : View
{
    /// <summary>The hero's row of the hero table and his record; the record may be missing.</summary>
    public sealed record Data(HeroData data, PlayerHeroRef playerData);

    private HeroData? _data;
    private PlayerHeroRef _playerData;
    private HeroDataTableAsset? _table;

    [ObservableProperty] private string _iconSpriteKey = "";
    [ObservableProperty] private string _frameSpriteKey = "";
    [ObservableProperty] private string _heroBackgroundKey = "";
    [ObservableProperty] private int _star;
    [ObservableProperty] private string _nameKey = "";
    [ObservableProperty] private string _level = "";

    public override Task Initialize(ReadOnlyMemory<object> args)
    {
        var data = HeroTeamInfoControlArgs.From(args).Data;
        if (WorldDatabase.TryGetDataTableAsset<HeroDataTableAsset>(out var table))
        {
            _table = table;
            _data = data.data;
            _playerData = data.playerData;
            Refresh();
        }
        return Task.CompletedTask;
    }

    /// <summary>Sets the six figures from the hero; a missing record leaves them unset.</summary>
    public void Refresh()
    {
        if (!_playerData.IsValid || _data is null) return;
        FrameSpriteKey = UISpriteKey.GetSpriteElementBorder(_data.Element);
        IconSpriteKey = UISpriteKey.GetSpriteHero(_playerData.HeroType);
        Star = _playerData.Star - 1;
        NameKey = L10nKeys.GetHeroName(_data.Id);
        Level = L10nKeys.GetLevel(_playerData.Level);
        HeroBackgroundKey = UISpriteKey.GetSpriteElementBackground(_data.Element);
    }
}
