namespace Game.Services;

/// <summary>Reply of the cloud save's "download": <see cref="datos"/> is the progress record as JSON text.</summary>
public sealed class ServerDownloadResponse
{
    public bool success;
    public int codigo_bloqueado;
    public string user_id = "";
    public string datos = "";
}
