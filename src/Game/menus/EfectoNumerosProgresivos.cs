using System.Collections;
using System.Globalization;

namespace Game.Menus;

/// <summary>Counts the numbers of some texts up from 0 to the values they hold when the count starts, in steps of
/// a twentieth, with a sound while it runs.</summary>
/// <remarks>The count ends when the first text with a value other than 0 (the stop text) reaches or passes its
/// value; every text then shows its own. That stop text always moves by at least 1 a step, so a small value still
/// completes; the others move by a twentieth of theirs (0 below 20, which then jump to their value at the end).
/// A text that is not a whole number when the count starts is left as it is. Times are game time.</remarks>
public sealed class EfectoNumerosProgresivos : Component
{
    public const string NombreSonido = "EfectoSonoroProgresionNumeros";

    public UIText?[] array_guitext = [];
    public float retardo_inicio_progresion = 0.4f;
    public float retardo_progresion = 0.04f;
    public int[] array_valores_finales = [];
    public int[] array_factores_progresion = [];
    public int[] array_valores_actuales = [];
    public int indice_valor_final_detener_progresion = -1;
    public float tiempo_sumar;
    public bool activar_progresion;
    public AudioSource? efecto_sonoro;

    private bool[] cuenta = [];

    protected override void OnCreate()
    {
        efecto_sonoro = Entity.World.Find(NombreSonido)?.Get<AudioSource>();
        Preparar();
    }

    private void Preparar()
    {
        int n = array_guitext.Length;
        array_valores_finales = new int[n];
        array_factores_progresion = new int[n];
        array_valores_actuales = new int[n];
        cuenta = new bool[n];
    }

    /// <summary>Reads every text's value, shows 0 in each and starts the count after the start delay.</summary>
    public void ActivarEfectosNumerosProgresivo()
    {
        if (array_valores_finales.Length != array_guitext.Length) Preparar();
        indice_valor_final_detener_progresion = -1;
        activar_progresion = false;
        for (int i = 0; i < array_guitext.Length; i++)
        {
            var t = array_guitext[i];
            cuenta[i] = t != null && int.TryParse(t.Text, NumberStyles.AllowLeadingSign | NumberStyles.AllowThousands, CultureInfo.CurrentCulture, out array_valores_finales[i]);
            if (!cuenta[i]) continue;
            array_factores_progresion[i] = array_valores_finales[i] / 20;
            array_valores_actuales[i] = 0;
            t!.Text = "0";
            if (indice_valor_final_detener_progresion < 0 && array_valores_finales[i] != 0) indice_valor_final_detener_progresion = i;
        }
        if (indice_valor_final_detener_progresion < 0) return;
        int s = indice_valor_final_detener_progresion;
        if (array_factores_progresion[s] == 0) array_factores_progresion[s] = Math.Sign(array_valores_finales[s]);
        StartRoutine(Iniciar());
    }

    private IEnumerator Iniciar()
    {
        yield return Wait.Seconds(retardo_inicio_progresion);
        activar_progresion = true;
        tiempo_sumar = Entity.World.Clock.Time;
        efecto_sonoro?.Play();
    }

    protected override void OnUpdate()
    {
        if (!activar_progresion) return;
        float ahora = Entity.World.Clock.Time;
        if (ahora < tiempo_sumar) return;
        int s = indice_valor_final_detener_progresion;
        for (int i = 0; i < array_guitext.Length; i++)
        {
            if (!cuenta[i]) continue;
            array_valores_actuales[i] += array_factores_progresion[i];
            Escribir(i, array_valores_actuales[i]);
        }
        int final = array_valores_finales[s];
        if (final > 0 ? array_valores_actuales[s] >= final : array_valores_actuales[s] <= final) Terminar();
        tiempo_sumar = ahora + retardo_progresion;
    }

    private void Terminar()
    {
        activar_progresion = false;
        efecto_sonoro?.Stop();
        for (int i = 0; i < array_guitext.Length; i++)
        {
            if (!cuenta[i]) continue;
            array_valores_actuales[i] = array_valores_finales[i];
            Escribir(i, array_valores_finales[i]);
        }
    }

    private void Escribir(int i, int valor)
    {
        if (array_guitext[i] is { } t) t.Text = valor.ToString("#,0", CultureInfo.CurrentCulture);
    }
}
