using Quillmoor.Engine;
using Quillmoor.Game;

namespace Quillmoor.Tools.DataCheck;

/// <summary>
/// Loads the profile in a folder and saves it, one more coin each time, until killed; each good save
/// prints its coin count. A test kills this process at random moments and checks that the profile
/// always reads whole with at least the last coin count printed.
/// </summary>
static class SaveLoop
{
    public static int Run(string dir)
    {
        Store.Current = new FileKeyValueStore(dir);
        JsonMgr.inst.oldPlayerLoadJson();
        var data = DataMgr.inst;
        data.isANewPlayer();
        data.init();
        data.userInfo.isGuideFinished = true;
        Console.WriteLine("ready " + data.userInfo.coin);
        while (true)
        {
            data.userInfo.coin++;
            for (int i = 0; i < 8; i++) data.userInfo.eggInfoList.Add(new EggInfo { eggID = 1 + i, endTime = data.userInfo.coin });
            data.userInfo.eggInfoList.RemoveRange(0, data.userInfo.eggInfoList.Count - 8);
            data.savePlayerData();
            if (data.saveFailure is { } failure)
            {
                Console.Error.WriteLine("save-loop: " + failure);
                return 1;
            }
            Console.WriteLine("saved " + data.userInfo.coin);
        }
    }
}
