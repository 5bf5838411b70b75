using Bulwark.Data.Save.Records;
using Bulwark.Data.Save.Storage;

namespace Bulwark.Data.Save.Operations;

/// <summary>The writer of the game settings record.</summary>
public sealed class GameSettingsOperation : PlayerDataOperation
{
    private readonly ISaveLoadOperation<GameSettingsData> _op;

    public GameSettingsOperation(ISaveLoadOperation<GameSettingsData> op) => _op = op;

    public GameSettingsData? Data => _op.Data;

    public void SetLocaleCode(string? localeCode) => Change(d => d.LocaleCode = localeCode);

    public void SetMusic(bool value) => Change(d => d.IsMusicOn = value);

    public void SetSound(bool value) => Change(d => d.IsSoundOn = value);

    public void SetQualityLevel(int value) => Change(d => d.QualityLevel = value);

    private void Change(Action<GameSettingsData> change)
    {
        if (_op.Data is not { } data) return;
        change(data);
        _op.MarkDirty(true);
    }
}
