using System.Runtime.CompilerServices;

namespace Quillmoor.Game;

/// <summary>The data side of the one-second game clock: eggs, stamina regeneration, the online countdown.</summary>
public sealed partial class GameMgr
{
    public const int PowerStepSeconds = 6;
    public const int PowerStepsPerPoint = 60;

    /// <summary>Seconds within the clock's minute, 1..60 during a tick, wrapped to 0 after 60.</summary>
    public int passSec;

    /// <summary>Regeneration minutes (steps / 10); kept for the views, derived from <see cref="powerSteps"/>.</summary>
    public float passMin;

    /// <summary>
    /// Regeneration steps taken this run, held as a whole number so that the 60th step is exactly
    /// one point and the progress value exactly 1.0 (summing 0.1 in floats drifts).
    /// </summary>
    public long powerSteps;

    /// <summary>The next online step's countdown must be computed by the hub.</summary>
    public bool isNewOnLineTime = true;

    /// <summary>
    /// The clock's data steps in their order: eggs, the second count, stamina, the minute wrap, the
    /// online countdown. The flow's one-second callback calls this; its ad steps (the 20th second,
    /// idle time in the field) read <see cref="passSec"/> afterwards and see the same values.
    /// </summary>
    public void dataClockSecond()
    {
        DataMgr.inst.reduceUserEggTime();
        passSec += 1;
        stepPowerRegeneration();
        if (passSec % 60 == 0) passSec = 0;
        DataMgr.inst.stepOnLineTime();
    }

    /// <summary>One regeneration step every sixth second while stamina is below the cap.</summary>
    public void stepPowerRegeneration()
    {
        var data = DataMgr.inst;
        if (data.userPower >= DataMgr.PowerCap || passSec % PowerStepSeconds != 0) return;
        powerSteps += 1;
        passMin = powerSteps / 10f;
        float progress = (float)((double)powerSteps / PowerStepsPerPoint);
        Unsafe.Unbox<float>(powerProgressPayload[0]!) = progress;
        EventMgr.Ins.Send(EventsType.RefreshPowerProgress, powerProgressPayload);
        if (powerSteps % PowerStepsPerPoint == 0) data.userPower += 1;
    }

    /// <summary>
    /// The progress event's payload, one array holding one boxed float that each step rewrites in
    /// place, so a step every sixth second allocates nothing. Listeners read it during the delivery,
    /// as every listener of the bus does; one that kept the array would see later steps in it.
    /// </summary>
    readonly object?[] powerProgressPayload = [0f];

    /// <summary>The online countdown as MM:SS.</summary>
    public string getOnLineTime() => DataMgr.inst.secondToMinutes2(DataMgr.inst.userInfo.onLineTime);
}
