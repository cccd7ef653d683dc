namespace Engine.Net;

/// <summary>How a message travels.</summary>
public enum Delivery : byte
{
    /// <summary>Arrives once, in the order sent among the reliable messages of one connection.</summary>
    Reliable = 0,
    /// <summary>May be lost, duplicated or overtaken; never waits for anything.</summary>
    Unreliable = 1,
}
