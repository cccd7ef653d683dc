/*
 * Checks that InicioDirectoCarrera.Preparar, which starts a race without passing through the
 * menus, brings the stored sound option into the running game. State is reset before and after,
 * and preferences live in memory, so the player's real settings are not touched.
 */
using Engine;
using Engine.Persistence;
using Game.Race;
using Game.State;
using Game.Tests.State;

namespace Game.Tests.Race;

public sealed class InicioDirectoCarreraTests : IDisposable
{
    public InicioDirectoCarreraTests()
    {
        Log.ToConsole = false;
        EstadoPruebas.ReiniciarEstado();
        Preferences.Store = new MemoryPreferenceStore();
    }

    public void Dispose() => EstadoPruebas.ReiniciarEstado();

    /// <summary>
    /// With nothing stored the sound must be on, hence null gives 1.
    /// </summary>
    [Theory]
    [InlineData(null, 1)]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    public void A_race_started_from_the_command_line_takes_the_stored_sound_option(int? guardado, int estado)
    {
        using var world = new World();
        world.MakeCurrent();
        if (guardado is { } g) VariablesGlobalesOpciones.SetEstadoEfectosSonido(g);
        // Starts from the opposite value, so the test passes only if Preparar loads the option. It
        // comes after the setter, so that it overrides anything the setter left here.
        VariablesGlobalesOpciones.estado_sonido_juego = 1 - estado;
        InicioDirectoCarrera.Preparar(TipoModoJuego.CarreraRapida, "CIRCUITO_OVALO_0", 3);
        Assert.Equal(estado, VariablesGlobalesOpciones.estado_sonido_juego);
    }
}
