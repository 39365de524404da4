/*
 * Collects the rows of the generated tables in one instance that Build hands from generator to
 * generator. Several of them number a new row from the list's current count plus one, so the order
 * of appending decides those ids.
 */
using Quillmoor.Game;

namespace Quillmoor.Tools.ContentGen;

/// <summary>Every generated table, ready to write.</summary>
sealed class Content
{
    public readonly List<CCMonster> Monsters = new();
    public readonly List<CCGameLV> Rounds = new();
    public readonly List<CCPoint> Points = new();
    public readonly AllPointsInfos Map = new();
    public readonly List<CCEgg> Eggs = new();
    public readonly List<CCPetLvUp> LvUp = new();
    public readonly List<CCShop> Shops = new();
    public readonly List<CCGoods> Goods = new();
    public readonly List<CCClimbTower> Tower = new();
    public readonly List<CCDaoGuan> Gyms = new();
    public readonly List<CCOnLineInfo> Online = new();
    public readonly List<CCSkillInfo> Skills = new();
    /// <summary>
    /// Sorted by id, so reading it back does not depend on which generator wrote first.
    /// </summary>
    public readonly SortedDictionary<int, (string Zh, string En)> Texts = new();

    public void Text(int id, string zh, string en)
    {
        // A clash of ids stops the run instead of letting one text replace another.
        if (!Texts.TryAdd(id, (zh, en))) throw new InvalidOperationException($"translation id {id} written twice");
    }

    public static Content Build()
    {
        var c = new Content();
        foreach (var (id, zh, en) in ContentGen.Texts.Ui) c.Text(id, zh, en);
        MonsterGen.Build(c);
        FieldGen.Build(c);
        EconomyGen.Build(c);
        ChallengeGen.Build(c);
        return c;
    }
}
