namespace Quillmoor.Engine;

/// <summary>Where a behaviour is in its life.</summary>
public enum LifeStage
{
    /// <summary>Attached to an object that has not been active yet.</summary>
    Attached,
    /// <summary>OnCreate ran; OnStart runs before its first update.</summary>
    Created,
    /// <summary>OnStart ran; it receives updates while enabled and active.</summary>
    Started,
    /// <summary>Destroy was called; OnDestroyed runs at end of frame.</summary>
    Destroying,
    /// <summary>OnDestroyed ran.</summary>
    Dead,
}
