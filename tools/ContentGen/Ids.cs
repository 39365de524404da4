namespace Quillmoor.Tools.ContentGen;

/// <summary>The translation id ranges of the generated names (all inside the table's sorted band 11..10000).</summary>
static class Ids
{
    public static int IslandName(int lv) => 100 + lv;
    public static int ShopName(int tab) => 200 + tab;
    public static int GoodsName(int goodsId) => 300 + goodsId;
    public static int GymName(int gym) => 400 + gym;
    public static int MonsterName(int formId) => 1000 + formId;

    public static string Model(int formId) => "anm_" + formId;
    public static string Icon(int formId) => "icon_" + formId;
}
