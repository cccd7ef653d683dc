using Game.State;

namespace Game.Tests.Career;

/// <summary>A finished race as the race controller leaves it: the 40 drivers' places, the first three, and the
/// result token.</summary>
internal static class Carrera
{
    /// <summary>Fills the roster with 40 drivers when it is empty.</summary>
    public static void Plantilla()
    {
        for (int d = 0; d < 40; d++)
            VariablesGlobales.array_pilotos[d] ??= new Piloto(d == 0 ? "Player" : "Player_IA_" + (d - 1), d, null, 0);
    }

    /// <summary>Ends a race whose finishing order is <paramref name="orden"/> (roster indices, winner first).</summary>
    public static void Terminar(IReadOnlyList<int> orden, bool jugador_abandona = false)
    {
        Plantilla();
        for (int lugar = 0; lugar < orden.Count; lugar++)
        {
            var p = VariablesGlobales.array_pilotos[orden[lugar]]!;
            p.posicion_carrera = lugar;
            p.abandono = false;
        }
        VariablesGlobales.array_pilotos[0]!.abandono = jugador_abandona;
        VariablesGlobales.array_indice_pilotos_ganadores = new[] { orden[0], orden[1], orden[2] };
        ResultadoCarreraPendiente.Emitir();
    }

    /// <summary>An order with <paramref name="primeros"/> in front and every other driver after them by descending index.</summary>
    public static int[] Orden(params int[] primeros) =>
        primeros.Concat(Enumerable.Range(0, 40).Reverse().Where(d => !primeros.Contains(d))).ToArray();

    /// <summary>The player at 0-based <paramref name="lugar"/>, the others by descending index.</summary>
    public static int[] JugadorEn(int lugar)
    {
        var otros = Enumerable.Range(1, 39).Reverse().ToList();
        otros.Insert(lugar, 0);
        return otros.ToArray();
    }
}
