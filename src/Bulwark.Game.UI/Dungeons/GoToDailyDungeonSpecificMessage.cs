using System.Globalization;
using Bulwark.Data.Database.Ids;
using Bulwark.Foundation.Messaging;

namespace Bulwark.UI.Dungeons;

/// <summary>Shows the weekday sheet of a stage in the open daily dungeon modal; on UIGoToScope.</summary>
public readonly record struct GoToDailyDungeonSpecificMessage(DailyDungeonStageId StageId) : IMessage
{
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{nameof(GoToDailyDungeonSpecificMessage)} {{ StageId = {StageId.Raw} }}");
}
