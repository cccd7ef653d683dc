namespace Game.Online;

/// <summary>The lobby and relay manager as the online race's exits use it: leave the lobby and the relay and
/// shut the network down (started, not awaited). Found on a surviving object of the world.</summary>
public interface ISalaOnline
{
    void LeaveEverything();
}
