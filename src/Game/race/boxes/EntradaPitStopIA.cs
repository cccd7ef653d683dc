using System.Collections;

namespace Game.Race;

/// <summary>The pit box of one computer car: it catches that car only, holds it for <see cref="tiempo_parada"/> turned
/// ±45° from the box's heading, fits the tyres chosen by its stop decision, shows the notice and releases it; the box
/// re-arms 10 s after the release.</summary>
/// <remarks>A car is served once at a time: a second collider of the car, or the car coming back while it is held,
/// changes nothing. Holds and re-arming run on game time.</remarks>
public sealed class EntradaPitStopIA : Component
{
    public const float REARME = 10f;
    public const float GIRO = 45f;

    public string tag_ia = "";
    public float tiempo_parada;
    public Piloto? piloto;
    public Entity? player_ia;
    public RigidBody? rigidbody_ia;
    public ControlMonoplazaIA? script_control_monoplaza_ia;
    public Neumaticos? script_neumaticos_ia;
    public GestorParadasIA? script_gestor_paradas_ia;
    public MaterialNeumaticosIA? script_material_neumaticos_ia;
    public GUICarrera? script_gui_carrera;
    public Collider? este_collider;
    /// <summary>The car is held in the box.</summary>
    public bool sirviendo;

    protected override void OnStart()
    {
        piloto = VariablesGlobales.GetPilotoSegunTag(tag_ia);
        tiempo_parada = VariablesGlobalesCoches.GetTiempoParada(EntornoCarrera.Actual.DificultadCarrera);
        script_gui_carrera = Referencias.script_gui_carrera;
        var modo = VariablesGlobales.modo_juego;
        if (modo is TipoModoJuego.Campeonato or TipoModoJuego.CarreraRapida) BuscarCoche();
        este_collider = Entity.Get<Collider>();
    }

    private void BuscarCoche()
    {
        player_ia = Entity.World.FindWithTag(tag_ia);
        if (player_ia == null) return;
        rigidbody_ia = player_ia.Get<RigidBody>();
        script_control_monoplaza_ia = player_ia.Get<ControlMonoplazaIA>();
        script_neumaticos_ia = player_ia.Get<Neumaticos>();
        script_gestor_paradas_ia = player_ia.Get<GestorParadasIA>();
        script_material_neumaticos_ia = player_ia.Get<MaterialNeumaticosIA>() ?? player_ia.Add<MaterialNeumaticosIA>();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (VariablesGlobales.modo_juego == TipoModoJuego.Multijugador) return;
        var coche = other.AttachedBody?.Entity ?? other.Entity;
        if (coche.Tag != tag_ia || coche != player_ia) return;
        // Only a car that took the pit branch to stop: one pushed off the track into the lane drives on. Held and
        // served unasked, it lost its stop time and left the box turned towards the garages.
        if (script_control_monoplaza_ia is { en_pitlane: false }) return;
        Atender();
    }

    /// <summary>Stops the box's car in the box, unless it is held already; returns whether a stop began.</summary>
    public bool Atender()
    {
        if (sirviendo || player_ia == null) return false;
        if (este_collider != null && !este_collider.Enabled) return false;
        sirviendo = true;
        if (rigidbody_ia != null)
        {
            rigidbody_ia.Velocity = Vector3.Zero;
            rigidbody_ia.AngularVelocity = Vector3.Zero;
            var sitio = Sitio(rigidbody_ia.Transform.Position.Y);
            var giro = Orientacion(Transform.Forward, EntornoCarrera.Actual.EsCircuitoOvalo);
            // Another car on the box's point (queueing behind a car held in the box before, or passing): put there, the
            // car would be held inside it. It is held where it stands instead, level, its heading kept.
            if (OcupadoPorOtroCoche(sitio, giro))
            {
                var t = rigidbody_ia.Transform;
                sitio = SitioEn(t.Position, t.Position.Y);
                var adelante = new Vector3(t.Forward.X, 0f, t.Forward.Z);
                giro = adelante.LengthSquared() > 1e-6f ? MathX.LookRotation(Vector3.Normalize(adelante), Vector3.UnitY) : giro;
            }
            rigidbody_ia.Teleport(sitio, giro);
            rigidbody_ia.Freeze = FreezeFlags.All;
        }
        if (este_collider != null) este_collider.Enabled = false;
        var tipo = script_gestor_paradas_ia?.neumaticos_a_montar_en_proxima_parada ?? TipoNeumatico.lisos;
        int paradas = 0;
        if (script_control_monoplaza_ia != null) paradas = ++script_control_monoplaza_ia.numero_paradas;
        script_neumaticos_ia?.SetNeumaticosMontados(tipo);
        if (piloto != null)
            script_gui_carrera?.MostrarMensajePitstopIA(piloto.nombre_piloto, paradas, piloto.icono_piloto,
                script_material_neumaticos_ia?.GetSpritesNeumaticosMontadosIA(tipo));
        StartRoutine(Liberar(tipo));
        return true;
    }

    /// <summary>Where the car is held: the box's point at the rest height above the lane under it. The box catches its
    /// car anywhere across the lane and out to the wall, from the verge or the lane's ramp, up to a metre above or below
    /// the lane at the box's point: held at its own height, a car held low was thrown over the wall on its release, one
    /// held high dropped onto the lane. With no lane found under the point it keeps <paramref name="altura_coche"/>.</summary>
    public Vector3 Sitio(float altura_coche) => SitioEn(Transform.Position, altura_coche);

    /// <summary>The rest height above the lane under <paramref name="p"/> (x and z kept), or <paramref name="altura_coche"/>
    /// with no lane found there.</summary>
    private static Vector3 SitioEn(Vector3 p, float altura_coche)
    {
        if (PhysicsQuery.Raycast(p + Vector3.UnitY * 3f, -Vector3.UnitY, out var suelo, 8f, 1 << EtiquetasCircuito.CapaCarretera))
            return suelo.Point + Vector3.UnitY * PlantillasMonoplaza.ALTURA_REPOSO;
        return new Vector3(p.X, altura_coche, p.Z);
    }

    /// <summary>The box's car placed at <paramref name="sitio"/> turned <paramref name="giro"/> would overlap another car.</summary>
    private bool OcupadoPorOtroCoche(Vector3 sitio, Quaternion giro)
    {
        var propio = player_ia?.Get<BoxCollider>();
        if (propio == null) return false;
        var media = propio.Size * 0.5f;
        var centro = sitio + Vector3.Transform(propio.Center, giro);
        var coches = SistemaDetectoresIA.De(Entity.World).Coches;
        for (int i = 0; i < coches.Count; i++)
        {
            var c = coches[i];
            if (c == player_ia || c.IsDestroyed || !c.ActiveInHierarchy || c.Get<BoxCollider>() is not { } caja) continue;
            if (Vector3.DistanceSquared(c.Transform.Position, sitio) > 64f) continue;
            if (CarreraConPlayer.CajasSolapan(centro, giro, media, c.Transform.TransformPoint(caja.Center), c.Transform.Rotation, caja.Size * 0.5f))
                return true;
        }
        return false;
    }

    /// <summary>The car's heading in the box: the box's heading turned by −45° on an oval, +45° on a road circuit, level.</summary>
    public static Quaternion Orientacion(Vector3 adelante_box, bool ovalo)
    {
        float yaw = MathF.Atan2(adelante_box.X, adelante_box.Z) * 180f / MathF.PI + (ovalo ? -GIRO : GIRO);
        return MathX.Euler(0f, yaw, 0f);
    }

    private IEnumerator Liberar(TipoNeumatico tipo)
    {
        yield return Wait.Seconds(tiempo_parada);
        if (rigidbody_ia != null) rigidbody_ia.Freeze = FreezeFlags.None;
        script_control_monoplaza_ia?.SetEnPitlane(false);
        if (script_neumaticos_ia != null)
        {
            script_neumaticos_ia.estado_agarre_neumatico = 100f;
            script_neumaticos_ia.distancia_recorrida_anterior = script_neumaticos_ia.distancia_total;
        }
        if (script_gestor_paradas_ia != null) script_gestor_paradas_ia.entrar_a_boxes = false;
        piloto?.AgregarParada(tipo, script_control_monoplaza_ia?.lap ?? 1);
        sirviendo = false;
        yield return Wait.Seconds(REARME);
        if (este_collider != null) este_collider.Enabled = true;
    }
}
