using System.Collections;

namespace Game.Menus;

/// <summary>The short pause after a race, a match or the garage: restores the clock, the sound and the menu
/// music, waits 2 s and opens the race summary or the main menu.</summary>
public sealed class EscenaIntermediaIntersticial : Component
{
    public const float Espera = 2f;

    public MusicaFondo? script_musica_fondo;

    protected override void OnStart()
    {
        if (!VariablesGlobales.venimos_de_configuracion_monoplaza)
        {
            script_musica_fondo = Entity.World.FindWithTag(MusicaFondo.TagObjeto)?.Get<MusicaFondo>();
            script_musica_fondo?.ActivarAudio();
        }
        StartRoutine(Continuar());
    }

    /// <summary>The scene after the pause for a mode and the garage flag.</summary>
    public static string Siguiente(TipoModoJuego modo, bool venimos_de_configuracion_monoplaza) =>
        modo == TipoModoJuego.Multijugador || venimos_de_configuracion_monoplaza ? NombresEscenas.MenuPrincipal : NombresEscenas.ResumenCarrera;

    private IEnumerator Continuar()
    {
        var mundo = Entity.World;
        mundo.Clock.Scale = 1f;
        mundo.Audio.ListenerVolume = VariablesGlobalesOpciones.estado_sonido_juego;
        yield return Wait.Seconds(Espera);
        mundo.Scenes.Load(Siguiente(VariablesGlobales.modo_juego, VariablesGlobales.venimos_de_configuracion_monoplaza));
    }
}
