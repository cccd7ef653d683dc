namespace Engine.Net;

/// <summary>A value carried by a remote call or a replicated variable, written and read field by field in
/// one fixed order. <see cref="Read"/> must read exactly what <see cref="Write"/> wrote: a payload with bytes
/// left over is malformed and dropped.</summary>
public interface INetPayload
{
    void Write(NetWriter writer);
    void Read(ref NetReader reader);
}

/// <summary>The payload of a call without arguments.</summary>
public readonly struct NoArgs : INetPayload
{
    public void Write(NetWriter writer) { }
    public void Read(ref NetReader reader) { }
}
