/*
 * Carries messages between two ends in one process, with incoming work done only in Poll. Outgoing
 * calls build a Datagram and hand it through Post to the network, which puts it in the other end's
 * inbox with a due time; that end's Poll takes out what is due and lets Receive update the link
 * and call the handler. A Connect answered by an Accept opens a link, and only open links carry
 * messages. Poll then drops silent links, resends unacknowledged messages and keeps idle links
 * alive. A handler may stop the transport or close a link from inside its callback, so the loops
 * recheck that state.
 */
namespace Engine.Net;

/// <summary>A transport over a <see cref="MemoryNetwork"/>: the server listens on <see cref="Address"/>,
/// a client connects to it. Reliable messages are numbered, acknowledged and sent again until acknowledged,
/// and handed over once each, in order; unreliable ones are handed over as they come.</summary>
public sealed class MemoryTransport : ITransport
{
    internal enum Kind : byte { Connect, Accept, Close, Keepalive, Unreliable, Reliable, Ack }

    /// <summary>
    /// A duplicated delivery queues this same instance twice, so a datagram must not be changed
    /// once it is posted.
    /// </summary>
    internal sealed class Datagram
    {
        public Kind Kind;
        /// <summary>
        /// The receiver's number for the link, filled in by Post; a Connect carries the sender's
        /// own number instead, which the server keeps as RemoteId.
        /// </summary>
        public int Link;
        /// <summary>
        /// Message number in Reliable and Ack; in Accept, the server's number for the new link.
        /// </summary>
        public long Seq;
        public byte[]? Payload;
        public string? Reason;
        public MemoryTransport? From;
    }

    private sealed class Link
    {
        public int Id;              // connection number on this side
        public int RemoteId;        // the other side's number, -1 until accepted
        public MemoryTransport Remote = null!;
        public bool Open;
        public double LastHeard, LastSent;
        public long NextSendSeq;
        /// <summary>
        /// Sorted by message number, so resends go out oldest first; SentAt is the time of the
        /// latest sending.
        /// </summary>
        public readonly SortedDictionary<long, (byte[] Data, double SentAt)> Unacked = new();
        public long NextExpected;
        /// <summary>
        /// Messages that arrived ahead of NextExpected, held until the gap before them is filled.
        /// </summary>
        public readonly Dictionary<long, byte[]> Early = new();
    }

    /// <summary>
    /// Ordered by due time, then by posting order, so datagrams due at the same moment keep the
    /// order in which they were sent.
    /// </summary>
    private readonly PriorityQueue<Datagram, (double, long)> inbox = new();
    private readonly Dictionary<int, Link> links = new();
    private ITransportHandler? handler;
    private int nextLink;
    private bool listening, running;

    public MemoryTransport(MemoryNetwork network, string address = "server")
    {
        Network = network;
        Address = address;
    }

    public MemoryNetwork Network { get; }
    /// <summary>The name the server listens on and the client connects to.</summary>
    public string Address { get; set; }

    /// <summary>Drops everything this end sends and receives from now on, as a pulled cable does: both
    /// sides notice only when <see cref="MemoryNetwork.DisconnectTimeout"/> passes.</summary>
    public bool Severed { get; set; }

    /// <summary>
    /// A full round trip at worst jitter plus a margin: latency 0.05 and jitter 0.01 give 2 * 0.06
    /// + 0.02 = 0.14 seconds.
    /// </summary>
    private double ResendAfter
    {
        get
        {
            var c = Network.Conditions;
            return Math.Max(0.02, 2 * (c.Latency + c.Jitter) + 0.02);
        }
    }

    internal void Enqueue(double at, long order, Datagram d)
    {
        if (!running) return;
        inbox.Enqueue(d, (at, order));
    }

    public bool StartServer(ITransportHandler h)
    {
        // The name is claimed first, so a refused start leaves this transport's state untouched.
        if (running || !Network.Listen(Address, this)) return false;
        Begin(h);
        listening = true;
        return true;
    }

    public bool StartClient(ITransportHandler h)
    {
        if (running) return false;
        // Must precede the Enqueue below, which discards datagrams while the transport is not
        // running.
        Begin(h);
        var link = NewLink();
        var server = Network.Find(Address);
        if (server == null)
        {
            // Nobody listens: the attempt fails after a round trip, as it would on a real network.
            Enqueue(Network.Now + 2 * Network.Conditions.Latency, -1, new Datagram { Kind = Kind.Close, Link = link.Id, Reason = "Connection failed", From = null });
            return true;
        }
        link.Remote = server;
        Post(link, new Datagram { Kind = Kind.Connect, Link = link.Id }, control: true);
        return true;
    }

    private void Begin(ITransportHandler h)
    {
        handler = h;
        running = true;
        Severed = false;
        inbox.Clear();
        links.Clear();
        nextLink = 0;
    }

    private Link NewLink()
    {
        var l = new Link { Id = nextLink++, RemoteId = -1, LastHeard = Network.Now, LastSent = Network.Now };
        links[l.Id] = l;
        return l;
    }

    private void Post(Link link, Datagram d, bool control)
    {
        if (Severed) return;
        d.From = this;
        if (d.Kind != Kind.Connect) d.Link = link.RemoteId;
        link.LastSent = Network.Now;
        Network.Post(link.Remote, d, control);
    }

    public void Send(int connection, ReadOnlySpan<byte> data, Delivery delivery)
    {
        if (!links.TryGetValue(connection, out var link) || !link.Open) return;
        // The span belongs to the caller, while the bytes must outlive this call in the inbox and,
        // for reliable messages, in Unacked.
        var copy = data.ToArray();
        if (delivery == Delivery.Unreliable)
        {
            Post(link, new Datagram { Kind = Kind.Unreliable, Payload = copy }, control: false);
            return;
        }
        long seq = link.NextSendSeq++;
        link.Unacked[seq] = (copy, Network.Now);
        Post(link, new Datagram { Kind = Kind.Reliable, Seq = seq, Payload = copy }, control: false);
    }

    /// <summary>
    /// Raises no event on this side. Before the Accept arrives there is no remote number to
    /// address, so no Close is sent.
    /// </summary>
    public void Disconnect(int connection, string reason)
    {
        if (!links.Remove(connection, out var link)) return;
        if (link.RemoteId >= 0) Post(link, new Datagram { Kind = Kind.Close, Reason = reason }, control: true);
    }

    public void Poll()
    {
        if (!running) return;
        double now = Network.Now;
        while (running && inbox.TryPeek(out var d, out var when) && when.Item1 <= now)
        {
            inbox.Dequeue();
            // Datagrams due while severed are taken out and lost, not delivered later.
            if (Severed) continue;
            Receive(d, now);
        }
        if (!running) return;
        // Iterates over a copy because the disconnect handler may add or remove links.
        foreach (var link in links.Values.ToArray())
        {
            if (!link.Open) continue;
            if (now - link.LastHeard > Network.DisconnectTimeout)
            {
                links.Remove(link.Id);
                handler!.OnDisconnected(link.Id, "Timed out");
                if (!running) return;
                continue;
            }
            foreach (var (seq, entry) in link.Unacked.ToArray())
            {
                if (now - entry.SentAt < ResendAfter) continue;
                link.Unacked[seq] = (entry.Data, now);
                Post(link, new Datagram { Kind = Kind.Reliable, Seq = seq, Payload = entry.Data }, control: false);
            }
            // Any posted datagram resets LastSent, so keepalives go out only on links quiet for
            // over a quarter of a second; they keep the other side's LastHeard fresh.
            if (now - link.LastSent > 0.25) Post(link, new Datagram { Kind = Kind.Keepalive }, control: false);
        }
    }

    private void Receive(Datagram d, double now)
    {
        if (d.Kind == Kind.Connect)
        {
            if (!listening || d.From == null) return;
            var l = NewLink();
            l.Remote = d.From;
            l.RemoteId = d.Link;
            l.Open = true;
            // Posted before the handler runs, so under equal latency it arrives ahead of whatever
            // the handler sends; a client ignores data on a link that is not open yet.
            Post(l, new Datagram { Kind = Kind.Accept, Seq = l.Id }, control: true);
            handler!.OnConnected(l.Id);
            return;
        }
        if (!links.TryGetValue(d.Link, out var link)) return;
        // Link numbers restart at 0 with each start, so the sender is checked too. Only the
        // locally queued connection failure has no sender.
        if (d.From != null && d.From != link.Remote) return;
        link.LastHeard = now;
        switch (d.Kind)
        {
            case Kind.Accept:
                if (link.Open) return;
                link.RemoteId = (int)d.Seq;
                link.Open = true;
                handler!.OnConnected(link.Id);
                break;
            case Kind.Close:
                links.Remove(link.Id);
                handler!.OnDisconnected(link.Id, d.Reason ?? "");
                break;
            case Kind.Unreliable:
                if (link.Open) handler!.OnData(link.Id, d.Payload, Delivery.Unreliable);
                break;
            case Kind.Ack:
                link.Unacked.Remove(d.Seq);
                break;
            case Kind.Reliable:
                if (!link.Open) return;
                // Acknowledged even when it is a duplicate: the earlier Ack may have been lost,
                // and the sender repeats the message until one arrives.
                Post(link, new Datagram { Kind = Kind.Ack, Seq = d.Seq }, control: false);
                if (d.Seq < link.NextExpected || link.Early.ContainsKey(d.Seq)) return;
                // With NextExpected at 3 and arrivals 5, 4, 3, the first two wait in Early; 3 is
                // then delivered, followed by 4 and 5, leaving NextExpected at 6.
                if (d.Seq > link.NextExpected)
                {
                    link.Early[d.Seq] = d.Payload!;
                    return;
                }
                // Advanced before the callback: the message is already acknowledged and will not
                // be resent, so a throwing handler must not leave the link waiting for it.
                link.NextExpected++;
                handler!.OnData(link.Id, d.Payload, Delivery.Reliable);
                while (running && links.ContainsKey(link.Id) && link.Early.Remove(link.NextExpected, out var next))
                {
                    link.NextExpected++;
                    handler!.OnData(link.Id, next, Delivery.Reliable);
                }
                break;
        }
    }

    /// <summary>
    /// Nothing to do, since Post hands datagrams to the network at once.
    /// </summary>
    public void Flush() { }

    public void Shutdown()
    {
        if (!running) return;
        // Close is posted while the links still exist; this side gets no disconnect events.
        foreach (var link in links.Values.ToArray())
            if (link.RemoteId >= 0) Post(link, new Datagram { Kind = Kind.Close, Reason = "" }, control: true);
        links.Clear();
        inbox.Clear();
        if (listening) Network.StopListening(Address, this);
        listening = false;
        running = false;
        handler = null;
    }

    public double GetRoundTripTime(int connection)
    {
        // Jitter averages half its maximum each way, so a round trip adds it once: 0.05 and 0.02
        // give 0.12 seconds.
        var c = Network.Conditions;
        return links.ContainsKey(connection) ? 2 * c.Latency + c.Jitter : -1;
    }

    public void Dispose() => Shutdown();
}
