/*
 * Builds the messages that push a modal on the modal stack. A builder joins one constant of
 * UIPrefabKey with the animation and loading flags and with optional arguments, which
 * ViewArgs.From turns into the message's Args. Two confirmation builders fix the flags themselves,
 * and one of them also sets the backdrop. The builders hold no state and publish nothing, so a
 * modal is requested when the caller publishes the result on UIScope. The arguments are plain
 * objects, so the compiler does not check that they suit the modal.
 */
namespace Bulwark.Views;

public static partial class UIMessage
{
    /// <summary>One builder per modal; the flags are the caller's except where a modal fixes them.</summary>
    public static class Modal
    {
        /// <summary>
        /// The four-argument constructor is chosen here; it leaves BackdropAlpha at its default, so
        /// the container's own backdrop opacity applies. The builders below that take both flags
        /// work the same way. When args is left out, null goes to ViewArgs.From.
        /// </summary>
        public static ShowModalMessage ShowRewardsReceived(bool playAnimation, bool loadAsync, object[]? args = null) => new(UIPrefabKey.MODAL_REWARDS, playAnimation, loadAsync, ViewArgs.From(args));

        public static ShowModalMessage ShowInventory(bool playAnimation, bool loadAsync, object[]? args = null) => new(UIPrefabKey.MODAL_INVENTORY, playAnimation, loadAsync, ViewArgs.From(args));

        public static ShowModalMessage ShowSettings(bool playAnimation, bool loadAsync, object[]? args = null) => new(UIPrefabKey.MODAL_SETTINGS, playAnimation, loadAsync, ViewArgs.From(args));

        public static ShowModalMessage ShowCodex(bool playAnimation, bool loadAsync, object[]? args = null) => new(UIPrefabKey.MODAL_CODEX, playAnimation, loadAsync, ViewArgs.From(args));

        /// <summary>
        /// The key is in UIPrefabKey.ModalBackToMain, the set of result modals on which the back
        /// key ends the battle and returns to the main menu. ShowVictoryMain uses another key,
        /// which is not in that set.
        /// </summary>
        public static ShowModalMessage ShowCampaignBattleVictory(bool playAnimation, bool loadAsync, object[]? args = null) => new(UIPrefabKey.MODAL_CAMPAIGN_BATTLE_VICTORY, playAnimation, loadAsync, ViewArgs.From(args));

        /// <summary>
        /// Victory and defeat have separate keys, each listed in ModalBackToMain by itself. A new
        /// result modal needs its own entry there to get the same back handling.
        /// </summary>
        public static ShowModalMessage ShowCampaignBattleDefeat(bool playAnimation, bool loadAsync, object[]? args = null) => new(UIPrefabKey.MODAL_CAMPAIGN_BATTLE_DEFEAT, playAnimation, loadAsync, ViewArgs.From(args));

        public static ShowModalMessage ShowDemonHuntVictory(bool playAnimation, bool loadAsync, object[]? args = null) => new(UIPrefabKey.MODAL_DEMON_HUNT_VICTORY, playAnimation, loadAsync, ViewArgs.From(args));

        public static ShowModalMessage ShowDemonHuntDefeat(bool playAnimation, bool loadAsync, object[]? args = null) => new(UIPrefabKey.MODAL_DEMON_HUNT_DEFEAT, playAnimation, loadAsync, ViewArgs.From(args));

        /// <summary>
        /// Both daily dungeon results are in ModalBackToMain. ShowDailyDungeon is not, although its
        /// key, ui-modal-daily-dungeon, is the beginning of theirs.
        /// </summary>
        public static ShowModalMessage ShowDailyDungeonVictory(bool playAnimation, bool loadAsync, object[]? args = null) => new(UIPrefabKey.MODAL_DAILY_DUNGEON_VICTORY, playAnimation, loadAsync, ViewArgs.From(args));

        public static ShowModalMessage ShowDailyDungeonDefeat(bool playAnimation, bool loadAsync, object[]? args = null) => new(UIPrefabKey.MODAL_DAILY_DUNGEON_DEFEAT, playAnimation, loadAsync, ViewArgs.From(args));

        public static ShowModalMessage ShowDailyCheckin(bool playAnimation, bool loadAsync, object[]? args = null) => new(UIPrefabKey.MODAL_DAILY_CHECKIN, playAnimation, loadAsync, ViewArgs.From(args));

        public static ShowModalMessage ShowBattlePass(bool playAnimation, bool loadAsync, object[]? args = null) => new(UIPrefabKey.MODAL_BATTLE_PASS, playAnimation, loadAsync, ViewArgs.From(args));

        public static ShowModalMessage ShowLuckyWheel(bool playAnimation, bool loadAsync, object[]? args = null) => new(UIPrefabKey.MODAL_LUCKY_WHEEL, playAnimation, loadAsync, ViewArgs.From(args));

        public static ShowModalMessage ShowBattlePassShop(bool playAnimation, bool loadAsync, object[]? args = null) => new(UIPrefabKey.MODAL_BATTLE_PASS_SHOP, playAnimation, loadAsync, ViewArgs.From(args));

        /// <summary>
        /// The key's text ends in receiver-reward while the constant ends in REWARD_RECEIVER, so
        /// one cannot be derived from the other when searching for the resource.
        /// </summary>
        public static ShowModalMessage ShowDailyCheckinReceiverReward(bool playAnimation, bool loadAsync, object[]? args = null) => new(UIPrefabKey.MODAL_DAILY_CHECKIN_REWARD_RECEIVER, playAnimation, loadAsync, ViewArgs.From(args));

        public static ShowModalMessage ShowHeroGachaConfirm(bool playAnimation, bool loadAsync, object[]? args = null) => new(UIPrefabKey.MODAL_HERO_GACHA_CONFIRM, playAnimation, loadAsync, ViewArgs.From(args));

        public static ShowModalMessage ShowHeroGachaReward(bool playAnimation, bool loadAsync, object[]? args = null) => new(UIPrefabKey.MODAL_HERO_GACHA_REWARD, playAnimation, loadAsync, ViewArgs.From(args));

        /// <summary>
        /// Resolves to ui-modal-not-enough-resource, without the word warning, whereas the key of
        /// ShowWarningPassStage keeps it.
        /// </summary>
        public static ShowModalMessage ShowWarningNotEnoughResource(bool playAnimation, bool loadAsync, object[]? args = null) => new(UIPrefabKey.MODAL_WARNING_NOT_ENOUGH_RESOURCE, playAnimation, loadAsync, ViewArgs.From(args));

        public static ShowModalMessage ShowWarningPassStage(bool playAnimation, bool loadAsync, object[]? args = null) => new(UIPrefabKey.MODAL_WARNING_PASS_STAGE, playAnimation, loadAsync, ViewArgs.From(args));

        public static ShowModalMessage ShowCampaignDetail(bool playAnimation, bool loadAsync, object[]? args = null) => new(UIPrefabKey.MODAL_CAMPAIGN_DETAIL, playAnimation, loadAsync, ViewArgs.From(args));

        /// <summary>
        /// Resolves to ui-modal-buy-shop-item-confirm. ShowConfirmBuyActions is a different modal
        /// with its own key, so the two are not interchangeable.
        /// </summary>
        public static ShowModalMessage ShowShopItemConfirm(bool playAnimation, bool loadAsync, object[]? args = null) => new(UIPrefabKey.MODAL_SHOP_ITEM_CONFIRM, playAnimation, loadAsync, ViewArgs.From(args));

        public static ShowModalMessage ShowSkillSlotInfo(bool playAnimation, bool loadAsync, object[]? args = null) => new(UIPrefabKey.MODAL_SKILL_SLOT_INFO, playAnimation, loadAsync, ViewArgs.From(args));

        /// <summary>
        /// Resolves to ui-modal-ads: the word fake appears in the code's names but not in the
        /// resource key.
        /// </summary>
        public static ShowModalMessage ShowFakeAds(bool playAnimation, bool loadAsync, object[]? args = null) => new(UIPrefabKey.MODAL_FAKE_ADS, playAnimation, loadAsync, ViewArgs.From(args));

        public static ShowModalMessage ShowQuest(bool playAnimation, bool loadAsync, object[]? args = null) => new(UIPrefabKey.MODAL_QUEST, playAnimation, loadAsync, ViewArgs.From(args));

        /// <summary>
        /// Generated equipment, equipment and resources each have an info modal under their own
        /// key, so the caller must pick the builder that fits what it passes in args.
        /// </summary>
        public static ShowModalMessage ShowGeneratedEquipmentInfo(bool playAnimation, bool loadAsync, object[]? args = null) => new(UIPrefabKey.MODAL_GENERATED_EQUIPMENT_INFO, playAnimation, loadAsync, ViewArgs.From(args));

        public static ShowModalMessage ShowResourceInfo(bool playAnimation, bool loadAsync, object[]? args = null) => new(UIPrefabKey.MODAL_RESOURCE_INFO, playAnimation, loadAsync, ViewArgs.From(args));

        public static ShowModalMessage ShowEquipmentInfo(bool playAnimation, bool loadAsync, object[]? args = null) => new(UIPrefabKey.MODAL_EQUIPMENT_INFO, playAnimation, loadAsync, ViewArgs.From(args));

        public static ShowModalMessage ShowEquipmentActions(bool playAnimation, bool loadAsync, object[]? args = null) => new(UIPrefabKey.MODAL_EQUIPMENT_ACTIONS, playAnimation, loadAsync, ViewArgs.From(args));

        public static ShowModalMessage ShowEquipmentEnhance(bool playAnimation, bool loadAsync, object[]? args = null) => new(UIPrefabKey.MODAL_EQUIPMENT_ENHANCE, playAnimation, loadAsync, ViewArgs.From(args));

        /// <summary>
        /// Both flags are fixed to true, so this modal is requested with animation and asynchronous
        /// loading wherever it is built, and args is the caller's one choice.
        /// </summary>
        public static ShowModalMessage ShowConfirmActions(object[]? args = null) => new(UIPrefabKey.MODAL_CONFIRM_ACTIONS, true, true, ViewArgs.From(args));

        /// <summary>
        /// Unlike ShowConfirmActions, this builder leaves the flags to the caller, so code that
        /// switches from one to the other must start supplying them.
        /// </summary>
        public static ShowModalMessage ShowConfirmRewardsActions(bool playAnimation, bool loadAsync, object[]? args = null) => new(UIPrefabKey.MODAL_CONFIRM_REWARDS_ACTIONS, playAnimation, loadAsync, ViewArgs.From(args));

        public static ShowModalMessage ShowConfirmBuyActions(bool playAnimation, bool loadAsync, object[]? args = null) => new(UIPrefabKey.MODAL_CONFIRM_BUY_ACTIONS, playAnimation, loadAsync, ViewArgs.From(args));

        /// <summary>
        /// Asks for no animation but for asynchronous loading. The 0f selects the five-argument
        /// constructor and becomes a present BackdropAlpha of 0, which overrides the container's
        /// opacity with a fully transparent backdrop. Leaving it out would select the four-argument
        /// constructor and keep the container's opacity, so 0 and absent are not the same.
        /// </summary>
        public static ShowModalMessage ShowDebugConfirmActions(object[]? args = null) => new(UIPrefabKey.MODAL_DEBUG_CONFIRM_ACTIONS, false, true, 0f, ViewArgs.From(args));

        public static ShowModalMessage ShowTeamInfo(bool playAnimation, bool loadAsync, object[]? args = null) => new(UIPrefabKey.MODAL_TEAM_INFO, playAnimation, loadAsync, ViewArgs.From(args));

        public static ShowModalMessage ShowHeroAbilityInfo(bool playAnimation, bool loadAsync, object[]? args = null) => new(UIPrefabKey.MODAL_HERO_ABILITY_INFO, playAnimation, loadAsync, ViewArgs.From(args));

        public static ShowModalMessage ShowHeroAbilityUpgraded(bool playAnimation, bool loadAsync, object[]? args = null) => new(UIPrefabKey.MODAL_HERO_ABILITY_UPGRADED, playAnimation, loadAsync, ViewArgs.From(args));

        public static ShowModalMessage ShowHeroAwakenAbility(bool playAnimation, bool loadAsync, object[]? args = null) => new(UIPrefabKey.MODAL_HERO_AWAKEN_ABILITY, playAnimation, loadAsync, ViewArgs.From(args));

        public static ShowModalMessage ShowGameplaySettings(bool playAnimation, bool loadAsync, object[]? args = null) => new(UIPrefabKey.MODAL_GAMEPLAY_SETTINGS, playAnimation, loadAsync, ViewArgs.From(args));

        public static ShowModalMessage ShowTextInfo(bool playAnimation, bool loadAsync, object[]? args = null) => new(UIPrefabKey.MODAL_TEXT_INFO, playAnimation, loadAsync, ViewArgs.From(args));

        public static ShowModalMessage ShowGiftCode(bool playAnimation, bool loadAsync, object[]? args = null) => new(UIPrefabKey.MODAL_GIFT_CODE, playAnimation, loadAsync, ViewArgs.From(args));

        public static ShowModalMessage ShowChooseLanguage(bool playAnimation, bool loadAsync, object[]? args = null) => new(UIPrefabKey.MODAL_LANGUAGE, playAnimation, loadAsync, ViewArgs.From(args));

        /// <summary>
        /// Uses ui-modal-campaign-battle-victory-main, which merely extends the key of
        /// ShowCampaignBattleVictory. The back-key sets compare whole strings, so this modal does
        /// not share the shorter key's ModalBackToMain entry.
        /// </summary>
        public static ShowModalMessage ShowVictoryMain(bool playAnimation, bool loadAsync, object[]? args = null) => new(UIPrefabKey.MODAL_CAMPAIGN_VICTORY_MAIN, playAnimation, loadAsync, ViewArgs.From(args));

        /// <summary>
        /// The demon hunt counterpart of ShowVictoryMain, likewise outside ModalBackToMain. Its
        /// constant spells DEMONHUNT as one word, while the one used by ShowDemonHuntVictory has an
        /// underscore.
        /// </summary>
        public static ShowModalMessage ShowVictoryDemonMain(bool playAnimation, bool loadAsync, object[]? args = null) => new(UIPrefabKey.MODAL_DEMONHUNT_VICTORY_MAIN, playAnimation, loadAsync, ViewArgs.From(args));

        public static ShowModalMessage ShowExpedition(bool playAnimation, bool loadAsync, object[]? args = null) => new(UIPrefabKey.MODAL_EXPEDITION, playAnimation, loadAsync, ViewArgs.From(args));

        public static ShowModalMessage ShowDailyDungeon(bool playAnimation, bool loadAsync, object[]? args = null) => new(UIPrefabKey.MODAL_DAILY_DUNGEON, playAnimation, loadAsync, ViewArgs.From(args));

        public static ShowModalMessage ShowDungeons(bool playAnimation, bool loadAsync, object[]? args = null) => new(UIPrefabKey.MODAL_DUNGEONS, playAnimation, loadAsync, ViewArgs.From(args));

        public static ShowModalMessage ShowRestrictSkill(bool playAnimation, bool loadAsync, object[]? args = null) => new(UIPrefabKey.MODAL_RESTRICT_SKILL, playAnimation, loadAsync, ViewArgs.From(args));

        public static ShowModalMessage ShowFirstPurchase(bool playAnimation, bool loadAsync, object[]? args = null) => new(UIPrefabKey.MODAL_FIRST_PURCHASE, playAnimation, loadAsync, ViewArgs.From(args));

        public static ShowModalMessage ShowStarterPack(bool playAnimation, bool loadAsync, object[]? args = null) => new(UIPrefabKey.MODAL_STARTER_PACK, playAnimation, loadAsync, ViewArgs.From(args));

        public static ShowModalMessage ShowFlashSale(bool playAnimation, bool loadAsync, object[]? args = null) => new(UIPrefabKey.MODAL_FLASH_SALE, playAnimation, loadAsync, ViewArgs.From(args));

        /// <summary>
        /// Resolves to ui-modal-sell-heroes; the word all is in the constant's name but not in the
        /// key.
        /// </summary>
        public static ShowModalMessage ShowSellAllHeroes(bool playAnimation, bool loadAsync, object[]? args = null) => new(UIPrefabKey.MODAL_SELL_ALL_HEROES, playAnimation, loadAsync, ViewArgs.From(args));

        public static ShowModalMessage ShowUrfModeDetail(bool playAnimation, bool loadAsync, object[]? args = null) => new(UIPrefabKey.MODAL_URF_MODE_DETAIL, playAnimation, loadAsync, ViewArgs.From(args));

        /// <summary>
        /// This key is not in ModalBackToMain, whereas those of ShowUrfModeVictory and
        /// ShowUrfModeDefeat are, so replacing one builder with another also changes what the back
        /// key does.
        /// </summary>
        public static ShowModalMessage ShowUrfModeVictoryMain(bool playAnimation, bool loadAsync, object[]? args = null) => new(UIPrefabKey.MODAL_URF_MODE_VICTORY_MAIN, playAnimation, loadAsync, ViewArgs.From(args));

        public static ShowModalMessage ShowUrfModeVictory(bool playAnimation, bool loadAsync, object[]? args = null) => new(UIPrefabKey.MODAL_URF_MODE_VICTORY, playAnimation, loadAsync, ViewArgs.From(args));

        public static ShowModalMessage ShowUrfModeDefeat(bool playAnimation, bool loadAsync, object[]? args = null) => new(UIPrefabKey.MODAL_URF_MODE_DEFEAT, playAnimation, loadAsync, ViewArgs.From(args));

        /// <summary>
        /// The key is the single entry of ModalIgnoreBack, so the back key does not dismiss the
        /// selection. It has to be closed another way, for example by publishing a HideModalMessage
        /// while it is the top modal.
        /// </summary>
        public static ShowModalMessage ShowUrfModeSkillSelection(bool playAnimation, bool loadAsync, object[]? args = null) => new(UIPrefabKey.MODAL_URF_MODE_SKILL_SELECTION, playAnimation, loadAsync, ViewArgs.From(args));

        public static ShowModalMessage ShowRateApp(bool playAnimation, bool loadAsync, object[]? args = null) => new(UIPrefabKey.MODAL_RATE_APP, playAnimation, loadAsync, ViewArgs.From(args));
    }
}
