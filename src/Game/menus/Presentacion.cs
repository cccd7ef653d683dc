using System.Collections;

namespace Game.Menus;

/// <summary>The splash: applies the stored sound state, switches the texts to the stored language, waits three
/// seconds and opens the main menu.</summary>
public sealed class Presentacion : Component
{
    public const float Espera = 3f;

    protected override void OnCreate()
    {
        VariablesGlobalesOpciones.estado_sonido_juego = VariablesGlobalesOpciones.GetEstadoEfectosSonido() == 0 ? 0 : 1;
        Entity.World.Audio.ListenerVolume = VariablesGlobalesOpciones.estado_sonido_juego;
        // The desktop grants access to the pictures at once; the answer is kept for the imports.
        TextureManager.RequestPermissionAsynchronously();
    }

    protected override void OnStart() => StartRoutine(Iniciar());

    private IEnumerator Iniciar()
    {
        TextoJuego.EstablecerIdioma(VariablesGlobalesOpciones.GetIdiomaSeleccionadoGuardado());
        yield return Wait.Seconds(Espera);
        // Straight through the scene loader: the splash is not a button and takes no part in the button guard.
        Entity.World.Scenes.Load(NombresEscenas.MenuPrincipal);
    }

    /// <summary>The information button: the privacy policy in the system browser.</summary>
    public void BotonMasInformacion() => EnlacesExternos.Abrir(EnlacesExternos.PoliticaPrivacidad);
}
