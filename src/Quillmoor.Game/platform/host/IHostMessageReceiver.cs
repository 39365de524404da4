namespace Quillmoor.Game.Platform;

/// <summary>A behaviour that takes host messages addressed to its scene object by method name.</summary>
public interface IHostMessageReceiver
{
    /// <summary>Runs the named method with its argument; false when this receiver has no such method.</summary>
    bool ReceiveHostMessage(string method, string arg);
}
