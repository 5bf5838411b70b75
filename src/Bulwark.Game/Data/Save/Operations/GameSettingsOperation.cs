using Bulwark.Data.Save.Records;
using Bulwark.Data.Save.Storage;

namespace Bulwark.Data.Save.Operations;

/// <summary>The writer of the game settings record: language, music, sound, quality and the battle display switches.</summary>
public sealed class GameSettingsOperation : PlayerDataOperation
{
    private readonly ISaveLoadOperation<GameSettingsData> _op;

    public GameSettingsOperation(ISaveLoadOperation<GameSettingsData> op) => _op = op;

    public GameSettingsData? Data => _op.Data;

    public string? LocaleCode => _op.Data?.LocaleCode;

    public bool IsMusicOn => _op.Data is { } data && (bool)data.IsMusicOn;

    public bool IsSoundOn => _op.Data is { } data && (bool)data.IsSoundOn;

    public int QualityLevel => _op.Data?.QualityLevel ?? 0;

    // The record keeps the display switches inverted (true = hidden), so a new record shows everything.
    public bool DisplayHp => _op.Data is not { } data || !(bool)data.HideHp;

    public bool DisplayDamage => _op.Data is not { } data || !(bool)data.HideDamage;

    public bool DisplayArtWork => _op.Data is not { } data || !(bool)data.HideArtwork;

    /// <summary>The three display switches, read from the record as the enumeration reaches each.</summary>
    public IEnumerable<DisplaySettingData> DisplaySettings
    {
        get
        {
            yield return new DisplaySettingData(DisplaySettingType.Hp, DisplayHp);
            yield return new DisplaySettingData(DisplaySettingType.Damage, DisplayDamage);
            yield return new DisplaySettingData(DisplaySettingType.Artwork, DisplayArtWork);
        }
    }

    public void SetLocaleCode(string? localeCode) => Change(d => d.LocaleCode = localeCode);

    public void SetMusic(bool value) => Change(d => d.IsMusicOn = value);

    public void SetSound(bool value) => Change(d => d.IsSoundOn = value);

    public void SetQualityLevel(int value) => Change(d => d.QualityLevel = value);

    public void SetDisplayHp(bool value) => Change(d => d.HideHp = !value);

    public void SetDisplayDamage(bool value) => Change(d => d.HideDamage = !value);

    public void SetDisplayArtWork(bool value) => Change(d => d.HideArtwork = !value);

    private void Change(Action<GameSettingsData> change)
    {
        if (_op.Data is not { } data) return;
        change(data);
        _op.MarkDirty(true);
    }
}
