namespace Rattlebones.Text;

/// <summary>The fixed texts of the game by message number, in English and Korean. Numbers 34, 38-48 and 92-96 are kept
/// free (empty) so that the numbering of the others never moves.</summary>
public static class Messages
{
    public const int Count = 173;

    /// <summary>English texts, index = message number.</summary>
    public static readonly IReadOnlyList<string> English = new[]
    {
        "Game Start", // 0
        "Loading.", // 1
        "if u delete this game, u lost your save data", // 2
        "Touch to Start", // 3
        "Privacy Policy", // 4
        "Agree", // 5
        "Exit game", // 6
        "Y", // 7
        "N", // 8
        "Rank", // 9
        "Set", // 10
        "Mission", // 11
        "Charater", // 12
        "Mine", // 13
        "Inventory", // 14
        "Pet", // 15
        "Shop", // 16
        "Training", // 17
        "Order", // 18
        "Combined Force", // 19
        "Conquest", // 20
        "Master", // 21
        "Buff", // 22
        "Alchemy", // 23
        "+At 20%", // 24
        "+Def 20%", // 25
        "+Gold 50%", // 26
        "Already Used Coupon", // 27
        "Nothing Coupon", // 28
        "50% : Fail\t\t\t35% : Lost (-70%) ~(-20%)\t\t\t10% : Save Goods\t\t\t3.4% : Get 100% ~400%\n1.5% : Get 400% ~1000%\t\t\t0.1% : Get 2000%", // 29
        "U need more goods", // 30
        "Watching AD\n15min Att +20%", // 31
        "Watching AD\n15min Hp +20%", // 32
        "Watching AD\n15min Gold +50%", // 33
        "", // 34
        "Money", // 35
        "Equip", // 36
        "Skin", // 37
        "", // 38
        "", // 39
        "", // 40
        "", // 41
        "", // 42
        "", // 43
        "", // 44
        "", // 45
        "", // 46
        "", // 47
        "", // 48
        "Already Have All Skin", // 49
        "Get Skin", // 50
        "Have Skin", // 51
        "Upgrade", // 52
        "Compose", // 53
        "Equip", // 54
        "Composing is done by consuming\n10 items pieces", // 55
        "ea", // 56
        "Attack", // 57
        "Defense", // 58
        "Critical", // 59
        "Health", // 60
        "Cost:", // 61
        "Cost:", // 62
        "Rate:", // 63
        "Weapon", // 64
        "Shield", // 65
        "Helmet", // 66
        "Amor", // 67
        "Artifact", // 68
        "Buy Result", // 69
        "Have Item pieces", // 70
        "Upgrade Success", // 71
        "Upgrade Fail", // 72
        "not enough material", // 73
        "Att", // 74
        "Dex", // 75
        "Hp", // 76
        "Def", // 77
        "Luk", // 78
        "Spd", // 79
        "+70damage per stat", // 80
        "+1%critical per stat", // 81
        "+500hp per stat", // 82
        "+25def per stat", // 83
        "+5% gold per stat", // 84
        "+1% avoid per stat", // 85
        "(stat + item + bonus)", // 86
        "Level : ", // 87
        "Have Stat : ", // 88
        "Need Stat", // 89
        "Max Level", // 90
        "Dont Load AD, Please Try Again Later", // 91
        "", // 92
        "", // 93
        "", // 94
        "", // 95
        "", // 96
        "Reset\nStat Point", // 97
        "Buy Random\nStat Point", // 98
        "Return Stat", // 99
        "Get Pet", // 100
        "Pet Have", // 101
        "Att/Def\nHp/Cri", // 102
        "20pet 10%\n34pet 20%", // 103
        "Already Have All Pet", // 104
        "Beast", // 105
        "Monster", // 106
        "Undead", // 107
        "tribal", // 108
        "Start Level", // 109
        "Play Time", // 110
        "min", // 111
        "Start Get", // 112
        "Get Gold", // 113
        "Gold Mine", // 114
        "Playing time per level at 1min\nEarn 25Gold and receive it after 10min\n(Apply GoldBuff)", // 115
        "Mine's Gold", // 116
        "Stop", // 117
        "Kill Skeleton", // 118
        "Home", // 119
        "More", // 120
        "Reward", // 121
        "First Clear +50", // 122
        "Watching Ad", // 123
        "Retry", // 124
        "Next Stage", // 125
        "Conquest Success", // 126
        "Conquest Fail", // 127
        "Win", // 128
        "Lose", // 129
        "Max Level", // 130
        "Total Damage", // 131
        "Number of Challenges", // 132
        "Resistance End", // 133
        "Enter", // 134
        "Can't Enter", // 135
        "To the master of the dungeon Depending\non the damage done, you receive a huge reward.\n\nOnly one entry per level", // 136
        "Watching\nADs", // 137
        "BGM On/Off", // 138
        "EffectM On/Off", // 139
        "Cam Effect On/Off", // 140
        "Vibrate On/Off", // 141
        "More Game", // 142
        "Facebook", // 143
        "Coupon", // 144
        "Stat", // 145
        "Skill", // 146
        "Cost", // 147
        "Passive", // 148
        "Turn off the skill you have installed", // 149
        "Forgive\nand go home", // 150
        "5,000 Gold\nSame Item pieces 2ea", // 151
        "10,000 Gold\nSame Item pieces 10ea", // 152
        "First Clear +100", // 153
        "First Clear +150", // 154
        "Write a review", // 155
        "Complete the mission and gain experience and ruby", // 156
        "Stochasticly inflate goods", // 157
        "Depending on the playing time\nYou can earn Gold in proportion to your level", // 158
        "Only one type of pet can be worn\nDepending on the type,\nIf you own many kinds of pets\nRetention effect is activated", // 159
        "You can check the ranking to determine the degree of strength", // 160
        "Watch the ad and activate the buff effect", // 161
        "You can see what items you have\nCan be reinforced, synthetic, worn", // 162
        "To the master of the dungeon\nThe more damage you do\nEarn huge amounts of gold and rubies", // 163
        "There are items such as basic settings and coupons", // 164
        "You can buy various items and goods", // 165
        "Distribute the character's stats\nCan strengthen and wear skills", // 166
        "Reward is a small but sustainable battle\nCan grow easily", // 167
        "Only the first reward exists\nA lot of experience and\nYou can get the goods", // 168
        "You can get more goods than the training mode\nIt goes on one by one", // 169
        "Only the first reward exists\nYou can kill a strong enemy,\nYou can get the goods", // 170
        "TAP to turn", // 171
        "You can Level 10", // 172
    };

    /// <summary>Korean texts, index = message number.</summary>
    public static readonly IReadOnlyList<string> Korean = new[]
    {
        "게임시작", // 0
        "로딩 중.", // 1
        "게임을 삭제하시면 저장된 데이터가 사라집니다", // 2
        "터치하고 게임시작", // 3
        "개인정보 처리방침", // 4
        "동의", // 5
        "종료하시겠습니까?", // 6
        "네", // 7
        "놉", // 8
        "랭킹", // 9
        "설정", // 10
        "미션", // 11
        "캐릭터", // 12
        "광산", // 13
        "가방", // 14
        "펫", // 15
        "상점", // 16
        "수련", // 17
        "서열전", // 18
        "연합군", // 19
        "정복", // 20
        "던전주인", // 21
        "버프", // 22
        "연금술", // 23
        "+공격력 20%", // 24
        "+체력 20%", // 25
        "+골드 50%", // 26
        "이미 사용하신 쿠폰입니다", // 27
        "잘못된 쿠폰번호입니다", // 28
        "50 % : 꽝\t\t\t35 % : 비용의 70 % ~20 % 손해\t\t\t10 % : 본전\t\t\t3.4 % : 비용의 100 % ~400 % 이득\n1.5 % : 비용의 400 % ~1000 % 이득\t\t\t0.1 % : 비용의 2000 % 이득", // 29
        "재화가 부족합니다", // 30
        "광고보고\n15분간 공격력 +20%", // 31
        "광고보고\n15분간 체력 +20%", // 32
        "광고보고\n15분간 골드보상 +50%", // 33
        "", // 34
        "재화", // 35
        "장비", // 36
        "스킨", // 37
        "", // 38
        "", // 39
        "", // 40
        "", // 41
        "", // 42
        "", // 43
        "", // 44
        "", // 45
        "", // 46
        "", // 47
        "", // 48
        "이미 모든 스킨을 소유중입니다", // 49
        "스킨 뽑기", // 50
        "보유 스킨", // 51
        "강화", // 52
        "합성", // 53
        "착용", // 54
        "합성은 아이템조각 10개를\n소모하여 진행됩니다", // 55
        "개", // 56
        "공격력", // 57
        "방어력", // 58
        "치명타율", // 59
        "체력", // 60
        "강화비용 :", // 61
        "합성비용 :", // 62
        "성공확률 :", // 63
        "무기", // 64
        "방패", // 65
        "투구", // 66
        "갑옷", // 67
        "유물", // 68
        "구매결과", // 69
        "해당등급 보유 조각", // 70
        "강화성공!!", // 71
        "강화실패..", // 72
        "재료 부족", // 73
        "힘", // 74
        "민", // 75
        "체", // 76
        "방", // 77
        "운", // 78
        "속", // 79
        "스탯당 공격력 +70", // 80
        "스탯당 치명타율 +1%", // 81
        "스탯당 체력 +500", // 82
        "스탯당 방어력 +25", // 83
        "스탯당 골드보상 +5%", // 84
        "스탯당 회피율 +1%", // 85
        "(스탯 + 아이템 + 보너스)", // 86
        "레벨 : ", // 87
        "잔여스탯 : ", // 88
        "스탯 부족", // 89
        "최대 레벨", // 90
        "광고가 없습니다. 잠시후 이용해주세요", // 91
        "", // 92
        "", // 93
        "", // 94
        "", // 95
        "", // 96
        "스탯 초기화", // 97
        "랜덤 스탯 구매", // 98
        "반환 스탯", // 99
        "펫 뽑기", // 100
        "펫 보유효과", // 101
        "공격력/방어력\n체력/치명타율", // 102
        "20마리 10%\n34마리 20%", // 103
        "이미 모든 펫을 소유중입니다", // 104
        "야수족", // 105
        "몬스터", // 106
        "언데드", // 107
        "종족", // 108
        "시작 레벨", // 109
        "플레이 시간", // 110
        "분", // 111
        "채광 시작", // 112
        "골드 회수", // 113
        "골드 채광", // 114
        "레벨당 플레이 시간 1분에\n25골드를 획득하며 10분 이후에 수령가능합니다\n(골드 증가량 적용)", // 115
        "획득 골드", // 116
        "수련 종료", // 117
        "처치한 해골", // 118
        "홈가기", // 119
        "계속하기", // 120
        "수련보상", // 121
        "첫 클리어시 +50", // 122
        "광고보고", // 123
        "재도전", // 124
        "다음 스테이지", // 125
        "정복 성공", // 126
        "정복 실패", // 127
        "승리", // 128
        "패배", // 129
        "최대 레벨입니다", // 130
        "누적 데미지", // 131
        "도전 회차", // 132
        "반항 끝", // 133
        "입장", // 134
        "입장 불가", // 135
        "던전의 주인에게 대들며\n입힌 데미지에 따라 막대한 보상이 지급됩니다\n\n레벨당 1번만 입장 가능합니다", // 136
        "광고보고\n새로고침", // 137
        "배경음 On/Off", // 138
        "효과음 On/Off", // 139
        "카메라 효과 On/Off", // 140
        "진동 효과 On/Off", // 141
        "더 많은 게임", // 142
        "페이스북", // 143
        "쿠폰", // 144
        "스탯", // 145
        "스킬", // 146
        "비용", // 147
        "패시브", // 148
        "기존 스킬을 해제하세요", // 149
        "포기하고\n홈으로 가시겠습니까?", // 150
        "5,000 골드\n아이템조각 2개", // 151
        "10,000 골드\n아이템조각 10개", // 152
        "첫 클리어시 +100", // 153
        "첫 클리어시 +150", // 154
        "리뷰 쓸래요?", // 155
        "미션을 완수하고 경험치와 루비를 획득가능합니다", // 156
        "확률적으로 재화를 부풀릴 수 있습니다", // 157
        "플레이 시간에 따라\n레벨에 비례하여 골드를 획득할 수 있습니다", // 158
        "한 종류의 펫만 착용가능하며\n종류에 따라 능력치가 다르고\n많은 종류의 펫을 소유하면\n보유효과가 활성화됩니다", // 159
        "랭킹을 확인하여 강함의 정도를 파악할 수 있습니다", // 160
        "광고를 시청하고 버프효과를 활성화 시킵니다", // 161
        "소지하고 있는 아이템을 확인할 수 있으며\n강화, 합성, 착용 할 수 있습니다", // 162
        "던전의 주인한테 대듭니다\n많은 데미지를 입힐수록 \n막대한 양의 골드와 루비를 획득합니다", // 163
        "기본적인 설정과 쿠폰 등의 항목이 있습니다", // 164
        "각종 아이템과 상품들을 구매할 수 있습니다", // 165
        "캐릭터의 스탯을 분배하고\n스킬을 강화 및 착용할 수 있습니다", // 166
        "보상은 적지만 지속가능한 전투를 통해\n쉽게 성장할 수 있습니다", // 167
        "최초보상만 존재하며\n많은 양의 경험치와\n재화를 얻을 수 있습니다", // 168
        "수련모드보다 많은 양의 재화를 수급할 수 있지만\n한판씩 진행됩니다", // 169
        "최초보상만 존재하며\n강한 적을 처치하여 많은 양의 경험치와\n재화를 얻을 수 있습니다", // 170
        "TAP해서 넘기기", // 171
        "레벨 10부터 이용가능", // 172
    };

    /// <summary>The table of one language: Korean when <paramref name="korean"/>, else English.</summary>
    public static IReadOnlyList<string> In(bool korean) => korean ? Korean : English;
}
