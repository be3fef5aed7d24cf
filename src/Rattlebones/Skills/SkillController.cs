using System.Globalization;
using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.Hero;
using Rattlebones.State;
using Rattlebones.Text;
using Rattlebones.Widgets;

namespace Rattlebones.Skills;

/// <summary>
/// The skill book screen: the twelve active and six passive entries, the two slot displays and the pop-up in
/// which a skill is bought, upgraded and equipped.
/// </summary>
public sealed class SkillController : Behaviour
{
    public static SkillController? inst => SingleInstance.Of<SkillController>();

    public GameObject? skillPopUp;
    public GameObject? rubyImage, goldImage;

    /// <summary>Element i is the active skill with id i.</summary>
    public Skill[] activeSkills = Array.Empty<Skill>();

    /// <summary>The passive entries in book order (attack percent first, then defence percent, gold, health, flat
    /// defence, flat attack).</summary>
    public Skill[] passiveSkills = Array.Empty<Skill>();

    /// <summary>The two slot displays, first slot first.</summary>
    public Skill[] setSkills = Array.Empty<Skill>();

    public Button? EquipButton, UpButton;
    public Picture? skillImage;
    public Label? nameText, contentsText, numbText, upText, equipText, costText, levelText;

    protected override void Awake() => SingleInstance.Register(this);

    /// <summary>The active entry with this id, or null for -1 or an unknown id.</summary>
    public Skill? Active(int id) => id >= 0 && id < activeSkills.Length ? activeSkills[id] : null;

    /// <summary>The slot display of slot 0 or 1.</summary>
    public Skill? SetSkill(int slot) => slot >= 0 && slot < setSkills.Length ? setSkills[slot] : null;

    /// <summary>Redraws the slot displays, then every passive and active entry.</summary>
    public void UpdateSkillUI()
    {
        foreach (Skill slot in setSkills)
        {
            slot.SetSkillUpdateUI();
        }

        foreach (Skill skill in passiveSkills)
        {
            skill.UpdateUI();
        }

        foreach (Skill skill in activeSkills)
        {
            skill.UpdateUI();
        }
    }

    /// <summary>Writes the passive totals again from the entries the hero has unlocked and bought, so that the
    /// totals always match the saved skills. A skill not yet bought adds nothing.</summary>
    public void PassiveAbilitySave()
    {
        DataController? data = DataController.inst;
        int heroLevel = PlayerController.inst?.level ?? 1;
        if (data == null)
        {
            return;
        }

        Operations.GameOperations.Of(data).Together(() =>
        {
            foreach (Skill skill in passiveSkills)
            {
                if (skill.purchaseLevel <= heroLevel && skill.level > 0)
                {
                    PassiveTotals.Write(data, skill.id, skill.ability);
                }
            }
        });
    }

    /// <summary>Fills the pop-up for one skill.</summary>
    public void PopUpUI(SpriteImage? skillSprite, int level, string skillName, string skillContent, float skillAbility, double cost, bool passive)
    {
        bool ruby = SkillGrowth.PaysInRuby(level);
        rubyImage?.SetActive(ruby);
        goldImage?.SetActive(!ruby && level < SkillGrowth.MaxLevel);
        if (nameText != null)
        {
            nameText.Text = string.Format(CultureInfo.InvariantCulture, "{0}", skillName);
        }

        if (contentsText != null)
        {
            contentsText.Text = skillContent;
        }

        if (numbText != null)
        {
            numbText.Text = skillAbility.ToString("G7", CultureInfo.InvariantCulture);
        }

        if (skillImage != null)
        {
            skillImage.Sprite = skillSprite;
        }

        bool top = level >= SkillGrowth.MaxLevel;
        if (costText != null)
        {
            costText.Text = top ? "Level Max" : string.Format(CultureInfo.InvariantCulture, "{0} : {1}", Language.Message(MessageId.Cost), CountFormat.GetFormatNumb(cost));
        }

        if (levelText != null)
        {
            levelText.Text = Skill.LevelLabel(level);
        }

        double held = DataController.inst is { } d ? (ruby ? d.ruby : d.gold) : 0;
        if (UpButton != null)
        {
            UpButton.interactable = !top;
            UpButton.DisabledReason = top ? null : ruby ? Widgets.Reasons.Ruby(held, cost) : Widgets.Reasons.Gold(held, cost);
            UpButton.Tooltip = top ? Widgets.UiKit.Pick("At its highest level", "최고 레벨입니다") : null;
        }

        if (upText != null)
        {
            upText.Text = Language.Message(MessageId.Upgrade);
        }

        if (equipText != null)
        {
            equipText.Text = Language.Message(passive ? MessageId.Passive : MessageId.EquipItem);
        }

        if (EquipButton != null)
        {
            EquipButton.interactable = !passive;
            // A skill not bought yet may be equipped (it fights at its first strength), but buying it is the
            // first thing to do: Equip is then a plain button beside the upgrade, and says why.
            bool bought = level > 0;
            EquipButton.Color = passive ? UiColors.Locked : bought ? UiColors.Go : UiColors.Button;
            EquipButton.Tooltip = passive ? Widgets.UiKit.Pick("A passive skill works by itself: it takes no slot", "패시브 스킬은 슬롯 없이 적용됩니다")
                : bought ? null
                : Widgets.UiKit.Pick("Not bought yet: it fights at its first strength until you upgrade it", "아직 배우지 않은 스킬: 업그레이드 전에는 기본 위력으로 싸웁니다");
        }
    }

    /// <summary>Binds the pop-up's buttons to one skill and shows it.</summary>
    public void Bind(Skill skill)
    {
        EquipButton?.onClick.RemoveAllListeners();
        UpButton?.onClick.RemoveAllListeners();
        EquipButton?.onClick.AddListener(skill.EquipSkill);
        UpButton?.onClick.AddListener(skill.PurchasedSkill);
        skillPopUp?.SetActive(true);
        skillPopUp?.SetAsLastSibling();
    }

    public void ClosePopUp() => skillPopUp?.SetActive(false);
}
