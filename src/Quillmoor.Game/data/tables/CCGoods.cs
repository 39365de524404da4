namespace Quillmoor.Game;

/// <summary>One shop item. For eggs <see cref="rewardId"/> is the egg's level, which is also the level it unlocks at.</summary>
public class CCGoods
{
    public int id;
    public int type;
    public int nameId;
    public int rewardType;
    public int rewardId;
    public int num;
    public int limitBuy;
    public int priceType;
    public int price;
    public string icon = "";
}
