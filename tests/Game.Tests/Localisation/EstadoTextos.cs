using Engine;
using Game.Localisation;

namespace Game.Tests.Localisation;

/// <summary>Base of the localisation tests: each test starts and ends with the real tables in Spanish, the
/// state the game has at start-up, and with the log kept quiet and captured.</summary>
public abstract class EstadoTextos : IDisposable
{
    protected readonly IReadOnlyList<(LogLevel Level, string Text)> Registro;

    protected EstadoTextos()
    {
        Log.ToConsole = false;
        TextoJuego.Cargar(TextoJuego.AbrirRecurso);
        Registro = Log.Capture();
    }

    public void Dispose()
    {
        Log.StopCapture();
        TextoJuego.Cargar(TextoJuego.AbrirRecurso);
        Log.ToConsole = true;
        GC.SuppressFinalize(this);
    }
}
