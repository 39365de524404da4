namespace Quillmoor.Game;

public sealed partial class DataMgr
{
    public const string NoTranslation = "Null";

    /// <summary>
    /// The text of a translation id, or "Null". Ids up to 10 and above 10000 are found by linear scans
    /// (from the front and from the back); the ids between rely on the table's sorted order.
    /// </summary>
    public string getTransLateById(int id)
    {
        var list = tables.CCTranslateList;
        if (id <= 10)
        {
            for (int i = 0; i < list.Count; i++) if (list[i].id == id) return list[i].translate;
            return NoTranslation;
        }
        if (id > 10000)
        {
            for (int i = list.Count - 1; i >= 0; i--) if (list[i].id == id) return list[i].translate;
            return NoTranslation;
        }
        int low = 0, high = list.Count - 1;
        while (low <= high)
        {
            int mid = (low + high) / 2;
            var row = list[mid];
            if (row.id == id) return row.translate;
            if (id < row.id) high = mid - 1;
            else low = mid + 1;
        }
        return NoTranslation;
    }
}
