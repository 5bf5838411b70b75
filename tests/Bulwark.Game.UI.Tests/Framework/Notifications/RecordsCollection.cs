namespace Bulwark.Game.UI.Tests.Framework.Notifications;

/// <summary>The tests that put records, a database and a clock in the process-wide statics run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RecordsCollection
{
    public const string Name = "Records statics";
}
