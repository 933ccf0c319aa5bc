using SkyPutt.Engine.Core;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.UI;
using SkyPutt.Game.App;
using SkyPutt.Game.Data;
using SkyPutt.Game.Round;
using SkyPutt.Game.World;

namespace SkyPutt.Game.UI;

/// <summary>
/// The settings: sound and vibration switches, the time of day of the first planet (covered on the other
/// planets), the language chooser and the privacy policy. Changes are written to the saved data at once and
/// saved when the panel hides. Back while the language chooser is open closes the chooser first.
/// </summary>
public sealed class SettingsPanel : AUIPanel
{
    private const string Tag = "Settings";

    /// <summary>Authoring: the round's controller whose planet takes the time of day, the rows, one toggle per
    /// time of day (Day, Night, SunSet, Grey) and the cover that blocks them away from the first planet.</summary>
    public GameManager? m_gameManager;
    public UISettingsButton? m_enableSoundButton, m_enableVibrationButton;
    public PushButton? m_termsOfUsesButton, m_languageButton;
    public Toggle[] m_daytimeToggles = [];
    public GameObject? m_themePickerDeactivator;

    private Action? m_onSound, m_onVibration, m_onTerms, m_onLanguage;
    private Action<bool>[] m_toggleHandlers = [];
    private bool m_started, m_handlersOn;

    protected override void Awake()
    {
        base.Awake();
        m_toggleHandlers = new Action<bool>[m_daytimeToggles.Length];
        for (int i = 0; i < m_toggleHandlers.Length; i++)
        {
            var time = (DaytimeMaterial.DayTime)(i + 1);
            m_toggleHandlers[i] = on => { if (on) SetDayTime(time); };
        }
    }

    protected override void Start()
    {
        m_started = true;
        m_onSound = ToggleSound;
        m_onVibration = ToggleVibration;
        m_onTerms = WebPageAddress.OpenPrivacyPolicy;
        m_onLanguage = OpenLanguagePopup;
        if (m_enableSoundButton?.button is { } sound) sound.onClick += m_onSound;
        if (m_enableVibrationButton?.button is { } vibration) vibration.onClick += m_onVibration;
        if (m_termsOfUsesButton is not null) m_termsOfUsesButton.onClick += m_onTerms;
        if (m_languageButton is not null) m_languageButton.onClick += m_onLanguage;
        ShowSwitches();
    }

    protected override void OnEnable()
    {
        if (!ApplicationManager.isInitialized) return;
        if (m_started) ShowSwitches();
        GameDatas datas = ApplicationManager.datas;
        bool firstPlanet = datas.selectedWorldId == 0;
        for (int i = 0; i < m_daytimeToggles.Length; i++)
            m_daytimeToggles[i].SetIsOnWithoutNotify(firstPlanet ? (int)datas.dayTime == i + 1 : i == 0);
        m_themePickerDeactivator?.SetActive(!firstPlanet);
        for (int i = 0; i < m_daytimeToggles.Length; i++) m_daytimeToggles[i].onValueChanged += m_toggleHandlers[i];
        m_handlersOn = true;
        Log.Info(Tag, "Settings shown");
    }

    protected override void OnDisable()
    {
        if (!m_handlersOn) return;
        m_handlersOn = false;
        ApplicationManager.SaveGameDatas();
        Log.Info(Tag, "Settings hidden");
        for (int i = 0; i < m_daytimeToggles.Length; i++)
            if (!m_daytimeToggles[i].IsDestroyed) m_daytimeToggles[i].onValueChanged -= m_toggleHandlers[i];
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (!m_started) return;
        if (m_enableSoundButton?.button is { IsDestroyed: false } sound) sound.onClick -= m_onSound;
        if (m_enableVibrationButton?.button is { IsDestroyed: false } vibration) vibration.onClick -= m_onVibration;
        if (m_termsOfUsesButton is { IsDestroyed: false }) m_termsOfUsesButton.onClick -= m_onTerms;
        if (m_languageButton is { IsDestroyed: false }) m_languageButton.onClick -= m_onLanguage;
    }

    /// <summary>Shows <paramref name="time"/> on the planet (the planet's palette stores it, except the grey look).</summary>
    public void SetDayTime(DaytimeMaterial.DayTime time) => m_gameManager?.ChangeDayTime(time);

    /// <summary>Back closes the language chooser when it is open, and only then leaves.</summary>
    public override bool OnBackAction()
    {
        if (languagePopup is not { } popup || !popup.gameObject.activeSelf) return true;
        popup.OnCloseClick();
        return false;
    }

    private LanguagePopup? languagePopup =>
        UIManager is { } ui && ui.popups.TryGetValue(typeof(LanguagePopup), out AUIPopup? popup) ? popup as LanguagePopup : null;

    private void ShowSwitches()
    {
        GameDatas datas = ApplicationManager.datas;
        m_enableSoundButton?.SetState(datas.isSoundActive);
        m_enableVibrationButton?.SetState(datas.isVibrationActive);
    }

    private void ToggleSound()
    {
        GameDatas datas = ApplicationManager.datas;
        datas.isSoundActive = !datas.isSoundActive;
        m_enableSoundButton?.SetState(datas.isSoundActive);
        Log.Info(Tag, datas.isSoundActive ? "Sound on" : "Sound off");
    }

    private void ToggleVibration()
    {
        GameDatas datas = ApplicationManager.datas;
        datas.isVibrationActive = !datas.isVibrationActive;
        m_enableVibrationButton?.SetState(datas.isVibrationActive);
    }

    private void OpenLanguagePopup() => UIManager?.OpenPopup<LanguagePopup>();
}
