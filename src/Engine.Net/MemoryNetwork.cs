namespace Engine.Net;

/// <summary>How a simulated link treats the datagrams that carry messages.</summary>
public sealed record LinkConditions
{
    /// <summary>One-way delay, seconds.</summary>
    public double Latency { get; init; }
    /// <summary>Extra one-way delay drawn uniformly from 0 to this, seconds (datagrams overtake each other).</summary>
    public double Jitter { get; init; }
    /// <summary>Share of datagrams lost, 0..1.</summary>
    public double Loss { get; init; }
    /// <summary>Share of datagrams delivered twice, 0..1.</summary>
    public double Duplication { get; init; }
    /// <summary>Share of datagrams held back long enough to arrive after later ones, 0..1.</summary>
    public double Reordering { get; init; }

    public static LinkConditions Perfect { get; } = new();
}

/// <summary>A network inside the process for tests and benchmarks: transports listen on and connect to
/// names, and datagrams are delayed, lost, duplicated and reordered as <see cref="Conditions"/> say, on a
/// clock the test controls. Opening and closing a connection is never lost (only delayed); messages are.</summary>
public sealed class MemoryNetwork
{
    private readonly Dictionary<string, MemoryTransport> listeners = new(StringComparer.Ordinal);
    private Random random;
    private long order;

    public MemoryNetwork(Func<double> clock, int seed = 1)
    {
        Clock = clock;
        random = new Random(seed);
    }

    public Func<double> Clock { get; }
    public LinkConditions Conditions { get; set; } = LinkConditions.Perfect;

    /// <summary>Seconds without a datagram after which a connection counts as lost.</summary>
    public double DisconnectTimeout { get; set; } = 5;

    /// <summary>Datagrams and bytes handed to the network, including resends and acknowledgements.</summary>
    public long DatagramsSent { get; private set; }
    public long BytesSent { get; private set; }

    internal double Now => Clock();

    internal bool Listen(string address, MemoryTransport server)
    {
        if (listeners.ContainsKey(address)) return false;
        listeners[address] = server;
        return true;
    }

    internal void StopListening(string address, MemoryTransport server)
    {
        if (listeners.TryGetValue(address, out var s) && s == server) listeners.Remove(address);
    }

    internal MemoryTransport? Find(string address) => listeners.GetValueOrDefault(address);

    /// <summary>Puts a datagram on its way; control datagrams only take the latency.</summary>
    internal void Post(MemoryTransport to, MemoryTransport.Datagram d, bool control)
    {
        DatagramsSent++;
        BytesSent += d.Payload?.Length ?? 0;
        var c = Conditions;
        double now = Now;
        if (control)
        {
            to.Enqueue(now + c.Latency, order++, d);
            return;
        }
        if (random.NextDouble() < c.Loss) return;
        int copies = random.NextDouble() < c.Duplication ? 2 : 1;
        for (int i = 0; i < copies; i++)
        {
            double delay = c.Latency + random.NextDouble() * c.Jitter;
            if (random.NextDouble() < c.Reordering) delay += c.Latency + c.Jitter + 0.05;
            to.Enqueue(now + delay, order++, d);
        }
    }
}
