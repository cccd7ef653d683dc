using System.Text.Json;
using System.Text.Json.Serialization;

namespace Game.Content;

/// <summary>The compact description of one circuit, as read from its data file; the builder turns it into the scene.</summary>
/// <remarks>Shapes are scaled so that the centre line measures <see cref="LongitudVuelta"/>; heights are in metres as written.
/// Lateral offsets are positive to the right of the driving direction.</remarks>
public sealed class DatosCircuito
{
    /// <summary>Scene name, e.g. "CIRCUITO_OVALO_0".</summary>
    public string Escena { get; set; } = "";
    /// <summary>"ovalo" or "ruta".</summary>
    public string Familia { get; set; } = "ruta";
    /// <summary>Reference qualifying lap of the championship round on this circuit, seconds; null for free circuits.</summary>
    public float? TiempoReferencia { get; set; }
    /// <summary>Average speed of a fast lap the layout is sized for, km/h.</summary>
    public float VelocidadMediaKmh { get; set; }
    /// <summary>Length of the centre line, metres.</summary>
    public float LongitudVuelta { get; set; }
    /// <summary>Oval shape: half of the lap from the middle of the main straight, turning left; mirrored to close it.</summary>
    public List<Tramo>? Ovalo { get; set; }
    /// <summary>Road shape: closed chain of control points [x, z] or [x, z, height]; the first lies on the start line.</summary>
    public List<float[]>? Puntos { get; set; }
    /// <summary>Road width, metres.</summary>
    public float Anchura { get; set; } = 14f;
    /// <summary>Banking in the tightest turn, degrees; other turns bank in proportion to their curvature.</summary>
    public float Peralte { get; set; }
    /// <summary>Banking on the straights, degrees (ovals tilt their straights a little towards the infield).</summary>
    public float PeralteRectas { get; set; }
    /// <summary>Widths of the surface bands beside the road.</summary>
    public BandasSuperficie Bandas { get; set; } = new();
    /// <summary>Wall runs along the circuit.</summary>
    public List<Muro> Muros { get; set; } = new();
    /// <summary>Covered stretches of the lap.</summary>
    public List<Tunel> Tuneles { get; set; } = new();
    public DatosPitlane Pitlane { get; set; } = new();
    public List<Decorado> Escenario { get; set; } = new();
    /// <summary>Racing-line points [x, z] (placed with the developer scene), in lap order; each is taken to the nearest
    /// point of the centre line. Null: the points are spaced by the curvature.</summary>
    public List<float[]>? Waypoints { get; set; }
    /// <summary>Trees scattered outside the walls.</summary>
    public int Arboles { get; set; }
    public int Semilla { get; set; } = 1;
    /// <summary>Ground colour: "hierba", "arena" or "tierra".</summary>
    public string Terreno { get; set; } = "hierba";
    /// <summary>What stands on the horizon: "colinas" (hills, dunes on sand) or "ciudad" (a skyline).</summary>
    public string Horizonte { get; set; } = "colinas";

    /// <summary>One piece of an oval's half lap: a straight (<see cref="Recta"/>) or a left arc (<see cref="Radio"/>, <see cref="Angulo"/>).</summary>
    public sealed class Tramo
    {
        public float? Recta { get; set; }
        public float? Radio { get; set; }
        /// <summary>Degrees turned by the arc.</summary>
        public float? Angulo { get; set; }
    }

    /// <summary>Band widths beside the road; pairs are [left, right].</summary>
    public sealed class BandasSuperficie
    {
        /// <summary>Kerb width ("Piano"), laid on corners tighter than <see cref="RadioPianos"/>.</summary>
        public float Piano { get; set; } = 1.2f;
        public float RadioPianos { get; set; } = 250f;
        /// <summary>Verge ("Acera"), banked with the road.</summary>
        public float[] Acera { get; set; } = { 3f, 3f };
        /// <summary>Flat run-off ("Base") out to the walls.</summary>
        public float[] Base { get; set; } = { 10f, 10f };
    }

    /// <summary>A wall run: points along one side at the outer edge of the run-off, from one fraction of the lap to another.</summary>
    public sealed class Muro
    {
        /// <summary>−1 left, +1 right.</summary>
        public int Lado { get; set; } = 1;
        public float Desde { get; set; }
        public float Hasta { get; set; } = 1f;
        public float Altura { get; set; } = 1.2f;
        /// <summary>Distance kept from the outer edge of the run-off, metres.</summary>
        public float Margen { get; set; } = 0.5f;
        /// <summary>An explicit chain of points [x, z] or [x, y, z] in place of the run along the side (placed with the
        /// developer scene); the points drop onto the ground. <see cref="Lado"/> then says where the track lies.</summary>
        public List<float[]>? Puntos { get; set; }
        /// <summary>With <see cref="Puntos"/>: also build the piece from the last point back to the first.</summary>
        public bool Cerrado { get; set; }
    }

    /// <summary>A tunnel from one fraction of the lap to another.</summary>
    public sealed class Tunel
    {
        public float Desde { get; set; }
        public float Hasta { get; set; }
    }

    /// <summary>The pit lane beside the main straight, centred on <see cref="Centro"/> metres from the start line.</summary>
    public sealed class DatosPitlane
    {
        /// <summary>−1 left, +1 right.</summary>
        public int Lado { get; set; } = -1;
        public float Centro { get; set; }
        /// <summary>Total length, ramps included, metres.</summary>
        public float Longitud { get; set; } = 420f;
        /// <summary>Length of each ramp between the road edge and the lane, metres.</summary>
        public float Rampa { get; set; } = 70f;
        public float Anchura { get; set; } = 10f;
        /// <summary>Gap between the verge and the lane, metres.</summary>
        public float Separacion { get; set; } = 4f;
    }

    /// <summary>A scenery block: "grada" (stand), "edificio" (building) or "torre" (tower), beside the track; or "focos",
    /// a run of floodlight masts from <see cref="Posicion"/> over <see cref="Largo"/> metres.</summary>
    public sealed class Decorado
    {
        public string Tipo { get; set; } = "grada";
        /// <summary>Fraction of the lap.</summary>
        public float Posicion { get; set; }
        public int Lado { get; set; } = 1;
        /// <summary>Distance beyond the walls, metres.</summary>
        public float Distancia { get; set; } = 6f;
        public float Largo { get; set; } = 80f;
        public float Alto { get; set; } = 12f;
        public float Fondo { get; set; } = 14f;
    }

    internal static readonly JsonSerializerOptions Opciones = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.SnakeCaseLower,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    };

    /// <summary>Parses a data file; throws <see cref="InvalidDataException"/> naming the first fault.</summary>
    public static DatosCircuito Leer(string json)
    {
        DatosCircuito? d;
        try { d = JsonSerializer.Deserialize<DatosCircuito>(json, Opciones); }
        catch (JsonException e) { throw new InvalidDataException($"circuit data is not valid: {e.Message}", e); }
        if (d == null) throw new InvalidDataException("circuit data is empty");
        d.Validar();
        return d;
    }

    private void Validar()
    {
        string n = string.IsNullOrEmpty(Escena) ? "(no scene name)" : Escena;
        if (string.IsNullOrEmpty(Escena)) throw new InvalidDataException("circuit data has no scene name");
        if ((Ovalo == null) == (Puntos == null)) throw new InvalidDataException($"{n}: give either an oval or control points");
        if (Puntos != null && (Puntos.Count < 4 || Puntos.Any(p => p.Length is < 2 or > 3)))
            throw new InvalidDataException($"{n}: a road layout needs at least 4 control points of 2 or 3 numbers");
        if (Ovalo != null && Ovalo.Any(t => !(t.Recta != null && t.Radio == null && t.Angulo == null) && !(t.Recta == null && t.Radio > 0 && t.Angulo > 0)))
            throw new InvalidDataException($"{n}: each oval piece is a straight or an arc with radius and angle");
        if (LongitudVuelta < 300 || LongitudVuelta > 20000) throw new InvalidDataException($"{n}: lap length {LongitudVuelta} m is out of range");
        if (Anchura < 10 || Anchura > 30) throw new InvalidDataException($"{n}: road width {Anchura} m is out of range");
        if (Bandas.Acera.Length != 2 || Bandas.Base.Length != 2) throw new InvalidDataException($"{n}: verge and run-off widths are [left, right] pairs");
        if (Pitlane.Lado is not (-1 or 1)) throw new InvalidDataException($"{n}: the pit lane side is -1 or 1");
        if (Pitlane.Longitud < 2 * Pitlane.Rampa + 200) throw new InvalidDataException($"{n}: the pit lane is too short for 40 boxes");
        if (Pitlane.Longitud > LongitudVuelta * 0.6f) throw new InvalidDataException($"{n}: the pit lane is longer than most of the lap");
    }
}
