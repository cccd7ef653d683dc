/*
 * Assembles the race scene's sound objects and links them to the components that run them later;
 * it plays nothing itself. Looping sources get clip and volume here, while GestionSonidosEscena
 * decides when grid and crowd are heard.
 */
namespace Game.Race;

/// <summary>Puts the race sound into a race scene: the grid ambience, the crowd, the scene-sound, computer-engine
/// and nearest-car components on the logic object.</summary>
public static class SonidosEscenaCarrera
{
    public const float VOLUMEN_GENTE = 0.35f, VOLUMEN_PARRILLA = 0.4f, RETARDO_GENTE = 1f;

    public static GestionSonidosEscena Construir(World world, Entity gamelogic, bool con_ia = true)
    {
        var escena = gamelogic.Add<GestionSonidosEscena>();
        var parrilla = new Entity(world, "AudioParrillaSalida");
        var fuente = parrilla.Add<AudioSource>();
        fuente.Clip = SonidosCarrera.Parrilla;
        fuente.Loop = true;
        fuente.Volume = VOLUMEN_PARRILLA;
        escena.audio_parrilla_salida = fuente;

        var gente = new Entity(world, "SonidoGente") { Tag = GestionSonidosEscena.TAG_SONIDO_GENTE };
        var g = gente.Add<AudioSource>();
        g.Clip = SonidosCarrera.Gente;
        g.Loop = true;
        g.Volume = VOLUMEN_GENTE;
        gente.Add<GestionAudioGente>().retardo_inicio = RETARDO_GENTE;
        gente.SetActive(false);
        // The crowd entity is already switched off, and a search by tag misses inactive entities.
        // Listing it here also makes IniciarSonidosEscena skip that search, since the list is not
        // empty.
        escena.sonidos_gente.Add(gente);

        if (con_ia)
        {
            gamelogic.Add<GestionadorSonidosIA>();
            var cercano = new Entity(world, "SonidoMotorIACercano", gamelogic);
            var c = cercano.Add<AudioSource>();
            c.Clip = SonidosCarrera.MotorIA;
            c.Loop = true;
            // No volume is set on this source because GestionSonidoMotorIA sets 0.15 in its
            // OnStart.
            gamelogic.Add<GestionSonidoMotorIA>().sonido_motor_ia = c;
        }
        return escena;
    }
}
