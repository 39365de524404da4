/*
 * Keeps the hand-written texts as one constant table, with both languages side by side so that a
 * new text cannot be added in only one of them. Interface texts have ids from 11001 and guide
 * texts from 12001, which keeps them clear of the generated names, whose band ends at 10000.
 */
namespace Quillmoor.Tools.ContentGen;

/// <summary>The interface and guide texts, by translation id, in both languages.</summary>
static class Texts
{
    /// <summary>
    /// Levels 15 and 30 and the price of 99 jewels are plain words inside the texts, not computed,
    /// so a change to such a rule needs an edit here in both languages. The ids are written out and
    /// not taken from the position, so rows can be inserted without shifting others; 11022 has no
    /// row. The readonly keyword protects the array reference, not its elements.
    /// </summary>
    public static readonly (int Id, string Zh, string En)[] Ui =
    [
        (11001, "驯兽师", "Tamer"),
        (11002, "还没有获得这只宠物哦", "You haven't tamed this pet yet"),
        (11003, "初始形态", "Basic Form"),
        (11004, "进化形态", "Evolved Form"),
        (11005, "终极形态", "Final Form"),
        (11006, "宠物升到15级即可进化成这个形态", "Reaches this form by evolving at level 15"),
        (11007, "宠物升到30级完成第二次进化后，才能获得这个形态", "Unlocked by the second evolution at level 30"),
        (11008, "普通", "Common"),
        (11009, "稀有", "Rare"),
        (11010, "史诗", "Epic"),
        (11011, "传说", "Legendary"),
        (11012, "空闲", "Empty"),
        (11013, "可孵化", "Ready!"),
        (11014, "观看一段视频即可解锁这个出战位，要看吗？", "Watch a short video to unlock this slot?"),
        (11015, "花费99钻石解锁这个出战位？", "Unlock this slot for 99 jewels?"),
        (11016, "这座岛今天的宠物蛋已经被捡完啦，明天再来吧", "No more eggs on this island today. Come back tomorrow!"),
        (11017, "这只宠物已经在出战阵容里了", "This pet is already in your lineup"),
        (11018, "已经是最高等级了", "Already at max level"),
        (11019, "碎片或金币不足", "Not enough fragments or coins"),
        (11020, "升级成功！", "Level up!"),
        (11021, "宠物正在战斗，现在还不能捕捉", "Can't throw a ball while your pets are fighting"),
        (11023, "购买成功", "Purchased!"),
        (11024, "金币不足", "Not enough coins"),
        (11025, "钻石不足", "Not enough jewels"),
        (11026, "敬请期待", "Coming soon"),
        (11027, "宠物蛋还在孵化中，再等一等吧", "This egg is still incubating"),
        (11028, "已经在阵容里的宠物不能再上阵了", "That pet is already fighting for you"),
        (11029, "选一只宠物放进这个出战位吧", "Pick a pet for this slot"),
        (12001, "那就是守护这座岛屿的首领！先把你的伙伴放出来吧。", "That's the boss guarding this island! First, send out your partner."),
        (12002, "拖动摇杆移动，靠近目标就会自动攻击。先打破前面的栅栏吧！", "Drag the joystick to move; you attack on your own when close. Break the fence ahead!"),
        (12003, "这只野生宠物没力气了，点击捕捉按钮收服它！", "This wild pet is worn out. Tap the catch button to tame it!"),
        (12004, "发现了一颗宠物蛋！点击按钮把它捡起来。", "You found a pet egg! Tap the button to pick it up."),
        (12005, "宠物蛋会送回家园的孵化器，孵化后就能得到新的宠物。", "Eggs go to the incubator at home. Hatch them to get new pets."),
        (12006, "大门打开了！打败首领，登上船就能驶向下一座岛屿。", "The gate is open! Defeat the boss and board the ship to sail on."),
    ];
}
