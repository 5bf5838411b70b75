using Bulwark.Battle.Messages;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Engine.Mathematics;
using Bulwark.Foundation.Messaging;
using Bulwark.UI.Framework.Controls;
using Bulwark.UI.Framework.Values;
using Bulwark.UI.Framework.Views;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;
using CommunityToolkit.Mvvm.Input;
using Bulwark.Engine.Tasks;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Bulwark.UI.Battle;

/// <summary>
/// One skill slot of the battle screen ("ui-control-skill-slot-gameplay"): the skill's icon, level frame, cooldown,
/// uses and lock. It casts by a tap, by aiming (<see cref="SkillSlotDragBehaviour"/>) or by itself in auto battle,
/// always by publishing <see cref="CastSkillMessage"/> on its own channel, where it confirms the cast and forwards
/// it to the battle screen. The skill-722 slot casts a copy of the skill another slot cast last.
/// </summary>
public sealed partial class SkillSlotGameplayControl : View
{
    /// <summary>The argument of one slot, written only by the slot container.</summary>
    public sealed class Data
    {
        public Data(StageId stageId, SlotIndex slotIndex, int order, GameplaySkillData playerSkill, SkillData skillData, WorldGridData? gridData,
            SkillUpdatedStatValue cooldownModifier, bool isLocked, float3 castPosition, IReadOnlyDictionary<SkillId, Data> dataMap)
        {
            this.stageId = stageId;
            this.slotIndex = slotIndex;
            this.order = order;
            this.playerSkill = playerSkill;
            this.skillData = skillData;
            this.gridData = gridData;
            this.cooldownModifier = cooldownModifier;
            this.isLocked = isLocked;
            this.castPosition = castPosition;
            this.dataMap = dataMap;
        }

        public StageId stageId;
        public SlotIndex slotIndex;
        public int order;
        public GameplaySkillData playerSkill;
        public SkillData skillData;
        public WorldGridData? gridData;
        public SkillUpdatedStatValue cooldownModifier;
        public bool isLocked;
        public float3 castPosition;
        public IReadOnlyDictionary<SkillId, Data> dataMap;
    }

    private readonly List<ISubscription> _subscriptions = new();
    private readonly List<ISubscription> _slotIndexSubscriptions = new();
    private Data _data = null!;
    private GameplaySkillData _skillOverrided;
    private float _cooldownTimeStat;
    private bool _isPausing;
    private bool _pauseForArtwork;
    private bool _pauseForSkillSelection;
    private bool _endedGame;
    private bool _isAutoBattle;
    private bool _canCastSkill;
    private float3 _castPosition;
    private Func<(Vector2 Point, bool Down)>? _pointer;
    private float _heldSeconds;

    [ObservableProperty] private string _iconSkill = "";
    [ObservableProperty] private string _iconFrameSkill = "";
    [ObservableProperty] private bool _isDragSkill;
    [ObservableProperty] private bool _isSkillCasting;
    [ObservableProperty] private bool _isCoolingDown;
    [ObservableProperty] private bool _isLocked;
    [ObservableProperty] private SkillId _skillId;
    [ObservableProperty] private int _skillLevel;
    [ObservableProperty] [NotifyPropertyChangedFor(nameof(FillAmountCooldown))] private float _cooldownTime;
    [ObservableProperty] private bool _hasUsageCount;
    [ObservableProperty] private int _usageCount;

    /// <summary>The aiming of the slot; made with the view so the layout can follow it.</summary>
    public SkillSlotDragBehaviour DraggableItem { get; private set; } = null!;

    /// <summary>1 while ready, falling to 0 as the cooldown runs out; 0 when the skill has no cooldown.</summary>
    public float FillAmountCooldown => _cooldownTimeStat > 0f ? CooldownTime / _cooldownTimeStat : 0f;

    /// <summary>The full cooldown after the heroes' modifiers.</summary>
    public float CooldownTimeStat => _cooldownTimeStat;

    /// <summary>The slot's current argument.</summary>
    public Data SlotData => _data;

    /// <summary>The skill this slot casts now (a copy for the skill-722 slot).</summary>
    public GameplaySkillData SkillOverrided => _skillOverrided;

    private ScopedPublisher<SkillSlotScope> Own => Context.Hub.Publisher.Scope(new SkillSlotScope(SkillId));

    public override async Task Initialize(ReadOnlyMemory<object> args)
    {
        _data = SkillSlotGameplayControlArgs.From(args).Data;
        if (DraggableItem is null)
        {
            DraggableItem = new SkillSlotDragBehaviour(Context.Hub);
            Gesture.Tapped += _ => OnTapped();
            Gesture.DragBegan += p =>
            {
                if (IsDragSkill && !IsCoolingDown && !IsLocked) DraggableItem.BeginDrag(new Vector2(p.X, p.Y));
            };
            Gesture.DragMoved += (p, _) => DraggableItem.Drag(new Vector2(p.X, p.Y));
            Gesture.DragEnded += p => DraggableItem.EndDrag(new Vector2(p.X, p.Y));
            Gesture.DragCancelled += () => DraggableItem.HideSelect();
        }
        _skillOverrided = _data.playerSkill;
        _isPausing = _pauseForArtwork = _pauseForSkillSelection = _endedGame = _canCastSkill = false;
        _castPosition = _data.castPosition;
        IsLocked = _data.isLocked;
        IsDragSkill = !_data.isLocked && _data.skillData.Drag.CanDrag;
        SkillId = _data.playerSkill.Id;
        SkillLevel = _data.playerSkill.Level;
        IsCoolingDown = false;
        IsSkillCasting = false;
        IconSkill = UISpriteKey.GetSpriteSkillIcon(SkillId);
        IconFrameSkill = UISpriteKey.GetSpriteSkillFrame(SkillLevel);
        _cooldownTimeStat = SkillSlotRules.CooldownSeconds(_data.skillData, SkillLevel, _data.cooldownModifier);
        CooldownTime = _cooldownTimeStat;
        OnPropertyChanged(nameof(FillAmountCooldown));
        HasUsageCount = _data.playerSkill.UsageCount.HasValue;
        UsageCount = HasUsageCount ? _data.playerSkill.UsageCount.Value : 0;
        DraggableItem.InitializeDecal();
        if (IsDragSkill) await InitializeAimingAsync(_data);

        SubscribeSlotIndex(_data.slotIndex);
        var all = Context.Hub.Subscriber.Scope(SkillSlotScope.All);
        var own = Context.Hub.Subscriber.Scope(new SkillSlotScope(SkillId));
        var stage = Context.Hub.Subscriber.Scope(default(PlayingStageScope));
        var auto = Context.Hub.Subscriber.Scope(new AutoBattleReplayScope(default));
        // The hub runs lower order values first; the slot's order is 0 for position 0 and falls for later slots, so
        // its negation lets the slots handle the shared stage and auto-battle records in slot order.
        var order = -_data.order;
        _subscriptions.Add(all.Subscribe<SelectSkillMessage>(m =>
        {
            if (m.Id == SkillId) return;
            IsSkillCasting = false;
            DraggableItem.HideSelect();
        }));
        _subscriptions.Add(all.Subscribe<SetSkillSlotEnabledMessage>(m => DraggableItem.IsEnabled = m.Enabled));
        _subscriptions.Add(own.Subscribe<UpdateSlotIndexMessage>(m => SubscribeSlotIndex(m.NewIndex)));
        _subscriptions.Add(own.Subscribe<IncreaseSkillUsageCountMessage>(_ =>
        {
            if (HasUsageCount) UsageCount++;
        }));
        _subscriptions.Add(own.Subscribe<CastSkillMessage>(ConfirmCast));
        if (SkillId == SkillId.Id722)
            _subscriptions.Add(own.Subscribe<ProcessRegisterOnSkill722Message>(m =>
            {
                if (m.Id != SkillId.Id722) FollowForCopy(m.Id);
            }));
        else
            _subscriptions.Add(own.Subscribe<RegisterToSkill722Message>(_ =>
                Context.Hub.Publisher.Scope(new SkillSlotScope(SkillId.Id722)).Publish(new ProcessRegisterOnSkill722Message(SkillId))));
        _subscriptions.Add(stage.Subscribe<ReduceSkillCooldownMessage>(m =>
        {
            if (!IsLocked) Cooldown(m.Seconds);
        }));
        _subscriptions.Add(stage.Subscribe<PauseForSkillArtworkMessage>(m => _pauseForArtwork = m.Value));
        _subscriptions.Add(stage.Subscribe<PauseForSkillSelectionMessage>(m => _pauseForSkillSelection = m.Value));
        _subscriptions.Add(stage.Subscribe<PlayingStageResultMessage>(_ => EndStage(), order));
        _subscriptions.Add(stage.Subscribe<PlayingStageEnemyWithinAttackRangeMessage>(m => _canCastSkill = m.Value, order));
        _subscriptions.Add(Context.Hub.Subscriber.Scope(default(GameSettingsScope)).Subscribe<PauseGameMessage>(m => _isPausing = m.Value));
        _subscriptions.Add(auto.Subscribe<AutoBattleReplayGameplayMessage>(m => _isAutoBattle = m.IsAutoBattle, order));
        _subscriptions.Add(auto.Subscribe<TryCastSkillByAutoBattleMessage>(_ =>
        {
            if (!IsLocked && !IsCoolingDown && !_isPausing) TryCastSkillByAutoBattle();
        }, order));
        if (SkillId == SkillId.Id722)
            foreach (var other in _data.dataMap.Keys)
                if (other != SkillId.Id722) FollowForCopy(other);
        InitForTutorial();
    }

    /// <summary>Once per frame with the scaled frame time and a press of the primary pointer in this frame, if any.</summary>
    public void Update(float deltaTime, Vector2? pressedAt)
    {
        PollPointer(deltaTime);
        if (IsLocked) return;
        if (!IsCoolingDown && IsDragSkill) DraggableItem.ManualUpdate(pressedAt);
        DraggableItem.Draggable = !IsCoolingDown;
        Cooldown(deltaTime);
    }

    public void Cooldown(float amount)
    {
        if (_isPausing || _pauseForArtwork || _pauseForSkillSelection) return;
        if (IsCoolingDown)
        {
            var left = CooldownTime - amount;
            CooldownTime = MathF.Max(left, 0f);
            if (left > 0f) return;
            IsCoolingDown = false;
        }
        TryCastSkillByAutoBattle();
    }

    private void TryCastSkillByAutoBattle()
    {
        CooldownTime = _cooldownTimeStat;
        if (!_isAutoBattle || !_canCastSkill || _endedGame) return;
        // Unlike a tap, an automatic cast does not wait for a copy: an uncopied skill-722 slot casts skill 722 itself.
        if (SkillId == SkillId.Id131)
            Own.Publish(new CastSkillMessage(_data.playerSkill, _skillOverrided, _castPosition, false, false, false));
        else
            Own.Publish(new CastSkillMessage(_data.playerSkill, _skillOverrided, default, true, _data.skillData.Drag.LockX, _data.skillData.Drag.LockY));
    }

    [RelayCommand]
    private void CastSkill()
    {
        if (IsCoolingDown || IsLocked) return;
        IsSkillCasting = true;
        Context.Hub.Publisher.Scope(SkillSlotScope.All).Publish(new SelectSkillMessage(SkillId));
        if (_skillOverrided.Id == SkillId.Id722) return;
        // A tap lands on the skill's cast position as it is, with no search and no locked axis.
        Own.Publish(new CastSkillMessage(_data.playerSkill, _skillOverrided, _castPosition, false, false, false));
    }

    /// <summary>
    /// A press on the slot: the pointer is followed frame by frame from here (where it is and whether it is still
    /// down), so that a release is never missed; let go without moving it is a tap, held still for
    /// <see cref="SelectHoldSeconds"/> of frame time on an aimed skill it selects for aiming, and moved it drags.
    /// </summary>
    public void PressPointer(Vector2 point, Func<(Vector2 Point, bool Down)> pointer)
    {
        _pointer = pointer;
        _heldSeconds = 0f;
        Gesture.Press(new System.Numerics.Vector2(point.X, point.Y));
    }

    /// <summary>The press, drag and release of the slot's pointer.</summary>
    public DragGesture Gesture { get; } = new() { Threshold = 18f };

    private void PollPointer(float deltaTime)
    {
        if (_pointer is not { } pointer || !Gesture.IsPressed) return;
        _heldSeconds += deltaTime;
        var (point, down) = pointer();
        var at = new System.Numerics.Vector2(point.X, point.Y);
        if (down)
        {
            Gesture.Move(at);
            return;
        }
        _pointer = null;
        Gesture.Release(at);
    }

    private void OnTapped()
    {
        if (IsDragSkill && _heldSeconds >= SelectHoldSeconds) ShowSelectCommand.Execute(null);
        else CastSkillCommand.Execute(null);
    }

    [RelayCommand]
    private void ShowSelect()
    {
        if (!DraggableItem.IsEnabled) return;
        DraggableItem.ShowSelect();
        Context.Hub.Publisher.Scope(SkillSlotScope.All).Publish(new SelectSkillMessage(SkillId));
    }

    private void ConfirmCast(CastSkillMessage message)
    {
        if (_endedGame)
        {
            IsSkillCasting = false;
            return;
        }
        ReinitializeSkillData(_data);
        IsCoolingDown = true;
        Context.Hub.Publisher.Scope(default(SkillScope)).Publish(message);
        if (!HasUsageCount) return;
        UsageCount--;
        if (UsageCount <= 0) Context.Hub.Publisher.Scope(default(SkillScope)).Publish(new ExpireSkillSlotMessage(_data.slotIndex));
    }

    private void ReinitializeSkillData(Data data)
    {
        _skillOverrided = data.playerSkill;
        _castPosition = data.castPosition;
        // A copy takes the lock of the slot it came from: a forbidden skill-722 slot may cast an allowed copy, and is
        // forbidden again once that cast is confirmed.
        IsLocked = data.isLocked;
        IsDragSkill = !IsLocked && data.skillData.Drag.CanDrag;
        if (IsDragSkill) InitializeAimingAsync(data).Forget(Context.Log, "decal of skill " + _skillOverrided.Id);
    }

    /// <summary>Loads the footprint picture of the skill the slot casts now, then sets the aiming up with it.</summary>
    private async Task InitializeAimingAsync(Data data)
    {
        var drag = data.skillData.Drag;
        var sprite = await LoadDecalSpriteAsync(UISpriteKey.GetSpriteSkillDecal(_skillOverrided.Id));
        DraggableItem.Initialize(_data.playerSkill, _skillOverrided, drag.LockX, drag.LockY, data.gridData?.UnitSize ?? 0f, data.skillData.Shape, sprite, data.gridData);
    }

    /// <summary>The picture at the address as a whole texture (the decal is drawn on the battle field, not in a view);
    /// none without a loader for textures or a picture there.</summary>
    private async Task<Texture2D?> LoadDecalSpriteAsync(string address)
    {
        if (Context.Assets is not { } assets || !assets.HasLoader<Texture2D>() || !assets.Catalog.Contains(address)) return null;
        try
        {
            return await assets.LoadAssetAsync<Texture2D>(address).Task;
        }
        catch (Exception)
        {
            // The load logged its own failure; the slot still aims, with the stand-in footprint.
            return null;
        }
    }

    private void FollowForCopy(SkillId other) =>
        _subscriptions.Add(Context.Hub.Subscriber.Scope(new SkillSlotScope(other)).Subscribe<CastSkillMessage>(HandleOverrideMessage));

    private void HandleOverrideMessage(CastSkillMessage message)
    {
        if (_endedGame) return;
        var cast = message.SkillDataOverrided.Id;
        if (cast != SkillId.Id722 && _data.dataMap.TryGetValue(cast, out var copied)) ReinitializeSkillData(copied);
    }

    private void SubscribeSlotIndex(SlotIndex index)
    {
        _slotIndexSubscriptions.Unsubscribe();
        _slotIndexSubscriptions.Add(Context.Hub.Subscriber.Scope(new SlotIndexScope(index)).Subscribe<UpdateSlotFrameIconMessage>(_ =>
        {
            if (SkillId != SkillId.Id722 || _skillOverrided.Id == SkillId.Id722) _skillOverrided = _data.playerSkill;
            DraggableItem.SetSkillData(_data.playerSkill, _skillOverrided);
            IconFrameSkill = UISpriteKey.GetSpriteSkillFrame(_data.playerSkill.Level);
        }));
    }

    private void EndStage()
    {
        _endedGame = true;
        IsCoolingDown = false;
        IsSkillCasting = false;
        CooldownTime = _cooldownTimeStat;
        DraggableItem.Deinitialize();
    }

    private void InitForTutorial()
    {
        if (_data.stageId.Kind == StageKind.Campaign && _data.stageId.Id is 1011 or 1021)
            Context.Hub.Publisher.Scope(default(TutorialScope)).Publish(new SkillAvailableMessage(this));
    }

    private void Deinitialize()
    {
        _slotIndexSubscriptions.Unsubscribe();
        _subscriptions.Unsubscribe();
        DraggableItem?.Deinitialize();
        DraggableItem?.ReleaseDecal();
    }

    public override void DidExit() => Deinitialize();

    public override Task Cleanup(ReadOnlyMemory<object> args)
    {
        Deinitialize();
        return Task.CompletedTask;
    }
}
