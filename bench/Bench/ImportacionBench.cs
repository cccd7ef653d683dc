using System.Diagnostics;
using Engine;
using Engine.Platform;
using Engine.Rendering;
using Game.Menus;

namespace Bench;

/// <summary>Cost of importing a player's picture: reading and checking the PNG, fitting it to the size limit on the
/// CPU and storing it, for a few picture sizes. The import runs on a worker thread, so this is how long the player
/// waits for the livery, not a frame the game loses.</summary>
public static class ImportacionBench
{
    public static void Run()
    {
        Log.ToConsole = false;
        string carpeta = Path.Combine(Path.GetTempPath(), "bench-import-" + Environment.ProcessId);
        Directory.CreateDirectory(carpeta);
        try
        {
            TextureManager.Instalar(carpeta, new NullImagePicker());
            foreach (int lado in new[] { 1000, 2048, 4096, 8192 })
            {
                string png = Path.Combine(carpeta, $"foto_{lado}.png");
                var rgba = new byte[lado * lado * 4];
                for (int i = 0; i < rgba.Length; i += 4)
                {
                    int x = i / 4 % lado, y = i / 4 / lado;
                    (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = ((byte)(x * 7 ^ y * 3), (byte)(y / 16), (byte)((x / 64 + y / 64) % 2 * 200), 255);
                }
                using (var f = File.Create(png)) new StbImageWriteSharp.ImageWriter().WritePng(rgba, lado, lado, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, f);
                var reloj = Stopwatch.StartNew();
                PngImages.TryLoad(png, "x", out var textura, out _);
                double leer = reloj.Elapsed.TotalMilliseconds;
                reloj.Restart();
                var importada = TextureManager.Importar(png, "coche_0_indice_piloto_0", false);
                double total = reloj.Elapsed.TotalMilliseconds;
                Console.WriteLine($"  {lado} x {lado} ({new FileInfo(png).Length / 1e6:F1} MB): read and check {leer:F0} ms; whole import to "
                    + $"{importada?.Width}x{importada?.Height} {total:F0} ms");
            }
        }
        finally
        {
            Directory.Delete(carpeta, recursive: true);
            Log.ToConsole = true;
        }
    }
}
