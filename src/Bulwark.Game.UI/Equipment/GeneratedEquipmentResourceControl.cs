/*
 * Draws the icon of one piece of equipment from the save data. Initialize takes the piece, the
 * display flags and the optional tap callback from its argument, looks the piece up once and keeps
 * that reference; ReadPiece copies star, level and id from it into the bound properties. A change
 * message for the same piece runs ReadPiece again, while the hide flags are worked out in
 * Initialize alone. A tap goes to the callback if there is one, otherwise to the info modal.
 */
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Messages;
using Bulwark.Data.Save.Operations;
using Bulwark.Foundation.Messaging;
using Bulwark.UI.Framework.Views;
using Bulwark.UI.Menu;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Equipment;

/// <summary>
/// The icon of one owned piece ("ui-control-resource-generated-equipment"): picture, star frame, "+level" and the
/// equipped and locked badges. It follows the piece's level and star; its badges stay as they were shown.
/// </summary>
public sealed partial class GeneratedEquipmentResourceControl : View
{
    private readonly List<ISubscription> _subscriptions = new();
    private ResourceUid _equipmentUid;
    private ResourceUid _heroUid;
    private Action<ResourceUid>? _clickAction;
    private bool _hasHeroSelected;
    private PlayerEquipmentRef _playerEquipmentData;

    [ObservableProperty] private bool _hideLevelLabel;
    [ObservableProperty] private bool _hideEquipped;
    [ObservableProperty] private bool _hideLocked;
    [ObservableProperty] [NotifyPropertyChangedFor(nameof(LevelText))] private int _level;
    [ObservableProperty] [NotifyPropertyChangedFor(nameof(StarIconKey))] private int _star;
    [ObservableProperty] [NotifyPropertyChangedFor(nameof(EquipmentIconKey))] private int _equipmentId;

    public string LevelText => "+" + Level.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public string StarIconKey => UISpriteKey.GetSpriteEquipmentStar(Star);

    public string EquipmentIconKey => UISpriteKey.GetSpriteEquipment(EquipmentId);

    /// <summary>The piece is owned; an icon of a piece that is not shows an empty tile.</summary>
    public bool IsOwned => _playerEquipmentData.IsValid;

    public ResourceUid EquipmentUid => _equipmentUid;

    public override Task Initialize(ReadOnlyMemory<object> args)
    {
        var data = args.Required<GeneratedEquipmentResourceControlData>(nameof(GeneratedEquipmentResourceControl));
        _equipmentUid = data.equipmentUid;
        _heroUid = data.heroUid;
        _hasHeroSelected = data.hasHeroSelected;
        _clickAction = data.clickAction;
        // With no equipment operation loaded the reference is the default one, which is why the
        // code below asks IsOwned before it reads the piece.
        _playerEquipmentData = WorldGameSaveData.PlayerEquipmentOperation?.GetEquipment(_equipmentUid) ?? default;
        // IsOwned is computed from a plain field, so nothing announces its change unless it is
        // raised here.
        OnPropertyChanged(nameof(IsOwned));
        ReadPiece();
        HideLevelLabel = data.hideLevel || !IsOwned;
        // The ownership test stands before the read of Equipped, so an invalid reference is not
        // asked for it. The hideEquipped flag governs this badge and the lock badge alike.
        HideEquipped = data.hideEquipped || !IsOwned || !_playerEquipmentData.Equipped;
        HideLocked = data.hideEquipped || !IsOwned || !_playerEquipmentData.IsLocked;
        // Releasing first keeps a repeated Initialize from handling each message twice.
        _subscriptions.ReleaseAll();
        _subscriptions.Add(Context.Hub.Subscriber.Scope(default(UIScope)).Subscribe<ChangedDataEquipmentMessage>(HandleMessage));
        return Task.CompletedTask;
    }

    private void ReadPiece()
    {
        // A piece that is not owned gives zeros, so LevelText would read "+0"; Initialize hides
        // the level label in that case.
        Star = IsOwned ? _playerEquipmentData.Star : 0;
        Level = IsOwned ? _playerEquipmentData.Level : 0;
        EquipmentId = IsOwned ? EquipmentRules.ModelId(_equipmentUid) : 0;
    }

    public void HandleMessage(ChangedDataEquipmentMessage message)
    {
        // A piece sold since keeps the values read last.
        if (message.EquipmentUid != _equipmentUid || !_playerEquipmentData.IsValid) return;
        ReadPiece();
    }

    [RelayCommand]
    public void OpenEquipmentInfoModal()
    {
        PlaySound(UISound.Click);
        // The callback comes before the ownership test, so it also receives taps on a piece that
        // is not owned; only the modal needs an owned one.
        if (_clickAction is { } click)
        {
            click(_equipmentUid);
            return;
        }
        if (!IsOwned) return;
        Publish(UIMessage.Modal.ShowGeneratedEquipmentInfo(true, false, new object[] { new GeneratedEquipmentInfoModalData(_heroUid, _equipmentUid, _hasHeroSelected) }));
    }

    public override Task Cleanup(ReadOnlyMemory<object> args)
    {
        _subscriptions.ReleaseAll();
        return Task.CompletedTask;
    }
}
