/*
 * Checks the names used in an online duel: how a received name is cleaned, what the start banner
 * shows when one is missing, and which name a duel launched from the command line sends. The first
 * class tests text functions by their results alone; the second touches global state and stored
 * preferences, so it resets the state before and after each test.
 */
using Game.Online;

namespace Game.Tests.Online;

public class NombresOnlineTests
{
    /// <summary>
    /// Tags, line breaks, tabs and a stray &gt; are dropped, outer spaces trimmed and the rest cut
    /// to 24 characters, a to x in the long row.
    /// </summary>
    [Theory]
    [InlineData("Ana", "Ana")]
    [InlineData("  Ana  ", "Ana")]
    [InlineData("<color=red>Ana</color>", "Ana")]
    [InlineData("<size=400>BIG", "BIG")]
    [InlineData("A\nB\tC", "ABC")]
    [InlineData("x>y", "xy")]
    [InlineData("abcdefghijklmnopqrstuvwxyz0123456789", "abcdefghijklmnopqrstuvwx")]
    [InlineData(null, "")]
    [InlineData("<b></b>", "")]
    public void A_name_from_the_other_player_is_cut_and_stripped_of_markup(string? raw, string expected)
    {
        Assert.Equal(expected, NombreOnline.Limpiar(raw));
    }

    /// <summary>
    /// A name that is empty, null or nothing but tags shows as --.
    /// </summary>
    [Theory]
    [InlineData("Ana", "Bea", "<color=#FFFF00>Ana</color>  <color=#FFFFFF>VS</color>  <color=#FFFF00>Bea</color>")]
    [InlineData("", null, "<color=#FFFF00>--</color>  <color=#FFFFFF>VS</color>  <color=#FFFF00>--</color>")]
    [InlineData("Ana", "<i></i>", "<color=#FFFF00>Ana</color>  <color=#FFFFFF>VS</color>  <color=#FFFF00>--</color>")]
    public void The_start_banner_names_both_players(string? yo, string? rival, string expected)
    {
        Assert.Equal(expected, IntroMultijugador.TextoBanner(yo, rival));
    }
}

public sealed class DueloAutomaticoTests : IDisposable
{
    public DueloAutomaticoTests()
    {
        Engine.Log.ToConsole = false;
        Game.Tests.State.EstadoPruebas.ReiniciarEstado();
        // A fresh store for each row keeps the name saved by one from reaching the row that
        // expects the default.
        Engine.Persistence.Preferences.Store = new Engine.Persistence.MemoryPreferenceStore();
    }

    public void Dispose() => Game.Tests.State.EstadoPruebas.ReiniciarEstado();

    [Theory]
    [InlineData("Ana", "Ana")]
    [InlineData(null, "-----")]
    public void A_scripted_duel_from_the_command_line_sends_the_stored_driver_name_or_the_default(string? guardado, string esperado)
    {
        using var world = new Engine.World();
        world.MakeCurrent();
        if (guardado != null) Engine.Persistence.Preferences.SetString(Game.State.Piloto.ClaveNombre(0), guardado);
        DueloAutomatico.Preparar("codigo.txt", esAnfitrion: true);
        Assert.Equal(Game.State.TipoModoJuego.Multijugador, Game.State.VariablesGlobales.modo_juego);
        Assert.Equal(esperado, MenuMultijugador.NombreJugador());
        // The relative path is kept as a full one, resolved against the current directory.
        Assert.Equal(Path.GetFullPath("codigo.txt"), DueloAutomatico.archivo_codigo);
    }
}
