namespace Game.DevTools;

/// <summary>The frame rate averaged over <see cref="updateInterval"/> (time scale ÷ frame duration, per frame).</summary>
public sealed class MostrarFPS : Component
{
    public UIText? texto_fps;
    public float updateInterval = 0.5f;
    public float fps;
    private float acumulado, reloj;
    private int cuadros;

    protected override void OnUpdate()
    {
        float dt = Entity.World.Clock.RealDelta;
        if (dt <= 0) return;
        acumulado += GameTime.Scale / dt;
        cuadros++;
        reloj += dt;
        if (reloj < updateInterval) return;
        fps = acumulado / cuadros;
        if (texto_fps != null) texto_fps.Text = MathF.Round(fps).ToString("0", System.Globalization.CultureInfo.InvariantCulture);
        acumulado = 0; cuadros = 0; reloj = 0;
    }
}

/// <summary>Logs the managed memory every second, measured after a full collection.</summary>
public sealed class GestionMemoria : Component
{
    public const float BYTES_A_MIB = 9.537e-7f;
    public float mib;
    private float reloj;

    protected override void OnUpdate()
    {
        reloj += Entity.World.Clock.RealDelta;
        if (reloj < 1f) return;
        reloj = 0f;
        mib = GC.GetTotalMemory(forceFullCollection: true) * BYTES_A_MIB;
        Log.Info("TOTAL MEMORY: " + mib.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>The managed memory without collecting, MiB.</summary>
    public static float getSysGCTotal() => GC.GetTotalMemory(false) * BYTES_A_MIB;
}

/// <summary>The size of textures: bits per pixel × the pixels of every mip level ÷ 8.</summary>
public static class CalculoPesoTextura
{
    /// <summary>Our textures are RGBA, 32 bits a pixel, one level.</summary>
    public static long CalculateTextureSizeInBytes(Texture2D t, int niveles = 1)
    {
        long bits = GetBitsPerPixel("RGBA32");
        long pixeles = 0;
        int w = t.Width, h = t.Height;
        for (int i = 0; i < Math.Max(1, niveles); i++) { pixeles += (long)w * h; w = Math.Max(1, w / 2); h = Math.Max(1, h / 2); }
        return bits * pixeles / 8;
    }

    public static int GetBitsPerPixel(string formato) => formato switch
    {
        "RGBA32" or "ARGB32" => 32,
        "RGB24" => 24,
        "Alpha8" => 8,
        _ => 0,
    };

    /// <summary>Every texture the scene's renderers and images show, once each.</summary>
    public static List<Texture2D> TexturasEscena(World world)
    {
        var set = new HashSet<Texture2D>();
        foreach (var r in world.FindAll<MeshRenderer>())
            if (r.Material != null)
            {
                if (r.Material.MainTexture != null) set.Add(r.Material.MainTexture);
                foreach (var t in r.Material.Textures.Values) if (t != null) set.Add(t);
            }
        foreach (var i in world.FindAll<UIImage>()) if (i.Texture != null) set.Add(i.Texture);
        return set.ToList();
    }
}

/// <summary>The probes as an overlay line: frame rate, managed memory, the textures the scene shows and their size.</summary>
public sealed class SondasDesarrollo : Component
{
    public UIText? texto;
    public MostrarFPS? fps;
    public GestionMemoria? memoria;
    private float reloj = 10f;

    protected override void OnUpdate()
    {
        reloj += Entity.World.Clock.RealDelta;
        if (reloj < 1f || texto == null) return;
        reloj = 0f;
        var t = CalculoPesoTextura.TexturasEscena(Entity.World);
        long bytes = t.Sum(x => CalculoPesoTextura.CalculateTextureSizeInBytes(x));
        texto.Text = $"{MathF.Round(fps?.fps ?? 0):0} FPS · {(memoria?.mib ?? GestionMemoria.getSysGCTotal()):0.0} MiB · {t.Count} textures ({bytes / 1048576f:0.0} MiB)";
    }
}
