using Bulwark.UI.Framework.Views;
using Bulwark.Views;

namespace Bulwark.UI.Menu;

/// <summary>Registers the main menu and its tabs; a tab whose screen is not in the game yet gets a placeholder.</summary>
public static class MenuViews
{
    /// <param name="quit">Ends the application; the main menu's quit confirmation calls it.</param>
    /// <param name="battles">Starts a campaign stage's battle from the stage panel and the result views.</param>
    /// <param name="browser">Opens the support form.</param>
    /// <param name="log">Where the settlement says what it skipped.</param>
    /// <param name="random">The draws of the drops; the shared generator when not given.</param>
    public static void Register(ViewRegistry registry, Action quit, Campaign.ICampaignBattleOpener battles, Engine.Platform.IUrlOpener browser, Serilog.ILogger log, Random? random = null)
    {
        var targets = new Tutorial.TutorialTargets(Foundation.Messaging.WorldMessenger.Instance);
        registry.Register(UIPrefabKey.SCREEN_MAIN_MENU, () => new MainMenuScreen(quit, targets));
        registry.Register<Tutorial.FocusButtonActivity>(UIPrefabKey.ACTIVITY_FOCUS_BUTTON);
        registry.Register(TutorialKey(0), () => new Tutorial.TutorialStep0(battles));
        registry.Register<Tutorial.TutorialStep1>(TutorialKey(1));
        registry.Register(TutorialKey(2), () => new Tutorial.TutorialStep2(targets));
        registry.Register(TutorialKey(3), () => new Tutorial.TutorialStep3(targets));
        registry.Register(TutorialKey(4), () => new Tutorial.TutorialStep4(targets));
        registry.Register(TutorialKey(5), () => new Tutorial.TutorialStep5(targets));
        registry.Register(TutorialKey(6), () => new Tutorial.TutorialStep6(targets));
        registry.Register(TutorialKey(7), () => new Tutorial.TutorialStep7(targets));
        registry.Register(UIMessage.Activity.ShowSoftTutorial(false, SoftTutorialStep.Upgrade_Hero).ResourcePath, () => new Tutorial.SoftTutorialUpgradeHero(targets));
        registry.Register(UIPrefabKey.MODAL_SETTINGS, () => new MainMenuSettingsModal(browser));
        registry.Register<LanguageModal>(UIPrefabKey.MODAL_LANGUAGE);
        registry.Register<LanguageButtonControl>(UIPrefabKey.CONTROL_LANGUAGE_ITEM);
        registry.Register(UIPrefabKey.MODAL_GIFT_CODE, static () => new GiftCodeModal(GiftCodeModal.FromGame));
        Campaign.CampaignViews.Register(registry, battles, targets, log, random);
        Urf.UrfViews.Register(registry, battles, targets, log, random);
        Heroes.HeroViews.Register(registry, targets);
        Skills.SkillViews.Register(registry, targets);
        Shop.ShopViews.Register(registry, targets, random);
        Events.EventsViews.Register(registry, random);
        Equipment.EquipmentViews.Register(registry);
        Dungeons.DungeonViews.Register(registry, battles, new Campaign.StageSettlement(random ?? Random.Shared, log));
    }

    /// <summary>The view key of a guided tutorial step.</summary>
    public static string TutorialKey(int step) => string.Format(System.Globalization.CultureInfo.InvariantCulture, UIPrefabKey.MODAL_TUTORIAL_STEP_PREFIX, step);
}
