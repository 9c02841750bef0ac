/*
 * Holds the fixed table that ties each rebindable action, and a side of it, to its display names.
 * UserBindings searches it by action and sign to report which rows lost a button, and compares a
 * row's sign with a binding's scale to decide which bindings the row owns.
 */
using Kenmura.Content.Input;

namespace Kenmura.Platform.Bindings;

/// <summary>The actions a player may give new keys and buttons, in the order the controls screen lists them.</summary>
public static class RebindRows
{
    /// <summary>
    /// An axis takes two rows with the same action and opposite signs: "Move left" has -1 and so
    /// owns bindings with a negative scale. Keep each action and sign pair unique, since the lookup
    /// returns the first match. Names are indexed by the numeric value of the text language, so
    /// their order must match it in every row.
    /// </summary>
    public static readonly IReadOnlyList<RebindRow> All = new RebindRow[]
    {
        new(GameActions.MoveVertical, 1, new[] { "Move forward", "Вперёд", "Уперед", "前进" }),
        new(GameActions.MoveVertical, -1, new[] { "Move back", "Назад", "Назад", "后退" }),
        new(GameActions.MoveHorizontal, -1, new[] { "Move left", "Влево", "Ліворуч", "向左" }),
        new(GameActions.MoveHorizontal, 1, new[] { "Move right", "Вправо", "Праворуч", "向右" }),
        new(GameActions.StrikeHigh, 1, new[] { "High strike", "Верхний удар", "Верхній удар", "上段攻击" }),
        new(GameActions.StrikeLow, 1, new[] { "Low strike", "Нижний удар", "Нижній удар", "下段攻击" }),
        new(GameActions.Guard, 1, new[] { "Guard", "Блок", "Блок", "格挡" }),
        new(GameActions.Dash, 1, new[] { "Dash", "Рывок", "Ривок", "冲刺闪避" }),
        new(GameActions.Sprint, 1, new[] { "Sprint", "Бег", "Біг", "奔跑" }),
        new(GameActions.Stance, 1, new[] { "Change stance", "Сменить стойку", "Змінити стійку", "切换架势" }),
        new(GameActions.LockOn, 1, new[] { "Lock-on", "Захват цели", "Захоплення цілі", "锁定目标" }),
        new(GameActions.Use, 1, new[] { "Use / take", "Использовать / взять", "Використати / взяти", "使用 / 拾取" }),
        new(GameActions.HealthBottle, 1, new[] { "Drink a bottle", "Выпить флягу", "Випити флягу", "饮用药瓶" }),
        new(GameActions.Whetstone, 1, new[] { "Sharpen the blade", "Наточить клинок", "Нагострити клинок", "磨刀" }),
        new(GameActions.FightingZone, 1, new[] { "Grow the fighting zone", "Расширить зону боя", "Розширити зону бою", "扩大战斗范围" }),
        new(GameActions.FightingZone, -1, new[] { "Shrink the fighting zone", "Сузить зону боя", "Звузити зону бою", "缩小战斗范围" }),
    };

    /// <summary>
    /// Walks the table lazily, giving all languages of one row before the next. Repeats are kept:
    /// "Назад" comes twice in a row for "Move back".
    /// </summary>
    public static IEnumerable<string> AllNames
    {
        get
        {
            foreach (var row in All)
                foreach (var n in row.Names) yield return n;
        }
    }
}
