namespace Quillmoor.Game;

/// <summary>
/// Where the tab bodies plug in. Each is a partial method that the tab's own file implements
/// (OriginalScene.EggShelf.cs, .Lineup.cs, .HandBook.cs, .Shop.cs, .OnLine.cs, .GymList.cs); until
/// then the frame's calls to it do nothing.
/// </summary>
public sealed partial class OriginalScene
{
    // egg shelf, on the fight tab
    partial void initEgg();
    partial void refreshEggList(object?[]? param);

    // online rewards, on the fight tab
    partial void initOnLine();
    partial void refrehOnLineTime(object?[]? param);
    partial void onClickBtnOnLine();

    // lineup and handbook
    partial void initHandBook(object?[]? param);
    partial void changeUseCard(object?[]? param);
    partial void successUnlockedFightList(object?[]? param);
    partial void onClickBackHandBook();

    // shop
    partial void initShop();
    partial void removeShopTimer();

    // gym list
    partial void initDgView(object?[]? param);

    // Bus handlers and buttons need real methods to point at.
    void onRefreshEggList(object?[] p) => refreshEggList(p);
    void onRefreshOnlineTime(object?[] p) => refrehOnLineTime(p);
    void onUseTheCard(object?[] p) => changeUseCard(p);
    void onRefreshMonsterList(object?[] p) => initHandBook(p);
    void onSucessUnlockedFightList(object?[] p) => successUnlockedFightList(p);
    void onRefreshDgView(object?[] p) => initDgView(p);
    void onClickBtnOnLineButton() => onClickBtnOnLine();
    void onClickBackHandBookButton() => onClickBackHandBook();
}
