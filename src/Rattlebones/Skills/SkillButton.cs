using System.Collections;
using System.Globalization;
using Rattlebones.Combat;
using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.Hero;
using Rattlebones.State;

namespace Rattlebones.Skills;

/// <summary>
/// One skill slot's button in a fight: locked until the hero's level opens the slot, showing the equipped
/// skill, firing it on a tap (or its key) and then cooling down for twenty seconds, the picture filling round
/// like a clock and the seconds counting down.
/// </summary>
public sealed class SkillButton : Behaviour
{
    public const int CoolSeconds = 20;

    public Button? thisButton;

    /// <summary>0 for the first slot, anything else for the second.</summary>
    public int id;
    public GameObject? lockObj;
    public Picture? skillImage;
    public Picture? coolImage;
    public Label? coolText;
    public SkillAttack? attackCol;
    public float skillPerAt, skillPerDef;
    public float imageNumb;
    public double skillAt, skillDef, playerAt;

    private UiInput? _input;

    /// <summary>The key that fires this slot from the keyboard.</summary>
    public string KeyName => SkillKeys.ForSlot(id);

    /// <summary>True while the cooldown runs.</summary>
    public bool CoolingDown { get; private set; }

    private static DataController? Data => DataController.inst;

    private int SavedSkill => Data is { } d ? (id == 0 ? d.skillIDOne : d.skillIDTwo) : -1;

    protected override void Start()
    {
        SkillButtonController.Ensure().Register(this);
        UpdateSkill();
        if (thisButton != null)
        {
            thisButton.TooltipSource = Tip;
        }

        _input = UiInput.For(Host);
        _input.KeyPressed += OnKey;
    }

    protected override void OnDestroy()
    {
        if (_input != null)
        {
            _input.KeyPressed -= OnKey;
        }
    }

    /// <summary>Sets the button's look and action from the hero's level and the saved slot.</summary>
    public void UpdateSkill()
    {
        if (coolText != null)
        {
            coolText.Text = "";
        }

        if (coolImage != null)
        {
            coolImage.FillAmount = 1f;
        }

        thisButton?.onClick.RemoveAllListeners();
        int heroLevel = PlayerController.inst?.level ?? 1;
        if (heroLevel < SkillCatalogue.SlotUnlockLevel(Host, id == 0 ? 0 : 1))
        {
            if (thisButton != null)
            {
                thisButton.interactable = false;
            }

            lockObj?.SetActive(true);
            ShowPicture(null);
            return;
        }

        if (thisButton != null)
        {
            thisButton.interactable = true;
        }

        lockObj?.SetActive(false);
        int skill = SavedSkill;
        IReadOnlyList<SpriteImage>? pictures = ImageController.inst?.skillSprites;
        if (skill < 0 || pictures == null || skill >= pictures.Count)
        {
            ShowPicture(null);
            return;
        }

        ShowPicture(pictures[skill]);
        thisButton?.onClick.AddListener(ClickSkill);
    }

    /// <summary>Fires the slot's skill and starts the cooldown.</summary>
    public void ClickSkill()
    {
        SkillButtonController caster = SkillButtonController.Ensure();
        caster.id = SavedSkill;
        caster.GoSkill();
        if (thisButton != null)
        {
            thisButton.interactable = false;
        }

        StartCoroutine(CoolTime());
    }

    /// <summary>Twenty one-second steps: the fill grows by a twentieth and the counter drops at each.</summary>
    public IEnumerator CoolTime()
    {
        CoolingDown = true;
        imageNumb = 0f;
        if (coolImage != null)
        {
            coolImage.FillAmount = 0f;
        }

        int counter = CoolSeconds;
        if (coolText != null)
        {
            coolText.Text = counter.ToString(CultureInfo.InvariantCulture);
        }

        yield return Data?.oneSec ?? FallbackWaits.OneSec;
        while (true)
        {
            imageNumb += 0.05f;
            if (coolImage != null)
            {
                coolImage.FillAmount = imageNumb;
            }

            counter -= 1;
            if (counter <= 0)
            {
                if (coolText != null)
                {
                    coolText.Text = "";
                }

                if (thisButton != null)
                {
                    thisButton.interactable = true;
                }

                CoolingDown = false;
                yield break;
            }

            if (coolText != null)
            {
                coolText.Text = counter.ToString(CultureInfo.InvariantCulture);
            }

            // Taken afresh each step: the double speed of Training swaps the shared wait.
            yield return Data?.oneSec ?? FallbackWaits.OneSec;
        }
    }

    /// <summary>What the slot's tooltip says: what opens it, that it is empty, how long it cools, or its keys.</summary>
    private string? Tip()
    {
        int heroLevel = PlayerController.inst?.level ?? 1;
        int opens = SkillCatalogue.SlotUnlockLevel(Host, id == 0 ? 0 : 1);
        string slot = id == 0 ? "1" : "2";
        string pad = id == 0 ? "X" : "Y";
        if (heroLevel < opens)
        {
            return Widgets.Reasons.Level(heroLevel, opens);
        }

        if (SavedSkill < 0)
        {
            return Widgets.UiKit.Pick("No skill in this slot: equip one in the skill book", "빈 슬롯입니다: 스킬북에서 장착하세요");
        }

        if (CoolingDown)
        {
            string left = coolText?.Text ?? "";
            return Widgets.UiKit.Pick($"Cooling down: ready in {left} s", $"재사용 대기: {left}초 후 사용 가능");
        }

        return Widgets.UiKit.Pick($"Skill slot {slot}: key {slot} or the pad's {pad}", $"스킬 슬롯 {slot}: {slot} 키 또는 패드 {pad}");
    }

    /// <summary>The slot's key does what a tap does, under the same rules: a closed, empty or cooling slot does
    /// nothing, and nothing fires once the fight is lost or the button is not on screen.</summary>
    private void OnKey(string key)
    {
        if (key != KeyName || thisButton == null || !thisButton.ActiveInHierarchy || !thisButton.interactable)
        {
            return;
        }

        if (FightController.Current?.deadFlag == true)
        {
            return;
        }

        thisButton.Click();
    }

    private void ShowPicture(SpriteImage? picture)
    {
        foreach (Picture? p in new[] { skillImage, coolImage })
        {
            if (p == null)
            {
                continue;
            }

            p.Sprite = picture;
            p.Tint = picture == null ? Color.Transparent : Color.White;
        }
    }
}
