using Bulwark.Data.Database;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Messages;
using Bulwark.Data.Save.Operations;
using Bulwark.Foundation.Messaging;
using Bulwark.UI.Framework.Scrolling;
using Bulwark.UI.Framework.Theming;
using Bulwark.UI.Framework.Views;
using Bulwark.UI.Menu;

namespace Bulwark.UI.Heroes;

/// <summary>
/// The heroes that can be consumed for the panel's hero, in roster order, built once a frame after it shows: never
/// the target, a locked hero or a team member. The feed list and the star-upgrade list differ in who else qualifies
/// and in the messages their marks send.
/// </summary>
public abstract partial class HeroMaterialListControl : View
{
    public const int ViewportHeight = 690;

    private readonly List<ISubscription> _subscriptions = new();
    private Theme? _theme;

    public VerticalUnlimitedScroller Scroller { get; } = new(HeroMaterialCell.CellWidth, HeroMaterialCell.CellHeight, 10)
    {
        ViewportWidth = HeroMaterialCell.CellWidth,
        ViewportHeight = ViewportHeight,
    };

    public PlayerHeroRef Target { get; private set; }

    public IReadOnlyList<HeroMaterialCellData> Candidates { get; private set; } = [];

    public bool IsEmpty => Candidates.Count == 0;

    /// <summary>The heroes besides the target that the list leaves out (locked, in the team, or not of its rule).</summary>
    public int LeftOut { get; private set; }

    /// <summary>The text of the list's rule, shown when it leaves heroes out, so that the player knows why.</summary>
    public abstract string RuleKey { get; }

    /// <summary>The rule in English, for a table without the key.</summary>
    protected abstract string RuleFallback { get; }

    public bool IsBuilt { get; private set; }

    /// <summary>Whether a hero other than the target, unlocked and outside the team, is a material here.</summary>
    protected abstract bool Qualifies(PlayerHeroRef candidate, PlayerHeroRef target);

    /// <summary>Tells the panel that a candidate was chosen or released.</summary>
    protected abstract void PublishSelection(bool isSelected, PlayerHeroRef hero);

    /// <summary>Subscribes the handler to this list's force-update message.</summary>
    protected abstract ISubscription OnForceUpdate(Action<bool, PlayerHeroRef> handler);

    public abstract string Title { get; }

    /// <summary>The combat power a candidate's cell shows after "CP: ".</summary>
    public abstract string CpFigure(float cp);

    /// <summary>"CP: 987" on a candidate's cell, in the language shown.</summary>
    public string HeroCPText(PlayerHeroRef hero) => WorldL10n.Localize("hero_cp", CpFigure(hero.Cp));

    /// <summary>Where the first cell lends its button to the hero-upgrade soft tutorial; none for a list that lends none.</summary>
    internal virtual Menu.Tutorial.TutorialTargets? SoftTutorialTargets => null;

    public override async Task Initialize(ReadOnlyMemory<object> args)
    {
        Target = HeroMaterialListArgs.From(args, GetType().Name).Target;
        _subscriptions.ReleaseAll();
        _subscriptions.Add(OnForceUpdate(ForceUpdate));
        await Context.Frames.NextFrame(Lifetime);
        UpdateUI();
    }

    private void UpdateUI()
    {
        if (WorldGameSaveData.PlayerHeroOperation is not { Data: not null } heroes || !Target.IsValid) return;
        WorldDatabase.TryGetDataTableAsset<HeroLevelCapDataTableAsset>(out var caps);
        var list = new List<HeroMaterialCellData>();
        var leftOut = 0;
        foreach (var (uid, hero) in heroes.GetHeroes().ToList())
        {
            if (uid == Target.Uid) continue;
            if (hero.IsLocked || heroes.IsHeroSelected(uid) || !Qualifies(hero, Target))
            {
                leftOut++;
                continue;
            }
            list.Add(new HeroMaterialCellData(list.Count, hero, caps));
        }
        Candidates = list;
        LeftOut = leftOut;
        IsBuilt = true;
        OnPropertyChanged(nameof(IsEmpty));
        OnPropertyChanged(nameof(LeftOut));
        Scroller.Generate(() => new HeroMaterialCell(Context, () => _theme, this), list.Cast<ICellData>().ToList(), "material");
    }

    private void ForceUpdate(bool isSelected, PlayerHeroRef hero)
    {
        foreach (var candidate in Candidates)
            if (hero.IsValid && candidate.Hero.Uid == hero.Uid) candidate.IsSelected = isSelected;
        foreach (var live in Scroller.CurrentCells)
            if (live.cell is HeroMaterialCell cell) cell.Refresh();
    }

    /// <summary>A tap on a candidate: marks or unmarks it and tells the panel.</summary>
    public void Toggle(HeroMaterialCellData data)
    {
        data.IsSelected = !data.IsSelected;
        PublishSelection(data.IsSelected, data.Hero);
        if (PlaysSound) PlaySound(UISound.Click);
    }

    protected virtual bool PlaysSound => true;

    public override Task Cleanup(ReadOnlyMemory<object> args)
    {
        _subscriptions.ReleaseAll();
        return Scroller.CleanupAsync();
    }
}
