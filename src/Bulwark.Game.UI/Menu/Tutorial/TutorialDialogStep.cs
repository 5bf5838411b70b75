using Bulwark.Data.Database;
using Bulwark.Services.Cloud;
using Bulwark.UI.Framework.Controls;
using Bulwark.UI.Framework.Views;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;
using Microsoft.Xna.Framework;

namespace Bulwark.UI.Menu.Tutorial;

/// <summary>
/// A dialog step of the guided tutorial: two characters and a line typed out frame by frame, a script of mini steps
/// run one per tap, and the hand-over to the focus overlay so that the player presses one real control and comes
/// back to the dialog at the next mini step. The activity is pooled, so its state survives a hide and a show.
/// </summary>
public abstract partial class TutorialDialogStep : View, ITutorialStep
{
    public static readonly Vector3 Speaking = new(1.3f, 1.3f, 1.3f);

    [ObservableProperty] private string _textDialog = "";
    [ObservableProperty] private Vector3 _mainScale;
    [ObservableProperty] private Vector3 _partnerScale;
    [ObservableProperty] private bool _grayPartner;
    [ObservableProperty] private bool _bgButton;
    [ObservableProperty] private bool _dialogActive;
    [ObservableProperty] private bool _partnerTalking;
    [ObservableProperty] private int _maxVisibleCharacter;
    [ObservableProperty] private bool _isShowingText;

    protected TutorialDialogStep(TutorialTargets targets) => Targets = targets;

    protected TutorialTargets Targets { get; }

    public abstract int StepId { get; }

    /// <summary>The number of the next mini step to run.</summary>
    public int MiniStep { get; protected set; }

    private Toggle? _toggle;
    private TutorialTarget? _button;
    private Action<Toggle, bool>? _toggleListener;
    private Action? _buttonListener;

    /// <summary>The line being typed: the whole text while a line shows.</summary>
    public string VisibleText => TextDialog.Length <= MaxVisibleCharacter ? TextDialog : TextDialog[..Math.Max(0, MaxVisibleCharacter)];

    /// <summary>The typewriter of the line in progress.</summary>
    public Task Typing { get; private set; } = Task.CompletedTask;

    public void SetMainDialog(bool isActive) => MainScale = isActive ? Speaking : Vector3.One;

    public void SetPartnerDialog(bool isActive)
    {
        PartnerTalking = isActive;
        GrayPartner = !isActive;
        PartnerScale = isActive ? Speaking : Vector3.One;
    }

    protected void PartnerSpeaks()
    {
        SetMainDialog(false);
        SetPartnerDialog(true);
    }

    protected void MainSpeaks()
    {
        SetMainDialog(true);
        SetPartnerDialog(false);
    }

    public void ShowTutorialDialogContent() => Typing = ShowLine(WorldL10n.Localize(L10nKeys.GetTutorialDialogContent(StepId, MiniStep).Value), MiniStep);

    // Logged once the line shows whole, when the next tap goes on to the next mini step rather than completing it.
    private async Task ShowLine(string text, int line)
    {
        await ShowText(text, Lifetime);
        if (!Lifetime.IsCancellationRequested) Context.Log.Information("Tutorial step {Step} line {Line} shows whole", StepId, line);
    }

    /// <summary>Reveals max(1, length / 30) characters a frame; a tap that clears <see cref="IsShowingText"/> shows the rest.</summary>
    public async Task ShowText(string text, CancellationToken cancel)
    {
        IsShowingText = true;
        MaxVisibleCharacter = 0;
        TextDialog = text;
        var perFrame = Math.Max(1, text.Length / 30);
        var rounds = text.Length / perFrame;
        try
        {
            for (var i = 0; i < rounds; i++)
            {
                MaxVisibleCharacter = i * perFrame;
                await Context.Frames.NextFrame(cancel);
                if (!IsShowingText) break;
            }
        }
        catch (OperationCanceledException)
        {
            return;
        }
        MaxVisibleCharacter = text.Length;
        IsShowingText = false;
    }

    partial void OnMaxVisibleCharacterChanged(int value) => OnPropertyChanged(nameof(VisibleText));

    partial void OnTextDialogChanged(string value) => OnPropertyChanged(nameof(VisibleText));

    /// <summary>The shared advance: a tap during a line completes it; else the next mini step runs and is counted.</summary>
    protected void Advance()
    {
        if (IsShowingText)
        {
            IsShowingText = false;
            return;
        }
        if (!RunMiniStep(MiniStep)) return;
        FirebaseManager.TrackingTutorial(StepId, MiniStep);
        MiniStep++;
        if (_advanceAgain)
        {
            _advanceAgain = false;
            Advance();
        }
    }

    private bool _advanceAgain;

    /// <summary>The mini step needs no tap of its own: the next one runs right after it.</summary>
    protected void ContinueAtOnce() => _advanceAgain = true;

    /// <summary>Runs the action of one mini step; false when it must be tried again on the next tap.</summary>
    protected abstract bool RunMiniStep(int miniStep);

    public void OpenThisDialog() => Publish(UIMessage.Activity.ShowTutorial(false, StepId));

    public void CloseThisDialog() => Publish(UIMessage.Activity.HideTutorial(false, StepId));

    public void CloseThisAndOpenFocusButton(Func<Rectangle?> target, Func<Rectangle?>? lit = null)
    {
        CloseThisDialog();
        Publish(UIMessage.Activity.ShowFocusButton(false, new object[] { new FocusButtonActivity.Data(target, false, lit) }));
    }

    public virtual void CloseFocusButtonAndOpenThis()
    {
        DoneClick();
        OpenThisDialog();
    }

    public virtual void DoneClick()
    {
        Publish(UIMessage.Activity.HideFocusButton(false));
        if (_button is not null && _buttonListener is not null) _button.Pressed -= _buttonListener;
        _button = null;
        _buttonListener = null;
        if (_toggle is not null && _toggleListener is not null) _toggle.ValueChanged -= _toggleListener;
        _toggle = null;
        _toggleListener = null;
    }

    /// <summary>
    /// Points at a target button and listens to its press. A target not registered yet is waited for; when it comes
    /// the focus opens then. False when there is no live target now (the mini step is then tried again).
    /// </summary>
    protected bool FocusButton(TutorialUIRef name, Action onPressed)
    {
        if (Targets.Find(name) is not { } target)
        {
            _ = WaitThenRetry(name);
            return false;
        }
        _button = target;
        _buttonListener = onPressed;
        target.Pressed += onPressed;
        CloseThisAndOpenFocusButton(() => TutorialTarget.BoundsOf(target.Widget), () => TutorialTarget.PanelOf(target.Widget));
        return true;
    }

    /// <summary>
    /// Points at a tab toggle and listens to its change. A toggle that is already on cannot be switched on, so the
    /// step goes on at once as if it had been: <paramref name="alreadyOn"/>, or by default the next mini step.
    /// </summary>
    protected bool FocusToggle(TutorialUIRef name, int index, Action<bool> onChange, Action? alreadyOn = null)
    {
        if (Targets.Find(name) is not { } target || target.ToggleAt(index) is not { } toggle)
        {
            _ = WaitThenRetry(name);
            return false;
        }
        if (toggle.IsOn)
        {
            (alreadyOn ?? ContinueAtOnce)();
            return true;
        }
        _toggle = toggle;
        _toggleListener = (_, on) => onChange(on);
        toggle.ValueChanged += _toggleListener;
        CloseThisAndOpenFocusButton(() => TutorialTarget.BoundsOf(target.ToggleWidgets?.Invoke(index)));
        return true;
    }

    private bool _waiting;

    private async Task WaitThenRetry(TutorialUIRef name)
    {
        if (_waiting) return;
        _waiting = true;
        try
        {
            await Targets.WaitFor(name, Context.Frames, Lifetime);
            _waiting = false;
            Advance();
        }
        catch (OperationCanceledException)
        {
        }
        finally { _waiting = false; }
    }

    protected static void StoreStep(int step)
    {
        using var action = Data.Save.WorldGameSaveData.Action();
        Data.Save.WorldGameSaveData.PlayerTutorialOperation?.SetStep(step);
    }
}
