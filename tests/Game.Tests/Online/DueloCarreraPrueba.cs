using Game.Car;
using Game.Race;
using Game.State;
using System.Numerics;
using Engine;
using Engine.Net;
using Game.Online;
using Game.Tests.State;

namespace Game.Tests.Online;

/// <summary>Announces a player car when its networked object spawns, as the car's hub does in the race.</summary>
public sealed class AnunciarCoche : NetComponent
{
    protected override void OnNetworkSpawn() => Get<ReferenciasPlayer>()?.AlAparecerEnRed(IsOwner);
}

/// <summary>Records what the online positions tell the race logic of one peer.</summary>
public sealed class LogicaRegistro : Component, ILogicaCarreraOnline
{
    public int vueltas;
    public readonly List<ulong> llegadas = new();
    public void OnLapCompletedFromServer() => vueltas++;
    public void RegistrarLlegadaServidor(ulong clientId) => llegadas.Add(clientId);
}

/// <summary>Host and client of a duel in one process: a menu scene, then the race scene with the start
/// procedure and the online start and positions, and the two cars spawned by the host.</summary>
public sealed class DueloCarreraPrueba : IDisposable
{
    public const string MENU = "MENU", CARRERA = "CARRERA", PLANTILLA = "Pruebas/CocheDuelo";

    private readonly bool logicaReal, cocheReal;

    /// <param name="logicaReal">The race scene carries the online race logic; otherwise a recorder stands in for it.</param>
    /// <param name="cocheReal">The cars are the game's player car (model 0); otherwise a bare networked car.</param>
    public DueloCarreraPrueba(LinkConditions conditions, bool logicaReal = false, bool cocheReal = false)
    {
        this.logicaReal = logicaReal;
        this.cocheReal = cocheReal;
        Log.ToConsole = false;
        EstadoPruebas.ReiniciarEstado();
        ReferenciasPlayer.LimpiarEventos();
        GestionarSalida.ResetForTests();
        VariablesGlobales.modo_juego = TipoModoJuego.Multijugador;
        Network = new MemoryNetwork(() => Now) { Conditions = conditions };
        Host = Peer();
        Client = Peer();
        Assert.True(Host.StartHost());
        Assert.True(Client.StartClient());
        for (int i = 0; i < 600 && !Client.IsConnectedClient; i++) Frame();
        Assert.True(Client.IsConnectedClient);
    }

    public double Now { get; private set; } = 20;
    public MemoryNetwork Network { get; }
    public NetSession Host { get; }
    public NetSession Client { get; }

    private NetSession Peer()
    {
        var world = new World();
        world.Scenes.Register(MENU, _ => { });
        world.Scenes.Register(GamelogicMultijugador.ESCENA_SALIDA, _ => { });
        world.Scenes.Register(CARRERA, w =>
        {
            new Entity(w, "GameLogic").Add<GestionarSalida>();
            var online = new Entity(w, "OnlineCarrera");
            online.Add<NetEntity>();
            online.Add<GestionadorInicioMultijugador>();
            online.Add<GestionadorPosicionesMultijugador>();
            var logica = new Entity(w, Referencias.nombre_objeto_gamelogic_multijugador);
            if (logicaReal)
            {
                logica.Add<NetEntity>();
                logica.Add<GamelogicMultijugador>();
            }
            else logica.Add<LogicaRegistro>();
        });
        if (cocheReal) world.Templates.Register(PLANTILLA, w => PlantillasMonoplaza.ConstruirPlayer(w, 0));
        else world.Templates.Register(PLANTILLA, w =>
        {
            var e = new Entity(w, "Coche");
            e.Add<NetEntity>();
            e.Add<ReferenciasPlayer>();
            e.Add<AnunciarCoche>();
            var elementos = e.Add<GestionElementosCoche>();
            elementos.audioListener = new Entity(w, "Oido", e);
            elementos.volante = new Entity(w, "Volante", e);
            return e;
        });
        var s = new Entity(world, "Red").Add<NetSession>();
        s.Transport = new MemoryTransport(Network);
        s.LocalClock = () => Now;
        world.Scenes.LoadNow(MENU);
        return s;
    }

    public static T De<T>(NetSession s) where T : class => s.Entity.World.FindFirst<T>(includeInactive: true)!;

    /// <summary>Spawns a car for each connected player, as the grid builder does, and registers its slot.</summary>
    public void Coches()
    {
        var pos = De<GestionadorPosicionesMultijugador>(Host);
        int slot = 0;
        foreach (var id in Host.ConnectedClientIds.ToArray())
        {
            var coche = Host.InstantiateTemplate(PLANTILLA, new Vector3(4 * slot, 0, 0), Quaternion.Identity)!;
            Host.SpawnAsPlayerObject(coche, id);
            pos.RegistrarJugadorIndice(slot++, id);
        }
    }

    /// <summary>Loads the race for both, spawns the cars and runs until the green flag has been given on both.</summary>
    public void HastaLaSalida()
    {
        Assert.Equal(SceneLoadStart.Started, Host.LoadScene(CARRERA));
        Frame();
        Coches();
        for (int i = 0; i < 1000; i++)
        {
            if (De<GestionarSalida>(Host).salidaPermitida && De<GestionarSalida>(Client).salidaPermitida) return;
            Frame();
        }
        Assert.Fail("the green flag never came");
    }

    public void Frame(double dt = 0.02)
    {
        Now += dt;
        Host.Entity.World.RunFrame((float)dt);
        Client.Entity.World.RunFrame((float)dt);
    }

    public void Step(double seconds)
    {
        for (double t = 0; t < seconds - 1e-9; t += 0.02) Frame();
    }

    public void Dispose()
    {
        Host.Entity.World.Dispose();
        Client.Entity.World.Dispose();
        ReferenciasPlayer.LimpiarEventos();
        GestionarSalida.ResetForTests();
        Posicionador.ResetForTests();
        EstadoPruebas.ReiniciarEstado();
    }
}
