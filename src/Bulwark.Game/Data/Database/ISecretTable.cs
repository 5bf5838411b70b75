namespace Bulwark.Data.Database;

/// <summary>A table some of whose fields are settings, filled after the authored rows are read.</summary>
internal interface ISecretTable
{
    void ApplySecrets(GameSecrets secrets);
}
