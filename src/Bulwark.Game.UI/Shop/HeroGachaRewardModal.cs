using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Services.Audio;
using Bulwark.UI.Framework.Views;
using Bulwark.Views;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Shop;

/// <summary>The reveal of a pull ("ui-modal-hero-gacha-reward"): every drawn hero with its star; closing it at tutorial step 6 opens that step.</summary>
public sealed partial class HeroGachaRewardModal : Modal
{
    public IReadOnlyList<ItemData> Items { get; private set; } = [];

    /// <summary>The name key of a drawn hero, by its hero number ("hero_name_{0}").</summary>
    public static string HeroNameKey(ItemData item) => Data.Database.L10nKeys.GetHeroName(item.ResourceId.RawId);

    /// <summary>True when the pull gave more than one hero (the ten-card layout).</summary>
    public bool IsGacha10 => Items.Count > 1;

    public override Task Initialize(ReadOnlyMemory<object> args)
    {
        Items = HeroGachaRewardModalArgs.From(args).Items;
        return base.Initialize(args);
    }

    [RelayCommand]
    private void CloseModal()
    {
        Publish(new AudioScope(), new PlayAudioMessage(SoundButtonType.Click));
        RequestClose();
        if (WorldGameSaveData.PlayerTutorialOperation?.Step == 6)
            Publish(UIMessage.Activity.ShowTutorial(false, 6, new object[] { true }));
    }
}
