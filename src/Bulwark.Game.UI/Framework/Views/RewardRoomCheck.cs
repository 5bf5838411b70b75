using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Operations;
using Bulwark.Views;

namespace Bulwark.UI.Framework.Views;

/// <summary>
/// The check every grant path makes before it takes anything: a reward whose heroes or pieces the roster or the item
/// inventory has no room for is refused with a toast that says which and how many free slots it needs.
/// </summary>
public static class RewardRoomCheck
{
    public const float ToastSeconds = 1.5f;

    /// <summary>True when the heroes and pieces of <paramref name="room"/> fit; otherwise the refusal is shown and false.</summary>
    public static bool HasRoomFor(this UIContext context, RewardRoom room)
    {
        if (room.ShortageIn(WorldGameSaveData.PlayerInventoryOperation) is not { } shortage) return true;
        context.Hub.Publisher.Scope(new UIScope()).Publish(new ShowToastMessage(shortage.Text(), ToastSeconds));
        context.PlaySound?.Invoke(UISound.NotEnough);
        return false;
    }

    /// <summary>True when every hero and piece of <paramref name="rewards"/> fits; otherwise the refusal is shown and false.</summary>
    public static bool HasRoomFor(this UIContext context, IEnumerable<ItemData?>? rewards) => context.HasRoomFor(RewardRoom.Of(rewards));

    /// <inheritdoc cref="HasRoomFor(UIContext, IEnumerable{ItemData?}?)"/>
    public static bool HasRoomFor(this UIContext context, ItemData? reward) => context.HasRoomFor(RewardRoom.Of(reward));
}
