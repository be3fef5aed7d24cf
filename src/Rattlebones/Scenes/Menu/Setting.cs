using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.Feedback;
using Rattlebones.Text;

namespace Rattlebones.Scenes.Menu;

/// <summary>
/// The settings screen's logic: six toggles for music, effects, vibration, camera effects and the two
/// languages. The scene lays the toggles out and assigns them before the screen is first shown; this binds
/// their handlers. Each handler stores what its toggle shows.
/// </summary>
public sealed class Setting : Behaviour
{
    public const int ToggleSound = UiSound.IconClick;

    public static Setting? inst => SingleInstance.Of<Setting>();

    public Button? thisButton;
    public Toggle? BGMToggle;
    public Toggle? EffectToggle;
    public Toggle? VibeToggle;
    public Toggle? ShakeToggle;
    public Toggle? koreanToggle;
    public Toggle? englishToggle;

    protected override void Awake()
    {
        if (!SingleInstance.Register(this))
        {
            // The copy goes at the end of the frame; it must not start meanwhile.
            enabled = false;
            return;
        }

        thisButton ??= gameObject as Button;
        Bind(BGMToggle, BGMToggleSet);
        Bind(EffectToggle, EffectToggleSet);
        Bind(VibeToggle, VibeToggleSet);
        Bind(ShakeToggle, ShakeToggleSet);
        Bind(koreanToggle, KoreanToggleSet);
        Bind(englishToggle, EnglishToggleSet);
    }

    protected override void Start()
    {
        StartSet();
        Invoke(nameof(SetVolume), 1f);
    }

    /// <summary>Shows the saved settings on the toggles without running their handlers.</summary>
    public void StartSet()
    {
        VibeToggle?.SetIsOnWithoutNotify(SavedSettings.Vibe);
        BGMToggle?.SetIsOnWithoutNotify(SavedSettings.Music);
        EffectToggle?.SetIsOnWithoutNotify(SavedSettings.Effect);
        ShakeToggle?.SetIsOnWithoutNotify(SavedSettings.Shake);
        bool korean = Language.IsKorean;
        koreanToggle?.SetIsOnWithoutNotify(korean);
        englishToggle?.SetIsOnWithoutNotify(!korean);
    }

    /// <summary>Stores every toggle again, so that the saved settings and the volumes agree with the screen.</summary>
    public void SetVolume() => AllSetting();

    public void AllSetting()
    {
        BGMToggleSet();
        VibeToggleSet();
        EffectToggleSet();
        ShakeToggleSet();
        EnglishToggleSet();
        KoreanToggleSet();
    }

    public void BGMToggleSet()
    {
        if (BGMToggle == null)
        {
            return;
        }

        Click();
        SavedSettings.Music = BGMToggle.isOn;
        Sound()?.SetMusicOn(BGMToggle.isOn);
    }

    public void EffectToggleSet()
    {
        if (EffectToggle == null)
        {
            return;
        }

        Click();
        SavedSettings.Effect = EffectToggle.isOn;
        Sound()?.SetEffectsOn(EffectToggle.isOn);
    }

    public void VibeToggleSet()
    {
        if (VibeToggle == null)
        {
            return;
        }

        Click();
        SavedSettings.Vibe = VibeToggle.isOn;
        // Switching vibration on lets the player feel it once.
        Vibration.Vibrate();
    }

    public void ShakeToggleSet()
    {
        if (ShakeToggle == null)
        {
            return;
        }

        Click();
        SavedSettings.Shake = ShakeToggle.isOn;
    }

    public void KoreanToggleSet()
    {
        if (koreanToggle == null)
        {
            return;
        }

        Click();
        bool korean = koreanToggle.isOn;
        SavedSettings.Language = korean ? Language.KoreanValue : Language.EnglishSettingValue;
        // The partner toggle follows without running its own handler: one tap, one sound, one language change.
        englishToggle?.SetIsOnWithoutNotify(!korean);
        RefreshTexts();
    }

    public void EnglishToggleSet()
    {
        if (englishToggle == null)
        {
            return;
        }

        Click();
        bool english = englishToggle.isOn;
        SavedSettings.Language = english ? Language.EnglishSettingValue : Language.KoreanValue;
        koreanToggle?.SetIsOnWithoutNotify(!english);
        RefreshTexts();
    }

    private static void Bind(Toggle? toggle, Action handler) => toggle?.onValueChanged.AddListener(_ => handler());

    private static SoundController? Sound() => SingleInstance.IsAlive(SoundController.inst) ? SoundController.inst : null;

    private static void Click() => Sound()?.UISound(ToggleSound);

    private static void RefreshTexts()
    {
        if (SingleInstance.IsAlive(Language.inst))
        {
            Language.inst!.SetLanguage();
            Language.inst.SetField();
        }
    }
}
