namespace Bulwark.Data.Save.Operations;

/// <summary>The base of every operation object: the only writers of their records.</summary>
public abstract class PlayerDataOperation;
