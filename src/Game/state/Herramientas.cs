using System.Collections;
using System.Globalization;

namespace Game.State;

/// <summary>Small helpers every scene uses: the click sound, the guarded scene change, placing a 2D element
/// over a 3D point, colours, interface groups and a few numeric helpers.</summary>
/// <remarks>Main thread only. The only state is the scene-change guard and the last placing result.</remarks>
public static class Herramientas
{
    /// <summary>True while a scene change requested through <see cref="CargarEscena"/> is pending.</summary>
    public static bool cargando_escena;

    /// <summary>The last result of <see cref="PosicionarUIRelativoObjeto3D"/>.</summary>
    public static Vector2 vector_aux;

    private static Random aleatorio = new();

    /// <summary>Source of the game's random draws; tests replace it with a seeded one.</summary>
    public static Random Aleatorio
    {
        get => aleatorio;
        set => aleatorio = value ?? new Random();
    }

    internal static void ResetForTests()
    {
        cargando_escena = false;
        vector_aux = Vector2.Zero;
        aleatorio = new Random();
    }

    /// <summary>Plays the source's own clip once on top of whatever plays (the click of every menu button).</summary>
    public static void ActivarSonido(AudioSource? fuente)
    {
        if (fuente == null || fuente.IsDestroyed) return;
        fuente.PlayOneShot(fuente.Clip, 1f);
    }

    /// <summary>A routine, started by the caller on one of its components, that loads a scene by name after
    /// <paramref name="retardo"/> seconds of game time. While one change is pending, further requests are dropped.</summary>
    /// <remarks>A request is also dropped when a scene load is already pending, before or after the wait, so a fade
    /// and a button asking together load the scene once.
    /// The guard is cleared however the routine ends: after the load request, when the scene name is
    /// unknown, or when the routine is cancelled with its owner, so a lost request never locks the menus.</remarks>
    public static IEnumerator CargarEscena(string nombre_escena, float retardo)
    {
        // A load already asked for this frame (by a fade, the splash, another button) wins: one request, one load.
        if (cargando_escena || World.Current.Scenes.LoadPending) yield break;
        cargando_escena = true;
        try
        {
            if (retardo > 0) yield return Wait.Seconds(retardo);
            if (World.Current.Scenes.LoadPending)
            {
                Log.Info($"carga de {nombre_escena} descartada: ya hay otra escena pedida");
                yield break;
            }
            if (!World.Current.Scenes.Load(nombre_escena))
                Log.Warning($"no se pudo cargar la escena {nombre_escena}");
        }
        finally
        {
            cargando_escena = false;
        }
    }

    /// <summary>Canvas position, relative to the canvas centre, over which <paramref name="punto"/> is seen by
    /// <paramref name="camara"/>; the element keeps its own x (or y) when asked. Also stored in <see cref="vector_aux"/>.</summary>
    public static Vector2 PosicionarUIRelativoObjeto3D(Camera camara, Vector3 punto, RectanguloUI canvas, RectanguloUI elemento,
        bool mantener_x, bool mantener_y)
    {
        float w = canvas.tamano.X;
        float h = canvas.tamano.Y;
        var viewport = camara.WorldToViewportPoint(punto, Aspecto(canvas));
        float u = viewport.X;
        float v = viewport.Y;
        Vector2 r;
        if (mantener_x) r = new Vector2(elemento.posicion_local.X, h * v - h / 2f);
        else if (mantener_y) r = new Vector2(w * u - w / 2f, elemento.posicion_local.Y);
        else r = new Vector2(w * u - w / 2f, h * v - h / 2f);
        vector_aux = r;
        return r;
    }

    // The camera draws to the whole screen; the canvas's own shape stands in only when no screen size is known.
    private static float Aspecto(RectanguloUI canvas)
    {
        var platform = World.CurrentOrNull?.Platform;
        if (platform != null && platform.ScreenWidth > 0 && platform.ScreenHeight > 0)
            return (float)platform.ScreenWidth / platform.ScreenHeight;
        if (canvas.tamano.X > 0 && canvas.tamano.Y > 0) return canvas.tamano.X / canvas.tamano.Y;
        return 16f / 9f;
    }

    /// <summary>True when the squared distance of the two points is at most the squared range.</summary>
    public static bool DistanciaDentroRango(Vector3 a, Vector3 b, float rango) =>
        Vector3.DistanceSquared(a, b) <= rango * rango;

    /// <summary>Colour of six hexadecimal digits (red, green, blue byte pairs), alpha 1; black for a text that is not six hex digits.</summary>
    public static Color HexToColor(string hex)
    {
        if (hex == null || hex.Length != 6
            || !byte.TryParse(hex.AsSpan(0, 2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out byte r)
            || !byte.TryParse(hex.AsSpan(2, 2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out byte g)
            || !byte.TryParse(hex.AsSpan(4, 2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out byte b))
        {
            Log.Warning($"color hexadecimal no valido: {hex}");
            return new Color(0, 0, 0, 1);
        }
        return new Color(r / 255f, g / 255f, b / 255f, 1f);
    }

    /// <summary>The colour with its alpha replaced.</summary>
    public static Color ModificarAlphaGUI(Color color, float alpha) => color with { A = alpha };

    /// <summary>Hides a group (transparent, inert, letting the pointer through) or shows it (opaque, active, catching the pointer).</summary>
    public static void OcultarCanvas(IGrupoInterfaz? grupo, bool ocultar)
    {
        if (grupo == null) return;
        grupo.Alpha = ocultar ? 0f : 1f;
        grupo.Interactable = !ocultar;
        grupo.BlocksPointer = !ocultar;
    }

    /// <summary>Maps a value from one range onto another, clamping to the output range; a zero-width input range maps to the output minimum.</summary>
    public static float Remapear(float valor, float entrada_min, float entrada_max, float salida_min, float salida_max)
    {
        float t = entrada_min == entrada_max ? 0f : Math.Clamp((valor - entrada_min) / (entrada_max - entrada_min), 0f, 1f);
        if (float.IsNaN(t)) t = 0f;
        return salida_min + t * (salida_max - salida_min);
    }

    /// <summary>A uniform draw in min..max, both ends included.</summary>
    public static float RangoAleatorio(float min, float max)
    {
        // 2^24 + 1 steps so that max itself can come up, as the draws of the game expect.
        const int pasos = 1 << 24;
        float t = aleatorio.Next(0, pasos + 1) / (float)pasos;
        return min + t * (max - min);
    }

    /// <summary>A uniform integer draw in min..max_exclusivo−1.</summary>
    public static int RangoAleatorio(int min, int max_exclusivo) => aleatorio.Next(min, Math.Max(min, max_exclusivo));
}
