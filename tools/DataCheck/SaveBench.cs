using System.Diagnostics;
using Quillmoor.Engine;
using Quillmoor.Game;

namespace Quillmoor.Tools.DataCheck;

/// <summary>
/// Times one full profile save, which the incubator makes every second while an egg incubates: what
/// the main thread pays (serialise, compare, hand the bytes to the writer thread), the time until
/// the writer has the file on disk (atomically, with both flushes), the same save written by the file
/// store on the main thread as the game did before, and the managed bytes a save allocates on the
/// main thread and in the whole process (the writer, but also whatever else the runtime's threads
/// allocated meanwhile, so its maximum is an upper bound).
/// </summary>
static class SaveBench
{
    static T Median<T>(T[] values) => values.Order().ElementAt(values.Length / 2);

    static T P95<T>(T[] values) => values.Order().ElementAt(Math.Min(values.Length - 1, (int)(values.Length * 0.95)));

    public static int Run(int count)
    {
        var dir = Path.Combine(Path.GetTempPath(), "quillmoor-bench-" + Environment.ProcessId);
        try
        {
            var files = new FileKeyValueStore(dir);
            using var behind = new WriteBehindStore(files);
            Store.Current = behind;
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
            // each save carries a change: an unchanged profile is not written at all; each warm-up save
            // is waited for, so both of the key's buffers have grown to the profile before timing
            for (int i = 0; i < 50; i++)
            {
                data.userInfo.coin = i;
                data.savePlayerData();
                if (i % 2 == 1) data.flushSaves();
            }
            // the game's way (the writer thread) and the disk's own time (the file store alone), in turns
            var main = new double[count];
            var durable = new double[count];
            var direct = new double[count];
            var allocMain = new long[count];
            var allocTotal = new long[count];
            var sw = new Stopwatch();
            for (int i = 0; i < count; i++)
            {
                Store.Current = behind;
                data.userInfo.coin = 100 + 2 * i;
                long a0 = GC.GetAllocatedBytesForCurrentThread(), t0 = GC.GetTotalAllocatedBytes(precise: true);
                sw.Restart();
                data.savePlayerData();
                main[i] = sw.Elapsed.TotalMilliseconds;
                allocMain[i] = GC.GetAllocatedBytesForCurrentThread() - a0;
                behind.Flush(WriteBehindStore.ExitWait);
                durable[i] = sw.Elapsed.TotalMilliseconds;
                allocTotal[i] = GC.GetTotalAllocatedBytes(precise: true) - t0;
                data.flushSaves();
                if (data.saveFailure is { } failure) throw new IOException(failure);

                Store.Current = files;
                data.userInfo.coin = 101 + 2 * i;
                sw.Restart();
                data.savePlayerData();
                direct[i] = sw.Elapsed.TotalMilliseconds;
            }
            var ser = new double[count];
            for (int i = 0; i < count; i++)
            {
                sw.Restart();
                _ = data.serialiseProfileBytes();
                ser[i] = sw.Elapsed.TotalMilliseconds;
            }
            int bytes = data.serialiseProfileBytes().Length;
            Console.WriteLine($"bench-save: saves={count} bytes={bytes} main_median={Median(main):F3}ms main_p95={P95(main):F3}ms main_max={main.Max():F3}ms " +
                $"durable_median={Median(durable):F3}ms durable_p95={P95(durable):F3}ms durable_max={durable.Max():F3}ms " +
                $"direct_median={Median(direct):F3}ms direct_p95={P95(direct):F3}ms serialise_median={Median(ser):F3}ms " +
                $"alloc_main_median={Median(allocMain)}B alloc_main_max={allocMain.Max()}B alloc_total_median={Median(allocTotal)}B alloc_total_max={allocTotal.Max()}B");
            return 0;
        }
        catch (Exception e) when (e is TableLoadException or IOException)
        {
            Console.Error.WriteLine("DataCheck: " + e.Message);
            return 1;
        }
        finally
        {
            Store.Current = new MemoryKeyValueStore();
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }
}
