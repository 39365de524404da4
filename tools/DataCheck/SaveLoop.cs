using Quillmoor.Engine;
using Quillmoor.Game;

namespace Quillmoor.Tools.DataCheck;

/// <summary>
/// Loads the profile in a folder and saves it, one more coin each time, until killed, as the game
/// saves: the writes go to the store's writer thread, faster than the disk takes them. Each write
/// the writer reports done prints the coin count it held. A test kills this process at random
/// moments and checks that the profile always reads whole with at least the last coin count printed.
/// </summary>
static class SaveLoop
{
    public static int Run(string dir)
    {
        var store = new WriteBehindStore(new FileKeyValueStore(dir));
        Store.Current = store;
        JsonMgr.inst.oldPlayerLoadJson();
        var data = DataMgr.inst;
        data.isANewPlayer();
        data.init();
        data.userInfo.isGuideFinished = true;
        store.Flush(WriteBehindStore.ExitWait);
        Console.WriteLine("ready " + data.userInfo.coin);
        // the coin count of each value handed to the store, by its number, until a write covers it
        var handed = new Queue<(long Sequence, int Coin)>();
        while (true)
        {
            data.userInfo.coin++;
            for (int i = 0; i < 8; i++) data.userInfo.eggInfoList.Add(new EggInfo { eggID = 1 + i, endTime = data.userInfo.coin });
            data.userInfo.eggInfoList.RemoveRange(0, data.userInfo.eggInfoList.Count - 8);
            data.savePlayerData();
            handed.Enqueue((store.Submitted, data.userInfo.coin));
            while (store.TryTakeOutcome(out var outcome))
            {
                if (outcome.Error is { } error)
                {
                    Console.Error.WriteLine("save-loop: " + error.Message);
                    return 1;
                }
                int coin = -1;
                while (handed.Count > 0 && handed.Peek().Sequence <= outcome.Sequence) coin = handed.Dequeue().Coin;
                if (coin >= 0) Console.WriteLine("saved " + coin);
            }
            // as fast as a frame loop at most: the writer folds what it has not reached into one write
            Thread.Sleep(1);
        }
    }
}
