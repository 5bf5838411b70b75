namespace Bulwark.Battle.Presentation.Presenters;

/// <summary>A list of skill view templates.</summary>
public sealed record SkeletalSheetAsset(IReadOnlyList<SkeletalSheet> Sheets);
