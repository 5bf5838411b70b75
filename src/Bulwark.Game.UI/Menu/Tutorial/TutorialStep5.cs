/*
 * Leads the player into the shop with one partner line and then puts the focus on the gacha
 * button. WillEnter asks for the shop before it starts the mini steps, and a tap on the focused
 * button ends in DoneClick.
 */
using Bulwark.Data.Database.Enums;
using Bulwark.Services.Navigation;
using Bulwark.Views;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Menu.Tutorial;

/// <summary>Step 5: the shop's hero gacha; the pull itself stores step 6 and opens it.</summary>
public sealed partial class TutorialStep5 : TutorialDialogStep
{
    public TutorialStep5(TutorialTargets targets) : base(targets) { }

    public override int StepId => 5;

    public override Task WillEnter(ReadOnlyMemory<object> args)
    {
        DialogActive = true;
        BgButton = true;
        // Sent before Advance, so the shop is already asked for when mini step 1 needs
        // GACHA_BUTTON.
        Publish(new UIGoToScope(), new GoToShopMessage(QuestConditionType.None));
        Advance();
        return Task.CompletedTask;
    }

    [RelayCommand]
    private void NextStep() => Advance();

    protected override bool RunMiniStep(int miniStep)
    {
        switch (miniStep)
        {
            case 0:
                ShowTutorialDialogContent();
                PartnerSpeaks();
                return true;
            case 1:
                return FocusButton(TutorialUIRef.GACHA_BUTTON, DoneClick);
            default:
                return true;
        }
    }
}
