/*
 * Holds the hand-picked data the generators expand: the islands with their species and places, and
 * the shop tabs. FieldGen lays spawns between an island's two points, ChallengeGen draws tower
 * floors and gyms from its species, and EconomyGen sells two kinds of egg per island. Position
 * carries meaning: the tower picks an island by its place in the array, one per 40 floors, while
 * FieldGen uses the island's level minus one to index its tuning arrays, so levels must run from 1
 * in array order. Those arrays have ten entries, and an eleventh island would need one more in
 * each.
 */
using System.Numerics;

namespace Quillmoor.Tools.ContentGen;

/// <summary>
/// The designers' choices: islands, species and names. Everything regular (stats, costs, floors,
/// gyms) is derived from these by the generators.
/// </summary>
static class Design
{
    /// <summary>
    /// The style letter and the egg digit become flags by equality: 'r' gives true and any other
    /// letter false, and only an egg of 1 gives true, so a mistyped letter passes for 'm' without
    /// an error. Quality runs from 1 to 4, matching the four coin columns of the level-up table;
    /// egg pools are also sorted by it. Each name string carries three names parted by slashes, in
    /// the same order in both languages.
    /// </summary>
    static Species S(int q, char style, int egg, string zh, string en) => new(q, style == 'r', egg == 1, zh, en);

    /// <summary>
    /// An island needs five or six species, since the egg weights exist for those counts only, and
    /// among them one of quality 2 and one of quality 3, which ChallengeGen looks up for rewards.
    /// Species order matters too: the tutorial's spawns and an online reward name species of the
    /// first island by index. The closing vectors are the path's start and the boss's place, and
    /// Regular fits its zones between them. On the volcano, 61 long, the span is 61 - 14 = 47, so
    /// zones begin near z 16, 33.9 and 49.8 and the last monster stands near 57.8, just short of
    /// the boss.
    /// </summary>
    public static readonly Island[] Islands =
    [
        new(1, "翠风草原", "Breezy Meadow", "meadow", "Eff_Bullet_01",
        [
            S(2, 'r', 0, "芽芽/芽叶兽/苍叶灵", "Sproutling/Leafkin/Verdant Sage"),
            S(1, 'm', 0, "绒绒球/绒毛熊/绒甲熊", "Fluffball/Fuzzbear/Plushguard"),
            S(1, 'm', 1, "蹦蹦虫/跳跳蝗/草原霸蝗", "Hopbug/Springhopper/Meadow Marauder"),
            S(3, 'r', 1, "蒲公英灵/飞絮精/风絮仙", "Puffwisp/Drifter Sprite/Zephyr Fairy"),
            S(4, 'm', 1, "角鹿/晨角鹿/森王鹿", "Hornling/Dawnhorn/Sylvan Stag"),
        ], new(21, 0, 0), new(21, 0, 80)),
        new(2, "萨达平原", "Sada Plain", "plain", "Eff_Bullet_02",
        [
            S(1, 'm', 0, "田鼠仔/掘地鼠/大地鼠王", "Fieldpip/Burrower/Earthlord Rat"),
            S(1, 'r', 0, "麦穗雀/金穗鸟/丰收神雀", "Wheatfinch/Goldtail/Harvest Hawk"),
            S(2, 'm', 1, "小野猪/獠牙猪/平原猪王", "Piglet/Tuskhog/Plains Boar King"),
            S(3, 'r', 1, "风铃草/风铃妖/风语铃仙", "Bellweed/Chimebloom/Windchime Muse"),
            S(4, 'm', 1, "野牛犊/奔雷牛/萨达角王", "Bisonkit/Thunderhoof/Sada Horn Lord"),
        ], new(22, 0, 0), new(22, 0, 84)),
        new(3, "汉尼沙漠", "Hanni Desert", "desert", "Eff_Bullet_04",
        [
            S(1, 'm', 0, "沙蝎仔/沙钳蝎/赤沙蝎王", "Sandpincher/Dune Scorpion/Crimson Stinger"),
            S(1, 'r', 0, "仙人球/刺仙人/沙漠刺皇", "Cactling/Spinecactus/Thornmonarch"),
            S(2, 'm', 1, "沙蜥/鳞沙蜥/烈日巨蜥", "Sandskink/Scale Lizard/Sunblaze Monitor"),
            S(2, 'r', 1, "骆骆/驼铃兽/沙海驼王", "Humplet/Camelbell/Dune Sea Sovereign"),
            S(3, 'r', 1, "沙丘精/流沙灵/沙暴之灵", "Dune Imp/Quicksand Wisp/Sandstorm Spirit"),
            S(4, 'm', 1, "圣甲虫/金甲虫/法老圣甲", "Scarabling/Goldshell Scarab/Pharaoh Scarab"),
        ], new(20, 0, 0), new(20, 0, 86)),
        new(4, "幽语森林", "Whisperwood Forest", "forest", "Eff_Bullet_05",
        [
            S(1, 'm', 0, "蘑菇仔/伞菇怪/古林菇王", "Mushkin/Capshroom/Elder Fungus"),
            S(1, 'r', 0, "松果鼠/橡果鼠/林冠鼠侠", "Nutpaw/Acorn Squirrel/Canopy Ranger"),
            S(2, 'r', 1, "萤火虫/光翼萤/幽林萤后", "Glowbug/Lumenwing/Grove Firequeen"),
            S(3, 'm', 1, "树苗人/木桩人/千年树精", "Saplet/Stumpling/Ancient Treant"),
            S(4, 'r', 1, "林狐/灵尾狐/九尾森狐", "Kitfox/Spirittail Fox/Ninetail Warden"),
        ], new(22, 0, 0), new(22, 0, 84)),
        new(5, "贝壳海滩", "Seashell Beach", "beach", "Eff_Bullet_06",
        [
            S(1, 'm', 0, "小螃蟹/铁钳蟹/巨螯蟹将", "Crabbit/Ironclaw Crab/Titan Claw"),
            S(1, 'r', 0, "海星仔/星光海星/潮汐星王", "Starlet/Glimmerstar/Tidestar Regent"),
            S(2, 'm', 1, "寄居蟹/螺壳蟹/宝螺守卫", "Hermie/Conch Crab/Shellguard"),
            S(2, 'r', 1, "水母宝/浪花水母/深蓝水母", "Jellybub/Wavejelly/Abyssal Medusa"),
            S(3, 'r', 1, "海鸥仔/浪鸥/风暴海鸥", "Gullchick/Surfgull/Stormgull"),
            S(4, 'm', 1, "小海龟/礁石龟/海皇巨龟", "Turtlet/Reef Turtle/Ocean Emperor"),
        ], new(23, 0, 0), new(23, 0, 86)),
        new(6, "霜语雪原", "Frostveil Snowfield", "snowfield", "Eff_Bullet_07",
        [
            S(1, 'm', 0, "雪团子/雪球怪/冰原雪怪", "Snowpuff/Snowball Brute/Tundra Yeti"),
            S(1, 'r', 0, "冰晶鸟/霜羽鸟/极光霜鸟", "Icefinch/Frostfeather/Aurora Frostwing"),
            S(2, 'm', 1, "企鹅仔/冰锋企鹅/企鹅将军", "Pengling/Iceblade Penguin/General Penguin"),
            S(3, 'r', 1, "霜狐/雪影狐/冰魄狐", "Frostkit/Snowshade Fox/Glacier Soul Fox"),
            S(4, 'm', 1, "猛犸仔/冰牙猛犸/霜原古象", "Mammokit/Icetusk Mammoth/Frostplain Ancient"),
        ], new(21, 0, 0), new(21, 0, 84)),
        new(7, "雾隐沼泽", "Mistmire Swamp", "swamp", "Eff_Bullet_08",
        [
            S(1, 'm', 0, "泥泥蛙/沼泽蛙/泥沼蛙王", "Mudhop/Bog Frog/Mire Toad King"),
            S(1, 'r', 0, "毒菇仔/孢子菇/瘴气菇王", "Toadstool/Sporecap/Miasma Cap"),
            S(2, 'm', 1, "鳄宝宝/泥鳄/沼泽巨鳄", "Gatorlet/Mud Croc/Swamp Leviathan"),
            S(2, 'r', 1, "雾光蛾/雾翼蛾/幽雾蛾皇", "Mistmoth/Hazewing/Phantom Moth"),
            S(3, 'r', 1, "藤须草/缠藤妖/沼泽藤母", "Tendrilweed/Vine Strangler/Bog Mother"),
            S(4, 'm', 1, "泥灵/沼泥巨像/腐泥魔像", "Mudling/Bog Colossus/Marsh Golem"),
        ], new(22, 0, 0), new(22, 0, 86)),
        new(8, "赤焰火山", "Emberpeak Volcano", "volcano", "Eff_Bullet_09",
        [
            S(1, 'm', 0, "熔岩虫/炎甲虫/熔核甲虫", "Lavagrub/Flameshell Beetle/Magma Core Beetle"),
            S(1, 'r', 0, "火苗精/焰灵/烈焰之灵", "Flicker/Blaze Wisp/Inferno Spirit"),
            S(2, 'm', 1, "火蜥蜴/焰鳞蜥/熔岩巨蜥", "Salamite/Emberscale/Lava Drake"),
            S(3, 'r', 1, "炎雀/火羽鸟/不死火鸟", "Cinderbird/Flamefeather/Phoenix"),
            S(4, 'm', 1, "岩角犀/熔角犀/火山犀王", "Rhinolet/Magmahorn Rhino/Volcano Rhino King"),
        ], new(25.5f, 0, 0), new(25.5f, 0, 61)),
        new(9, "晶辉洞窟", "Glimmer Caves", "crystal caves", "Eff_Bullet_10",
        [
            S(1, 'm', 0, "晶石龟/棱晶龟/晶甲龟皇", "Gemshell/Prism Tortoise/Crystal Carapace"),
            S(1, 'r', 0, "洞穴蝠/晶翼蝠/暗晶蝠王", "Cavebat/Crystalwing Bat/Darkgem Bat Lord"),
            S(2, 'm', 1, "矿石鼹/钻地鼹/晶脉鼹王", "Orevole/Drill Mole/Veinmole King"),
            S(2, 'r', 1, "荧光蛛/晶丝蛛/棱镜蛛后", "Glowspider/Crystalweb Spider/Prism Queen"),
            S(3, 'r', 1, "晶灵/辉石灵/璀璨晶灵", "Shardling/Lustrite Sprite/Radiant Gem Spirit"),
            S(4, 'm', 1, "石魔仔/晶岩魔/水晶巨魔", "Rockling/Geode Fiend/Crystal Titan"),
        ], new(22, 0, 0), new(22, 0, 86)),
        new(10, "云端浮岛", "Cloudreach Isles", "sky isles", "Eff_Bullet_11",
        [
            S(1, 'm', 0, "云朵羊/棉云羊/天穹羊", "Cloudlamb/Cottoncloud Ram/Skyvault Ram"),
            S(1, 'r', 0, "风筝鸟/乘风鸟/天际翔鸟", "Kitebird/Windrider/Horizon Glider"),
            S(2, 'm', 1, "雷云兽/雷鸣兽/霹雳雷兽", "Stormcub/Thunderbeast/Thunderclap Titan"),
            S(2, 'r', 1, "星光灵/流星灵/星穹之灵", "Starwisp/Meteor Sprite/Celestial Spirit"),
            S(3, 'r', 1, "天马驹/云翼天马/苍穹天马", "Pegafoal/Cloudwing Pegasus/Azure Pegasus"),
            S(4, 'm', 1, "幼龙/云龙/天穹神龙", "Wyrmling/Cloud Dragon/Sky Sovereign Dragon"),
        ], new(9.5f, 15, 0), new(9.5f, 15, 112)),
    ];

    /// <summary>Shop tabs, in row order.</summary>
    public static readonly (string Zh, string En)[] ShopTabs =
    [
        ("每日特惠", "Daily Deals"),
        ("宠物蛋", "Eggs"),
        ("补给", "Supplies"),
        ("精选蛋", "Premium Eggs"),
    ];
}
