namespace Engine.Net;

/// <summary>A variable of a <see cref="NetComponent"/> that the server writes and every peer reads. A client
/// that spawns the object later receives its current value with the spawn.</summary>
public abstract class ReplicatedVariable
{
    private protected ReplicatedVariable(NetComponent owner, string name)
    {
        Owner = owner;
        Name = name;
        Hash = NetHash.Of(name);
    }

    public NetComponent Owner { get; }
    public string Name { get; }
    internal ushort Hash { get; }

    internal abstract void WriteValue(NetWriter writer);
    /// <summary>Takes a value from the wire; false when malformed.</summary>
    internal abstract bool ReadValue(ReadOnlySpan<byte> data, bool raiseChanged);
}

/// <summary>A server-written variable; <see cref="Changed"/> runs on every peer, the server included, with the
/// old and the new value, in the order the server wrote them relative to its remote calls.</summary>
public sealed class Replicated<T> : ReplicatedVariable
{
    private T value;

    internal Replicated(NetComponent owner, string name, T initial) : base(owner, name) => value = initial;

    /// <summary>Raised with (old, new) when the value changes.</summary>
    public event Action<T, T>? Changed;

    /// <summary>The current value. Only the server may write it once the object is spawned; a client's write
    /// is refused with an error in the log.</summary>
    public T Value
    {
        get => value;
        set
        {
            var session = Owner.IsSpawned ? Owner.Session : null;
            if (session != null && !session.IsServer)
            {
                Log.Error($"variable {Name} of {Owner} is written by the server only");
                return;
            }
            if (EqualityComparer<T>.Default.Equals(this.value, value)) return;
            var old = this.value;
            this.value = value;
            session?.SendVariable(this);
            Raise(old, value);
        }
    }

    private void Raise(T old, T now)
    {
        try { Changed?.Invoke(old, now); }
        catch (Exception e) { Log.Error($"change handler of {Name} on {Owner} failed: {e}"); }
    }

    internal override void WriteValue(NetWriter writer) => NetCodec<T>.Write(writer, value);

    internal override bool ReadValue(ReadOnlySpan<byte> data, bool raiseChanged)
    {
        T now;
        try
        {
            var reader = new NetReader(data);
            now = NetCodec<T>.Read(ref reader);
            if (!reader.AtEnd) return false;
        }
        catch (NetFormatException) { return false; }
        var old = value;
        value = now;
        if (raiseChanged && !EqualityComparer<T>.Default.Equals(old, now)) Raise(old, now);
        return true;
    }
}
