namespace Game.Services;

/// <summary>Reply of the cloud save's "upload": saved only when <see cref="success"/> is the text "true".</summary>
public sealed class ServerUploadResponse
{
    public string success = "";
    public string user_id = "";
    public string mensaje = "";
    public int codigo_bloqueado;

    public bool Guardado => success == "true" && codigo_bloqueado != 1;
}
