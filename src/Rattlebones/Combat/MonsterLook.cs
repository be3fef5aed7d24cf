using Rattlebones.Content.Art;
using Rattlebones.Content.Sound;
using Rattlebones.Engine.Audio;

namespace Rattlebones.Combat;

/// <summary>How a monster template looks, strikes and sounds.</summary>
public sealed class MonsterLook
{
    private MonsterLook(BodyRig rig, StrikeLimb limb, PcmClip? attack, PcmClip? dead)
    {
        Rig = rig;
        Limb = limb;
        AttackSound = attack;
        DeadSound = dead;
    }

    public BodyRig Rig { get; }
    public StrikeLimb Limb { get; }
    public PcmClip? AttackSound { get; }
    public PcmClip? DeadSound { get; }

    public static MonsterLook Of(int templateId, bool isBoss)
    {
        // Until every tribe has its own drawings, a monster fights as a skull soldier in one of the skins.
        BodyRig rig = ArtLibrary.SkullRig(1 + Math.Abs(templateId) % (ArtLibrary.SkinCount - 1));
        SoundLibrary sounds = SoundLibrary.Shared;
        return new MonsterLook(rig, LimbOf(rig.Plan), sounds.MonsterAttack(templateId), sounds.MonsterDeath(templateId));
    }

    public static StrikeLimb LimbOf(BodyPlan plan) => plan switch
    {
        BodyPlan.Quadruped or BodyPlan.Bird => StrikeLimb.Head,
        BodyPlan.Blob => StrikeLimb.Body,
        _ => StrikeLimb.Arm,
    };
}
