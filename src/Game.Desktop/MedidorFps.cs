using System.Diagnostics;

namespace Game.Desktop;

/// <summary>Counts frames and their wall time after a warm-up, for the --fps figure.</summary>
public sealed class MedidorFps : Component
{
    /// <summary>Frames left out at the start (uploads, first-use compilation).</summary>
    public const int Calentamiento = 30;

    private readonly Stopwatch reloj = new();
    public long Frames { get; private set; }
    public long FramesMedidos => Math.Max(0, Frames - Calentamiento);
    public double Segundos => reloj.Elapsed.TotalSeconds;
    public double Fps => Segundos > 0 ? FramesMedidos / Segundos : 0;

    /// <summary>Draw calls of the last drawn frame, read each frame (null headless).</summary>
    public Func<int>? LlamadasDibujo { get; set; }
    /// <summary>Triangles of the last drawn frame, read each frame (null headless).</summary>
    public Func<int>? Triangulos { get; set; }
    private long llamadasMedidas, triangulosMedidos;
    public double LlamadasPorFrame => FramesMedidos > 1 ? llamadasMedidas / (double)(FramesMedidos - 1) : 0;
    public double TriangulosPorFrame => FramesMedidos > 1 ? triangulosMedidos / (double)(FramesMedidos - 1) : 0;

    protected override void OnUpdate()
    {
        Frames++;
        if (Frames == Calentamiento) reloj.Start();
        // The figure read now is the previous frame's, which was a measured one from the second measured frame on.
        if (Frames > Calentamiento + 1 && LlamadasDibujo != null) llamadasMedidas += LlamadasDibujo();
        if (Frames > Calentamiento + 1 && Triangulos != null) triangulosMedidos += Triangulos();
    }

    /// <summary>The line printed at the end of a measured run.</summary>
    public string Informe(string escena, int ancho, int alto) => string.Create(System.Globalization.CultureInfo.InvariantCulture,
        $"fps: {Fps:0.0} ({FramesMedidos} frames in {Segundos:0.00} s after {Calentamiento} warm-up frames; scene {escena}, {ancho}x{alto}{(LlamadasDibujo != null ? $"; {LlamadasPorFrame:0} draw calls a frame" : "")}{(Triangulos != null ? $", {TriangulosPorFrame:0} triangles" : "")})");
}
