using System.Diagnostics;
using Quillmoor.Engine;
using Quillmoor.Game;

namespace Quillmoor.Tools.DataCheck;

/// <summary>
/// Times one full profile save (serialise the whole record and write it atomically to a file store),
/// which the incubator does every second while an egg incubates.
/// </summary>
static class SaveBench
{
    public static int Run(int count)
    {
        var dir = Path.Combine(Path.GetTempPath(), "quillmoor-bench-" + Environment.ProcessId);
        try
        {
            Store.Current = new FileKeyValueStore(dir);
            JsonMgr.inst.oldPlayerLoadJson();
            var data = DataMgr.inst;
            data.isANewPlayer();
            data.init();
            // a profile well into the game: every species owned, a full incubator, gym arrangements
            foreach (var u in data.userInfo.baseMonsterList)
            {
                u.isHave = true;
                u.Lv = 20;
                u.haveDebrisNum = 7;
            }
            for (int i = 0; i < 8; i++) data.userInfo.eggInfoList.Add(new EggInfo { eggID = i + 1, endTime = 300 });
            foreach (var g in data.userInfo.daoGuanFightData)
                for (int p = 0; p < 6; p++) g.fightList.Add(new DaoGuanMosFightInfo { monsterId = 101, pos = p });
            // each save carries a change: an unchanged profile is not written at all
            for (int i = 0; i < 50; i++)
            {
                data.userInfo.coin = i;
                data.savePlayerData();
            }
            var ms = new double[count];
            var sw = new Stopwatch();
            for (int i = 0; i < count; i++)
            {
                data.userInfo.coin = 100 + i;
                sw.Restart();
                data.savePlayerData();
                ms[i] = sw.Elapsed.TotalMilliseconds;
            }
            var ser = new double[count];
            for (int i = 0; i < count; i++)
            {
                sw.Restart();
                _ = data.serialiseProfile();
                ser[i] = sw.Elapsed.TotalMilliseconds;
            }
            Array.Sort(ser);
            Array.Sort(ms);
            double median = ms[count / 2], p95 = ms[Math.Min(count - 1, (int)(count * 0.95))];
            int bytes = System.Text.Encoding.UTF8.GetByteCount(data.serialiseProfile());
            Console.WriteLine($"bench-save: saves={count} bytes={bytes} median={median:F3}ms p95={p95:F3}ms max={ms[^1]:F3}ms serialise_median={ser[count / 2]:F3}ms");
            return 0;
        }
        catch (TableLoadException e)
        {
            Console.Error.WriteLine("DataCheck: " + e.Message);
            return 1;
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }
}
