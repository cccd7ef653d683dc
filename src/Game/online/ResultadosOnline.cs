using Engine.Net;

namespace Game.Online;

/// <summary>A result the server composed from its own clock: position, totals and the receiver's best lap.</summary>
public struct ResultadoConDatos : INetPayload
{
    public int miPosicion;
    public bool incluirTiempoTotal;
    public float tiempoTotal;
    public float mejorVueltaPropia;
    public bool esGanador;

    public readonly void Write(NetWriter w)
    {
        w.WriteInt(miPosicion);
        w.WriteBool(incluirTiempoTotal);
        w.WriteFloat(tiempoTotal);
        w.WriteFloat(mejorVueltaPropia);
        w.WriteBool(esGanador);
    }

    public void Read(ref NetReader r)
    {
        miPosicion = r.ReadInt();
        incluirTiempoTotal = r.ReadBool();
        tiempoTotal = r.ReadFloat();
        mejorVueltaPropia = r.ReadFloat();
        esGanador = r.ReadBool();
    }
}

/// <summary>A ready-made result (a disconnection or an abandon): position and two texts, either may be absent.</summary>
public struct ResultadoTexto : INetPayload
{
    public int miPosicion;
    public string? tiempos;
    public string? desconexion;

    public readonly void Write(NetWriter w)
    {
        w.WriteInt(miPosicion);
        w.WriteString(tiempos);
        w.WriteString(desconexion);
    }

    public void Read(ref NetReader r)
    {
        miPosicion = r.ReadInt();
        tiempos = r.ReadString();
        desconexion = r.ReadString();
    }
}
