namespace Game.Services;

/// <summary>Reply of the cloud save's "check": the code exists when <see cref="status"/> is exactly "success".</summary>
public sealed class ServerResponse
{
    public string status = "";
    public string message = "";
    public int codigo_bloqueado;
}
