using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Messages;
using Bulwark.Data.Save.Operations;
using Bulwark.Foundation.Messaging;
using Bulwark.UI.Framework.Views;
using Bulwark.UI.Menu;
using Bulwark.UI.Menu.Tutorial;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Skills;

/// <summary>
/// One skill ("ui-control-skill-slot"): its icon, the frame of its level, the locked look until it is unlocked and
/// a red dot while it can be unlocked or enhanced now; a tap opens the skill's information. The skill tree, the
/// skill information and the battle slot pickers show it.
/// </summary>
public sealed partial class SkillSlotControl : View
{
    /// <summary>The skill shown; <paramref name="hideNoti"/> gives it the unlocked look whatever the player owns.</summary>
    public sealed record Data(SkillData data, bool hideNoti);

    private static readonly ResourceId Gold = new(ResourceType.Money, MoneyType.Gold);

    private readonly List<ISubscription> _subscriptions = new();
    private readonly TutorialTargets? _targets;
    private SkillData? _skillData;
    private PlayerSkillRef _playerSkillData;
    private SkillDataTableAsset? _table;
    private bool _hideNoti;

    [ObservableProperty] private bool _unlock;
    [ObservableProperty] private bool _notiUpgrade;
    [ObservableProperty] private string _iconSpriteKey = "";
    [ObservableProperty] private string _frameSpriteKey = "";

    /// <param name="targets">Where the tutorial's skill lends its tap.</param>
    public SkillSlotControl(TutorialTargets? targets = null) => _targets = targets;

    /// <summary>The tutorial skill's tap, lent while the guided tutorial needs it.</summary>
    public TutorialTarget RockTarget { get; } = new(TutorialUIRef.SKILL_ROCK);

    public SkillData? SkillData => _skillData;

    /// <summary>A tree's or a slot row's skill is named in the widget map by its id, wherever it sits.</summary>
    public override string? MapName => _skillData is null ? null : "skill-" + _skillData.SkillId.ToSingleId();

    /// <summary>The level the frame shows: the player's level of the skill, 1 without a record.</summary>
    public int Level => _playerSkillData.IsValid ? _playerSkillData.Level : 1;

    /// <summary>The player's level of the skill, 0 without a record.</summary>
    public int OwnedLevel => _playerSkillData.IsValid ? _playerSkillData.Level : 0;

    public override Task Initialize(ReadOnlyMemory<object> args)
    {
        var data = args.Required<Data>(nameof(SkillSlotControl));
        _subscriptions.ReleaseAll();
        if (!WorldDatabase.TryGetDataTableAsset<SkillDataTableAsset>(out var table)) return Task.CompletedTask;
        _table = table;
        _hideNoti = data.hideNoti;
        _subscriptions.Add(Context.Hub.Subscriber.Scope(default(SkillScope)).Subscribe<UpdatedSkillMessage>(HandleMessage));
        _subscriptions.Add(Context.Hub.Subscriber.Scope(default(DataScope)).Subscribe<UpdatedResourceMessage>(HandleMessage));
        _skillData = data.data;
        UpdateUI();
        CheckDisplayNoti();
        InitForTutorial();
        return Task.CompletedTask;
    }

    public override Task Cleanup(ReadOnlyMemory<object> args)
    {
        _subscriptions.ReleaseAll();
        _targets?.Withdraw(RockTarget);
        return Task.CompletedTask;
    }

    public void HandleMessage(UpdatedSkillMessage message)
    {
        if (_skillData is null || message.SkillId != _skillData.SkillId) return;
        UpdateUI();
        CheckDisplayNoti();
    }

    public void HandleMessage(UpdatedResourceMessage message)
    {
        if (message.ResourceId == Gold) CheckDisplayNoti();
    }

    public void UpdateUI()
    {
        if (_skillData is null) return;
        var owned = WorldGameSaveData.PlayerSkillOperation is { Data: not null } skills && skills.TryGetDataSkillById(_skillData.SkillId, out _playerSkillData);
        if (!owned) _playerSkillData = default;
        var level = owned ? _playerSkillData.Level : 1;
        Unlock = _hideNoti || (owned && _playerSkillData.Level > 0);
        FrameSpriteKey = UISpriteKey.GetSpriteSkillFrame(level);
        IconSpriteKey = UISpriteKey.GetSpriteSkillIcon(_skillData.SkillId);
    }

    /// <summary>
    /// The red dot: an available skill whose condition holds and whose unlock price the player has, or an unlocked
    /// skill with the price and the proficiency of its level's row. From the level one below the row count on, the
    /// dot stays off.
    /// </summary>
    public void CheckDisplayNoti()
    {
        if (_skillData is null || !_playerSkillData.IsValid) return;
        var level = _playerSkillData.Level;
        if (level + 1 >= _skillData.Stats.Count)
        {
            NotiUpgrade = false;
            return;
        }
        var stat = _skillData.Stats[Math.Max(level - 1, 0)];
        if (WorldGameSaveData.PlayerProfileOperation?.EnoughResource(stat.Price) != true)
        {
            NotiUpgrade = false;
            return;
        }
        NotiUpgrade = level < 1
            ? WorldGameSaveData.PlayerSkillOperation?.CanUnlockSkill(_skillData.Condition) == true
            : stat.Proficient <= _playerSkillData.Proficient;
    }

    // The tree's slot comes first; later slots of the same skill (the pickers, the information's icon) lend nothing.
    private void InitForTutorial()
    {
        if (_targets is null || _skillData?.Id != TutorialConstants.SKILL_ID_TUTORIAL) return;
        if (WorldGameSaveData.PlayerTutorialOperation is not { Step: <= TutorialConstants.STEP_GACHA }) return;
        if (_targets.Find(TutorialUIRef.SKILL_ROCK) is null) _targets.Register(RockTarget);
    }

    /// <summary>Opens the skill's information; a skill still to come says so instead.</summary>
    [RelayCommand]
    private void ShowInfo()
    {
        if (_skillData is null) return;
        RockTarget.Press();
        if (_skillData.ComingSoon) Publish(new ShowToastMessage(WorldL10n.Localize(L10nKeys.COMING_SOON), 1f));
        else Publish(UIMessage.Modal.ShowSkillSlotInfo(true, true, new object[] { new SkillSlotInfoModal.Data(_skillData.SkillId) }));
        PlaySound(UISound.Click);
    }
}
