/*
 * Turns an embedded tab-separated table of Korean item names into (kind, id, name) tuples. All
 * walks the Lines constant row by row, splits each row into three columns and yields it, so the
 * tuples come out in the order they are written. Nothing is cached: each enumeration parses the
 * text again. The table holds 344 rows, with ids 0 to 99 for weapon, helmet and amor and 0 to 43
 * for shield, so an id identifies a piece only together with its kind.
 */
namespace Rattlebones.Tests.Content;

/// <summary>
/// The Korean names of the released equipment lists, one "kind, id, name" line per piece. They are save-key prefixes:
/// a player's pieces are stored under name + id, so changing one loses that piece on every existing save.
/// Never edit a line here; a new list would add lines.
/// </summary>
internal static class ReleasedItemNames
{
    /// <summary>
    /// As an iterator this parses nothing until the caller enumerates, and a malformed row throws
    /// only when the enumeration reaches it, after the rows before it have been handed out. A
    /// caller that wants the whole table read must therefore go through to the end, and one that
    /// needs it several times can keep a list to avoid parsing it again. Duplicates, gaps in the
    /// ids and unknown kinds are not checked here.
    /// </summary>
    public static IEnumerable<(string Kind, int Id, string Name)> All()
    {
        // The raw literal has no line break after its last row, so the split gives one element per
        // row and no empty one at the end. A blank line inside the table would split into a single
        // part, and reading parts[1] would throw IndexOutOfRangeException. Splitting on '\n' alone
        // relies on the source being saved with LF line ends: a raw literal keeps the line breaks
        // of its file, and a '\r' would stay attached to the name.
        foreach (string line in Lines.Split('\n'))
        {
            // Tabs separate the columns because names contain spaces: the row for weapon 0 becomes
            // "weapon", "0" and "녹슨 단검", with the space in the name kept. Columns are taken by
            // position and not trimmed, so a tab typed as spaces leaves too few parts and throws,
            // while a stray blank at the end of a row becomes part of the name. A fourth column
            // would be ignored.
            string[] parts = line.Split('\t');
            // The invariant culture keeps the id independent of the machine's regional settings;
            // text that is not a whole number throws FormatException. The last shield row, for
            // example, yields ("shield", 43, "해골왕의 방패").
            yield return (parts[0], int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture), parts[2]);
        }
    }

    /// <summary>
    /// The whitespace before the closing quotes is stripped from each row, so the first column
    /// starts directly with the kind; a row indented less than that does not compile. The kinds are
    /// data too, "amor" included: the tests pass the same spelling to ListOf and GrantItem, so a
    /// row spelt differently would no longer match its kind. Rows are grouped by kind with ids
    /// rising from 0, which makes a missing or doubled id easy to spot.
    /// </summary>
    private const string Lines = """
        weapon	0	녹슨 단검
        weapon	1	나무 몽둥이
        weapon	2	뼈 단도
        weapon	3	돌도끼
        weapon	4	나뭇가지 지팡이
        weapon	5	죽창
        weapon	6	낡은 숏소드
        weapon	7	나무꾼 손도끼
        weapon	8	가시 곤봉
        weapon	9	견습생 완드
        weapon	10	사냥용 창
        weapon	11	구리 단검
        weapon	12	구리 도끼
        weapon	13	돌망치
        weapon	14	참나무 지팡이
        weapon	15	어부의 작살
        weapon	16	병사의 검
        weapon	17	벌목 도끼
        weapon	18	무쇠 철퇴
        weapon	19	순례자의 지팡이
        weapon	20	민병대 창
        weapon	21	도적의 단검
        weapon	22	산적 도끼
        weapon	23	대장장이 망치
        weapon	24	주술사 지팡이
        weapon	25	경비병 미늘창
        weapon	26	용병의 장검
        weapon	27	양손 도끼
        weapon	28	묵직한 전쟁망치
        weapon	29	마법사 지팡이
        weapon	30	강철 장검
        weapon	31	강철 전투도끼
        weapon	32	강철 모닝스타
        weapon	33	은빛 완드
        weapon	34	강철 장창
        weapon	35	기사의 검
        weapon	36	바이킹 도끼
        weapon	37	성직자의 철퇴
        weapon	38	수정 지팡이
        weapon	39	기병 창
        weapon	40	은 레이피어
        weapon	41	쌍날 도끼
        weapon	42	전쟁 망치
        weapon	43	현자의 지팡이
        weapon	44	삼지창
        weapon	45	사막 곡도
        weapon	46	오크 족장 도끼
        weapon	47	드워프 망치
        weapon	48	엘프 지팡이
        weapon	49	근위대 미늘창
        weapon	50	엘프 장검
        weapon	51	도살자의 도끼
        weapon	52	가시 철퇴
        weapon	53	달빛 완드
        weapon	54	늑대사냥 창
        weapon	55	검투사의 검
        weapon	56	반달 도끼
        weapon	57	재판관의 망치
        weapon	58	정령 지팡이
        weapon	59	용기병 장창
        weapon	60	화염의 검
        weapon	61	서리 도끼
        weapon	62	천둥 망치
        weapon	63	룬 지팡이
        weapon	64	폭풍의 창
        weapon	65	흑요석 대검
        weapon	66	빙하 전투도끼
        weapon	67	태양 철퇴
        weapon	68	피닉스 완드
        weapon	69	바다의 삼지창
        weapon	70	흡혈검
        weapon	71	광전사 도끼
        weapon	72	대지의 망치
        weapon	73	대마법사의 홀
        weapon	74	번개 미늘창
        weapon	75	룬 장검
        weapon	76	처형인의 도끼
        weapon	77	성기사 전쟁망치
        weapon	78	세계수 지팡이
        weapon	79	유령 장창
        weapon	80	용아검
        weapon	81	용린 도끼
        weapon	82	거인의 망치
        weapon	83	별의 지팡이
        weapon	84	용기사의 창
        weapon	85	혈월 대검
        weapon	86	지옥불 도끼
        weapon	87	천벌 철퇴
        weapon	88	시간의 지팡이
        weapon	89	폭풍신의 삼지창
        weapon	90	심연의 검
        weapon	91	심연의 도끼
        weapon	92	심연의 망치
        weapon	93	심연의 지팡이
        weapon	94	심연의 창
        weapon	95	별빛 대검
        weapon	96	명계의 홀
        weapon	97	해골왕의 대검
        weapon	98	종말의 도끼
        weapon	99	신살창
        shield	0	낡은 나무 방패
        shield	1	가죽 버클러
        shield	2	뼈 방패
        shield	3	냄비 뚜껑
        shield	4	나무 카이트 방패
        shield	5	구리 방패
        shield	6	병사의 방패
        shield	7	징 박힌 방패
        shield	8	경비병 방패
        shield	9	철테 방패
        shield	10	민병대 대방패
        shield	11	강철 방패
        shield	12	기사의 방패
        shield	13	은 방패
        shield	14	강철 대방패
        shield	15	바이킹 방패
        shield	16	근위대 방패
        shield	17	드워프 방패
        shield	18	엘프 방패
        shield	19	성직자 방패
        shield	20	검투사 방패
        shield	21	성벽 방패
        shield	22	화염 방패
        shield	23	서리 방패
        shield	24	룬 방패
        shield	25	흑요석 방패
        shield	26	성기사 방패
        shield	27	태양 방패
        shield	28	폭풍 방패
        shield	29	거북 등껍질 방패
        shield	30	수호자의 대방패
        shield	31	유령 방패
        shield	32	세계수 방패
        shield	33	용린 방패
        shield	34	거인의 방패
        shield	35	천상의 방패
        shield	36	지옥불 방패
        shield	37	혈월 방패
        shield	38	별의 방패
        shield	39	시간의 방패
        shield	40	심연의 방패
        shield	41	별빛 대방패
        shield	42	명계의 방패
        shield	43	해골왕의 방패
        helmet	0	천 두건
        helmet	1	가죽 모자
        helmet	2	밀짚모자
        helmet	3	뼈 투구
        helmet	4	찌그러진 철모
        helmet	5	사냥꾼 두건
        helmet	6	깃털 모자
        helmet	7	구리 투구
        helmet	8	나무 가면
        helmet	9	견습생 모자
        helmet	10	병사의 투구
        helmet	11	도적 두건
        helmet	12	뿔 달린 가죽 투구
        helmet	13	순례자 두건
        helmet	14	광부 투구
        helmet	15	마법사 모자
        helmet	16	해골 가면
        helmet	17	경비병 투구
        helmet	18	산적 두건
        helmet	19	주술사 머리장식
        helmet	20	민병대 투구
        helmet	21	염소뿔 투구
        helmet	22	사제 두건
        helmet	23	철 가면
        helmet	24	용병 투구
        helmet	25	마녀 모자
        helmet	26	검투사 투구
        helmet	27	황소뿔 투구
        helmet	28	암살자 두건
        helmet	29	기사 견습 투구
        helmet	30	강철 투구
        helmet	31	기사의 투구
        helmet	32	은 투구
        helmet	33	바이킹 투구
        helmet	34	은빛 서클릿
        helmet	35	근위대 투구
        helmet	36	엘프 두건
        helmet	37	드워프 투구
        helmet	38	성직자 관
        helmet	39	사무라이 투구
        helmet	40	기병 투구
        helmet	41	닌자 두건
        helmet	42	전쟁 가면
        helmet	43	현자의 모자
        helmet	44	오크 족장 투구
        helmet	45	늑대 가죽 두건
        helmet	46	흑철 투구
        helmet	47	귀족의 깃털모자
        helmet	48	무도회 가면
        helmet	49	검투사 대장 투구
        helmet	50	사슴뿔 관
        helmet	51	정령사 두건
        helmet	52	엘프 서클릿
        helmet	53	기사단장 투구
        helmet	54	달빛 두건
        helmet	55	대주교 관
        helmet	56	악마 가면
        helmet	57	용병대장 투구
        helmet	58	사자 투구
        helmet	59	청동 왕관
        helmet	60	화염 투구
        helmet	61	서리 투구
        helmet	62	룬 투구
        helmet	63	흑요석 뿔투구
        helmet	64	피닉스 깃 관
        helmet	65	성기사 투구
        helmet	66	폭풍 뿔투구
        helmet	67	대마법사 모자
        helmet	68	유령 가면
        helmet	69	흡혈귀 두건
        helmet	70	태양 왕관
        helmet	71	광전사 투구
        helmet	72	처형인 두건
        helmet	73	왕실 기사 투구
        helmet	74	그림자 가면
        helmet	75	세계수 서클릿
        helmet	76	심판관 투구
        helmet	77	용뼈 투구
        helmet	78	마녀왕의 모자
        helmet	79	황금 왕관
        helmet	80	용의 투구
        helmet	81	거인의 투구
        helmet	82	천상의 관
        helmet	83	지옥불 가면
        helmet	84	혈월 투구
        helmet	85	별의 서클릿
        helmet	86	마왕의 뿔
        helmet	87	시간의 두건
        helmet	88	폭풍신의 투구
        helmet	89	해골 기사 투구
        helmet	90	심연의 투구
        helmet	91	심연의 뿔관
        helmet	92	별빛 왕관
        helmet	93	명계의 가면
        helmet	94	심연의 두건
        helmet	95	심연의 서클릿
        helmet	96	명계의 투구
        helmet	97	심연의 왕관
        helmet	98	종말의 뿔
        helmet	99	해골왕의 왕관
        amor	0	누더기 옷
        amor	1	천 튜닉
        amor	2	가죽 조끼
        amor	3	농부의 작업복
        amor	4	뼈 갑옷
        amor	5	견습생 로브
        amor	6	사냥꾼 가죽옷
        amor	7	누비 갑옷
        amor	8	구리 비늘갑옷
        amor	9	순례자 로브
        amor	10	병사의 사슬갑옷
        amor	11	도적의 가죽갑옷
        amor	12	광부 작업복
        amor	13	경비병 갑옷
        amor	14	주술사 로브
        amor	15	징 박힌 가죽갑옷
        amor	16	민병대 갑옷
        amor	17	산적 가죽옷
        amor	18	사제복
        amor	19	철 흉갑
        amor	20	용병 사슬갑옷
        amor	21	수습 기사 갑옷
        amor	22	마법사 로브
        amor	23	야만전사 털가죽
        amor	24	검투사 갑옷
        amor	25	철 비늘갑옷
        amor	26	암살자 복장
        amor	27	마녀의 로브
        amor	28	무쇠 판금갑옷
        amor	29	궁수의 가죽갑옷
        amor	30	강철 판금갑옷
        amor	31	기사의 갑옷
        amor	32	은 사슬갑옷
        amor	33	엘프 로브
        amor	34	바이킹 갑옷
        amor	35	근위대 판금갑옷
        amor	36	닌자복
        amor	37	드워프 판금갑옷
        amor	38	현자의 로브
        amor	39	사무라이 갑옷
        amor	40	늑대 가죽갑옷
        amor	41	기병 갑옷
        amor	42	성직자 예복
        amor	43	흑철 갑옷
        amor	44	오크 족장 갑옷
        amor	45	귀족의 예복
        amor	46	엘프 사슬갑옷
        amor	47	검투사 대장 갑옷
        amor	48	정령사 로브
        amor	49	곰 가죽갑옷
        amor	50	기사단장 갑옷
        amor	51	달빛 로브
        amor	52	사막 비늘갑옷
        amor	53	대주교 예복
        amor	54	용병대장 갑옷
        amor	55	사자 흉갑
        amor	56	그림자 가죽갑옷
        amor	57	청동 판금갑옷
        amor	58	비단 전투복
        amor	59	수정 사슬갑옷
        amor	60	화염 갑옷
        amor	61	서리 갑옷
        amor	62	룬 사슬갑옷
        amor	63	흑요석 판금갑옷
        amor	64	피닉스 로브
        amor	65	성기사 갑옷
        amor	66	폭풍 사슬갑옷
        amor	67	대마법사 로브
        amor	68	유령 수의
        amor	69	흡혈귀 가죽코트
        amor	70	태양 갑옷
        amor	71	광전사 가죽갑옷
        amor	72	처형인 복장
        amor	73	왕실 기사 갑옷
        amor	74	그림자 로브
        amor	75	세계수 갑옷
        amor	76	심판관 갑옷
        amor	77	용뼈 갑옷
        amor	78	마녀왕의 로브
        amor	79	황금 갑옷
        amor	80	용린 갑옷
        amor	81	거인의 갑옷
        amor	82	천상의 로브
        amor	83	지옥불 갑옷
        amor	84	혈월 갑옷
        amor	85	별의 로브
        amor	86	마왕의 갑옷
        amor	87	시간의 망토
        amor	88	폭풍신의 갑옷
        amor	89	해골 기사 갑옷
        amor	90	심연의 갑옷
        amor	91	심연의 판금갑옷
        amor	92	별빛 로브
        amor	93	명계의 수의
        amor	94	심연의 사슬갑옷
        amor	95	심연의 가죽갑옷
        amor	96	명계의 갑옷
        amor	97	심연의 군주 갑옷
        amor	98	종말의 로브
        amor	99	해골왕의 갑옷
        """;
}
