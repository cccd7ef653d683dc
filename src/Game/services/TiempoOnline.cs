namespace Game.Services;

/// <summary>One line of a circuit's online ranking.</summary>
public sealed class TiempoOnline
{
    public string user_id = "";
    public string nombre_usuario = "";
    public float tiempo;
    public int circuito;
    public string fecha = "";
}
