/*
 * Sets up a raid fight under scene number 7 in which the damage to the master can be read as a
 * plain sum. The scene builds the arena, hero, HUD and master, then hands them to the RaidStandIn
 * controller. That controller registers itself as the single instance, gives the hero his
 * assembled stats and adds the reported damage to its total.
 */
using System.Numerics;
using Rattlebones.Combat;
using Rattlebones.Engine.Physics;
using Rattlebones.Engine.Scenes;

namespace Rattlebones.Tests.Skills;

/// <summary>A raid arena of the fight shell with a master in front of the hero that counts the damage it is
/// reported, for the skills' part of the raid total.</summary>
internal sealed class RaidStandInScene : FightScene
{
    public override int Number => 7;

    protected override void BuildContent(GameObject root)
    {
        GameObject arena = BuildArena(root, ["Master"], out _);
        SkullCharacter hero = BuildHero(arena);
        BuildHud(root, out Rattlebones.Engine.UI.Widget uiGroup, out _);
        var body = new GameObject("Master", arena) { LocalPosition = new Vector2(HeroX + 3f, -1.5f) };
        Rigidbody2D rb = body.AddBehaviour<Rigidbody2D>();
        rb.Size = new Vector2(2f, 3f);
        // Frozen sideways, the master stays 3 units from the hero's starting place.
        rb.FreezePositionX = true;
        Master master = body.AddBehaviour<Master>();
        master.UIPos = new GameObject("UIPos", body);
        RaidStandIn raid = new GameObject("Raid", root).AddBehaviour<RaidStandIn>();
        raid.player = hero;
        raid.master = master;
        raid.UIGroup = uiGroup;
    }
}

internal sealed class RaidStandIn : FightController
{
    public Master? master;
    public double total;

    public override int SceneNumber => 7;

    protected override int MusicTrack => 5;

    public override Master? RaidMaster => master;

    protected override bool RegisterInstance() => SingleInstance.Register(this);

    protected override void SetUp()
    {
        if (player?.character is { } hero)
        {
            HeroStats.Apply(HeroStats.Assemble(battleMode: false), hero);
            // Set after the stats are applied, so that their critical rate cannot replace the
            // zero.
            hero.characterCri = 0f;
        }
    }

    public override void OnMasterDamage(double amount) => total += amount;
}
