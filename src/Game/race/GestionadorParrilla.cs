namespace Game.Race;

/// <summary>Orders the 40 drivers for the start, spawns the race's cars on the grid (the player's first, so it is
/// registered before any computer car exists) and prepares the computer cars: speed divisor, starting tyres,
/// starting lane and liveries.</summary>
public sealed class GestionadorParrilla : Component
{
    public const int numero_coches_parrilla = VariablesGlobales.numero_pilotos;
    public const string RUTA_COCHE_PLAYER = "Coches_Player/Monoplaza_Player_";
    public const string RUTA_COCHE_IA = "Coches_IA/Monoplaza_IA_";
    public const string NOMBRE_COCHE_IA = "PlayerIA";
    public const int NUMERO_MODELOS = 2;

    public int coche_seleccionado;
    public int conduccion_seleccionada;
    public int indice_dificultad;
    public Parrilla? parrilla;
    public readonly Transform?[] array_puntos_instanciar_monoplazas = new Transform?[numero_coches_parrilla];
    public Entity? player;
    public readonly Entity?[] array_coches = new Entity?[numero_coches_parrilla];
    public readonly Neumaticos?[] array_scripts_neumaticos = new Neumaticos?[numero_coches_parrilla];
    public readonly TipoNeumatico[] array_neumaticos_inicio_ia = new TipoNeumatico[numero_coches_parrilla];
    /// <summary>Speed divisor of computer driver k at index k − 1, for the computer drivers to take.</summary>
    public readonly int[] array_divisor_drag_base_ia = new int[numero_coches_parrilla - 1];
    /// <summary>Starting lane of computer driver k at index k − 1: +1 on odd grid slots, −1 on even ones.</summary>
    public readonly int[] array_carril_inicio_ia = new int[numero_coches_parrilla - 1];
    public readonly Material?[] array_materiales_coches_ia = new Material?[numero_coches_parrilla - 1];
    public readonly Material?[] array_materiales_cascos_ia = new Material?[numero_coches_parrilla - 1];

    /// <summary>Random source of the grid draw and the oval speed spread (tests script it).</summary>
    public static Random? Azar;
    private static Random Aleatorio => Azar ?? Herramientas.Aleatorio;

    /// <summary>Raised after every car has been spawned, placed and prepared (the computer drivers bind here).</summary>
    public static event Action<GestionadorParrilla>? ParrillaPreparada;

    /// <summary>The car number that builds resource paths: only the two models exist on the track.</summary>
    public static int AcotarModelo(int coche) => Math.Clamp(coche, 0, NUMERO_MODELOS - 1);

    protected override void OnCreate()
    {
        var world = Entity.World;
        parrilla = world.Find(Parrilla.NOMBRE_OBJETO)?.Get<Parrilla>();
        indice_dificultad = Referencias.nivel_dificultad_seleccionada;
        coche_seleccionado = AcotarModelo(Referencias.coche_seleccionado);
        conduccion_seleccionada = Referencias.conduccion_seleccionada;
        if (parrilla != null)
        {
            parrilla.PegarPuntosCarretera();
            var puntos = parrilla.GetPuntosParrilla();
            for (int i = 0; i < numero_coches_parrilla && i < puntos.Count; i++) array_puntos_instanciar_monoplazas[i] = puntos[i];
        }
        else Log.Warning("GestionadorParrilla: la escena no tiene \"Parrilla\"");

        var modo = VariablesGlobales.modo_juego;
        switch (modo)
        {
            case TipoModoJuego.Campeonato:
            case TipoModoJuego.CarreraRapida:
                if (modo == TipoModoJuego.CarreraRapida)
                {
                    InicializarPilotos(1);
                    AsignarPosicionesAleatorias(Aleatorio);
                }
                else if (VariablesGlobalesOpciones.GetTipoPosicionamientoCarrera() == 0 || !VariablesGlobales.clasificacion_efectuada)
                {
                    InicializarPilotos(1);
                    ActualizarPosicionesPilotosPorMejorTiempoClasificacion();
                }
                SpawnCoches(world, true);
                ColocarCoches();
                AjustarParametrosIA();
                CambiarMaterialesIA();
                if (modo == TipoModoJuego.Campeonato) LimpiarDatosCarrera();
                break;
            case TipoModoJuego.Entrenamiento:
            case TipoModoJuego.Clasificacion:
                SpawnCoches(world, false);
                InicializarPilotos(0);
                ActualizarPosicionesPilotosPorMejorTiempoClasificacion();
                break;
        }

        if (modo == TipoModoJuego.Multijugador) VariablesGlobalesCoches.neumaticos_seleccionados = TipoNeumatico.lisos;
        else AplicarNeumaticosMontados(player);
        var yo = Pilotos[0];
        if (yo != null) yo.neumaticos_inicio = VariablesGlobalesCoches.neumaticos_seleccionados;
        ReferenciasPlayer.AñadirOnJugadorLocalListo(AplicarNeumaticosMontados);
        ParrillaPreparada?.Invoke(this);
    }

    protected override void OnDestroy() => ReferenciasPlayer.RetirarOnJugadorLocalListo(AplicarNeumaticosMontados);

    protected override void OnStart()
    {
        if (VariablesGlobales.modo_juego != TipoModoJuego.Multijugador) return;
        if (Engine.Net.NetSession.Of(Entity.World) is { IsServer: true } red)
        {
            SpawnCarFor(red, Engine.Net.NetSession.ServerClientId, 0);
            foreach (var id in red.ConnectedClientIds.ToArray())
                if (id != Engine.Net.NetSession.ServerClientId) SpawnCarFor(red, id, 1);
        }
        InicializarPilotos(0);
    }

    /// <summary>The duel's spawn: the host's car on slot 0, the rival's 5 m to its right, each the player object of
    /// its client, registered with the online positions.</summary>
    public void SpawnCarFor(Engine.Net.NetSession red, ulong clientId, int slot)
    {
        var (p0, r0) = Pose(0);
        var t = array_puntos_instanciar_monoplazas[0];
        var pose = slot == 0 || t == null ? p0 : p0 + t.Right * 5f;
        var coche = red.InstantiateTemplate(RUTA_COCHE_PLAYER + coche_seleccionado, pose, r0);
        if (coche == null) return;
        if (coche.Entity.Get<RigidBody>() is { } rb)
        {
            rb.Velocity = Vector3.Zero;
            rb.AngularVelocity = Vector3.Zero;
            rb.Teleport(pose, r0);
        }
        red.SpawnAsPlayerObject(coche, clientId);
        Game.Online.GestionadorPosicionesMultijugador.Instance?.RegistrarJugadorIndice(slot, clientId);
    }

    private static Piloto?[] Pilotos => VariablesGlobales.array_pilotos;

    /// <summary>Where a car of grid slot <paramref name="slot"/> is put: its origin at the car's rest height over the
    /// slot's point on the road, so the field stands still on its springs instead of bouncing up to it.</summary>
    private (Vector3, Quaternion) Pose(int slot)
    {
        var t = slot >= 0 && slot < array_puntos_instanciar_monoplazas.Length ? array_puntos_instanciar_monoplazas[slot] : null;
        return t != null
            ? (t.Position + t.Up * PlantillasMonoplaza.ALTURA_REPOSO, t.Rotation)
            : (new Vector3(0, PlantillasMonoplaza.ALTURA_REPOSO, -8f * slot), Quaternion.Identity);
    }

    private void SpawnCoches(World world, bool con_ia)
    {
        var (p0, r0) = Pose(0);
        player = world.Templates.Instantiate(RUTA_COCHE_PLAYER + coche_seleccionado, p0, r0);
        Referencias.SetPlayer(player);
        array_coches[0] = player;
        if (player != null) player.Tag = Piloto.tag_player;
        array_scripts_neumaticos[0] = player?.Get<Neumaticos>();
        if (!con_ia) return;
        for (int i = 1; i < numero_coches_parrilla; i++)
        {
            var (p, r) = Pose(i);
            var coche = world.Templates.Instantiate(RUTA_COCHE_IA + coche_seleccionado, p, r);
            array_coches[i] = coche;
            if (coche == null) continue;
            coche.Name = NOMBRE_COCHE_IA;
            coche.Tag = Pilotos[i]?.tag_piloto ?? VariablesGlobalesInicializador.TagPiloto(i);
            array_scripts_neumaticos[i] = coche.Get<Neumaticos>();
            FrenarEnParrilla(coche);
        }
    }

    /// <summary>A computer car waits on its slot with its wheels braked; its driver takes the brakes over.</summary>
    public static void FrenarEnParrilla(Entity coche)
    {
        foreach (var hijo in coche.Transform.Children)
        {
            if (hijo.Entity.Get<WheelCollider>() is { } rueda) rueda.BrakeTorque = ControlMonoplazaIA.FRENO_PARRILLA;
            FrenarEnParrilla(hijo.Entity);
        }
    }

    /// <summary>Moves every car to the slot of its driver's grid place.</summary>
    private void ColocarCoches()
    {
        for (int k = 0; k < numero_coches_parrilla; k++)
        {
            var coche = array_coches[k];
            var piloto = Pilotos[k];
            if (coche == null || piloto == null) continue;
            int slot = piloto.posicion_clasificacion;
            var (p, r) = Pose(slot);
            var cuerpo = coche.Get<RigidBody>();
            if (cuerpo != null) cuerpo.Teleport(p, r);
            else coche.Transform.SetPositionAndRotation(p, r);
            if (k >= 1) array_carril_inicio_ia[k - 1] = slot % 2 == 1 ? 1 : -1;
        }
    }

    /// <summary>Resets every driver for a fresh grid: qualifying times drawn (<paramref name="tipo_posicionamiento"/> 1 gives
    /// the player a simulated time too), grid place = roster index, race counters, pit stops and gap cleared.</summary>
    public void InicializarPilotos(int tipo_posicionamiento)
    {
        int circuito = VariablesGlobales.GetCircuitoActual();
        for (int i = 0; i < Pilotos.Length; i++)
        {
            var p = Pilotos[i];
            if (p == null) continue;
            p.EstablecerTiemposClasificacion(circuito, tipo_posicionamiento, conduccion_seleccionada);
            p.posicion_clasificacion = i;
            p.posicion_carrera = numero_coches_parrilla - 1;
            p.contador_posicionadores = 0;
            p.tiempo_ultima_vuelta_carrera = 0;
            p.lap_actual = 1;
            p.LimpiarListaParadas();
            p.abandono = false;
            p.tiempo_gap = 0;
            p.tiempo_total_carrera = 0;
        }
    }

    /// <summary>A championship race after its qualifying: the grid of the qualifying stays, every race counter starts
    /// afresh, pit-stop lists and gaps included, as in a race without qualifying.</summary>
    public static void LimpiarDatosCarrera()
    {
        VariablesGlobales.LimpiarDatosClasificacion();
        foreach (var p in Pilotos)
        {
            if (p == null) continue;
            p.LimpiarListaParadas();
            p.tiempo_gap = 0;
        }
    }

    /// <summary>A uniformly random grid: every permutation of the 40 drivers, the player included.</summary>
    public static void AsignarPosicionesAleatorias(Random azar)
    {
        var orden = new int[numero_coches_parrilla];
        for (int i = 0; i < orden.Length; i++) orden[i] = i;
        for (int i = 0; i < orden.Length; i++)
        {
            int j = azar.Next(i, orden.Length);
            (orden[i], orden[j]) = (orden[j], orden[i]);
        }
        for (int i = 0; i < orden.Length && i < Pilotos.Length; i++)
        {
            var p = Pilotos[i];
            if (p == null) continue;
            p.posicion_clasificacion = orden[i];
            p.posicion_carrera = orden[i];
        }
    }

    /// <summary>Ranks the drivers by best qualifying time; equal times take consecutive places in roster order.</summary>
    public static void ActualizarPosicionesPilotosPorMejorTiempoClasificacion()
    {
        var pilotos = Pilotos;
        var tiempos = new List<float>(pilotos.Length);
        foreach (var p in pilotos) if (p != null) tiempos.Add(p.mejor_tiempo_clasificacion_piloto);
        tiempos.Sort();
        var colocado = new bool[pilotos.Length];
        for (int i = 0; i < tiempos.Count; i++)
        {
            for (int k = 0; k < pilotos.Length; k++)
            {
                var p = pilotos[k];
                if (p == null || colocado[k] || !p.mejor_tiempo_clasificacion_piloto.Equals(tiempos[i])) continue;
                colocado[k] = true;
                p.posicion_clasificacion = i;
                p.posicion_carrera = i;
                break;
            }
        }
    }

    /// <summary>Speed divisors and starting tyres of the computer cars; a track wet at all puts them all on rain tyres.</summary>
    public void AjustarParametrosIA()
    {
        bool ovalo = VariablesGlobales.es_circuito_ovalo;
        for (int k = 1; k < numero_coches_parrilla; k++)
        {
            int slot = Pilotos[k]?.posicion_clasificacion ?? k;
            array_divisor_drag_base_ia[k - 1] = DragCoche.GetDivisorDragBaseCoche(coche_seleccionado, conduccion_seleccionada)
                + DragCoche.GetModificadorDragIA(slot, indice_dificultad, ovalo, Aleatorio);
        }
        var inicio = VariablesGlobales.porcentaje_pista_mojada > 0 ? TipoNeumatico.lluvia : TipoNeumatico.lisos;
        Array.Fill(array_neumaticos_inicio_ia, inicio);
        for (int k = 1; k < numero_coches_parrilla; k++)
        {
            var p = Pilotos[k];
            int slot = Math.Clamp(p?.posicion_clasificacion ?? k, 0, numero_coches_parrilla - 1);
            var t = array_neumaticos_inicio_ia[slot];
            if (p != null) p.neumaticos_inicio = t;
            array_scripts_neumaticos[k]?.SetNeumaticosMontados(t);
        }
    }

    /// <summary>Gives each computer car its body livery and its driver's helmet.</summary>
    public void CambiarMaterialesIA()
    {
        var libreas = VariablesGlobalesCoches.ObtenerArrayModeloCoches(coche_seleccionado);
        for (int i = 0; i < numero_coches_parrilla - 1; i++)
        {
            var coche = array_coches[i + 1];
            var carroceria = array_materiales_coches_ia[i] ??= new Material("MatIA_" + i, "livery");
            var registro = libreas != null && i + 1 < libreas.Length ? libreas[i + 1] : null;
            // A livery left at the model's default gets its driver's own pattern and number.
            var textura = registro?.textura_carroceria;
            if (textura == null || textura == registro!.textura_carroceria_predeterminada) textura = LibreasIA.Para(i + 1);
            carroceria.SetTexture("_LiveryTex", textura);
            carroceria.SetColor("_BaseColor", VariablesGlobalesCoches.GetColorCarroceria(registro?.indice_color_carroceria ?? (i + 1) % 10));
            var r = coche?.FindChild("Mesh/Carroceria")?.Get<MeshRenderer>();
            if (r != null) r.Material = carroceria;
            var casco = array_materiales_cascos_ia[i] ??= new Material("MaterialCascoIA_" + i);
            casco.SetTexture("_MainTex", Pilotos[i + 1]?.textura_casco);
            var rc = coche?.FindChild("Mesh/Elementos/Casco/CascoMonoplaza_LOD0")?.Get<MeshRenderer>();
            if (rc != null) rc.Material = casco;
        }
    }

    /// <summary>Fits a car with the tyre type chosen for the race.</summary>
    public void AplicarNeumaticosMontados(Entity? coche) =>
        coche?.Get<Neumaticos>()?.SetNeumaticosMontados(VariablesGlobalesCoches.neumaticos_seleccionados);

    public Entity?[] GetArrayMonoplazas() => array_coches;
    public Neumaticos?[] GetArrayScriptsNeumaticos() => array_scripts_neumaticos;

    internal static void ResetForTests()
    {
        Azar = null;
        ParrillaPreparada = null;
    }
}
