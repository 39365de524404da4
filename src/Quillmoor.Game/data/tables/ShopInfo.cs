namespace Quillmoor.Game;

/// <summary>One shop row as the views draw it.</summary>
public class ShopInfo
{
    public int id;
    public List<CCGoods> goodsList = new();
}
