namespace Bulwark.Battle.Presentation.Presenters;

/// <summary>The catalogue of skill view templates: lists of sheets, read in order.</summary>
public sealed record SkeletalSheetCollectionAsset(IReadOnlyList<SkeletalSheetAsset> SheetAssets);
