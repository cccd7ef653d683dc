using System.Numerics;
using System.Diagnostics;
using Engine;
using Engine.Persistence;
using Game.AI;
using Game.Content;
using Game.Race;
using Game.State;

namespace Bench;

/// <summary>Whole races of the real game headless, the player's car in the field driven by the scripted driver: per
/// circuit the slowest car's laps, the best lap against the reference, the longest stand-still of any car, recovery
/// moves per car, cars left on their side or roof, and the speed as a multiple of real time. The first race is timed
/// like the others (no warm-up): it shows what a fresh process costs.</summary>
public static class SoakPlayerBench
{
    public static void Run() => Run(Circuitos.Escenas, Vueltas());

    /// <summary>SOAK_CIRCUITS (default OVALO_0 and MIAMI), SOAK_LAPS (3), SOAK_MODEL (0 standard, 1 simulation),
    /// SOAK_WET (1: a wet track, the player on slicks), SOAK_HOLD (seconds the player waits after the green), SOAK_SECONDS
    /// (stop after this much game time: the start alone), SOAK_OVERLAP (1: check every step for overlapping cars),
    /// SOAK_HASH (1: print a fingerprint of every car's end position, to check that a change left the motion alone).</summary>
    public static void RunElegidos()
    {
        var escenas = (Environment.GetEnvironmentVariable("SOAK_CIRCUITS") ?? "CIRCUITO_OVALO_0,CIRCUITO_MIAMI")
            .Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(e => InicioDirectoCarrera.Escena(e) ?? e);
        if (Environment.GetEnvironmentVariable("SOAK_CIRCUITS") == "all") escenas = Circuitos.Escenas;
        Run(escenas, Vueltas());
    }

    private static int Entero(string nombre, int defecto) =>
        int.TryParse(Environment.GetEnvironmentVariable(nombre), out int n) && n >= 0 ? n : defecto;
    private static int Vueltas() => Math.Max(1, Entero("SOAK_LAPS", 3));

    public static void Run(IEnumerable<string> escenas, int vueltas)
    {
        Log.ToConsole = false;
        int modelo = Entero("SOAK_MODEL", 0), mojado = Entero("SOAK_WET", 0), espera = Entero("SOAK_HOLD", 0);
        Console.WriteLine($"driving model {modelo}, {(mojado == 1 ? "wet, player on slicks" : "dry")}, player waits {espera} s after the green, {vueltas} laps");
        Console.WriteLine("circuit                 end   slowest  best    ref    best/ref  stop-max  recov/car  recov  upside>3s  x-real");
        double simTotal = 0, realTotal = 0;
        using var registroJit = Environment.GetEnvironmentVariable("SOAK_JIT") == "1" ? new RegistroJit() : null;
        int limpias = 0, n = 0;
        foreach (var escena in escenas)
        {
            n++;
            CarreraConPlayer.ReiniciarEstado();
            Preferences.Store = new MemoryPreferenceStore();
            Herramientas.Aleatorio = new Random(Entero("SOAK_SEED", 2026));
            var mejores = new List<float>();
            // Lap 1 from the green light: a field crawling round its first lap leaves its tail more than a lap behind.
            var primeras = new List<float>();
            Action<ControlMonoplazaIA, float> vuelta = (c, t) => { if (c.lap > 2) mejores.Add(t); else if (c.lap == 2) primeras.Add(t); };
            ControlMonoplazaIA.VueltaCompletada += vuelta;
            if (Environment.GetEnvironmentVariable("SOAK_TRACE") == "2")
                ControlMonoplazaIA.Recuperado += (c, causa, v, up) => Console.WriteLine(
                    $"  {GameTime.Time:0.0} {c.Entity.Tag} {causa} from {Lugar(c.desde_ultima_recuperacion)} to {Lugar(c.Entity.Transform.Position)} wp at {Lugar(c.transform_waypoint_activo!.Position)} v={v:0.0} up={up:0.00} dplayer={c.distancia_al_player:0}{(c.tiempo_parpadeo > 0 ? " IN SIGHT" : "")} lap={c.lap} lane={c.carril_actual} rel={c.posicion_relativa_a_waypoint} wp={c.active_waypoint?.Entity.Name} heading·wp={Vector3.Dot(c.Entity.Transform.Forward, c.active_waypoint!.Entity.Transform.Forward):0.00} vlocal={c.velocidad_rigidbody_vectorial} surf={c.referencias?.script_detector_superficie_ia?.superficie} tyres={c.referencias?.script_neumatico?.neumaticos_montados} grip={c.referencias?.script_adherencia_ia?.modificador_agarre_actual:0.00} wet={VariablesGlobales.porcentaje_pista_mojada:0}");
            // Recoveries of cars in the pit lane, and of those among them near the lane's entry ramp (running wide there).
            int recPit = 0, recEntrada = 0;
            Action<ControlMonoplazaIA, string, float, float> enCalle0 = (c, _, _, _) =>
            {
                if (!c.en_pitlane) return;
                recPit++;
                if (Circuitos.Actual?.Trazado is { } tz)
                {
                    float u = ((tz.Proyectar(c.desde_ultima_recuperacion).S - tz.PitlaneInicio * tz.Paso) % tz.Longitud + tz.Longitud) % tz.Longitud;
                    if (u < Circuitos.Actual.Datos.Pitlane.Rampa + 40f || u > tz.Longitud - 60f) recEntrada++;
                }
            };
            ControlMonoplazaIA.Recuperado += enCalle0;
            var world = new World();
            var jit0 = System.Runtime.JitInfo.GetCompilationTime();
            long metodos0 = System.Runtime.JitInfo.GetCompiledMethodCount();
            var cpu0 = Process.GetCurrentProcess().TotalProcessorTime;
            var sw = Stopwatch.StartNew();
            VariablesGlobalesOpciones.SetConduccionSeleccionada(modelo);
            // The race start draws the weather from the stored options: rain, starting on a soaked track.
            if (mojado == 1)
            {
                VariablesGlobalesOpciones.SetClimaCarrera(2);
                VariablesGlobalesOpciones.SetForzarLluviaInicio(1);
            }
            var carrera = new CarreraConPlayer(world, escena, TipoModoJuego.CarreraRapida, vueltas, espera)
                { ComprobarSolapes = Environment.GetEnvironmentVariable("SOAK_OVERLAP") == "1" };
            if (mojado == 1) Referencias.player?.Get<Game.Car.Neumaticos>()?.SetNeumaticosMontados(TipoNeumatico.lisos);
            // The player's own place and quickest lap, as the executable's results file gives them.
            var registro = new Entity(world, "RegistroResultadoCarrera").Add<RegistroResultadoCarrera>();
            double carga = sw.Elapsed.TotalSeconds;
            // What the race itself waits for the compiler, apart from the load's share.
            var jitCarrera0 = System.Runtime.JitInfo.GetCompilationTime();
            var cpuCarrera0 = Process.GetCurrentProcess().TotalProcessorTime;
            var relojCarrera0 = DateTime.Now;
            float? referencia = carrera.Circuito.Datos.TiempoReferencia;
            // On a soaked track the player's slicks lap a short oval in over three times the reference.
            float holgura = mojado == 1 ? 5f : 3f;
            float limite = Entero("SOAK_SECONDS", 0) is int corto and > 0 ? corto : 10f + espera + vueltas * (referencia is float r0 ? holgura * r0 : carrera.Circuito.Trazado.Longitud / (60f / 3.6f));
            if (Environment.GetEnvironmentVariable("SOAK_TRACE") == "1")
            {
                // Where the player's car is every 10 s (tuning the scripted driver).
                var pc = Referencias.player!;
                var ctl = pc.Get<Game.Car.ControlCochePlayer>()!;
                float paso_traza = float.TryParse(Environment.GetEnvironmentVariable("SOAK_STEP"), out float pt) ? pt : 10f;
                for (float t = paso_traza; t < limite && !carrera.Terminada; t += paso_traza)
                {
                    carrera.Correr(t);
                    var (s, lat, _) = carrera.Circuito.Trazado.Proyectar(pc.Transform.Position);
                    // SOAK_WATCH: a grid index, or a car's tag (Player_IA_24) as the soak's lines name it.
                    string? vigilar = Environment.GetEnvironmentVariable("SOAK_WATCH");
                    int vigilado = int.TryParse(vigilar, out int iv) ? iv
                        : Array.FindIndex(carrera.Parrilla.array_coches, e => e != null && e.Tag == vigilar);
                    if (vigilado >= 0 && carrera.Parrilla.array_coches[vigilado]?.Get<ControlMonoplazaIA>() is { } cv)
                    {
                        var (sv, lv, _) = carrera.Circuito.Trazado.Proyectar(cv.Entity.Transform.Position);
                        var (tagv, hv) = carrera.Circuito.Trazado.Superficie(cv.Entity.Transform.Position);
                        Console.WriteLine($"    car {vigilado} {cv.Entity.Tag}: s={sv:0} lat={lv:0.0} dy={cv.Entity.Transform.Position.Y - hv:0.0}({tagv}) under={cv.bajo_la_pista} pit={cv.en_pitlane} v={cv.velocidad_rigidbody:0.0} up={cv.Entity.Transform.Up.Y:0.00} cp={VariablesGlobales.array_pilotos[vigilado]!.contador_posicionadores} stopped={cv.tiempo_parado:0.0} trouble={cv.tiempo_volcado_o_parado_fuera:0.0} samewp={cv.tiempo_mismo_wp:0.0} wp={cv.active_waypoint?.Entity.Name} lane={cv.carril_actual} obst={cv.obstaculo?.Tag}:{cv.drag_obstaculo:0.00} frenar={cv.frenar} drag={cv.rigidbody_car!.Drag:0.00} dplayer={cv.distancia_al_player:0}/{cv.distancia_entre_wp_activo_player:0} recov={cv.recuperaciones} crash={cv.referencias!.script_colisionador_ia!.impacto_con_ia}/{cv.referencias!.script_colisionador_ia!.impacto_con_player} surf={cv.referencias!.script_detector_superficie_ia!.superficie} lap={cv.lap} ahead={cv.objeto_coche_delante?.Tag}@{cv.distancia_coche_delante:0.0}/{cv.velocidad_coche_delante:0.0} apx={cv.DragAproximacionCoches():0.00} emp={cv.empuje:0} wait={cv.detenido_por_obstaculo} steer={cv.input_giro:0.00}/{cv.input_giro_maximo:0.00} wplat={carrera.Circuito.Trazado.Proyectar(cv.posicion_objetivo).Lateral:0.0} hdg={Vector3.Dot(cv.Entity.Transform.Forward, carrera.Circuito.Trazado.Adelante[carrera.Circuito.Trazado.Indice(sv)]):0.00} vlat={cv.velocidad_rigidbody_vectorial.X:0.0} t={GameTime.Time:0.00}");
                    }
                    if (float.TryParse(Environment.GetEnvironmentVariable("SOAK_JAM"), out float radio))
                        foreach (var e in carrera.Parrilla.array_coches)
                        {
                            if (e == null || e == pc || e.Get<ControlMonoplazaIA>() is not { } ci) continue;
                            var l = pc.Transform.InverseTransformPoint(e.Transform.Position);
                            if (l.Length() > radio) continue;
                            var (sj, lj, _) = carrera.Circuito.Trazado.Proyectar(e.Transform.Position);
                            Console.WriteLine($"    jam {e.Tag}: s={sj:0.0} lat={lj:0.0} fwd={Vector3.Dot(e.Transform.Forward, pc.Transform.Forward):0.00} v={ci.velocidad_rigidbody:0.0} obst={ci.obstaculo?.Tag}:{ci.drag_obstaculo:0.00} wait={ci.detenido_por_obstaculo} stopped={ci.tiempo_parado:0.0}/{ci.tiempo_parado_sin_esperar:0.0} wp={ci.active_waypoint?.Entity.Name} rel={ci.posicion_relativa_a_waypoint} steer={ci.input_giro:0.00} emp={ci.empuje:0} back={ci.tiempo_marcha_atras:0.0} frenar={ci.frenar} lane={ci.carril_actual} surf={ci.referencias?.script_detector_superficie_ia?.superficie} apx={ci.DragAproximacionCoches():0.00} drag={ci.rigidbody_car!.Drag:0.00} det={string.Join(",", ci.referencias!.script_detector_trigger_frontal!.coches_detectados.Select(x => x.Tag))}");
                        }
                    if (Environment.GetEnvironmentVariable("SOAK_NEAR") == "1")
                        foreach (var e in carrera.Parrilla.array_coches)
                        {
                            if (e == null || e == pc || e.Get<ControlMonoplazaIA>() is not { } ci) continue;
                            var l = pc.Transform.InverseTransformPoint(e.Transform.Position);
                            if (l.Length() > 7f) continue;
                            var li = e.Transform.InverseTransformPoint(pc.Transform.Position);
                            Console.WriteLine($"    near {e.Tag}: at {l} (player in its axes {li}) v={ci.velocidad_rigidbody:0.0} obst={ci.obstaculo?.Tag}:{ci.drag_obstaculo:0.00} drag={ci.rigidbody_car!.Drag:0.00} emp={ci.empuje:0} lane={ci.carril_actual}/{ci.carril_anterior} detected={ci.referencias!.script_detector_trigger_frontal!.coches_detectados.Count}");
                        }
                    Console.WriteLine($"  t={carrera.TiempoSimulado:0.0} s={s:0} lat={lat:0.0} v={ctl.velocidad_rigidbody:0.0} up={pc.Transform.Up.Y:0.00} lap={ctl.lap} cp={VariablesGlobales.array_pilotos[0]!.contador_posicionadores} target={pc.Get<Game.Car.PilotoAutomatico>()!.velocidad_objetivo:0} grip={pc.Get<Game.Car.Neumaticos>()!.estado_agarre_neumatico:0} mod={pc.Get<Game.Car.Neumaticos>()!.modificador_agarre:0.00} tyres={pc.Get<Game.Car.Neumaticos>()!.neumaticos_montados} wet={VariablesGlobales.porcentaje_pista_mojada:0}/{VariablesGlobales.lloviendo} hdg={Vector3.Dot(pc.Transform.Forward, carrera.Circuito.Trazado.Adelante[carrera.Circuito.Trazado.Indice(s)]):0.00} vloc={ctl.GetVelocidadRigidbodyVectorial()} alat={pc.Get<Game.Car.PilotoAutomatico>()!.aceleracion_lateral:0.00} acc={pc.Get<Game.Car.PilotoAutomatico>()!.Pulsado(Game.Car.BotonMando.acelerador)} brk={pc.Get<Game.Car.PilotoAutomatico>()!.Pulsado(Game.Car.BotonMando.frenar)}");
                }
            }
            if (Environment.GetEnvironmentVariable("SOAK_PITS") == "1")
            {
                // Per computer car: every lap, then its time in the pit lane, standing or crawling in it outside its box
                // (a queue), and its checkpoint count (a car that misses a checkpoint stops counting laps).
                Action<ControlMonoplazaIA, float> vueltaPits = (c, t) => Console.WriteLine($"  lap {GameTime.Time:0} {c.Entity.Tag} lap {c.lap} in {t:0.0} s, stops {c.numero_paradas}, pit lane {c.en_pitlane}");
                ControlMonoplazaIA.VueltaCompletada += vueltaPits;
                var enCalle = new float[40]; var enCola = new float[40]; var despacio = new float[40]; var colaMax = new int[40]; var retenido = new bool[40];
                for (float t = 0.5f; t < limite && !carrera.Terminada; t += 0.5f)
                {
                    carrera.Correr(t);
                    int parados = 0;
                    for (int i = 1; i < 40; i++)
                        if (carrera.Parrilla.array_coches[i]?.Get<ControlMonoplazaIA>() is { en_pitlane: true } ci
                            && ci.rigidbody_car!.Freeze == Engine.Physics.FreezeFlags.None && ci.velocidad_rigidbody < 2f) parados++;
                    for (int i = 1; i < 40; i++)
                    {
                        // Where its box holds it: height above the lane surface under it (the rest height is right) and tilt.
                        if (carrera.Parrilla.array_coches[i]?.Get<ControlMonoplazaIA>() is { } cb)
                        {
                            bool ahora = cb.rigidbody_car!.Freeze != Engine.Physics.FreezeFlags.None;
                            if (ahora && !retenido[i])
                            {
                                var pb = cb.Entity.Transform.Position;
                                var (tb, hb) = carrera.Circuito.Trazado.Superficie(pb);
                                Console.WriteLine($"  held {GameTime.Time:0.0} {cb.Entity.Tag}: {pb.Y - hb:0.00} m above the {tb} (rest {Game.Car.PlantillasMonoplaza.ALTURA_REPOSO:0.00}), up {cb.Entity.Transform.Up.Y:0.000}");
                            }
                            retenido[i] = ahora;
                        }
                        if (carrera.Parrilla.array_coches[i]?.Get<ControlMonoplazaIA>() is not { en_pitlane: true } ci) continue;
                        enCalle[i] += 0.5f;
                        if (ci.rigidbody_car!.Freeze == Engine.Physics.FreezeFlags.None && ci.velocidad_rigidbody < 8f) despacio[i] += 0.5f;
                        if (ci.rigidbody_car!.Freeze == Engine.Physics.FreezeFlags.None && ci.velocidad_rigidbody < 2f) { enCola[i] += 0.5f; colaMax[i] = Math.Max(colaMax[i], parados); }
                    }
                }
                ControlMonoplazaIA.VueltaCompletada -= vueltaPits;
                for (int i = 1; i < 40; i++)
                    Console.WriteLine($"  pits {Nombre(i)}: laps {CarreraConPlayer.Vueltas(i)} stops {carrera.Incidentes.De(i).ParadasBoxes} lane {enCalle[i]:0} s standing unheld {enCola[i]:0} s, under 8 m/s unheld {despacio[i]:0} s (most standing at once {colaMax[i]}), checkpoints {VariablesGlobales.array_pilotos[i]!.contador_posicionadores}");
            }
            if (Environment.GetEnvironmentVariable("SOAK_PAIR") is { } par)
                TrazarPareja(carrera, par, float.TryParse(Environment.GetEnvironmentVariable("SOAK_FROM"), out float desde) ? desde : 0f);
            if (Environment.GetEnvironmentVariable("SOAK_MISSES") == "1") CheckpointsPerdidos(carrera, limite);
            if (Environment.GetEnvironmentVariable("SOAK_BRAKES") == "1") Frenadas(carrera, limite);
            if (Environment.GetEnvironmentVariable("SOAK_WHY") == "1") PorQueLenta(carrera, limite);
            if (Environment.GetEnvironmentVariable("SOAK_SPIN") == "1") Trompos(carrera, limite);
            if (Environment.GetEnvironmentVariable("SOAK_DUMP") is { } volcar)
                foreach (var momento in volcar.Split(',').Select(float.Parse))
                {
                    // Every car at that moment, in track order: a queue and what holds its head.
                    carrera.Correr(momento);
                    var tz = carrera.Circuito.Trazado;
                    Console.WriteLine($"  at {GameTime.Time:0.0} s:");
                    foreach (var (e, sd, ld) in carrera.Parrilla.array_coches.Where(e => e != null && e.ActiveInHierarchy)
                        .Select(e => { var (sp, lp, _) = tz.Proyectar(e!.Transform.Position); return (e!, sp, lp); }).OrderBy(x => x.sp))
                    {
                        if (e.Get<ControlMonoplazaIA>() is not { } ci)
                        {
                            Console.WriteLine($"    s={sd:0} lat={ld:0.0} PLAYER v={e.Get<Game.Car.ControlCochePlayer>()!.velocidad_rigidbody:0.0}");
                            continue;
                        }
                        Console.WriteLine($"    s={sd:0} lat={ld:0.0} {e.Tag} lap={ci.lap} v={ci.velocidad_rigidbody:0.0} vlat={ci.velocidad_rigidbody_vectorial.X:0.0} up={e.Transform.Up.Y:0.00} lane={ci.carril_anterior}>{ci.carril_actual} ahead={ci.objeto_coche_delante?.Tag}@{ci.distancia_coche_delante:0.0}/{ci.velocidad_coche_delante:0.0} apx={ci.DragAproximacionCoches():0.00} obst={ci.obstaculo?.Tag}:{ci.drag_obstaculo:0.00} wait={ci.detenido_por_obstaculo} frenar={ci.frenar} emp={ci.empuje:0} drag={ci.rigidbody_car!.Drag:0.00} surf={ci.referencias!.script_detector_superficie_ia!.superficie}");
                    }
                }
            carrera.Correr(limite);
            ControlMonoplazaIA.VueltaCompletada -= vuelta;
            ControlMonoplazaIA.Recuperado -= enCalle0;
            var inc = carrera.Incidentes;
            int lento = Enumerable.Range(1, 39).Min(CarreraConPlayer.Vueltas);
            // How far round its race the last computer car is when the race ends, in laps: the margin of "within a lap".
            float cola = Enumerable.Range(1, 39).Min(i => Recorrido(carrera, i));
            float paradaMax = 0; int recuperaciones = 0, masLargo = 0;
            for (int i = 0; i < 40; i++)
            {
                var d = inc.De(i);
                if (d.ParadaMasLarga > paradaMax) { paradaMax = d.ParadaMasLarga; masLargo = i; }
                recuperaciones += d.Recuperaciones;
            }
            int volcados = carrera.MaxVolcado.Count(v => v > 3f);
            int retirados = VariablesGlobales.array_pilotos.Count(p => p?.abandono ?? false);
            float mejor = mejores.Count > 0 ? mejores.Min() : float.NaN;
            double x = carrera.TiempoSimulado / carrera.SegundosReales;
            // Compiling at run time, the race's load included: what a fresh process pays before its code runs at speed.
            double jit = (System.Runtime.JitInfo.GetCompilationTime() - jit0).TotalSeconds;
            long metodos = System.Runtime.JitInfo.GetCompiledMethodCount() - metodos0;
            // Processor time, every thread's: on a shared machine it moves less than the wall clock.
            double cpu = (Process.GetCurrentProcess().TotalProcessorTime - cpu0).TotalSeconds;
            double jitCarrera = (System.Runtime.JitInfo.GetCompilationTime() - jitCarrera0).TotalSeconds;
            double cpuCarrera = (Process.GetCurrentProcess().TotalProcessorTime - cpuCarrera0).TotalSeconds;
            registroJit?.Informe(relojCarrera0, 60);
            simTotal += carrera.TiempoSimulado; realTotal += carrera.SegundosReales;
            bool limpia = carrera.Terminada && lento >= vueltas - 1 && paradaMax <= 15f && volcados == 0 && retirados == 0;
            if (limpia) limpias++;
            var jugador = registro.Construir().drivers.First(d => d.player);
            string rf = referencia is float r ? $"{r,6:0.0}  {mejor / r,7:0.000}" : "   -        -  ";
            Console.WriteLine($"{escena,-22}  {(carrera.Terminada ? "yes" : "NO "),-4}  {lento}/{vueltas,-5}  {mejor,6:0.0}  {rf}   {paradaMax,6:0.0}  {recuperaciones / 40.0,8:0.00}  {recuperaciones,5}  {volcados,6}  {x,9:0.0}" +
                $"  (load {carga:0.0} s, compiling {jit:0.0} s for {metodos} methods ({jitCarrera:0.00} s of it in the race), {cpu:0.0} s of processor time ({cpuCarrera:0.00} s in the race), {carrera.TiempoSimulado:0} s simulated, retired {retirados}, longest stop {Nombre(masLargo)}, player laps {CarreraConPlayer.Vueltas(0)}, place {jugador.place}, best {jugador.best_lap:0.0}, player recoveries {inc.De(0).Recuperaciones}; last computer car at {cola:0.000} laps; computer lap 1 median/max {Mediana(primeras):0.0}/{(primeras.Count > 0 ? primeras.Max() : float.NaN):0.0}; overlaps {(carrera.ComprobarSolapes ? carrera.Solapes + " " + carrera.PrimerSolape : "not checked")}; {Recinto(carrera)}; computer recoveries stuck/crash/behind {Causas(carrera)}; pit stops {Enumerable.Range(1, 39).Sum(i => inc.De(i).ParadasBoxes)}, recoveries in the pit lane {recPit} (at its entry {recEntrada}))");
            if (Environment.GetEnvironmentVariable("SOAK_TRACE") != null)
                for (int i = 1; i < 40; i++)
                {
                    var c = carrera.Parrilla.array_coches[i]?.Get<ControlMonoplazaIA>();
                    if (c == null || CarreraConPlayer.Vueltas(i) >= vueltas - 1) continue;
                    var (s, lat, _) = carrera.Circuito.Trazado.Proyectar(c.Entity.Transform.Position);
                    Console.WriteLine($"  behind: {Nombre(i)} laps {CarreraConPlayer.Vueltas(i)} cp {VariablesGlobales.array_pilotos[i]!.contador_posicionadores} s={s:0} lat={lat:0.0} v={c.velocidad_rigidbody:0.0} recov {c.recuperaciones_atasco}/{c.recuperaciones_impacto}/{c.recuperaciones_detras} active {c.Entity.ActiveInHierarchy} pit {c.en_pitlane} wp {c.active_waypoint?.Entity.Name}");
                }
            if (Environment.GetEnvironmentVariable("SOAK_HASH") == "1") Console.WriteLine($"  end state {Huella(carrera)}");
            if (Environment.GetEnvironmentVariable("BENCH_DIAG") == "1") Console.WriteLine("  physics: " + Engine.Physics.PhysicsWorld.For(world).Diagnostics());
            carrera.Terminar();
            world.Dispose();
        }
        Console.WriteLine($"all: {limpias}/{n} clean races (ended, every car within a lap, no stop over 15 s, none upside down, none retired); {simTotal:0} s simulated in {realTotal:0.0} s = {simTotal / Math.Max(1e-9, realTotal):0.0}x real time");
    }

    /// <summary>SOAK_PAIR=tag,tag (e.g. Player_IA_3,Player) from SOAK_FROM seconds on, for 2 s: every step, how the two cars stand and
    /// move in each other's axes and how deep their shells meet (the overlaps).</summary>
    private static void TrazarPareja(CarreraConPlayer carrera, string par, float desde)
    {
        var tags = par.Split(',');
        carrera.Correr(desde);
        var a = carrera.Parrilla.array_coches.First(e => e?.Tag == tags[0])!;
        var b = carrera.Parrilla.array_coches.First(e => e?.Tag == tags[1])!;
        var ra = a.Get<Engine.Physics.RigidBody>()!;
        var rb = b.Get<Engine.Physics.RigidBody>()!;
        string Estado(Entity e) => e.Get<ControlMonoplazaIA>() is { } c
            ? $"v={c.velocidad_rigidbody:0.0} lane={c.carril_actual}/{c.carril_anterior}:{c.progreso_cambio_carril:0.00} obst={c.obstaculo?.Tag}:{c.drag_obstaculo:0.00} drag={c.rigidbody_car!.Drag:0.00} emp={c.empuje:0} steer={c.input_giro:0.00} crash={c.referencias!.script_colisionador_ia!.impacto_con_ia} side={c.referencias!.script_detector_trigger_lateral?.GetCochesCerca()}"
            : "player";
        while (carrera.TiempoSimulado < desde + 2f && !carrera.Terminada)
        {
            carrera.Paso1();
            var pb = a.Transform.InverseTransformPoint(b.Transform.Position);
            var vrel = Vector3.Transform(rb.Velocity - ra.Velocity, Quaternion.Inverse(a.Transform.Rotation));
            float hondo = 0f;
            for (float m = 0f; m < 1f && CarreraConPlayer.Solapan(a, b, m); m += 0.01f) hondo = m;
            var (sa, la, _) = carrera.Circuito.Trazado.Proyectar(a.Transform.Position);
            var (sb, lb, _) = carrera.Circuito.Trazado.Proyectar(b.Transform.Position);
            Console.WriteLine($"  {carrera.TiempoSimulado:0.00} b in a: {pb.X:0.00},{pb.Y:0.00},{pb.Z:0.00} vrel {vrel.X:0.0},{vrel.Y:0.0},{vrel.Z:0.0} yaw {Vector3.Dot(a.Transform.Forward, b.Transform.Forward):0.000} deep {hondo:0.00} | a s={sa:0.0} lat={la:0.0} {Estado(a)} w={ra.AngularVelocity.Y:0.0} | b s={sb:0.0} lat={lb:0.0} {Estado(b)} w={rb.AngularVelocity.Y:0.0}");
        }
    }

    /// <summary>A fingerprint of where every car ended and when: two runs of a seeded race agree on it only if they
    /// moved the same to the last bit.</summary>
    private static string Huella(CarreraConPlayer c)
    {
        ulong h = 14695981039346656037UL;
        void Mezclar(float f) { h = (h ^ BitConverter.SingleToUInt32Bits(f)) * 1099511628211UL; }
        Mezclar(c.TiempoSimulado);
        foreach (var e in c.Parrilla.array_coches)
        {
            if (e == null) continue;
            var p = e.Transform.Position;
            var r = e.Transform.Rotation;
            Mezclar(p.X); Mezclar(p.Y); Mezclar(p.Z); Mezclar(r.X); Mezclar(r.Y); Mezclar(r.Z); Mezclar(r.W);
        }
        return $"{h:x16} at {c.TiempoSimulado:0.00} s";
    }

    /// <summary>Every computer car that drives 150 m past its live checkpoint without counting it (its laps stop
    /// counting), with where it was as it went by: sideways offset, height above the surface, speed, flags.</summary>
    private static void CheckpointsPerdidos(CarreraConPlayer carrera, float limite)
    {
        var t = carrera.Circuito.Trazado;
        var cadenas = carrera.Circuito.Posicionadores.Get<CreadorPosicionadores>()!.array_script_gestionador_pos;
        var cruce = new string?[40];
        var avisado = new int[40];
        var cerca = new float[40]; var cuando = new float[40];
        Array.Fill(avisado, -1);
        for (float tt = 0.1f; tt < limite && !carrera.Terminada; tt += 0.1f)
        {
            carrera.Correr(tt);
            for (int i = 1; i < 40; i++)
            {
                if (carrera.Parrilla.array_coches[i]?.Get<ControlMonoplazaIA>() is not { } c || !c.Entity.ActiveInHierarchy || cadenas[i] is not { } cad) continue;
                int k = cad.indice_posicionador_actual_activado;
                var p = c.Entity.Transform.Position;
                var (sc, lat, _) = t.Proyectar(p);
                float delante = ((sc - carrera.Circuito.DistanciasPosicionadores[k]) % t.Longitud + t.Longitud) % t.Longitud;
                var (tag, h) = t.Superficie(p);
                // The sample nearest past the checkpoint, each time round.
                if (delante < 20f && (cruce[i] == null || delante < cerca[i] || GameTime.Time > cuando[i] + 5f))
                {
                    cerca[i] = delante;
                    cuando[i] = GameTime.Time;
                    cruce[i] = $"{GameTime.Time:0.0} s lat={lat:0.0} dy={p.Y - h:0.0}({tag}) v={c.velocidad_rigidbody:0.0} up={c.Entity.Transform.Up.Y:0.00} pit={c.en_pitlane} out={c.fuera_del_recinto} {delante:0.0} m past it";
                }
                int clave = k + 10 * c.lap;
                if (delante > 150f && delante < 400f && avisado[i] != clave && cruce[i] != null)
                {
                    avisado[i] = clave;
                    Console.WriteLine($"  missed: {Nombre(i)} checkpoint {k} lap {c.lap}, went by at {cruce[i]}; now {GameTime.Time:0.0} s s={sc:0} recov={c.recuperaciones}");
                }
            }
        }
    }

    /// <summary>Where the computer cars lose speed on lap 1: the speed each one sheds to its damping, m/s, split by
    /// what set it (a braking point, the car ahead in the detector, a slower car in its path), and the seconds it spends
    /// with each; then the same for the later laps.</summary>
    private static void PorQueLenta(CarreraConPlayer carrera, float limite)
    {
        // [lap 1 or later][braking, approach, in path, other]
        var perdida = new double[2, 4]; var tiempo = new double[2, 4]; var coches = new double[2];
        float dt = CarreraConPlayer.Paso;
        while (carrera.TiempoSimulado < limite && !carrera.Terminada)
        {
            // One step at a time through the timed loop, so the line's speed figure stays a real one.
            carrera.Correr(carrera.TiempoSimulado + dt * 0.5f);
            if (!Game.Car.EntornoCarrera.Actual.SalidaPermitida) continue;
            for (int i = 1; i < 40; i++)
            {
                if (carrera.Parrilla.array_coches[i]?.Get<ControlMonoplazaIA>() is not { } c || !c.Entity.ActiveInHierarchy || c.rigidbody_car is not { } rb) continue;
                int k = c.lap == 1 ? 0 : 1;
                coches[k] += dt;
                float v = c.velocidad_rigidbody, drag = rb.Drag, basal = v / Math.Max(1, c.divisor_drag_resultante) + c.modificador_drag_superficie_fuera_pista;
                if (drag <= basal + 0.05f) continue;
                float a = c.DragAproximacionCoches(), o = c.drag_obstaculo;
                int fuente = c.frenar && a <= drag && o <= drag ? 0 : o >= a && o >= drag - 1e-3f ? 2 : a >= drag - 1e-3f ? 1 : c.frenar || o > ControlMonoplazaIA.DRAG_FRENADA_OBSTACULO ? 0 : 3;
                perdida[k, fuente] += v * (drag - basal) * dt;
                tiempo[k, fuente] += dt;
            }
        }
        for (int k = 0; k < 2; k++)
        {
            double n = Math.Max(1e-9, coches[k]) / (k == 0 ? 1 : 1);
            Console.WriteLine($"  {(k == 0 ? "lap 1" : "later")}: per car-minute, m/s shed / s with it: braking {60 * perdida[k, 0] / n:0}/{60 * tiempo[k, 0] / n:0.0}, car ahead {60 * perdida[k, 1] / n:0}/{60 * tiempo[k, 1] / n:0.0}, slower car in the path {60 * perdida[k, 2] / n:0}/{60 * tiempo[k, 2] / n:0.0}, other {60 * perdida[k, 3] / n:0}/{60 * tiempo[k, 3] / n:0.0}");
        }
    }

    /// <summary>Computer cars' spells under the road or behind a wall: how many, and the longest.</summary>
    private static string Recinto(CarreraConPlayer c)
    {
        var ias = c.Parrilla.array_coches.Select(e => e?.Get<ControlMonoplazaIA>()).OfType<ControlMonoplazaIA>().ToList();
        return $"out of the arena {ias.Sum(ia => ia.salidas_del_recinto)} times, longest {ias.Select(ia => ia.tiempo_max_fuera_del_recinto).DefaultIfEmpty(0f).Max():0.0} s";
    }

    /// <summary>Every spin of a computer car (sliding sideways faster than 12 m/s at speed): how it started (where, how
    /// fast, steering, torque, braking, the car ahead, a contact), how far off the line it went and how long it took to
    /// be back on its line at speed.</summary>
    private static void Trompos(CarreraConPlayer carrera, float limite)
    {
        var t = carrera.Circuito.Trazado;
        var inicio = new float[40]; var latMin = new float[40]; var texto = new string?[40];
        var carril = new int[40]; var cambio = new float[40]; Array.Fill(cambio, -100f);
        for (float tt = 0.05f; tt < limite && !carrera.Terminada; tt += 0.05f)
        {
            carrera.Correr(tt);
            for (int i = 1; i < 40; i++)
            {
                if (carrera.Parrilla.array_coches[i]?.Get<ControlMonoplazaIA>() is not { } c || !c.Entity.ActiveInHierarchy) continue;
                var (sc, lat, _) = t.Proyectar(c.Entity.Transform.Position);
                float vlat = c.velocidad_rigidbody_vectorial.X;
                if (c.carril_actual != carril[i]) { carril[i] = c.carril_actual; cambio[i] = GameTime.Time; }
                if (texto[i] == null)
                {
                    if (MathF.Abs(vlat) > 12f && c.velocidad_rigidbody > 25f)
                    {
                        inicio[i] = GameTime.Time; latMin[i] = lat;
                        var col = c.referencias!.script_colisionador_ia!;
                        texto[i] = $"{Nombre(i)} lap {c.lap} at {GameTime.Time:0.0} s s={sc:0} lat={lat:0.0} v={c.velocidad_rigidbody:0.0} vlat={vlat:0.0} up={c.Entity.Transform.Up.Y:0.00} steer={c.input_giro:0.00}/{c.input_giro_maximo:0.00} emp={c.empuje:0} frenar={c.frenar} drag={c.rigidbody_car!.Drag:0.00} lane={c.carril_anterior}>{c.carril_actual}@{c.progreso_cambio_carril:0.00} changed {GameTime.Time - cambio[i]:0.0} s ago ahead={c.objeto_coche_delante?.Tag}@{c.distancia_coche_delante:0.0}/{c.velocidad_coche_delante:0.0} obst={c.obstaculo?.Tag}:{c.drag_obstaculo:0.00} crash={col.impacto_con_ia}/{col.impacto_con_player} surf={c.referencias!.script_detector_superficie_ia!.superficie}";
                    }
                    continue;
                }
                if (MathF.Abs(lat) > MathF.Abs(latMin[i])) latMin[i] = lat;
                if (MathF.Abs(lat) < 6f && c.velocidad_rigidbody > 30f && MathF.Abs(vlat) < 4f || GameTime.Time - inicio[i] > 60f)
                {
                    Console.WriteLine($"  spin {texto[i]}; farthest lat {latMin[i]:0.0}, back on the line at speed after {GameTime.Time - inicio[i]:0.0} s, recov {c.recuperaciones}");
                    texto[i] = null;
                }
            }
        }
        for (int i = 1; i < 40; i++)
            if (texto[i] != null) Console.WriteLine($"  spin {texto[i]}; farthest lat {latMin[i]:0.0}, not back at the end");
    }

    /// <summary>Per braking point of the racing line: the speed computer cars carry onto its stretch, the lowest on it
    /// and the speed they reach it at, lap 1 apart from the flying laps, with the planned speed of its corner.</summary>
    private static void Frenadas(CarreraConPlayer carrera, float limite)
    {
        var previo = new Waypoint?[40];
        var entrada = new float[40]; var minimo = new float[40];
        var datos = new Dictionary<(Waypoint, bool), List<(float, float, float)>>();
        for (float tt = 0.02f; tt < limite && !carrera.Terminada; tt += 0.02f)
        {
            carrera.Correr(tt);
            for (int i = 1; i < 40; i++)
            {
                if (carrera.Parrilla.array_coches[i]?.Get<ControlMonoplazaIA>() is not { } c || !c.Entity.ActiveInHierarchy) continue;
                var w = c.active_waypoint;
                float v = c.velocidad_rigidbody;
                if (w != previo[i])
                {
                    if (previo[i] is { waypoint_punto_frenada: true } p && w == p.next)
                    {
                        var k = (p, c.lap == 1);
                        if (!datos.TryGetValue(k, out var l)) datos[k] = l = new();
                        l.Add((entrada[i], minimo[i], v));
                    }
                    previo[i] = w; entrada[i] = v; minimo[i] = v;
                }
                minimo[i] = MathF.Min(minimo[i], v);
            }
        }
        static float Med(IEnumerable<float> x) { var o = x.OrderBy(y => y).ToList(); return o.Count == 0 ? float.NaN : o[o.Count / 2]; }
        static float Q(IEnumerable<float> x, float q) { var o = x.OrderBy(y => y).ToList(); return o.Count == 0 ? float.NaN : o[(int)(q * (o.Count - 1))]; }
        foreach (var w in carrera.Circuito.Waypoints.Where(w => w.waypoint_punto_frenada))
        {
            datos.TryGetValue((w, true), out var a); datos.TryGetValue((w, false), out var b);
            a ??= new(); b ??= new();
            Console.WriteLine($"  brake {w.Entity.Name} level {(int)w.intensidad_frenada} corner {w.velocidad_curva:0.0}"
                + $" | lap1 n={a.Count} in {Med(a.Select(x => x.Item1)):0.0} min {Med(a.Select(x => x.Item2)):0.0} out {Med(a.Select(x => x.Item3)):0.0}"
                + $" | flying n={b.Count} in {Med(b.Select(x => x.Item1)):0.0} min {Med(b.Select(x => x.Item2)):0.0} (p10 {Q(b.Select(x => x.Item2), 0.1f):0.0}) out {Med(b.Select(x => x.Item3)):0.0} (p10 {Q(b.Select(x => x.Item3), 0.1f):0.0})");
        }
    }

    /// <summary>Laps a computer car has driven: those it completed and its way round the lap it is on (a car
    /// that has vanished after its last lap counts its laps alone).</summary>
    private static float Recorrido(CarreraConPlayer carrera, int i)
    {
        int n = CarreraConPlayer.Vueltas(i);
        if (carrera.Parrilla.array_coches[i] is not { ActiveInHierarchy: true } e) return n;
        var t = carrera.Circuito.Trazado;
        float s0 = carrera.Circuito.DistanciasPosicionadores[0];
        float u = ((t.Proyectar(e.Transform.Position).S - s0) % t.Longitud + t.Longitud) % t.Longitud / t.Longitud;
        // On the grid, behind the line and short of its first checkpoint, a car has not begun its first lap.
        if (VariablesGlobales.array_pilotos[i]!.contador_posicionadores < 10 * n + 2 && u > 0.5f) u -= 1f;
        return n + u;
    }

    private static float Mediana(List<float> t)
    {
        if (t.Count == 0) return float.NaN;
        var o = t.OrderBy(x => x).ToList();
        return o[o.Count / 2];
    }

    private static string Causas(CarreraConPlayer c)
    {
        int a = 0, b = 0, d = 0;
        foreach (var e in c.Parrilla.array_coches)
            if (e?.Get<ControlMonoplazaIA>() is { } ia) { a += ia.recuperaciones_atasco; b += ia.recuperaciones_impacto; d += ia.recuperaciones_detras; }
        return $"{a}/{b}/{d}, in sight {c.Parrilla.array_coches.Sum(e => e?.Get<ControlMonoplazaIA>()?.recuperaciones_a_la_vista ?? 0)}, backed away {c.Parrilla.array_coches.Sum(e => e?.Get<ControlMonoplazaIA>()?.marchas_atras ?? 0)}";
    }

    /// <summary>Lap distance and sideways offset of a point on the circuit being raced (the traces).</summary>
    private static string Lugar(Vector3 p)
    {
        var t = Circuitos.Actual?.Trazado;
        if (t == null) return "?";
        var (s, l, _) = t.Proyectar(p);
        return $"s={s:0}/lat={l:0.0}";
    }

    private static string Nombre(int i) => i == 0 ? "player" : VariablesGlobales.array_pilotos[i]?.tag_piloto ?? i.ToString();
}
