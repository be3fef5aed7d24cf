using System.Numerics;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;

namespace Rattlebones.Combat;

/// <summary>
/// The base of the skull duels (Training and the ranking battle): the hero and one skull opponent walk at each
/// other, touching starts the fight, every blow refreshes both health bars, and an opponent can be sent away
/// and brought back walking in, fully healed.
/// </summary>
public abstract class DuelController : FightController
{
    /// <summary>The opponent skull's body.</summary>
    public SkullCharacter? enemy;

    public GameObject[] BGs = Array.Empty<GameObject>();
    public double getGold, getRuby, getExp;
    public ProgressBar? playerHp, enemyHp;
    public Label? playerHpText, enemyHpText;
    public Label? mainFieldText, mainStageText;

    private readonly HealthLine _heroLine = new();
    private readonly HealthLine _foeLine = new();
    private float _standingY = float.NaN;

    public override SkullCharacter? Opponent => enemy;

    public override bool SkullsEngage => true;

    public override void RouteBlow(Skull attacker) => StrikeSkullFoe(attacker);

    /// <summary>The opponent stops where it stands and the hero stops attacking, unless the hero has fallen.</summary>
    public override void OnOpponentFalling(Skull opponent)
    {
        if (deadFlag)
        {
            return;
        }

        player?.SetState(FighterState.Idle);
        enemy?.StopPos();
    }

    /// <summary>Shows one background and hides the others.</summary>
    public void ShowBackground(int index)
    {
        for (int i = 0; i < BGs.Length; i++)
        {
            BGs[i].SetActive(i == Math.Clamp(index, 0, BGs.Length - 1));
        }
    }

    /// <summary>Both bars: the opponent's first, then the hero's, each as a share of its health.</summary>
    public override void UpdateHpBar()
    {
        Bar(enemy?.character, enemyHp, enemyHpText, _foeLine);
        Bar(player?.character, playerHp, playerHpText, _heroLine);
    }

    /// <summary>Takes the opponent's body off the arena.</summary>
    public void EnemySetOff() => enemy?.gameObject.SetActive(false);

    /// <summary>Brings the opponent back at the arena's right edge, walking in with full health.</summary>
    public void EnemyReset()
    {
        SkullCharacter? body = enemy;
        if (body == null || body.IsDestroyed)
        {
            return;
        }

        if (float.IsNaN(_standingY))
        {
            _standingY = body.gameObject.WorldPosition.Y;
        }

        body.gameObject.SetActive(true);
        body.SetState(FighterState.Walk);
        body.gameObject.WorldPosition = new Vector2(EntryX, _standingY);
        body.rb2d?.Teleport(body.gameObject.WorldPosition);
        body.StopPos();
        Skull? foe = body.character;
        if (foe != null)
        {
            foe.Revive();
            foe.characterHp = foe.characterMaxHp;
        }

        UpdateHpBar();
    }

    /// <summary>Where a returning opponent enters.</summary>
    protected virtual float EntryX => 7f;

    private static void Bar(Skull? skull, ProgressBar? bar, Label? text, HealthLine line)
    {
        if (skull == null)
        {
            return;
        }

        line.Show(bar, text, skull.characterHp, skull.characterMaxHp);
    }
}
