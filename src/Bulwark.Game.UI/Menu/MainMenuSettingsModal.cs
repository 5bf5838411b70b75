using Bulwark.Data.Database;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Cloud;
using Bulwark.Data.Save.Messages;
using Bulwark.Data.Save.Records;
using Bulwark.Engine.Platform;
using Bulwark.Services.Audio;
using Bulwark.Services.Cloud;
using Bulwark.Services.Networking;
using Bulwark.UI.Framework.Views;
using Bulwark.UI.Framework.Widgets;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Menu;

/// <summary>
/// The settings of the main menu ("ui-modal-settings"): music and sound saved at once, the version, the language and
/// gift-code modals, the support form, the sign-in with the platform's account, and the cloud save and load, each
/// toasting what really happened.
/// </summary>
public sealed partial class MainMenuSettingsModal : Modal
{

    private readonly IUrlOpener _browser;

    [ObservableProperty] private bool _isMusicOn;
    [ObservableProperty] private bool _isSoundOn;
    [ObservableProperty] private string _version = "";
    [ObservableProperty] private string[] _versionParams = [];
    [ObservableProperty] private string _languageText = "";
    [ObservableProperty] private bool _enableCoupon;
    [ObservableProperty] private bool _isEnableSaveData;
    [ObservableProperty] private bool _isEnableLoadData;

    public MainMenuSettingsModal(IUrlOpener browser) => _browser = browser;

    public override Task Initialize(ReadOnlyMemory<object> args)
    {
        var connected = WorldGameSaveData.PlayerProfileOperation?.IsConnectedAccount() == true;
        IsEnableLoadData = connected && !WorldGameSaveData.IsLoadedDataFromFirestore();
        IsEnableSaveData = connected;
        IsMusicOn = WorldGameSaveData.GameSettingsOperation?.IsMusicOn ?? true;
        IsSoundOn = WorldGameSaveData.GameSettingsOperation?.IsSoundOn ?? true;
        Version = L10nKeys.VERSION.Value;
        VersionParams = [WorldVersioning.ApplicationVersion];
        EnableCoupon = ConfigKeys.GIFT_CODE_ENABLED.GetBoolRemoteConfig(true);
        return Task.CompletedTask;
    }

    /// <summary>The version line in the language shown.</summary>
    public string VersionText => Localize(Version, VersionParams);

    [RelayCommand]
    private void SetMusic()
    {
        IsMusicOn = !IsMusicOn;
        ApplyAudio(settings => settings.SetMusic(IsMusicOn));
    }

    [RelayCommand]
    private void SetSound()
    {
        IsSoundOn = !IsSoundOn;
        ApplyAudio(settings => settings.SetSound(IsSoundOn));
    }

    // The audio hears the switches at once; the setting is stored and saved as one action.
    private void ApplyAudio(Action<Bulwark.Data.Save.Operations.GameSettingsOperation> store)
    {
        Publish(new AudioScope(), new SetActiveAudioMessage(IsMusicOn, IsSoundOn));
        using var action = WorldGameSaveData.Action();
        if (WorldGameSaveData.GameSettingsOperation is { } settings) store(settings);
        WorldGameSaveData.SaveData(false);
    }

    [RelayCommand]
    private void Close()
    {
        PlaySound(UISound.Click);
        Publish(new HideModalMessage(false));
    }

    [RelayCommand]
    private void Coupon()
    {
        PlaySound(UISound.Click);
        if (WorldNetworking.CheckInternet()) Publish(UIMessage.Modal.ShowGiftCode(true, true));
        else Publish(new ShowToastMessage(L10nKeys.NO_INTERNET.Localize(), 1.5f));
    }

    /// <summary>The configured support address when it is an absolute http(s) address; none otherwise.</summary>
    public static Uri? SupportAddress(string? configured) =>
        Uri.TryCreate(configured, UriKind.Absolute, out var address) && (address.Scheme == Uri.UriSchemeHttps || address.Scheme == Uri.UriSchemeHttp)
            ? address : null;

    [RelayCommand]
    private void Support()
    {
        var configured = WorldDatabase.TryGetDataTableAsset<SdkConfigDataTableAsset>(out var sdk) && sdk.Rows.Count > 0 ? sdk.Config.SupportUrl : null;
        PlaySound(UISound.Click);
        if (SupportAddress(configured) is { } address)
        {
            _ = OpenSupport(address);
            return;
        }
        // No form is set up in settings.json: say so, as the gift codes do without their server.
        Publish(UIMessage.Modal.ShowTextInfo(true, true, new object[] { new TextInfoModal.Data(Localize("support"), Localize(L10nKeys.SUPPORT_NOT_SET_UP)) }));
    }

    /// <summary>Opens the form; where no browser takes it, says so and shows the address to copy.</summary>
    public async Task OpenSupport(Uri address)
    {
        bool opened;
        try
        {
            opened = await _browser.OpenAsync(address);
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or System.ComponentModel.Win32Exception)
        {
            opened = false;
        }
        if (opened) return;
        Publish(UIMessage.Modal.ShowTextInfo(true, true, new object[]
        {
            new TextInfoModal.Data(Localize("support"), Localize("support_not_opened", address.AbsoluteUri)),
        }));
    }

    [RelayCommand]
    private void Language()
    {
        PlaySound(UISound.Click);
        Publish(UIMessage.Modal.ShowChooseLanguage(true, true));
    }

    [RelayCommand]
    private void ConnectAccount()
    {
        PlaySound(UISound.Click);
        _ = SignIn();
    }

    /// <summary>
    /// The sign-in with the platform's account; on success the records take the account's id and sign-in method,
    /// and both cloud buttons open. It finishes also when the modal closed meanwhile.
    /// </summary>
    public async Task SignIn()
    {
        FirebaseSigninInbound result;
        try { result = await FirebaseManager.SignInAsync(SigninMethod.NotSignin); }
        catch (Exception e)
        {
            Context.Log.Error(e, "The sign-in failed");
            result = new FirebaseSigninInbound().WithLogicCode(LogicCode.FAILED);
        }
        if (result.LogicCode != LogicCode.SUCCESS)
        {
            Publish(new ShowToastMessage(Localize("sign_in_failed"), 1f));
            return;
        }
        var version = WorldVersioning.GetSavedRemoteVersion();
        IsEnableLoadData = true;
        IsEnableSaveData = true;
        WorldGameSaveData.SetLoadedData(false);
        WorldGameSaveData.SetPlayerIdAndVersion(result.PlayerId, version, result.SigninMethod);
        WorldGameSaveData.SaveData(false);
        Publish(new ShowToastMessage(Localize("sign_in_success"), 1f));
    }

    // The question names the signed-in account whose copy is written or read: its id fills the text's place.
    private void Confirm(string title, Action action) => Publish(UIMessage.Modal.ShowConfirmActions(new object[]
    {
        new ConfirmActionModal.Data(L10nKeys.SAVE_LOAD_DATA_INFO.Localize(WorldGameSaveData.PlayerProfileOperation?.GetPlayerId() ?? ""), title, action, null, null),
    }));

    [RelayCommand]
    private void SaveDataToFirestore()
    {
        PlaySound(UISound.Click);
        Confirm(Localize("save_data_confirm"), () => _ = SaveToCloud());
    }

    [RelayCommand]
    private void LoadDataFromFirestore()
    {
        PlaySound(UISound.Click);
        Confirm(Localize("load_data_confirm"), () => _ = LoadFromCloud());
    }

    /// <summary>The awaited cloud save; its toast says whether every record reached the cloud.</summary>
    public async Task SaveToCloud()
    {
        Publish(UIMessage.Activity.ShowDimLoading(false, [DimLoadingActivity.SavingKey]));
        var ok = false;
        try { ok = (await WorldGameSaveData.SaveDataAsync(true)).IsSuccess; }
        catch (Exception e) { Context.Log.Error(e, "The cloud save failed"); }
        finally { Publish(UIMessage.Activity.HideDimLoading(false)); }
        Publish(new ShowToastMessage(Localize(ok ? "save_data_firestore_success" : "save_data_firestore_failed"), 1f));
    }

    /// <summary>The awaited cloud load; only a real load closes the settings, reloads the views and marks the device.</summary>
    public async Task LoadFromCloud()
    {
        Publish(UIMessage.Activity.ShowDimLoading(false));
        var outcome = CloudLoadOutcome.Failed;
        try { outcome = await WorldGameSaveData.LoadDataFromFirestoreAsync(); }
        catch (Exception e) { Context.Log.Error(e, "The cloud load failed"); }
        finally { Publish(UIMessage.Activity.HideDimLoading(false)); }
        switch (outcome)
        {
            case CloudLoadOutcome.Loaded:
                Publish(new HideModalMessage(false));
                Publish(new ShowToastMessage(Localize("load_data_firestore_success"), 1f));
                Publish(new DataScope(), new ReloadAfterLoadedDataFirestore());
                WorldGameSaveData.SetLoadedData(true);
                break;
            case CloudLoadOutcome.Unavailable:
                Publish(new ShowToastMessage(L10nKeys.NO_INTERNET.Localize(), 1f));
                break;
            case CloudLoadOutcome.NoRemoteData:
                Publish(new ShowToastMessage(WidgetFactory.Caption(this, "no_cloud_copy", "There is no cloud copy of this player yet."), 1f));
                break;
            default:
                Publish(new ShowToastMessage(Localize("load_data_firestore_failed"), 1f));
                break;
        }
    }
}
