/*
 * Previews and stores the awakening of one hero. Initialize reads the option rows, the change
 * price and the hero, opens one control per row and ends in UpdateUI, which derives the preview
 * texts and flags from the hero and the selected index. A tapped option comes back as a
 * SelectAwakenAbilityMessage, which moves the index and refreshes the preview without saving. Only
 * Choose and ChangeAbilityId write to the save, and both close the modal afterwards. The code
 * treats an awakening id as the row's position plus one, so the table's ids must run 1, 2, 3 in
 * row order.
 */
using System.Globalization;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Messages;
using Bulwark.Data.Save.Operations;
using Bulwark.Foundation.Messaging;
using Bulwark.UI.Framework.Containers;
using Bulwark.UI.Framework.Views;
using Bulwark.UI.Menu;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Heroes;

/// <summary>
/// The awakening of a hero ("ui-modal-hero-awaken-ability"): the options with a preview of their value at the hero's
/// level, a free first choice and paid changes (checked star, then money, then the same option); a change pays its
/// price even for a hero without an awakening yet.
/// </summary>
public sealed partial class AwakenAbilityModal : Modal
{
    /// <summary>The hero whose awakening is chosen.</summary>
    public sealed record Data(ResourceUid heroUid);

    private readonly List<ISubscription> _subscriptions = new();
    private IReadOnlyList<HeroAwakenAbilityData> _rows = [];
    /// <summary>
    /// Price of a change; null when the config table is missing or empty, and a change is then
    /// refused.
    /// </summary>
    private ItemData? _cost;
    private PlayerHeroRef _hero;

    /// <summary>
    /// Zero-based position in _rows; index 2 stands for awakening id 3. The layout also uses it to
    /// pick which light pulses.
    /// </summary>
    [ObservableProperty] private int _currentSelectedIndex;
    [ObservableProperty] private bool _canTriggered;
    [ObservableProperty] private bool _canChoose;
    [ObservableProperty] private string _awakenAbilityName = "";
    [ObservableProperty] private string _descriptionText = "";
    [ObservableProperty] private string _warningText = "";
    [ObservableProperty] private string _levelText = "";
    [ObservableProperty] private string _changeCostSpriteKey = "";
    [ObservableProperty] private int _changeCostValue;

    /// <summary>
    /// Created on first use because a field initializer cannot read the instance's Context.
    /// </summary>
    private ControlContainer? _optionsContainer;

    /// <summary>The option rows, one <see cref="AwakenAbilityControl"/> per awakening option, in table order.</summary>
    public ControlContainer OptionsContainer => _optionsContainer ??= new ControlContainer("Options", Context);

    /// <summary>The rows shown now, in their order.</summary>
    public IReadOnlyList<AwakenAbilityControl> Options => OptionsContainer.Controls.OfType<AwakenAbilityControl>().ToList();

    public ResourceUid HeroUid { get; private set; }

    public override async Task Initialize(ReadOnlyMemory<object> args)
    {
        HeroUid = AwakenAbilityModalArgs.From(args).Data.heroUid;
        _subscriptions.Add(Context.Hub.Subscriber.Scope(default(HeroScope)).Subscribe<SelectAwakenAbilityMessage>(HandleMessage));
        // Without the table there are no options, and UpdateUI then returns before touching any
        // text.
        _rows = WorldDatabase.TryGetDataTableAsset<HeroAwakenAbilityDataTableAsset>(out var table) ? table.Rows : [];
        _cost = WorldDatabase.TryGetDataTableAsset<HeroAwakenAbilityConfigDataTableAsset>(out var config) && config.Rows.Count > 0 ? config.GetData().ChangeAbilityCost : null;
        _hero = WorldGameSaveData.PlayerHeroOperation?.GetHero(HeroUid) ?? default;
        // An awakening id the table does not hold opens on the first option.
        CurrentSelectedIndex = _hero.IsValid && _hero.AwakenAbilityId >= 1 && _hero.AwakenAbilityId <= _rows.Count ? _hero.AwakenAbilityId - 1 : 0;
        if (_cost is not null)
        {
            ChangeCostSpriteKey = UISpriteKey.GetSpriteResource(_cost.ResourceId);
            ChangeCostValue = _cost.Amount;
        }
        // Each row is awaited before the next is opened, which keeps the controls in table order;
        // the pulsing light is found by the same index.
        for (var i = 0; i < _rows.Count; i++)
            await OptionsContainer.Show(new ViewOptions(UIPrefabKey.CONTROL_HERO_AWAKEN_ABILITY, PlayAnimation: false, LoadAsync: true),
                new object[] { new AwakenAbilityControl.Data(_rows[i].Id, HeroUid, i == CurrentSelectedIndex) });
        // Fills the texts for the opening option, since setting the index alone does not refresh
        // them.
        UpdateUI();
    }

    private void HandleMessage(SelectAwakenAbilityMessage message)
    {
        // The range check keeps the index inside _rows: with 5 rows, ids 1 to 5 become indexes 0
        // to 4 and anything else is dropped.
        if (message.HeroUid != HeroUid || message.AwakenId < 1 || message.AwakenId > _rows.Count) return;
        CurrentSelectedIndex = message.AwakenId - 1;
        UpdateUI();
    }

    /// <summary>LevelStep × level, × 100 for a percentage stat or a Multiply; written with at most 7 digits, no unit.</summary>
    public static string ValueText(HeroAwakenAbilityData row, int level, bool triggered)
    {
        // A LevelStep of 0.002 at level 50 gives 0.1, shown as 10 for a percentage stat; an option
        // whose star is not reached shows 0.
        var value = triggered ? row.LevelStep * level : 0f;
        if (row.Type.IsPercentageStat() || row.Op == StatOpType.Multiply) value *= 100f;
        return value.ToString("G7", CultureInfo.CurrentCulture);
    }

    private void UpdateUI()
    {
        // On an invalid hero or an empty table the flags keep their false defaults, so Choose does
        // nothing.
        if (!_hero.IsValid || CurrentSelectedIndex >= _rows.Count) return;
        var row = _rows[CurrentSelectedIndex];
        // Judged per option, so it can change with every tap: a hero of star 4 passes a row
        // requiring 4 but not one requiring 5.
        CanTriggered = _hero.Star >= row.RequiredStar;
        // The free choice needs both the star and a hero without an awakening. Otherwise the
        // layout shows the change button instead, even when the star is what is missing.
        CanChoose = CanTriggered && _hero.AwakenAbilityId < 1;
        AwakenAbilityName = L10nKeys.GetHeroAbilityAwakenName(row.Id);
        DescriptionText = WorldL10n.Localize(L10nKeys.GetHeroAbilityAwakenDescription(row.Id), ValueText(row, _hero.Level, CanTriggered));
        WarningText = CanTriggered ? "" : WorldL10n.Localize(L10nKeys.AWAKEN_ABILITY_REQUIRED_STAR, row.RequiredStar);
        LevelText = "+" + (CanTriggered ? _hero.Level : 0).ToString(CultureInfo.InvariantCulture);
    }

    [RelayCommand]
    private void Choose()
    {
        // CanChoose is only as fresh as the last UpdateUI, so the hero's own id is checked again
        // before a free choice is written.
        if (!CanChoose || !_hero.IsValid || _hero.AwakenAbilityId >= 1) return;
        using (WorldGameSaveData.Action())
        {
            WorldGameSaveData.PlayerHeroOperation!.UpdateHeroAwakenId(HeroUid, CurrentSelectedIndex + 1);
            WorldGameSaveData.SaveData(false);
        }
        Toast(L10nKeys.AWAKEN_ABILITY_SELECTED_SUCCESSFUL);
        Close();
    }

    [RelayCommand]
    private void ChangeAbilityId()
    {
        if (!_hero.IsValid || WorldGameSaveData.PlayerProfileOperation is not { } profile) return;
        if (!CanTriggered)
        {
            // WarningText is already localised, so it is published directly; Toast would take it
            // for a key and localise it again.
            Publish(new ShowToastMessage(WarningText, 1f));
            return;
        }
        // A missing price counts as one the player cannot pay, so a change is never free.
        if (_cost is null || !profile.EnoughResource(_cost))
        {
            Toast(L10nKeys.NOT_ENOUGH_RESOURCE);
            PlaySound(UISound.NotEnough);
            return;
        }
        if (CurrentSelectedIndex + 1 == _hero.AwakenAbilityId)
        {
            Toast(L10nKeys.AWAKEN_ABILITY_ALREADY_SELECTED);
            return;
        }
        // The new id and the payment are both applied before the one SaveData call, so that save
        // holds the two together.
        using (WorldGameSaveData.Action())
        {
            WorldGameSaveData.PlayerHeroOperation!.UpdateHeroAwakenId(HeroUid, CurrentSelectedIndex + 1);
            profile.DecreaseResource(_cost);
            WorldGameSaveData.SaveData(false);
        }
        Toast(L10nKeys.AWAKEN_ABILITY_SELECTED_SUCCESSFUL);
        Close();
    }

    [RelayCommand]
    private void Close()
    {
        // Choose and ChangeAbilityId end here too, so a successful choice also plays the click.
        PlaySound(UISound.Click);
        RequestClose();
    }

    private void Toast(string key) => Publish(new ShowToastMessage(WorldL10n.Localize(key), 1f));

    public override Task Cleanup(ReadOnlyMemory<object> args)
    {
        // Subscriptions go first, so no late selection refreshes the modal while its rows are
        // being cleaned up.
        _subscriptions.ReleaseAll();
        return OptionsContainer.Cleanup(args);
    }
}
