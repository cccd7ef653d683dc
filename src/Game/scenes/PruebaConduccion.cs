namespace Game.Scenes;

/// <summary>Runs the drive test: puts the player's car on grid slot 0, releases it after the count by setting the
/// start flags the start procedure will own, and handles the test's keys (R back on the road, C other car model).</summary>
public sealed class PruebaConduccion : Component
{
    public CircuitoConstruido circuito = null!;
    public EntornoPruebaConduccion entorno = null!;
    public CambioCamara? camaras;
    public Controles? controles;
    public MarcadorConduccion? marcador;
    public int modelo;
    public Entity? coche;
    public float cuenta_atras;

    /// <summary>The car (a fresh one of <see cref="modelo"/>) on slot 0, held until the count ends.</summary>
    public void ColocarCoche()
    {
        if (coche != null) { coche.SetActive(false); coche.Destroy(); coche = null; }
        entorno.SalidaPermitida = false;
        entorno.RetardoPlayerAplicado = false;
        cuenta_atras = EscenaPruebaConduccion.CuentaAtras;

        var slot = circuito.PuntosParrilla[0].Transform;
        var pos = slot.Position + slot.Up * PlantillasMonoplaza.ALTURA_REPOSO;
        coche = Entity.World.Templates.Instantiate(PlantillasMonoplaza.RUTA_PLAYER + modelo, pos, slot.Rotation);
        if (coche == null) { Log.Error($"{EscenaPruebaConduccion.Name}: no car template for model {modelo}"); return; }
        Referencias.SetPlayer(coche);
        if (EscenaPruebaConduccion.Controles == ControlesEmulados.Automatico)
        {
            var piloto = coche.Add<PilotoAutomatico>();
            piloto.trazado = circuito.Trazado;
            piloto.lateral = 0f;
            piloto.aceleracion_lateral_maxima = 16f;
        }
        else if (EscenaPruebaConduccion.Controles != ControlesEmulados.Teclado)
        {
            var mandos = coche.Add<MandosEscritorio>();
            mandos.esquema = EsquemaDe(EscenaPruebaConduccion.Controles);
            mandos.controles = controles;
            controles?.ActualizarControles(mandos.esquema);
            coche.Get<ControlCochePlayer>()!.mandos = mandos;
        }
        if (marcador != null)
        {
            marcador.control = coche.Get<ControlCochePlayer>();
            marcador.prueba = this;
        }
    }

    /// <summary>The control scheme number a touch device would have saved for an emulated scheme.</summary>
    public static int EsquemaDe(ControlesEmulados c) => c switch
    {
        ControlesEmulados.Inclinacion => 1,
        ControlesEmulados.Volante => 2,
        ControlesEmulados.InclinacionAlternativa => 3,
        _ => 0,
    };

    protected override void OnStart()
    {
        // The emulated scheme, not the stored one, decides which on-screen controls show; the scripted driver needs none.
        var c = EscenaPruebaConduccion.Controles;
        if (c == ControlesEmulados.Automatico) controles?.Habilitar(false);
        else if (c != ControlesEmulados.Teclado) controles?.ActualizarControles(EsquemaDe(c));
    }

    protected override void OnUpdate()
    {
        if (cuenta_atras > 0f)
        {
            cuenta_atras -= GameTime.Delta;
            if (cuenta_atras <= 0f)
            {
                entorno.SalidaPermitida = true;
                entorno.RetardoPlayerAplicado = true;
            }
        }
        if (PlayerInput.GetKeyDown(Key.R)) DevolverAPista();
        if (PlayerInput.GetKeyDown(Key.C))
        {
            modelo = (modelo + 1) % PlantillasMonoplaza.MODELOS;
            ColocarCoche();
        }
    }

    /// <summary>Puts the car back on the centre line nearest to it, facing the driving direction, at rest.</summary>
    public void DevolverAPista()
    {
        if (coche == null) return;
        PuestaEnPista.Devolver(coche, circuito.Trazado);
    }

    protected override void OnDestroy()
    {
        if (EntornoCarrera.Actual == entorno) EntornoCarrera.Restablecer();
    }
}
