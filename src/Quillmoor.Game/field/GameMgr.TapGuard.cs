using Quillmoor.Engine;

namespace Quillmoor.Game;

public sealed partial class GameMgr
{
    public const long TapGuardMilliseconds = 150;

    /// <summary>
    /// Judges every tap on the stage: one less than 150 ms after the last accepted tap clears
    /// <see cref="isClickedUseful"/>. The two stamps are written alternately and a rejected tap does not
    /// switch them, so the accepted tap stays the reference.
    /// </summary>
    public void checkClicked()
    {
        long now = Clock.LocalNow.Ticks / 10000;
        if (_flag)
        {
            _clickedTime1 = now;
            if (Math.Abs(_clickedTime2 - now) < TapGuardMilliseconds)
            {
                isClickedUseful = false;
                return;
            }
            _flag = false;
            isClickedUseful = true;
        }
        else
        {
            _clickedTime2 = now;
            if (Math.Abs(now - _clickedTime1) < TapGuardMilliseconds)
            {
                isClickedUseful = false;
                return;
            }
            _flag = true;
            isClickedUseful = true;
        }
    }
}
