namespace Foundation;

/// <summary>A keyed timer's callback; <paramref name="objs"/> are the values given at registration.</summary>
public delegate void TimerCallBack(object?[]? objs);
