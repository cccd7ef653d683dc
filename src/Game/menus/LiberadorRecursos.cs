using System.Collections;

namespace Game.Menus;

/// <summary>Frees what a race does not need before a circuit loads: the default body textures, the liveries of
/// the car model not driven, the computer drivers' suits and the decal textures of the car materials.</summary>
/// <remarks>A timed routine in game time: 1.5 s, the release, 1.5 s, a garbage collection, then
/// <see cref="onLiberacionCompleta"/> once.</remarks>
public sealed class LiberadorRecursos : Component
{
    public const int size_array_materiales_ia = 39;
    public const float Espera = 1.5f;

    public int coche_seleccionado;
    public Material?[] array_materiales_ia = [];
    public Material?[] array_materiales_player = [];
    public event Action? onLiberacionCompleta;

    /// <summary>True once the release has run (tests).</summary>
    public bool Completada { get; private set; }

    protected override void OnCreate() => coche_seleccionado = VariablesGlobalesCoches.GetCocheSeleccionado();

    public void Liberar() => StartRoutine(LiberarRecursosAsync());

    private IEnumerator LiberarRecursosAsync()
    {
        Log.Info("Iniciando liberación de recursos...");
        yield return Wait.Seconds(Espera);
        LiberarAhora();
        Log.Info("Recursos no utilizados liberados.");
        yield return Wait.Seconds(Espera);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        Log.Info("Garbage Collector ejecutado.");
        Completada = true;
        var alTerminar = onLiberacionCompleta;
        onLiberacionCompleta = null;
        alTerminar?.Invoke();
    }

    /// <summary>The release itself, without the waits; entries already empty are skipped.</summary>
    public void LiberarAhora()
    {
        var predeterminadas = VariablesGlobalesCoches.array_texturas_carrocerias_predeterminadas;
        for (int i = 0; i < predeterminadas.Length; i++) predeterminadas[i] = null;

        for (int modelo = 0; modelo < 2; modelo++)
        {
            if (modelo == coche_seleccionado) continue;
            foreach (var coche in VariablesGlobalesCoches.ObtenerArrayModeloCoches(modelo) ?? [])
                coche?.LiberarTexturasCarroceria();
        }

        var pilotos = VariablesGlobales.array_pilotos;
        for (int i = 1; i < pilotos.Length; i++) pilotos[i]?.LiberarTexturasRopa();

        for (int i = 0; i < Math.Min(size_array_materiales_ia, array_materiales_ia.Length); i++)
            array_materiales_ia[i]?.SetTexture("_DecTex", null);
        foreach (var m in array_materiales_player) m?.SetTexture("_DecTex", null);

        // Textures live as long as something references them; once forgotten here the collector and the
        // renderer's cache drop them, which is this engine's unloading of unused assets.
    }
}
