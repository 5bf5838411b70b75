namespace Bulwark.UI.Dungeons;

/// <summary>The difficulty type whose star a <see cref="DifficultStarControl"/> shows; one record is shared by a row of stars.</summary>
public sealed class DifficultStarControlData
{
    public DifficultStarControlData(byte difficultType) => this.difficultType = difficultType;

    public readonly byte difficultType;
}
