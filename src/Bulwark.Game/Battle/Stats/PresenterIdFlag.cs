namespace Bulwark.Battle.Stats;

/// <summary>Overridden: the presenter shows the row id held in PresenterId.</summary>
[Flags]
public enum PresenterIdFlag : byte
{
    None = 0,
    Overridden = 1,
}
