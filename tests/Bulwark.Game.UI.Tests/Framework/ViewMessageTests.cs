/*
 * Pins down the plain values behind UI navigation: the message records, the builders that fill
 * them, and the string keys that name prefabs and sprites. No host is started; the tests call
 * builders and key methods and compare the results with literal strings. The literals matter
 * because a key is looked up as text, so a changed letter would compile and still miss its asset.
 */
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Views;

namespace Bulwark.Game.UI.Tests.Framework;

/// <summary>
/// Exact counts of constants appear below, so adding or removing a key means changing them too.
/// </summary>
public class ViewMessageTests
{
    [Fact]
    public void Messages_print_compare_and_default_as_records()
    {
        // The bare name is not what C# gives by default: a record without members prints "UIScope
        // { }", and an ordinary type prints its name with the namespace.
        Assert.Equal("UIScope", new UIScope().ToString());
        Assert.Equal(0, new UIScope().GetHashCode());
        Assert.Equal("HideModalMessage { PlayAnimation = True }", new HideModalMessage(true).ToString());
        // Leaving out the arguments must equal passing false and 0, so the defaults cannot drift
        // unnoticed.
        Assert.Equal(new HideAllModalMessage(false, 0), new HideAllModalMessage());
        Assert.Equal(1f, new ShowToastMessage("hi").DisplayTime);
        Assert.Equal(new ShowToastMessage("a", 2f), new ShowToastMessage("a", 2f));
        // Deconstruction follows the order of the record's parameters, so swapping them would
        // break this.
        var (path, animate) = new HideActivityMessage("k", true);
        Assert.Equal(("k", true), (path, animate));
    }

    [Fact]
    public void Modal_builders_fill_their_key_and_flags_and_only_the_debug_confirmation_sets_a_backdrop()
    {
        // The two flags differ on purpose, so a builder that mixed up animation and loading would
        // be caught.
        var normal = UIMessage.Modal.ShowRewardsReceived(false, true);
        Assert.Equal(("ui-modal-rewards", false, true, false), (normal.ResourcePath, normal.PlayAnimation, normal.LoadAsync, (bool)normal.BackdropAlpha.HasValue));
        Assert.True(normal.Args.IsEmpty);

        // Called with no arguments to pin the defaults: both flags are true here, while the debug
        // version starts without animation.
        var confirm = UIMessage.Modal.ShowConfirmActions();
        Assert.Equal(("ui-modal-confirm-actions", true, true, false), (confirm.ResourcePath, confirm.PlayAnimation, confirm.LoadAsync, (bool)confirm.BackdropAlpha.HasValue));

        var debug = UIMessage.Modal.ShowDebugConfirmActions();
        // A backdrop of 0 is a value that was set, which is not the same as none given, hence the
        // check of HasValue as well as Value.
        Assert.Equal(("ui-modal-debug-confirm-actions", false, true, true, 0f), (debug.ResourcePath, debug.PlayAnimation, debug.LoadAsync, (bool)debug.BackdropAlpha.HasValue, debug.BackdropAlpha.Value));

        var fourFields = new ShowModalMessage("k", true, false, ReadOnlyMemory<object>.Empty);
        Assert.False(fourFields.BackdropAlpha.HasValue);
    }

    /// <summary>
    /// The message wraps the caller's array, so a later change to that array would be seen through
    /// Args. The builder also takes any object, even one the modal cannot use; the type is only
    /// checked when the view unpacks it.
    /// </summary>
    [Fact]
    public void Builders_hand_the_callers_objects_on_without_copying()
    {
        var data = new object();
        var args = new[] { data };
        var message = UIMessage.Modal.ShowTextInfo(true, true, args);
        Assert.Same(data, message.Args.Span[0]);
        Assert.Equal(1, message.Args.Length);
    }

    /// <summary>
    /// The step number goes into the key as it is, with no padding and no range check, so 0 and 12
    /// work like 6. Show and hide must agree, or the hide message would name an activity that was
    /// never shown.
    /// </summary>
    [Theory]
    [InlineData(6, "ui-activity-tutorial-step-6")]
    [InlineData(0, "ui-activity-tutorial-step-0")]
    [InlineData(12, "ui-activity-tutorial-step-12")]
    public void Tutorial_keys_are_the_same_for_show_and_hide(int step, string key)
    {
        Assert.Equal(key, UIMessage.Activity.ShowTutorial(true, step).ResourcePath);
        Assert.Equal(key, UIMessage.Activity.HideTutorial(true, step).ResourcePath);
    }

    /// <summary>
    /// Nothing but the case changes: the underscore in the key is already in Upgrade_Hero. Sprite
    /// keys differ, as they split a name like SilverCoin into words.
    /// </summary>
    [Fact]
    public void Soft_tutorial_key_is_the_step_name_lower_cased()
    {
        Assert.Equal("ui-activity-soft-tutorial-upgrade_hero", UIMessage.Activity.ShowSoftTutorial(true, SoftTutorialStep.Upgrade_Hero).ResourcePath);
        Assert.Equal("ui-activity-soft-tutorial-upgrade_hero", UIMessage.Activity.HideSoftTutorial(true, SoftTutorialStep.Upgrade_Hero).ResourcePath);
    }

    [Fact]
    public void Keys_follow_the_naming_rule_and_the_back_key_sets_hold_exactly_their_modals()
    {
        // IsLiteral keeps the const fields and leaves out static fields that are filled at run
        // time.
        var constants = typeof(UIPrefabKey).GetFields().Where(f => f.IsLiteral).ToList();
        Assert.Equal(143, constants.Count);
        // Equal to the count above only if no two constants share a value.
        Assert.Equal(143, constants.Select(f => (string)f.GetRawConstantValue()!).Distinct().Count());
        Assert.Equal("ui-control-reward-2", UIPrefabKey.CONTROL_REWARD_2);
        // This key lacks the usual "ui-control-" start, so a value cannot be worked out from its
        // constant's name.
        Assert.Equal("ability-upgraded-item", UIPrefabKey.CONTROL_HERO_ABILITY_UPGRADED);
        Assert.Contains("ui-modal-demon-hunt-victory", UIPrefabKey.ModalBackToMain);
        Assert.DoesNotContain("ui-modal-demon-hunt-victory-main", UIPrefabKey.ModalBackToMain);
        // The URF results end the battle on the back key too; the URF sweep result (over the menu) does not.
        Assert.Contains("ui-modal-urf-mode-victory", UIPrefabKey.ModalBackToMain);
        Assert.Contains("ui-modal-urf-mode-defeat", UIPrefabKey.ModalBackToMain);
        Assert.DoesNotContain("ui-modal-urf-mode-victory-main", UIPrefabKey.ModalBackToMain);
        // With the size fixed, a ninth modal cannot slip in, even one that the checks above do not
        // name.
        Assert.Equal(8, UIPrefabKey.ModalBackToMain.Count);
        Assert.Equal(new[] { "ui-modal-urf-mode-skill-selection" }, UIPrefabKey.ModalIgnoreBack);
        Assert.Equal("prefab-world-map-3", UIPrefabKey.GetWorldMap(3));
    }

    [Fact]
    public void Sprite_keys_use_snake_case_names_and_decimal_numbers()
    {
        // -1 is a case of its own that stands for all skills; from 0 on, the number itself ends
        // the key.
        Assert.Equal("sprite-ui-skill-icon-all", UISpriteKey.GetSpriteSkillIcon(-1));
        Assert.Equal("sprite-ui-skill-icon-0", UISpriteKey.GetSpriteSkillIcon(0));
        Assert.Equal("sprite-ui-resource-money-daily_check_in_skip", UISpriteKey.GetSpriteMoney(MoneyType.DailyCheckInSkip));
        Assert.Equal("sprite-ui-resource-money-silver_coin", UISpriteKey.GetSpriteMoney(MoneyType.SilverCoin));
        // A hero's background ignores the number passed with it, while for equipment that number
        // picks the star sprite.
        Assert.Equal("sprite-ui-resource-bg", UISpriteKey.GetSpriteResourceBackground(ResourceType.Hero, 5));
        Assert.Equal("sprite-ui-equipment-star-3", UISpriteKey.GetSpriteResourceBackground(ResourceType.Equipment, 3));
        var equipment = new ResourceId(ResourceType.Equipment, (ushort)2005);
        Assert.Equal("sprite-ui-equipment-2005", UISpriteKey.GetSpriteResourceIconKey(equipment));
        var gold = new ResourceId(ResourceType.Money, MoneyType.Gold);
        // The two overloads must meet in the same key, whether given a resource id or a type and a
        // name.
        Assert.Equal(UISpriteKey.GetSpriteResource(ResourceType.Money, "Gold"), UISpriteKey.GetSpriteResource(gold));
        Assert.Equal("sprite-ui-hero-big-icon-7", UISpriteKey.GetSpriteHeroBigIcon(HeroType.Hero7));
        var skill = new SkillId(ElementType.Fire, SkillType.Element, 2);
        // The number comes from ToSingleId, so this checks how the key is put together and not how
        // a skill id is packed.
        Assert.Equal("sprite-ui-skill-icon-" + skill.ToSingleId(), UISpriteKey.GetSpriteSkillIcon(skill));
        Assert.Equal("sprite-ui-shop-package-12", UISpriteKey.GetSpriteShopIcon(ShopType.Package, 12));
        Assert.Equal("sprite-ui-hero-border-water", UISpriteKey.GetSpriteElementBorder(ElementType.Water));
        // The constant is a format string, and the {0} has to be filled in before it names a
        // sprite.
        Assert.Equal("sprite-ui-cutscene-gacha-{0}", UISpriteKey.SPRITE_GACHA_CUTSCENE);
        Assert.Equal(30, typeof(UISpriteKey).GetFields().Count(f => f.IsLiteral));
    }
}
