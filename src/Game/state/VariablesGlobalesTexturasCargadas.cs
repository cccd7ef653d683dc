/*
 * Derives each name from fixed text and the given indices, without checking their range or
 * touching the disk; changing that text would leave images already saved under the old names
 * unmatched.
 */
namespace Game.State;

/// <summary>File names (no extension) under which the player's imported images are saved, per car model and driver.</summary>
public static class VariablesGlobalesTexturasCargadas
{
    /// <summary>
    /// The text between the numbers keeps model 1, driver 12 distinct from model 11, driver 2.
    /// </summary>
    public static string GetNombreTexturaCargadaCarroceria(int modelo, int indicePiloto) =>
        ClavePreferencia.Unir("coche_", modelo, "_indice_piloto_", indicePiloto);

    public static string GetNombreTexturaCargadaIconoPiloto(int indicePiloto) => ClavePreferencia.Unir("icono_piloto_", indicePiloto);

    public static string GetNombreTexturaCargadaIconoNumero(int indicePiloto) => ClavePreferencia.Unir("icono_numero_piloto_", indicePiloto);

    public static string GetNombreTexturaCargadaRopaPiloto(int indicePiloto) => ClavePreferencia.Unir("ropa_piloto_", indicePiloto);

    public static string GetNombreTexturaCargadaCascoPiloto(int indicePiloto) => ClavePreferencia.Unir("casco_piloto_", indicePiloto);

    internal static void ResetForTests() { }
}
