namespace Game.Content;

internal static partial class ConstructorCircuito
{
    private static void ConstruirEscenario(World world, CircuitoConstruido c, MaterialesCircuito mat)
    {
        var t = c.Trazado;
        var holder = new Entity(world, "Escenario");
        var bloques = new MallaEnConstruccion();
        var arboles = new MallaEnConstruccion();

        // The pit building stands behind the boxes, beyond the wall on the pit side.
        var pl = c.Datos.Pitlane;
        int lp = TrazadoCircuito.Lado(t.PitlaneLado);
        int medio = (t.PitlaneInicio + t.PitlaneMuestras / 2) % t.Muestras;
        float largoEdificio = t.PitlaneMuestras * t.Paso - 2 * pl.Rampa;
        // In pieces that follow the lane, so a building beside a curving pit straight never cuts into the turn.
        int rampa = (int)(pl.Rampa / t.Paso);
        int porPieza = Math.Max(1, (int)(28f / t.Paso));
        for (int q = rampa; q + porPieza <= t.PitlaneMuestras - rampa; q += porPieza)
        {
            int i = (t.PitlaneInicio + q + porPieza / 2) % t.Muestras;
            float largo = porPieza * t.Paso;
            Bloque(bloques, t, i, t.PitlaneLado, t.BordeBase[lp][i] + 4f, largo + 0.4f, 9f, 12f, new Color(0.82f, 0.82f, 0.86f));
            var baseEdificio = t.Puntos[i] + t.Derecha[i] * (t.PitlaneLado * (t.BordeBase[lp][i] + 4f));
            baseEdificio.Y = t.AlturaSuelo;
            Garajes(bloques, baseEdificio, t.Adelante[i], -t.Derecha[i] * t.PitlaneLado, largo, 9f, 12f);
        }
        var azarPublico = new Random(c.Datos.Semilla + 7);
        int gradas = 0;

        foreach (var d in c.Datos.Escenario)
        {
            // Floodlight runs are masts, built with the other floodlights.
            if (d.Tipo == "focos") continue;
            int i = t.Indice(d.Posicion * t.Longitud);
            int lado = TrazadoCircuito.Lado(d.Lado);
            float dist = t.BordeBase[lado][i] + d.Distancia + d.Fondo / 2;
            var color = d.Tipo switch
            {
                "grada" => new Color(0.35f, 0.42f, 0.6f),
                "torre" => new Color(0.9f, 0.9f, 0.92f),
                _ => new Color(0.7f, 0.68f, 0.62f),
            };
            if (d.Tipo == "grada")
            {
                // Stepped stands: three tiers rising away from the track.
                for (int n = 0; n < 3; n++)
                {
                    float dn = dist - d.Fondo / 2 + d.Fondo * (n + 0.5f) / 3;
                    // The tier's face towards the track is the crowd itself, not drawn twice.
                    Bloque(bloques, t, i, d.Lado, dn, d.Largo, d.Alto * (n + 1) / 3, d.Fondo / 3,
                        n % 2 == 0 ? color : new Color(0.85f, 0.3f, 0.25f), sinCaraX: -d.Lado);
                    // The crowd fills each tier's face above the one in front of it.
                    var pie = t.Puntos[i] + t.Derecha[i] * (d.Lado * dn);
                    pie.Y = t.AlturaSuelo;
                    float realce = t.Altura(i, d.Lado * t.BordeAcera[TrazadoCircuito.Lado(d.Lado)]) - t.AlturaSuelo;
                    Publico(world, c, mat, holder, bloques, azarPublico, pie, t.Adelante[i], -t.Derecha[i] * d.Lado, d.Largo,
                        realce + d.Alto * (n + 1) / 3, d.Alto / 3, d.Fondo / 3, $"Publico_{gradas}_{n}");
                }
                // A roof over the top tier on posts at its back.
                var techo = t.Puntos[i] + t.Derecha[i] * (d.Lado * (dist + d.Fondo / 6));
                techo.Y = t.AlturaSuelo + d.Alto * 1.35f + (t.Altura(i, d.Lado * t.BordeAcera[TrazadoCircuito.Lado(d.Lado)]) - t.AlturaSuelo);
                bloques.Caja(techo, new Vector3(d.Fondo * 0.8f, 0.4f, d.Largo), MathX.LookRotation(t.Adelante[i], Vector3.UnitY), new Color(0.9f, 0.9f, 0.92f));
                gradas++;
            }
            else Bloque(bloques, t, i, d.Lado, dist, d.Largo, d.Alto, d.Fondo, color);
        }

        var azar = new Random(c.Datos.Semilla);
        int colocados = 0;
        for (int intento = 0; intento < c.Datos.Arboles * 4 && colocados < c.Datos.Arboles; intento++)
        {
            int i = azar.Next(t.Muestras);
            float lado = azar.Next(2) == 0 ? -1 : 1;
            int li = TrazadoCircuito.Lado(lado);
            float l = lado * (t.BordeBase[li][i] + t.AnchuraTalud(i, li) + 6f + (float)azar.NextDouble() * 80f);
            var p = t.Puntos[i] + t.Derecha[i] * l;
            p.Y = t.AlturaSuelo;
            // Keep trees off every part of the track, not only the stretch they were drawn beside.
            var (_, lat, k) = t.Proyectar(p);
            int lk = TrazadoCircuito.Lado(lat);
            if (MathF.Abs(lat) < t.BordeBase[lk][k] + t.AnchuraTalud(k, lk) + 4f) continue;
            float alto = 5f + (float)azar.NextDouble() * 7f;
            Arbol(arboles, p, alto, azar, c.Datos.Terreno);
            colocados++;
        }
        Portico(bloques, t);
        var letreros = Enumerable.Range(0, GruposLetreros).Select(_ => new MallaEnConstruccion()).ToArray();
        Barreras(bloques, letreros, t, new Random(c.Datos.Semilla + 11));
        ConstruirLetreros(world, c, mat, holder, letreros);
        Horizonte(arboles, t, new Random(c.Datos.Semilla + 13), c.Datos.Horizonte, c.Datos.Terreno);
        ConstruirAtracciones(world, c, mat, holder, bloques);
        Superficie(world, c, holder, "Edificios", Entity.Untagged, 0, bloques, mat.Escenario, colisiona: false);
        if (arboles.VertexCount > 0) Superficie(world, c, holder, "Arboles", Entity.Untagged, 0, arboles, mat.Arboles, colisiona: false);
        ConstruirFocos(world, c, mat, holder);
        ConstruirTorresPitlane(world, c, mat, holder, medio, lp, largoEdificio);
    }

    /// <summary>Sponsor boards drawn in this many groups, each showing one sponsor picked when the scene is made.</summary>
    public const int GruposLetreros = 4;

    /// <summary>Each group of board faces becomes a sign "Letreros_k" that shows one sponsor's picture, drawn at random.</summary>
    private static void ConstruirLetreros(World world, CircuitoConstruido c, MaterialesCircuito mat, Entity holder, MallaEnConstruccion[] grupos)
    {
        for (int k = 0; k < grupos.Length; k++)
        {
            if (grupos[k].VertexCount == 0) continue;
            var e = Superficie(world, c, holder, "Letreros_" + k, Entity.Untagged, 0, grupos[k], mat.Letreros[0], colisiona: false);
            e.Get<MeshRenderer>()!.CastShadows = false;
            var letrero = e.Add<Game.Graphics.MaterialLetrero>();
            letrero.array_materiales.AddRange(mat.Letreros);
            letrero.array_renderer.Add(e.Get<MeshRenderer>()!);
            letrero.azar = new Random(c.Datos.Semilla + 17 + k);
        }
    }

    /// <summary>Floodlight masts: the masts, and their heads twice over, lit ("FocosEncendidos") and dark ("FocosApagados"),
    /// for the weather to choose, and the lights' beams ("LucesFocos"), shown for rain or night. A circuit lit for night
    /// racing lists its runs of masts as "focos" scenery; any other gets a mast every 130 m, alternating sides.</summary>
    private static void ConstruirFocos(World world, CircuitoConstruido c, MaterialesCircuito mat, Entity holder)
    {
        var t = c.Trazado;
        var mastiles = new MallaEnConstruccion();
        var cabezas = new MallaEnConstruccion();
        var haces = new MallaEnConstruccion();
        var luces = new Entity(world, "LucesFocos", holder);
        var tramos = c.Datos.Escenario.Where(d => d.Tipo == "focos").ToList();
        if (tramos.Count > 0)
        {
            int n = 0;
            foreach (var d in tramos)
                foreach (var (cabeza, i) in MastilesNocturnos(t, d, mastiles, cabezas))
                    // Every other mast of a run throws a beam: the runs stand close, and each beam is drawn over the road.
                    if (n++ % 2 == 0) HazFoco(world, t, luces, haces, cabeza, i, n);
            HacesYMastiles(world, c, mat, holder, luces, haces, mastiles);
            // The lamp banks keep to a group of their own under each switched holder.
            var encendidos = new Entity(world, "FocosEncendidos", holder);
            Superficie(world, c, encendidos, "FocosEncendidosTorres", Entity.Untagged, 0, cabezas, mat.FocosEncendidos, colisiona: false)
                .Get<MeshRenderer>()!.CastShadows = false;
            var apagados = new Entity(world, "FocosApagados", holder);
            Superficie(world, c, apagados, "FocosApagadosTorres", Entity.Untagged, 0, cabezas, mat.FocosApagados, colisiona: false);
            return;
        }
        int cada = Math.Max(1, (int)MathF.Round(130f / t.Paso));
        for (int i = 0, n = 0; i < t.Muestras; i += cada, n++)
        {
            float lado = n % 2 == 0 ? 1 : -1;
            int li = TrazadoCircuito.Lado(lado);
            var p = t.Puntos[i] + t.Derecha[i] * (lado * (t.BordeBase[li][i] + t.AnchuraTalud(i, li) + 10f));
            p.Y = t.AlturaSuelo;
            const float alto = 22f;
            mastiles.Caja(p, new Vector3(0.6f, alto, 0.6f), Quaternion.Identity, Color.White);
            var haciaPista = MathX.LookRotation(-t.Derecha[i] * lado, Vector3.UnitY);
            cabezas.Caja(p + Vector3.UnitY * alto, new Vector3(4f, 2f, 0.5f), haciaPista, Color.White);
            HazFoco(world, t, luces, haces, p + Vector3.UnitY * (alto + 1f), i, n);
        }
        HacesYMastiles(world, c, mat, holder, luces, haces, mastiles);
        Superficie(world, c, holder, "FocosEncendidos", Entity.Untagged, 0, cabezas, mat.FocosEncendidos, colisiona: false)
            .Get<MeshRenderer>()!.CastShadows = false;
        Superficie(world, c, holder, "FocosApagados", Entity.Untagged, 0, cabezas, mat.FocosApagados, colisiona: false);
    }

    /// <summary>A light's beam, a faint wedge from the lamp head down onto the track, and its spot light.</summary>
    private static void HazFoco(World world, TrazadoCircuito t, Entity luces, MallaEnConstruccion haces, Vector3 cabeza, int i, int n)
    {
        var suelo = t.Puntos[i]; suelo.Y = t.AlturaSuelo + 0.05f;
        var a = t.Adelante[i] * 2f;
        var b = t.Adelante[i] * 9f;
        var arriba = Vector3.UnitY * 0.8f;
        haces.Quad(cabeza - a - arriba, cabeza + a - arriba, suelo + b, suelo - b, Vector3.UnitY, Color.White);
        haces.Quad(cabeza - a + arriba, cabeza + a + arriba, suelo + b, suelo - b, -Vector3.UnitY, Color.White);
        var foco = new Entity(world, "LuzFoco_" + n, luces);
        foco.Transform.SetPositionAndRotation(cabeza, MathX.LookRotation(suelo - cabeza, Vector3.UnitY));
        var luz = foco.Add<Light>();
        (luz.Kind, luz.Range, luz.SpotAngle, luz.Intensity, luz.Color) = (LightKind.Spot, 60f, 60f, 1.5f, new Color(1f, 0.96f, 0.85f));
    }

    private static void HacesYMastiles(World world, CircuitoConstruido c, MaterialesCircuito mat, Entity holder, Entity luces,
        MallaEnConstruccion haces, MallaEnConstruccion mastiles)
    {
        var haz = Superficie(world, c, luces, "HacesFocos", Entity.Untagged, 0, haces, mat.LucesFocos, colisiona: false).Get<MeshRenderer>()!;
        (haz.CastShadows, haz.ReceiveShadows) = (false, false);
        Superficie(world, c, holder, "MastilesFocos", Entity.Untagged, 0, mastiles, mat.BaseFocos, colisiona: false);
    }

    /// <summary>Metres between the masts of a floodlight run.</summary>
    internal const float PasoMastilesNocturnos = 60f;

    /// <summary>A run of tall masts from the entry's start over its length, on its side just beyond the wall's slope:
    /// each a tapered pole with a crossbar and a bank of eight lamps tilted down at the road.</summary>
    private static List<(Vector3 Cabeza, int Indice)> MastilesNocturnos(TrazadoCircuito t, DatosCircuito.Decorado d, MallaEnConstruccion mastiles, MallaEnConstruccion cabezas)
    {
        var lamparas = new List<(Vector3, int)>();
        float alto = d.Alto;
        int li = TrazadoCircuito.Lado(d.Lado);
        float desde = d.Posicion * t.Longitud;
        // A run longer than the lap covers the lap once.
        float largo = MathF.Min(d.Largo, t.Longitud - PasoMastilesNocturnos / 2);
        for (float s = 0; s <= largo; s += PasoMastilesNocturnos)
        {
            int i = t.Indice(desde + s);
            var p = t.Puntos[i] + t.Derecha[i] * (d.Lado * (t.BordeBase[li][i] + t.AnchuraTalud(i, li) + d.Distancia));
            p.Y = t.AlturaSuelo;
            // Keep off any other stretch of the track that passes close by.
            var (_, lat, k) = t.Proyectar(p);
            int lk = TrazadoCircuito.Lado(lat);
            if (MathF.Abs(lat) < t.BordeBase[lk][k] + t.AnchuraTalud(k, lk) + 2f) continue;
            float sueloPista = t.Puntos[i].Y - t.AlturaSuelo;
            float h = alto + MathF.Max(0, sueloPista);
            var giro = MathX.LookRotation(-t.Derecha[i] * d.Lado, Vector3.UnitY);
            mastiles.Caja(p + Vector3.UnitY * (h * 0.3f), new Vector3(1.2f, h * 0.6f, 1.2f), giro, Color.White);
            mastiles.Caja(p + Vector3.UnitY * (h * 0.6f), new Vector3(0.7f, h * 0.8f, 0.7f), giro, Color.White);
            var cima = p + Vector3.UnitY * h;
            mastiles.Caja(cima, new Vector3(6.5f, 0.4f, 0.4f), giro, Color.White);
            // The bank leans towards the road so its faces catch the eye from the cockpit.
            var inclinada = giro * Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.35f);
            var haciaPista = Vector3.Transform(Vector3.UnitZ, giro);
            for (int fila = 0; fila < 2; fila++)
                for (int col = 0; col < 4; col++)
                {
                    var lampara = cima + Vector3.Transform(new Vector3(-2.4f + col * 1.6f, 0.9f + fila * 1.3f, 0), giro) + haciaPista * 0.4f;
                    cabezas.Caja(lampara, new Vector3(1.3f, 1.1f, 0.35f), inclinada, Color.White);
                }
            lamparas.Add((cima + Vector3.UnitY * 1.5f, i));
        }
        return lamparas;
    }

    /// <summary>Four pit-lane towers at the head of the pit building, one of which the circuit shows.</summary>
    private static void ConstruirTorresPitlane(World world, CircuitoConstruido c, MaterialesCircuito mat, Entity holder, int medio, int lp, float largo)
    {
        var t = c.Trazado;
        int i = t.Indice(medio * t.Paso - largo / 2 - 8f);
        var formas = new (Vector3 Tamaño, Color Color)[]
        {
            (new Vector3(8, 24, 8), new Color(0.85f, 0.85f, 0.9f)),
            (new Vector3(12, 16, 6), new Color(0.75f, 0.2f, 0.18f)),
            (new Vector3(5, 30, 5), new Color(0.3f, 0.32f, 0.36f)),
            (new Vector3(10, 20, 10), new Color(0.2f, 0.4f, 0.75f)),
        };
        for (int k = 0; k < formas.Length; k++)
        {
            var m = new MallaEnConstruccion();
            var (tam, color) = formas[k];
            var p = t.Puntos[i] + t.Derecha[i] * (t.PitlaneLado * (t.BordeBase[lp][i] + 6f + tam.X / 2));
            p.Y = t.AlturaSuelo;
            m.Caja(p, tam, MathX.LookRotation(t.Adelante[i], Vector3.UnitY), color);
            m.Caja(p + Vector3.UnitY * tam.Y, new Vector3(tam.X * 1.3f, 3f, tam.Z * 1.3f), MathX.LookRotation(t.Adelante[i], Vector3.UnitY), new Color(0.15f, 0.18f, 0.22f));
            Superficie(world, c, holder, "TorrePitlane_" + k, Entity.Untagged, 0, m, mat.Escenario, colisiona: false);
        }
    }

    /// <summary>A block beside the track at sample i, its middle <paramref name="distancia"/> metres out, standing on the ground.</summary>
    private static void Bloque(MallaEnConstruccion m, TrazadoCircuito t, int i, float lado, float distancia, float largo, float alto, float fondo, Color color,
        int sinCaraX = 0)
    {
        var p = t.Puntos[i] + t.Derecha[i] * (lado * distancia);
        p.Y = t.AlturaSuelo;
        float base_ = t.Altura(i, lado * t.BordeAcera[TrazadoCircuito.Lado(lado)]);
        m.Caja(p, new Vector3(fondo, alto + (base_ - t.AlturaSuelo), largo), MathX.LookRotation(t.Adelante[i], Vector3.UnitY), color, sinCaraX);
    }
}
