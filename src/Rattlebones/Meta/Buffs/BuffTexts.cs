using Rattlebones.Text;
using Rattlebones.Widgets;

namespace Rattlebones.Meta.Buffs;

/// <summary>The bonus line of each buff ("+At 20%"). The health buff says "+Hp 20%" in English: the message
/// table's English line for it names defence, which the buff does not raise.</summary>
public static class BuffTexts
{
    public static string Bonus(int id) => id switch
    {
        0 => UiKit.Msg(MessageId.AttackBuff),
        1 => UiKit.Pick("+Hp 20%", UiKit.Msg(MessageId.HealthBuff)),
        _ => UiKit.Msg(MessageId.GoldBuff),
    };
}
