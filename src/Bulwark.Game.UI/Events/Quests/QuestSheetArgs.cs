/*
 * Turns the untyped arguments a quest sheet is opened with into a record holding its quest group.
 */
using Bulwark.Data.Database.Enums;
using Bulwark.UI.Framework.Views;

namespace Bulwark.UI.Events.Quests;

/// <summary>Which list the quest sheet shows.</summary>
public sealed record QuestSheetArgs(QuestGroupType GroupType)
{
    public static QuestSheetArgs From(ReadOnlyMemory<object> args) => new(args.Required<QuestGroupType>(nameof(QuestSheet)));
}
