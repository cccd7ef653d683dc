namespace Game.Race;

/// <summary>Hands the player's car of a race scene to the scripted driver (<see cref="PilotoAutomatico"/>): set
/// <see cref="Activa"/> before the race scene loads (tests, the bench, the executable's automatic controls).</summary>
/// <remarks>The race scene adds this component after the grid builder whenever the option is set; it then puts the
/// driver on the player's car with the circuit's centre line and a cornering plan.</remarks>
public sealed class ConduccionAutomatica : Component
{
    /// <summary>Every race scene loaded from now on races the player's car with the scripted driver.</summary>
    public static bool Activa;
    /// <summary>Seconds the scripted driver leaves the throttle alone after the green light (a fumbled start).</summary>
    public static float RetrasoSalida;
    /// <summary>Sideways acceleration the scripted driver corners at, m/s² (lower on a wet track).</summary>
    public static float AceleracionLateral = 16f;

    /// <summary>The driver put on the player's car, once the grid has spawned it.</summary>
    public PilotoAutomatico? piloto;
    private Neumaticos? neumaticos;

    /// <summary>Whether a race scene should install this component now.</summary>
    public static bool Instalar => Activa;

    protected override void OnCreate()
    {
        // In the duel the player's car appears later, when the host spawns it for this player.
        if (VariablesGlobales.modo_juego == TipoModoJuego.Multijugador && Referencias.player == null)
        {
            ReferenciasPlayer.AñadirOnJugadorLocalListo(AlListo);
            return;
        }
        Poner(Referencias.player);
    }

    private void AlListo(Entity coche)
    {
        ReferenciasPlayer.RetirarOnJugadorLocalListo(AlListo);
        if (!IsDestroyed) Poner(coche);
    }

    protected override void OnDestroy() => ReferenciasPlayer.RetirarOnJugadorLocalListo(AlListo);

    private void Poner(Entity? coche)
    {
        var circuito = Circuitos.Actual;
        if (coche == null || circuito == null) { Log.Warning("ConduccionAutomatica: no player's car in this race"); return; }
        piloto = coche.Get<PilotoAutomatico>() ?? coche.Add<PilotoAutomatico>();
        piloto.trazado = circuito.Trazado;
        piloto.lateral = 0f;
        // Two scripted drivers of a duel, both on the centre line, met side by side off the grid: the car behind ran
        // into the rival's copy, which gives way to nothing, spun and lost most of a lap. Each keeps its slot's line.
        if (VariablesGlobales.modo_juego == TipoModoJuego.Multijugador)
        {
            float lateral = circuito.Trazado.Proyectar(coche.Transform.Position).Lateral;
            float borde = MathF.Max(0f, circuito.Trazado.BordeCarretera - MARGEN_LINEA_DUELO);
            piloto.lateral = Math.Clamp(lateral, -borde, borde);
            Log.Info(FormattableString.Invariant($"scripted driver: the duel's line {piloto.lateral:F1} m from the centre line"));
        }
        neumaticos = coche.Get<Neumaticos>();
        piloto.aceleracion_lateral_maxima = AceleracionLateral;
        piloto.retraso_salida = RetrasoSalida;
    }

    /// <summary>A scripted driver of a duel keeps the line of its grid slot, at least this far, m, inside the road's edge.</summary>
    public const float MARGEN_LINEA_DUELO = 2f;

    /// <summary>Sideways reach, m, of the scripted driver's path.</summary>
    public const float ANCHO_TRAYECTORIA = 2.4f;

    protected override void OnUpdate()
    {
        if (piloto == null || piloto.Entity.IsDestroyed) return;
        var control = piloto.Entity.Get<ControlCochePlayer>();
        AjustarAlAgarre(piloto, control, neumaticos);
        piloto.limite_trafico = LimiteTrafico(piloto.Entity, SistemaDetectoresIA.De(Entity.World).Coches);
        // Stuck against a wall or in the gravel once it is meant to be driving, the scripted driver presses R.
        bool conduciendo = EntornoCarrera.Actual.SalidaPermitida && piloto.tiempo_desde_salida > piloto.retraso_salida + 1f;
        tiempo_parado = conduciendo && control != null && control.velocidad_rigidbody < 1f ? tiempo_parado + GameTime.Delta : 0f;
        // Out of the arena, thrown over a wall or under the track, the race's own rescue puts every player's car back.
        var circuito = Circuitos.Actual;
        if (tiempo_parado > SEGUNDOS_ATASCADO && Entity.Get<RecuperacionPlayer>() is { } r && circuito != null)
        {
            r.Devolver(piloto.Entity, circuito.Trazado);
            tiempo_parado = 0f;
        }
    }

    /// <summary>Corners and brakes within the grip the wheels have now (slicks on a wet track have well under half, and
    /// the simulation model's tyres less than the standard model's), steering more gently the less there is.</summary>
    public static void AjustarAlAgarre(PilotoAutomatico piloto, ControlCochePlayer? control, Neumaticos? neumaticos)
    {
        float agarre = AgarreRuedas(control, neumaticos);
        piloto.aceleracion_lateral_maxima = AceleracionLateral * agarre * agarre;
        piloto.deceleracion_prevista = 9f * agarre;
        piloto.agarre = agarre;
    }

    /// <summary>Peak sideways grip of dry tyres on a dry track in the standard driving model (curve peak × stiffness).</summary>
    public const float AGARRE_LATERAL_REFERENCIA = 1.6f * 1.1f;

    /// <summary>The grip the wheels have now against dry tyres in the standard model, 0.25..1: the sideways curves in
    /// force, which the tyres' state, the track's water and the driving model all shape.</summary>
    public static float AgarreRuedas(ControlCochePlayer? control, Neumaticos? neumaticos)
    {
        if (control == null) return Math.Clamp(neumaticos?.modificador_agarre ?? 1f, 0.25f, 1f);
        float suma = 0f;
        int n = 0;
        Sumar(control.rueda_delantera_izquierda, ref suma, ref n);
        Sumar(control.rueda_delantera_derecha, ref suma, ref n);
        Sumar(control.rueda_trasera_izquierda, ref suma, ref n);
        Sumar(control.rueda_trasera_derecha, ref suma, ref n);
        return n > 0 ? AgarreRelativo(suma / n) : Math.Clamp(neumaticos?.modificador_agarre ?? 1f, 0.25f, 1f);
    }

    private static void Sumar(IRuedaColision? r, ref float suma, ref int n)
    {
        if (r == null) return;
        var c = r.SidewaysFriction;
        suma += c.ExtremumValue * c.Stiffness;
        n++;
    }

    /// <summary>A wheel's peak sideways grip (curve peak × stiffness) against dry tyres in the standard model, 0.25..1.</summary>
    public static float AgarreRelativo(float pico_lateral) => Math.Clamp(pico_lateral / AGARRE_LATERAL_REFERENCIA, 0.25f, 1f);

    /// <summary>Seconds the scripted driver sits stuck before it puts the car back on the road.</summary>
    public const float SEGUNDOS_ATASCADO = 5f;
    private float tiempo_parado;

    /// <summary>The speed that keeps the scripted driver from running into a car ahead in its path: that car's speed
    /// plus half the gap beyond 8 m (infinity with the path clear for 60 m).</summary>
    public static float LimiteTrafico(Entity coche, IReadOnlyList<Entity> coches)
    {
        var t = coche.Transform;
        float limite = float.PositiveInfinity;
        // Indexed: an interface's enumerator would be allocated every frame.
        for (int i = 0; i < coches.Count; i++)
        {
            var c = coches[i];
            if (c == coche || !c.ActiveInHierarchy) continue;
            var l = t.InverseTransformPoint(c.Transform.Position);
            if (l.Z <= 0f || l.Z > 60f || MathF.Abs(l.X) > ANCHO_TRAYECTORIA) continue;
            float w = c.Get<RigidBody>() is { } rb ? Vector3.Dot(rb.Velocity, t.Forward) : 0f;
            limite = MathF.Min(limite, Math.Max(0f, w) + Math.Max(0f, l.Z - 8f) * 0.5f);
        }
        return limite;
    }

    /// <summary>Back to a player driving from the keyboard.</summary>
    public static void ResetForTests()
    {
        Activa = false;
        RetrasoSalida = 0f;
        AceleracionLateral = 16f;
    }
}
