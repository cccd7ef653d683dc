using System.Collections.Concurrent;
using System.Reflection;

namespace Game.Content;

/// <summary>The 35 circuit scenes: their names, their data files and the scene builders registered under those names.</summary>
public static class Circuitos
{
    /// <summary>Every circuit scene: the 13 ovals, the three championship road circuits and the 19 free circuits.</summary>
    public static readonly IReadOnlyList<string> Escenas = new[]
    {
        "CIRCUITO_OVALO_0", "CIRCUITO_OVALO_1", "CIRCUITO_OVALO_2", "CIRCUITO_OVALO_3", "CIRCUITO_OVALO_4",
        "CIRCUITO_OVALO_5", "CIRCUITO_OVALO_6", "CIRCUITO_OVALO_7", "CIRCUITO_OVALO_8", "CIRCUITO_OVALO_9",
        "CIRCUITO_OVALO_10", "CIRCUITO_OVALO_11", "CIRCUITO_OVALO_12",
        "CIRCUITO_MIAMI", "CIRCUITO_USA", "CIRCUITO_VEGAS",
        "CIRCUITO_AUSTRALIA", "CIRCUITO_AUSTRIA", "CIRCUITO_ARABIA_SAUDI", "CIRCUITO_ABU_DHABI", "CIRCUITO_ITALIA",
        "CIRCUITO_MONACO", "CIRCUITO_SPAIN", "CIRCUITO_BAHRAIN", "CIRCUITO_MEXICO", "CIRCUITO_HUNGRIA",
        "CIRCUITO_BELGICA", "CIRCUITO_CANADA", "CIRCUITO_SINGAPUR", "CIRCUITO_GB", "CIRCUITO_QATAR",
        "CIRCUITO_CHINA", "CIRCUITO_BRASIL", "CIRCUITO_BATHURST", "CIRCUITO_MALASIA",
    };

    private static readonly ConcurrentDictionary<string, DatosCircuito> cache = new(StringComparer.Ordinal);

    /// <summary>The circuit built by the latest load of a circuit scene, or null.</summary>
    public static CircuitoConstruido? Actual { get; private set; }

    /// <summary>Registers every circuit scene in <paramref name="world"/>. <paramref name="alCargar"/>, when given, runs
    /// inside each load after the circuit's objects exist (the race set-up adds its components there).</summary>
    public static void RegistrarEscenas(World world, Action<World, CircuitoConstruido>? alCargar = null)
    {
        foreach (var escena in Escenas)
        {
            string nombre = escena;
            world.Scenes.Register(nombre, w =>
            {
                var c = Construir(w, nombre);
                alCargar?.Invoke(w, c);
            });
        }
    }

    public static bool EsCircuito(string escena) => Escenas.Contains(escena);

    /// <summary>The parsed data file of a circuit scene (read once per process).</summary>
    public static DatosCircuito Datos(string escena) => cache.GetOrAdd(escena, Leer);

    /// <summary>Builds a circuit's objects into the world now and remembers it as <see cref="Actual"/>.</summary>
    public static CircuitoConstruido Construir(World world, string escena)
    {
        var c = world.Build(() => ConstructorCircuito.Construir(world, Datos(escena)));
        Actual = c;
        Log.Info($"circuit {escena}: {c.Trazado.Longitud:0} m, built in {c.MilisegundosConstruccion:0} ms");
        return c;
    }

    /// <summary>The latest circuit when it stands in <paramref name="world"/> (a car of another world, or of a scene
    /// already unloaded, gets null).</summary>
    public static CircuitoConstruido? En(World world) =>
        Actual is { GameLogic: { IsDestroyed: false } g } c && g.World == world ? c : null;

    /// <summary>Forgets the latest circuit (tests start clean).</summary>
    public static void Olvidar() => Actual = null;

    private static DatosCircuito Leer(string escena)
    {
        var asm = typeof(Circuitos).Assembly;
        string recurso = "circuits/" + escena + ".json";
        using var stream = asm.GetManifestResourceStream(recurso)
            ?? throw new InvalidDataException($"circuit {escena} has no data file");
        using var reader = new StreamReader(stream);
        var d = DatosCircuito.Leer(reader.ReadToEnd());
        if (d.Escena != escena) throw new InvalidDataException($"data file of {escena} names the scene {d.Escena}");
        return d;
    }
}
