using Quillmoor.Engine;

namespace Quillmoor.Game;

public sealed partial class DataMgr
{
    /// <summary>Unix seconds now, rounded to the nearest second (ties to even).</summary>
    public long GetTimeStamp()
    {
        double s = (Clock.UtcNow - DateTimeOffset.UnixEpoch).TotalSeconds;
        return (long)Math.Round(s, MidpointRounding.ToEven);
    }

    public long getPassSecFromLoginIn() => GetTimeStamp() - m_userInfo.loginTime;

    /// <summary>
    /// A Unix second as local wall-clock time. Converted at that instant's own offset, so a summer
    /// login is not an hour off (an epoch-offset conversion would be).
    /// </summary>
    public DateTime TimestampToDataTime(long unixTimeStamp)
    {
        var local = Clock.LocalFromUnix(unixTimeStamp).DateTime;
        Log.Info(local.ToString("yyyy/MM/dd HH:mm:ss:ffff"));
        return local;
    }

    /// <summary>True when the last login lies a whole day or more away from the start of tomorrow.</summary>
    public bool isPassNextDay()
    {
        var last = TimestampToDataTime(m_userInfo.loginTime);
        var tomorrow = Clock.LocalNow.DateTime.Date.AddDays(1);
        return Math.Abs((last - tomorrow).Ticks) >= TimeSpan.TicksPerDay;
    }

    public void clearPassDGReward()
    {
        m_userInfo.daoGuanInfo.DailysweepNum = 0;
        savePlayerData();
    }

    /// <summary>"59秒", "60秒", "1分钟1秒".</summary>
    public string secondToMinutes(int second) =>
        second <= 60 ? second + "秒" : $"{second / 60}分钟{second % 60}秒";

    /// <summary>MM:SS; a negative count (not computed yet) shows as 00:00 rather than "00:0-1".</summary>
    public string secondToMinutes2(int second)
    {
        if (second < 0) second = 0;
        int m = second / 60, s = second % 60;
        return (m < 10 ? "0" + m : m.ToString()) + ":" + (s < 10 ? "0" + s : s.ToString());
    }
}
