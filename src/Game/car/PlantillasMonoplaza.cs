namespace Game.Car;

/// <summary>The four car templates the race scene spawns: the player's and the computer's car for car models 0 (a
/// closed-wheel stock car) and 1 (an open-wheel single-seater), each with its body, cockpit, driver, helmet, wheels
/// and physics.</summary>
/// <remarks>
/// Object tree of every car (root at the car's centre, nose along +Z):
/// <code>
/// Mesh/Carroceria                         body, material "_LiveryTex" + "_BaseColor" (livery shader)
/// Mesh/Cockpit                            cockpit glass or rim
/// Mesh/Elementos/Piloto                   driver's suit, "_MainTex"
/// Mesh/Elementos/Casco/CascoMonoplaza_LOD0 helmet, "_MainTex" (the pivot "Casco" sits at the neck)
/// Mesh/Elementos/Volante                  steering wheel
/// Mesh/LuzTrasera                         rear light, tagged "LuzTrasera"
/// RuedaDelanteraDerecha .. RuedaTraseraIzquierda   wheel colliders, wheel order 0..3
/// Rueda_0 .. Rueda_3                      drawn wheels (Rueda), each holding its wheel mesh
/// ObjetivosCamaras/ObjetivoCamaraExterior, ObjetivoCamaraCabina_0, ObjetivoCamaraRetrovisor   (player's car) camera targets
/// VolanteStockPlayer                      (player's car) the cockpit seen from the seat, see CabinaPlayer
/// SonidosPlayer/SonidosMotor/Sonido_Motor_0..2   (player's car) engine recordings
/// </code>
/// The player's wheel meshes are named "MeshRuedaMonoplaza_0".."_3" (the pit stop finds them by name); the
/// computer's are "MeshRuedaIA_0".."_3" so no computer car ever answers to those names. Computer driver components
/// are added by <see cref="EquiparIA"/>, implemented next to the computer driver.
/// </remarks>
public static partial class PlantillasMonoplaza
{
    public const string RUTA_PLAYER = "Coches_Player/Monoplaza_Player_";
    public const string RUTA_IA = "Coches_IA/Monoplaza_IA_";
    public const string NOMBRE_MALLA_RUEDA_PLAYER = "MeshRuedaMonoplaza_";
    public const string NOMBRE_MALLA_RUEDA_IA = "MeshRuedaIA_";
    public const string RUTA_CARROCERIA = "Mesh/Carroceria";
    public const string RUTA_CASCO = "Mesh/Elementos/Casco/CascoMonoplaza_LOD0";
    public const string RUTA_PILOTO = "Mesh/Elementos/Piloto";
    public const string RUTA_VOLANTE = "Mesh/Elementos/Volante";
    public const string TAG_LUZ_TRASERA = "LuzTrasera";
    public const int MODELOS = 2;

    public const float MASA = 1200f;
    public const float RADIO_RUEDA = 0.35f;
    public const float MASA_RUEDA = 20f;
    public const float ALTURA_SUSPENSION = 0.2f;
    /// <summary>Height of the car's origin above flat ground with the car at rest on its springs.</summary>
    public const float ALTURA_REPOSO = 0.26f;
    /// <summary>Height of a wheel collider's mount point above the car's origin.</summary>
    public const float ALTURA_ANCLAJE_RUEDA = 0.15f;

    public static readonly string[] NOMBRES_RUEDAS =
        { "RuedaDelanteraDerecha", "RuedaDelanteraIzquierda", "RuedaTraseraDerecha", "RuedaTraseraIzquierda" };

    /// <summary>Registers the four templates under "Coches_Player/Monoplaza_Player_" and "Coches_IA/Monoplaza_IA_"
    /// followed by the car model.</summary>
    public static void Registrar(World world)
    {
        for (int m = 0; m < MODELOS; m++)
        {
            int modelo = m;
            world.Templates.Register(RUTA_PLAYER + modelo, w => ConstruirPlayer(w, modelo));
            world.Templates.Register(RUTA_IA + modelo, w => ConstruirIA(w, modelo));
        }
    }

    /// <summary>The player's car of a model, every player car component on it; call it inside a world build.</summary>
    public static Entity ConstruirPlayer(World world, int modelo)
    {
        modelo = Math.Clamp(modelo, 0, MODELOS - 1);
        CapasJuego.Registrar();
        var root = new Entity(world, "Monoplaza_Player_" + modelo) { Tag = Piloto.tag_player, Layer = CapasJuego.Player };
        var ruedas = ConstruirCoche(world, root, modelo, player: true);
        foreach (var w in ruedas) w.Entity.Layer = CapasJuego.Player;

        root.Add<ReferenciasPlayer>();
        root.Add<InformacionCochePlayer>();
        AñadirComunes(root, modelo, ruedas);
        ConstruirDaños(world, root, modelo);
        root.Add<EfectosCoche>();
        root.Add<LluviaCarroceria>().padre_gotas_carroceria =
            LluviaCarroceria.MontarGotas(root, MallasMonoplaza.Carroceria(modelo), new Vector3(0f, -ALTURA_REPOSO, 0f));
        root.Add<Rebufo>();
        ZonaRebufo.Construir(world, root, FormaCoche.De(modelo).Casco.Z);
        root.Add<RPM>();
        root.Add<ControlCochePlayer>();
        root.Add<MaterialCocheEscenaJuego>();
        // The four tyres share one material, so the compound's look is set once for them all.
        var neumatico = MaterialesMonoplaza.Neumatico();
        for (int i = 0; i < 4; i++)
            if (root.FindChild($"Rueda_{i}/{NOMBRE_MALLA_RUEDA_PLAYER}{i}")?.Get<MeshRenderer>() is { } mr) mr.Material = neumatico;
        root.Add<MaterialNeumaticosPlayer>().material_neumatico = neumatico;
        if (VariablesGlobales.modo_juego == TipoModoJuego.Multijugador) Game.Online.EscenaCarreraOnline.HacerCocheEnRed(root);
        CamarasCarrera.ConstruirObjetivos(world, root, FormaCoche.De(modelo));
        CabinaPlayer.Construir(world, root, FormaCoche.De(modelo), modelo);
        root.Add<EfectoMovimientoOnboard>();
        root.Add<EfectoTemblorCamara>();
        root.Add<EfectoMaterialReflejado>();
        ConstruirSonidos(world, root);
        // The listener is the camera that draws, which follows the local car only: the car carries none.
        var elementos = root.Add<Game.Online.GestionElementosCoche>();
        elementos.objetivos_camaras = root.FindChild("ObjetivosCamaras");
        elementos.volante = root.FindChild(CabinaPlayer.NOMBRE);
        elementos.sonidos_player = root.FindChild(NOMBRE_SONIDOS_PLAYER);
        return root;
    }

    /// <summary>The collision handler with its impact sound, the wreck (thrown front wheels, debris), the wreck's smoke
    /// (switched off until a fatal crash) and the dents.</summary>
    private static void ConstruirDaños(World world, Entity root, int modelo)
    {
        var col = root.Add<Colisionador>();
        var sonido = new Entity(world, "SonidoImpacto", root);
        col.sonido_impacto = sonido.Add<AudioSource>();
        col.sonido_impacto.Clip = SonidosCarrera.Impacto;

        var destrozo = root.Add<DestrozoImpacto>();
        destrozo.ruedaDelanteraDerecha = root.FindChild("Rueda_0");
        destrozo.ruedaDelanteraIzquierda = root.FindChild("Rueda_1");
        var material = MaterialesMonoplaza.Carroceria(modelo);
        for (int i = 0; i < 5; i++)
        {
            var tam = new Vector3(0.25f + 0.08f * i, 0.06f, 0.2f + 0.05f * i);
            destrozo.trozosCoche.Add(w => Trozo(w, tam, material));
        }

        var choque = root.Add<ChoqueIrreparable>();
        var humo = new Entity(world, "HumoChoque", root);
        humo.Transform.LocalPosition = new Vector3(0f, 0.8f, 0.8f);
        var p = humo.Add<ParticleEmitter>();
        p.Rate = 25f;
        p.Lifetime = 2.5f;
        p.StartSpeed = 2f;
        p.Spread = 20f;
        p.Gravity = new Vector3(0f, 1.2f, 0f);
        p.StartSize = 0.5f;
        p.EndSize = 2.5f;
        p.StartColor = new Color(0.25f, 0.25f, 0.25f, 0.8f);
        p.EndColor = new Color(0.4f, 0.4f, 0.4f, 0f);
        p.MaxParticles = 80;
        humo.SetActive(false);
        choque.particulas_humo = humo;
        choque.Enabled = false;

        root.Add<DeformacionImpacto>().carroceria = root.FindChild(RUTA_CARROCERIA);
    }

    private static Entity Trozo(World world, Vector3 tam, Material material)
    {
        var e = new Entity(world, "TrozoCoche");
        var r = e.Add<MeshRenderer>();
        r.Mesh = Primitives.Box(tam);
        r.Material = material;
        e.Add<BoxCollider>().Size = tam;
        e.Add<RigidBody>().Mass = 3f;
        return e;
    }

    public const string NOMBRE_SONIDOS_PLAYER = "SonidosPlayer";
    public const string RUTA_SONIDO_MOTOR = "SonidosPlayer/SonidosMotor/Sonido_Motor_";

    /// <summary>The car's three engine recordings under "SonidosPlayer/SonidosMotor", each an engine sound of its
    /// own; "SonidosPlayer" starts switched off until the race's sounds switch it on.</summary>
    private static void ConstruirSonidos(World world, Entity root)
    {
        var sonidos = new Entity(world, NOMBRE_SONIDOS_PLAYER, root);
        var motores = new Entity(world, "SonidosMotor", sonidos);
        for (int i = 0; i < SonidosCarrera.RECORDINGS; i++)
        {
            var e = new Entity(world, "Sonido_Motor_" + i, motores);
            var fuente = e.Add<AudioSource>();
            fuente.Clip = SonidosCarrera.MotorPlayer(i);
            fuente.Loop = true;
            e.Add<SonidoMotor>();
        }
        sonidos.SetActive(false);
    }

    /// <summary>The computer's car of a model: body, wheels and grip; its driver components come from
    /// <see cref="EquiparIA"/>. The grid builder names it and gives it its driver's tag.</summary>
    public static Entity ConstruirIA(World world, int modelo)
    {
        modelo = Math.Clamp(modelo, 0, MODELOS - 1);
        var root = new Entity(world, "Monoplaza_IA_" + modelo);
        var ruedas = ConstruirCoche(world, root, modelo, player: false);
        AñadirComunes(root, modelo, ruedas);
        EquiparIA(root, modelo);
        // The car's own engine, heard round it; the race's engine manager plays it only within hearing.
        var motor = new Entity(world, SonidoMotorIA.TAG, root) { Tag = SonidoMotorIA.TAG };
        var fuente = motor.Add<AudioSource>();
        fuente.Clip = SonidosCarrera.MotorIA;
        fuente.Loop = true;
        fuente.SpatialBlend = 1f;
        fuente.MinDistance = 6f;
        fuente.MaxDistance = 60f;
        motor.Add<SonidoMotorIA>();
        return root;
    }

    /// <summary>Where the computer driver puts its components on a freshly built computer car (driver, parameters,
    /// pit-stop decision, its <see cref="InterfazInformacionCoche"/>).</summary>
    static partial void EquiparIA(Entity coche, int modelo);

    /// <summary>A car of a model to look at, not to drive (the garage's turntable): the same body, cockpit, driver,
    /// helmet, light and wheels as the race car, resting on its wheels with the root on the ground, and no physics.</summary>
    public static Entity ConstruirExpositor(World world, int modelo, Entity? padre = null)
    {
        modelo = Math.Clamp(modelo, 0, MODELOS - 1);
        var forma = FormaCoche.De(modelo);
        var root = new Entity(world, "Expositor_" + modelo, padre);
        var cuerpo = new Entity(world, "Cuerpo", root);
        cuerpo.Transform.LocalPosition = new Vector3(0f, ALTURA_REPOSO, 0f);
        ConstruirMallas(world, cuerpo, forma, modelo);
        for (int i = 0; i < 4; i++)
        {
            var pos = forma.PosicionRueda(i);
            var soporte = new Entity(world, "Rueda_" + i, cuerpo);
            soporte.Transform.LocalPosition = new Vector3(pos.X, RADIO_RUEDA - ALTURA_REPOSO, pos.Z);
            Malla(world, soporte, "MeshRueda_" + i, MallasMonoplaza.Rueda(modelo, i), MaterialesMonoplaza.Neumatico());
        }
        return root;
    }

    /// <summary>The car's four wheel colliders in wheel order.</summary>
    public static WheelCollider[] Ruedas(Entity coche)
    {
        var r = new WheelCollider[4];
        for (int i = 0; i < 4; i++) r[i] = coche.FindChild(NOMBRES_RUEDAS[i])!.Get<WheelCollider>()!;
        return r;
    }

    /// <summary>Body, shell and wheels; returns the wheel colliders in wheel order.</summary>
    private static WheelCollider[] ConstruirCoche(World world, Entity root, int modelo, bool player)
    {
        var forma = FormaCoche.De(modelo);
        var body = root.Add<RigidBody>();
        body.Mass = MASA;
        body.AngularDrag = 0.5f;
        // A car closing on a slow or spun car at racing speed moves half a metre a step more than it: the shells
        // would first meet that far inside each other.
        body.ContinuousCollisionWithBodies = true;
        var shell = root.Add<BoxCollider>();
        shell.Size = forma.Casco;
        shell.Center = new Vector3(0f, forma.AlturaCasco - ALTURA_REPOSO, 0f);

        ConstruirMallas(world, root, forma, modelo);

        var ruedas = new WheelCollider[4];
        for (int i = 0; i < 4; i++)
        {
            var pos = forma.PosicionRueda(i);
            var we = new Entity(world, NOMBRES_RUEDAS[i], root);
            we.Transform.LocalPosition = new Vector3(pos.X, ALTURA_ANCLAJE_RUEDA, pos.Z);
            var w = we.Add<WheelCollider>();
            w.Radius = RADIO_RUEDA;
            w.Mass = MASA_RUEDA;
            w.SuspensionDistance = ALTURA_SUSPENSION;
            w.Spring = 70000f;
            w.Damper = 6000f;
            w.TargetPosition = 0.5f;
            ruedas[i] = w;

            // The drawn wheel starts where the wheel rests; the player's follows its collider's pose every frame.
            var soporte = new Entity(world, "Rueda_" + i, root);
            soporte.Transform.LocalPosition = new Vector3(pos.X, RADIO_RUEDA - ALTURA_REPOSO, pos.Z);
            var malla = new Entity(world, (player ? NOMBRE_MALLA_RUEDA_PLAYER : NOMBRE_MALLA_RUEDA_IA) + i, soporte);
            var mr = malla.Add<MeshRenderer>();
            mr.Mesh = MallasMonoplaza.Rueda(modelo, i);
            mr.Material = MaterialesMonoplaza.Neumatico();
            var rueda = soporte.Add<Rueda>();
            rueda.coche = root;
            rueda.wheel_collider_rueda = new RuedaWheelCollider(w);
            // The collider's pose already carries the spin; only a computer car spins its meshes itself.
            if (!player) rueda.ruedas_rotacion_x.Add(malla.Transform);
        }
        return ruedas;
    }

    private static void ConstruirMallas(World world, Entity root, FormaCoche forma, int modelo)
    {
        var mesh = new Entity(world, "Mesh", root);
        mesh.Transform.LocalPosition = new Vector3(0f, -ALTURA_REPOSO, 0f);
        Malla(world, mesh, "Carroceria", MallasMonoplaza.Carroceria(modelo), MaterialesMonoplaza.Carroceria(modelo));
        Malla(world, mesh, "Cockpit", MallasMonoplaza.Cockpit(modelo), MaterialesMonoplaza.Cockpit(modelo));
        var elementos = new Entity(world, "Elementos", mesh);
        Malla(world, elementos, "Piloto", MallasMonoplaza.Piloto(modelo), MaterialesMonoplaza.Ropa());
        var casco = new Entity(world, "Casco", elementos);
        casco.Transform.LocalPosition = forma.Cuello;
        Malla(world, casco, "CascoMonoplaza_LOD0", MallasMonoplaza.Casco(), MaterialesMonoplaza.Casco());
        var volante = Malla(world, elementos, "Volante", MallasMonoplaza.Volante(), MaterialesMonoplaza.Detalle());
        volante.Transform.LocalPosition = forma.Volante;
        var luz = Malla(world, mesh, "LuzTrasera", MallasMonoplaza.LuzTrasera(modelo), MaterialesMonoplaza.LuzTrasera());
        luz.Tag = TAG_LUZ_TRASERA;
        luz.Get<MeshRenderer>()!.CastShadows = false;
    }

    private static Entity Malla(World world, Entity padre, string nombre, Mesh malla, Material material)
    {
        var e = new Entity(world, nombre, padre);
        var mr = e.Add<MeshRenderer>();
        mr.Mesh = malla;
        mr.Material = material;
        return e;
    }

    /// <summary>Grip curves, suspension, surface and tyre components shared by the player's and the computer's car.</summary>
    private static void AñadirComunes(Entity root, int modelo, WheelCollider[] ruedas)
    {
        var parametros = root.Add<ParametrosCoche>();
        parametros.angulo_giro = 18;
        parametros.velocidad_comienzo_reduccion_giro = 30;
        parametros.divisor_enderezar_direccion = 4f;
        parametros.centro_de_masa = new Vector3(0f, -0.1f, 0.05f);

        var adherencia = root.Add<Adherencia>();
        adherencia.configuracion_conduccion_arcade = CurvasCoche.Standard(root.Add<CurvaDeFriccion>(), modelo);
        adherencia.configuracion_conduccion_simulacion = CurvasCoche.Simulacion(root.Add<CurvaDeFriccion>(), modelo);
        adherencia.altura_suspension = ALTURA_SUSPENSION;
        adherencia.sideways_slip_minimo_derrape = 0.35f;
        adherencia.AsignarRuedas(ruedas);

        root.Add<DetectorSuperficie>();
        root.Add<Neumaticos>();
        root.Add<EstabilizadorVuelco>();
    }
}
