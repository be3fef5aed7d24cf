using Rattlebones.Combat;
using Rattlebones.Content.Art;
using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.Widgets;

namespace Rattlebones.Skills;

/// <summary>
/// The two skill buttons of a fight, on the HUD's skill mount: "SkillButton1" and "SkillButton2", each with its
/// padlock, the equipped skill's picture, the cooldown's clock fill and seconds, and its key. Each slot gets its
/// damage area in the arena.
/// </summary>
public static class SkillHud
{
    /// <summary>Puts the two buttons on every fight's skill mount.</summary>
    private sealed class Part : IFightHudPart
    {
        public void Build(Widget hud, GameObject arena)
        {
            if (hud.Find(FightScene.SkillMountName) is Widget mount)
            {
                Mount(mount, arena);
            }
        }
    }

    public const float ButtonSize = 116f;

    public static string ButtonName(int slot) => "SkillButton" + UiKit.Num(slot + 1);

    public static SkillButton[] Mount(Widget mount, GameObject arena)
    {
        SkillButtonController.Ensure();
        var buttons = new SkillButton[2];
        for (int slot = 0; slot < buttons.Length; slot++)
        {
            // Slot 0 starts at x = 10 and slot 1 at 10 + (116 + 24) = 150, which leaves a gap of
            // 24 between them.
            buttons[slot] = Build(mount, arena, slot, 10f + slot * (ButtonSize + 24f));
        }

        return buttons;
    }

    private static SkillButton Build(Widget mount, GameObject arena, int slot, float x)
    {
        Button button = UiKit.Button(ButtonName(slot), mount, "", new Color(40, 32, 54, 230));
        button.Frame = FrameStyle.Bubble;
        button.Place(x, 12f, ButtonSize, ButtonSize);
        SkillButton skill = button.AddBehaviour<SkillButton>();
        // The id counts from zero, while the button's name and key label show slot + 1.
        skill.id = slot;
        skill.thisButton = button;

        // The dim picture underneath shows through where the clock has not yet filled.
        skill.skillImage = UiKit.Picture("Picture", button, null);
        skill.skillImage.Place(12f, 12f, ButtonSize - 24f, ButtonSize - 24f);
        // The overlays are no raycast targets, so a tap on them still reaches the button.
        skill.skillImage.RaycastTarget = false;
        Panel dim = UiKit.Panel("Dim", skill.skillImage, FrameStyle.Flat, new Color(0, 0, 0, 150));
        dim.Stretch();
        dim.RaycastTarget = false;
        skill.coolImage = UiKit.Picture("Cool", button, null);
        // Same 92 by 92 square as the dimmed picture, so the filled part covers it exactly.
        skill.coolImage.Place(12f, 12f, ButtonSize - 24f, ButtonSize - 24f);
        skill.coolImage.Fill = FillMethod.Radial;
        skill.coolImage.RaycastTarget = false;

        skill.coolText = UiKit.Text("CoolText", button, "", 40f, TextAlign.Center, UiColors.Bone);
        skill.coolText.Stretch();
        skill.coolText.Outline = 3f;

        Label key = UiKit.Text("Key", button, UiKit.Num(slot + 1), 20f, TextAlign.Left, UiColors.Gold);
        key.Place(8f, 4f, 30f, 26f);
        key.Outline = 2f;

        Panel cover = UiKit.Panel("Lock", button, FrameStyle.Flat, UiColors.LockBadge);
        cover.Stretch(4f);
        cover.RaycastTarget = false;
        Picture padlock = UiKit.Picture("Padlock", cover, ArtLibrary.LockIcon);
        padlock.Anchor(0.5f, 0.5f, 44f, 44f, 0f, -10f);
        // The unlock level is read once, while building.
        Label level = UiKit.Text("LockText", cover, "Lv." + UiKit.Num(SkillCatalogue.SlotUnlockLevel(mount.Host, slot)), 20f, TextAlign.Center, UiColors.Bone);
        level.Anchor(0.5f, 1f, 100f, 28f, 0f, -16f);
        level.Outline = 1.5f;
        cover.SetActive(false);
        skill.lockObj = cover;

        // The area lives in the arena, not under the button, because a cast's strike opens it
        // there.
        skill.attackCol = SkillAttack.Create("SkillArea" + UiKit.Num(slot + 1), arena);
        skill.attackCol.button = skill;
        return skill;
    }
}
