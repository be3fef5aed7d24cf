using Rattlebones.Content.Art;
using Rattlebones.Content.Sound;
using Rattlebones.Engine.Animation;
using Rattlebones.Engine.Audio;

namespace Rattlebones.Combat;

/// <summary>How a monster template looks, moves and sounds: its own rig from the art library, the clips of its
/// body plan and its blow and death sounds.</summary>
public sealed class MonsterLook
{
    private MonsterLook(BodyRig rig, AnimatorController clips, PcmClip? attack, PcmClip? dead)
    {
        Rig = rig;
        Clips = clips;
        AttackSound = attack;
        DeadSound = dead;
    }

    public BodyRig Rig { get; }
    public AnimatorController Clips { get; }
    public PcmClip? AttackSound { get; }
    public PcmClip? DeadSound { get; }

    /// <summary>Monster template <paramref name="templateId"/> (0..39 in stage order), or for a Combined Force
    /// boss the general of that stage index.</summary>
    public static MonsterLook Of(int templateId, bool isBoss)
    {
        SoundLibrary sounds = SoundLibrary.Shared;
        if (isBoss)
        {
            BodyRig general = ArtLibrary.BossParts(Wrap(templateId, ArtLibrary.BossCount));
            return new MonsterLook(general, FighterClips.GeneralMonster, sounds.MonsterAttack(templateId), sounds.MonsterDeath(templateId));
        }

        BodyRig rig = ArtLibrary.MonsterParts(Wrap(templateId, ArtLibrary.MonsterCount));
        return new MonsterLook(rig, FighterClips.Monster(rig.Plan), sounds.MonsterAttack(templateId), sounds.MonsterDeath(templateId));
    }

    private static int Wrap(int id, int count) => ((id % count) + count) % count;
}
