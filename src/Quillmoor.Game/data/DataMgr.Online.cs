using Quillmoor.Engine;

namespace Quillmoor.Game;

public sealed partial class DataMgr
{
    /// <summary>The step id at which all of today's online rewards count as collected.</summary>
    public const int OnLineDoneId = 9;

    /// <summary>Starts the countdown of the current step: its length, the table's times being cumulative.</summary>
    public void setUserOnlineTime()
    {
        int id = m_userInfo.getOnLineRewardID;
        var row = getCCOnLineInfoById(id);
        if (row is null)
        {
            Log.Warning($"online reward {id}: no such row; countdown left unchanged");
            return;
        }
        int before = 0;
        if (id > 1)
        {
            var prev = getCCOnLineInfoById(id - 1);
            if (prev is not null) before = prev.time;
        }
        m_userInfo.onLineTime = row.time - before;
    }

    public void savePlayerOnLineData()
    {
        if (m_userInfo.getOnLineRewardID != OnLineDoneId)
        {
            m_userInfo.getOnLineRewardID += 1;
            GameMgr.inst.isNewOnLineTime = true;
            savePlayerData();
        }
        else
        {
            GameMgr.inst.isNewOnLineTime = false;
        }
    }

    /// <summary>One second of the online countdown (not saved by itself).</summary>
    public void stepOnLineTime()
    {
        if (m_userInfo.onLineTime == 0 || m_userInfo.getOnLineRewardID == OnLineDoneId) return;
        m_userInfo.onLineTime -= 1;
        EventMgr.Ins.Send(EventsType.RefreshOnlineTime);
    }

    public bool isOnLineRewardCollectable() =>
        m_userInfo.onLineTime <= 0 && m_userInfo.getOnLineRewardID != OnLineDoneId;
}
