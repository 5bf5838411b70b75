using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save;
using Bulwark.Engine.Animation;
using Bulwark.Services.Analytics;
using Bulwark.Services.Cloud;
using Bulwark.UI.Campaign;
using Bulwark.UI.Framework.Views;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Menu.Tutorial;

/// <summary>Step 0: a two-page comic, then the first battle, stage 1011 (of the URF mode when its switch is on).</summary>
public sealed partial class TutorialStep0 : View, ITutorialStep
{
    private readonly ICampaignBattleOpener _battles;

    [ObservableProperty] private bool _firstComicActive = true;
    [ObservableProperty] private bool _secondComicActive;

    // One track per page: both loop while the comic shows, so a page turned to is already moving.
    private readonly AnimationState _pages = new();
    private TutorialComic.Cast? _cast;
    private SkeletonData? _firstPage;
    private SkeletonData? _secondPage;

    public TutorialStep0(ICampaignBattleOpener battles) => _battles = battles;

    /// <summary>The first page's picture: the first battle's enemies marching on the wall.</summary>
    public SkeletonData FirstPage => _firstPage ??= TutorialComic.Approach(Cast);

    /// <summary>The second page's picture: the team's heroes shooting at them.</summary>
    public SkeletonData SecondPage => _secondPage ??= TutorialComic.Defence(Cast);

    // Who the pictures show, read from the save and the tables when they are first drawn.
    private TutorialComic.Cast Cast => _cast ??= TutorialComic.Cast.OfFirstBattle();

    /// <summary>Where a part of a page's picture (0 or 1) stands now.</summary>
    public PartPose PagePose(int page, int part) => page < _pages.Tracks.Count && _pages.Tracks[page] is { } entry ? entry.Pose(part) : PartPose.Rest;

    public override async Task Initialize(ReadOnlyMemory<object> args)
    {
        await base.Initialize(args);
        _pages.SetAnimation(0, FirstPage.Animations[0], loop: true);
        _pages.SetAnimation(1, SecondPage.Animations[0], loop: true);
        _ = Animate();
    }

    private async Task Animate()
    {
        try
        {
            while (true)
            {
                await Context.Frames.NextFrame(Lifetime);
                _pages.Update(Context.Frames.Time.DeltaTime);
            }
        }
        catch (OperationCanceledException)
        {
        }
    }

    public int StepId => 0;

    public int MiniStep { get; private set; }

    [RelayCommand]
    private void Next()
    {
        switch (MiniStep)
        {
            case 0:
                FirstComicActive = false;
                SecondComicActive = true;
                break;
            case 1:
                Publish(UIMessage.Activity.HideTutorial(false, StepId));
                var kind = WorldGameSaveData.IsUrfModeEnabled() ? StageKind.UltraRapidFire : StageKind.Campaign;
                _battles.Open(new StageId(kind, TutorialConstants.CAMPAIGN_ID_FIRST));
                break;
        }
        FirebaseManager.TrackingTutorial(StepId, MiniStep);
        MiniStep++;
        AppsFlyerManager.TrackFirstOpen(WorldGameSaveData.PlayerProfileOperation?.GetPlayerId() ?? "");
    }
}
