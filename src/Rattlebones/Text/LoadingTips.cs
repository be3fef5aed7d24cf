namespace Rattlebones.Text;

/// <summary>The tips shown on the transition screens, by tip number.</summary>
public static class LoadingTips
{
    public const int Count = 10;

    /// <summary>English tips, index = tip number.</summary>
    public static readonly IReadOnlyList<string> English = new[]
    {
        "In the training mode, the reward is small,\nbut if you turn it on, it will continue until you die", // 0
        "When you complete the mission, you will get Ruby and experience points", // 1
        "When you level up,\nyou gain stats and you can grow your character in your own direction", // 2
        "Order and Combined Force mode only have the first reward", // 3
        "Only one pet can accompany you,\nbut there is a holding effect", // 4
        "Items are rated C, B, A, S, SS, SSS", // 5
        "Do not do it alone.\nCall your friends", // 6
        "Become a Ranker by becoming strong", // 7
        "Skull is not weak\nWeak is your will", // 8
        "Pets have different stats for each race", // 9
    };

    /// <summary>Korean tips, index = tip number.</summary>
    public static readonly IReadOnlyList<string> Korean = new[]
    {
        "수련모드는 보상은 적지만 켜놓기만해도 죽을때까지 진행됩니다", // 0
        "미션을 완료하면 루비와 경험치를 획득합니다", // 1
        "레벨업을 하면 스탯을 획득하며\n캐릭터를 자신만의 방향으로 성장시킬 수 있습니다", // 2
        "서열전과 연합군 모드는 최초보상만 존재합니다", // 3
        "펫은 한마리만 동행할 수 있지만 보유효과가 존재합니다", // 4
        "아이템의 등급에는 C, B, A, S, SS, SSS가 있습니다", // 5
        "혼자 하지말고 친구도 좀 불러와봐요", // 6
        "강해져서 랭커가 되어보세요", // 7
        "해골은 약하지 않습니다\n약한건 당신의 의지일뿐", // 8
        "펫은 종족별로 다른 능력치를 가지고 있습니다", // 9
    };

    /// <summary>The table of one language: Korean when <paramref name="korean"/>, else English.</summary>
    public static IReadOnlyList<string> In(bool korean) => korean ? Korean : English;
}
