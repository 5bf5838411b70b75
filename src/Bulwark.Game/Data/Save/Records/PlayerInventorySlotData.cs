using Bulwark.Data.Save.Cloud;
using Newtonsoft.Json;

namespace Bulwark.Data.Save.Records;

/// <summary>The open slots of one inventory and the number of extensions bought.</summary>
[FirestoreData]
public sealed class PlayerInventorySlotData : PlayerData
{
    [JsonProperty("0")]
    private int _currentSlot;

    [JsonProperty("1")]
    private int _currentStep;

    [JsonIgnore]
    [FirestoreProperty("current_slot")]
    public int CurrentSlot
    {
        get => _currentSlot;
        set => _currentSlot = value;
    }

    [JsonIgnore]
    [FirestoreProperty("current_step")]
    public int CurrentStep
    {
        get => _currentStep;
        set => _currentStep = value;
    }

    public PlayerInventorySlotData()
    {
    }

    public PlayerInventorySlotData(int currentSlot) => _currentSlot = currentSlot;

    /// <summary>Opens <paramref name="bonusSlots"/> more slots and counts one extension.</summary>
    public void AddSlots(int bonusSlots)
    {
        _currentSlot += bonusSlots;
        _currentStep += 1;
    }
}
