/*
 * Turns the session's round trip into the label's text on each update. OnUpdate finds the session
 * and shows a waiting text until another player is connected; from then on non-negative readings
 * go through Muestra, which keeps a running average and a queue of samples. A stopped session, a
 * missing player or a disconnection empties both, so the next duel starts from fresh figures.
 */
using System.Globalization;
using Engine.Net;

namespace Game.Online;

/// <summary>The lobby's ping label: the round trip to the other player through the relay, smoothed, with its
/// jitter (the mean absolute deviation of the latest samples).</summary>
public sealed class PingMenuUI : Component
{
    public UIText? pingText;
    public float emaAlpha = 0.25f;
    /// <summary>
    /// Values under 3 act as 3, because Muestra trims the queue to the larger of the two.
    /// </summary>
    public int jitterWindow = 20;
    public float emaPing = -1f;
    private readonly Queue<float> recent = new();
    private NetSession? sesion;

    public const string SinValor = "Ping: —";

    protected override void OnCreate() => Escribir(SinValor);

    protected override void OnEnable()
    {
        // The session is kept so that OnDisable removes the handlers from the object they were
        // added to, even if the manager's Net has changed since.
        sesion = RelayManager.Instance?.Net ?? NetSession.Of(Entity.World);
        if (sesion != null)
        {
            sesion.ClientConnected += AlConectar;
            sesion.ClientDisconnected += AlDesconectar;
        }
    }

    protected override void OnDisable()
    {
        if (sesion != null)
        {
            sesion.ClientConnected -= AlConectar;
            sesion.ClientDisconnected -= AlDesconectar;
        }
        sesion = null;
    }

    private void AlConectar(ulong _) { }

    private void AlDesconectar(ulong _) => Reiniciar();

    private void Reiniciar()
    {
        emaPing = -1f;
        recent.Clear();
    }

    protected override void OnUpdate()
    {
        var s = sesion ?? RelayManager.Instance?.Net ?? NetSession.Of(Entity.World);
        if (s == null || s.IsDestroyed)
        {
            Escribir(SinValor);
            return;
        }
        if (!s.IsRunning)
        {
            Escribir("Ping: esperando conexión…");
            Reiniciar();
            return;
        }
        // The server's own id is in ConnectedClientIds, so a count of 1 means it is still alone.
        bool conectado = s.IsServer ? s.ConnectedClientIds.Count > 1 : s.IsConnectedClient;
        if (!conectado)
        {
            Escribir("Ping: esperando jugador…");
            Reiniciar();
            return;
        }
        double rtt;
        try
        {
            rtt = s.IsServer
                ? s.GetRoundTripTime(s.ConnectedClientIds.FirstOrDefault(id => id != NetSession.ServerClientId))
                : s.RoundTripTime;
        }
        catch (Exception e)
        {
            Log.Warning("[PingMenuUI] RTT error: " + e.Message);
            rtt = -1;
        }
        // A negative value, from the session or the catch above, shows the placeholder but leaves
        // the average and the queue as they were.
        if (rtt < 0)
        {
            Escribir(SinValor);
            return;
        }
        Escribir(Muestra((float)(rtt * 1000.0)));
    }

    /// <summary>Takes one reading in milliseconds into the average and the jitter; the label's text.</summary>
    public string Muestra(float r)
    {
        if (r >= 26f) r -= 25f;
        // A negative average means no sample yet, so the first reading is taken whole. With alpha
        // 0.25, readings of 40 and 60 enter as 15 and 35: the average goes from 15 to 0.25 * 35 +
        // 0.75 * 15 = 20, and the jitter around the mean of 25 is 10.
        emaPing = emaPing < 0f ? r : emaAlpha * r + (1f - emaAlpha) * emaPing;
        recent.Enqueue(r);
        while (recent.Count > Math.Max(3, jitterWindow)) recent.Dequeue();
        float jitter = 0f;
        if (recent.Count > 0)
        {
            float media = recent.Average();
            jitter = recent.Average(x => Math.Abs(x - media));
        }
        return string.Format(CultureInfo.InvariantCulture, "Ping: {0} ms (±{1})",
            (int)Math.Round(emaPing, MidpointRounding.ToEven), (int)Math.Round(jitter, MidpointRounding.ToEven));
    }

    private void Escribir(string texto)
    {
        if (pingText != null && pingText.Text != texto) pingText.Text = texto;
    }
}
