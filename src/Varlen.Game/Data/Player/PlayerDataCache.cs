using Varlen.Engine.Events;
using Varlen.Engine.Scenes;
using Varlen.Engine.Storage;
using Varlen.Game.Core;
using Varlen.Game.Core.Stores;

namespace Varlen.Game.Data.Player;

/// <summary>
/// The small per-account facts: whether the tutorial is complete and which of its sequences have run, the two
/// pre-registration flags, and the hero's cloak colour and logo. A plain object for the life of the process.
/// </summary>
public sealed class PlayerDataCache
{
    /// <summary>The new colour index.</summary>
    public static readonly Signal<byte> OnColorChanged = new();

    /// <summary>The new logo index.</summary>
    public static readonly Signal<byte> OnLogoChanged = new();

    private static PlayerDataCache? _instance;

    private bool _receivedPreRegistration;
    private bool _flagRegistration;
    private byte _colorIndex;
    private byte _logoIndex;
    private TutorialData _tutorialData = new();

    static PlayerDataCache() => Runtime.OnReset(() => _instance = null);

    public static PlayerDataCache Instance => _instance ??= new PlayerDataCache();

    public byte ColorIndex => _colorIndex;

    public byte LogoIndex => _logoIndex;

    public bool CompleteTutorial
    {
        get => _tutorialData.completeTutorial;
        set => _tutorialData.completeTutorial = value;
    }

    /// <summary>
    /// A new account, also after a sign-out in the same process: tutorial not done, no sequence run, no gift
    /// received, cloak 0 and 0. The entitlement to the gift belongs to the device and stays.
    /// </summary>
    public void Init()
    {
        _tutorialData = new TutorialData();
        _receivedPreRegistration = false;
        _colorIndex = 0;
        _logoIndex = 0;
    }

    public bool ChangeColorIndex(byte newColor)
    {
        if (newColor == _colorIndex)
            return false;
        _colorIndex = newColor;
        OnColorChanged.Raise(newColor);
        return true;
    }

    public bool ChangeLogoIndex(byte newLogo)
    {
        if (newLogo == _logoIndex)
            return false;
        _logoIndex = newLogo;
        OnLogoChanged.Raise(newLogo);
        return true;
    }

    /// <summary>Takes the server's tutorial state and flags; an entitlement already set here is never cleared.</summary>
    public void SetEssentialCache(TutorialData tutorialData, bool receivedPreRegistration, bool flagRegistration)
    {
        _tutorialData = tutorialData;
        _receivedPreRegistration = receivedPreRegistration;
        if (!_flagRegistration)
            _flagRegistration = flagRegistration;
    }

    public void SetCustomData(byte colorIdx, byte logoIdx)
    {
        _colorIndex = colorIdx;
        _logoIndex = logoIdx;
    }

    public TutorialData GetTutorialData() => _tutorialData;

    /// <summary>The live list; the narrator adds to it in place.</summary>
    public List<int> GetTriggered() => _tutorialData.triggered;

    public bool IsTriggerId(int id) => _tutorialData.triggered.Contains(id);

    /// <summary>Sequences are never forgotten once run.</summary>
    public void RemoveTriggerId(int id)
    {
    }

    public bool CanPreReceiveRegistration() => _flagRegistration && !_receivedPreRegistration;

    /// <summary>Entitles this device to the pre-registration gift, once; kept in the device store.</summary>
    public void FlagRegistration()
    {
        if (_flagRegistration)
            return;
        Logger.Log("Flag Registration");
        _flagRegistration = true;
        DeviceStore.Current.SetInt(GameKey.FLAG_REGISTRATION_KEY, 1);
    }

    public bool IsFlagRegistration() => _flagRegistration;

    public void ReceivePreRegistration()
    {
        _receivedPreRegistration = true;
        _flagRegistration = false;
    }
}
