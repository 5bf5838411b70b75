using Bulwark.Data.Database;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save;
using Bulwark.Engine.Mathematics;
using Bulwark.Foundation.Messaging;
using Bulwark.UI.Framework.Views;
using Bulwark.UI.Framework.Widgets;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;

namespace Bulwark.UI.Battle;

/// <summary>
/// The hand of the first campaign battle: it taps the first ready skill slot, then drags its icon toward the middle
/// of the battle area, over and over, until a slot starts cooling down; it comes back some seconds after every slot
/// is ready again.
/// </summary>
public sealed partial class GameplayTutorial : ObservableObject
{
    public const int FrameCount = 8;
    public const int FrameStartDrag = 5;
    public const float DragSeconds = 1f;

    private readonly UIContext _context;
    private readonly List<SkillSlotGameplayControl> _allButtonSkill = new();
    private readonly List<ISubscription> _subscriptions = new();
    private SkillSlotGameplayControl? _valid;
    private UIAnimationFBF? _animation;
    private float _countTimeRepeat;
    private float _dragTime = -1f;
    private bool _tap;
    private bool _isCompleteTutorial;

    [ObservableProperty] private bool _isActiveHand;
    [ObservableProperty] private bool _isActive;
    [ObservableProperty] private int _index;
    [ObservableProperty] private string _iconSkill = "";
    /// <summary>0 with the hand on its slot, rising to 1 at <see cref="DragTarget"/> while it drags.</summary>
    [ObservableProperty] private float _dragProgress;

    public GameplayTutorial(UIContext context) => _context = context;

    public int Fps { get; set; } = 8;

    /// <summary>The frames of the hand's animation, in order.</summary>
    public IReadOnlyList<string> Frames { get; set; } = Enumerable.Range(0, FrameCount).Select(i => "sprite-ui-tutorial-hand-" + i).ToArray();

    public int TimeToRepeatAfterComplete { get; set; } = 16;

    /// <summary>Where the hand drags to: the world origin of the battle in use.</summary>
    public float3 DragTarget => BattleScreenGeometry.WorldOrigin(WorldDatabase.GetWorldGridData());

    /// <summary>The slot the hand points at.</summary>
    public SkillSlotGameplayControl? Slot => _valid;

    public void Init(CampaignStageId stage)
    {
        IsActiveHand = false;
        Clean();
        _allButtonSkill.Clear();
        _valid = null;
        _isCompleteTutorial = false;
        _countTimeRepeat = 0f;
        if (_animation is null)
        {
            // Without frames or a frame rate the hint says so once and stays off; the battle goes on without it.
            _animation = new UIAnimationFBF(Frames, Fps);
            _animation.Start(_context.Log);
        }
        IsActive = stage.ToSingleId() == 1011 && (WorldGameSaveData.PlayerTutorialOperation?.Step ?? 0) < 7 && _animation.Active;
        if (!IsActive) return;
        _subscriptions.Add(_context.Hub.Subscriber.Scope(default(TutorialScope)).Subscribe<SkillAvailableMessage>(HandleMessage));
    }

    public void Clean() => _subscriptions.Unsubscribe();

    /// <summary>The battle is over: the hand goes until the next battle's slots announce themselves.</summary>
    public void Hide()
    {
        IsActiveHand = false;
        _tap = false;
        _dragTime = -1f;
        DragProgress = 0f;
    }

    private void HandleMessage(SkillAvailableMessage message)
    {
        _allButtonSkill.Add(message.skill);
        PlayTutorial();
    }

    public bool PlayTutorial()
    {
        var valid = _allButtonSkill.Find(s => !s.IsCoolingDown);
        if (valid is null || (_valid is not null && valid != _valid))
        {
            IsActiveHand = false;
            return false;
        }
        _valid = valid;
        IconSkill = valid.IconSkill;
        IsActiveHand = true;
        DragProgress = 0f;
        _dragTime = -1f;
        _tap = true;
        return true;
    }

    public void Update(float deltaTime)
    {
        if (!IsActive) return;
        var skip = false;
        if (_isCompleteTutorial)
        {
            _countTimeRepeat += deltaTime;
            if (_countTimeRepeat > TimeToRepeatAfterComplete && PlayTutorial())
            {
                _countTimeRepeat = 0f;
                _isCompleteTutorial = false;
            }
            else skip = _isCompleteTutorial;
        }
        if (!skip)
            foreach (var slot in _allButtonSkill)
                if (slot.IsCoolingDown)
                {
                    _isCompleteTutorial = true;
                    IsActiveHand = false;
                }
        if (_tap && _animation is { } animation)
        {
            var shown = animation.Index;
            animation.Update(deltaTime);
            if (animation.Index != shown) SetIndex(animation.Index);
        }
        if (_dragTime >= 0f)
        {
            _dragTime += deltaTime;
            DragProgress = Math.Min(1f, _dragTime / DragSeconds);
            if (_dragTime >= DragSeconds)
            {
                _dragTime = -1f;
                PlayTutorial();
            }
        }
    }

    private void SetIndex(int value)
    {
        Index = value;
        if (value != FrameStartDrag) return;
        _tap = false;
        _dragTime = 0f;
    }
}
