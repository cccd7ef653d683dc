using System.Globalization;
using System.Text;

namespace Game.DevTools;

/// <summary>Writes a mesh as Wavefront OBJ text, only inside the folder "dev" of the data folder.</summary>
public static class ConvertAssetToObj
{
    public const string CARPETA = "dev";

    /// <summary>The OBJ text: "g " + name, a "v" line per vertex, a line holding one space, an "f" line per triangle (1-based).</summary>
    public static string Texto(Mesh mesh)
    {
        var sb = new StringBuilder();
        sb.Append("g ").Append(mesh.Name).Append('\n');
        foreach (var v in mesh.Vertices)
            sb.Append("v ").Append(F(v.X)).Append(' ').Append(F(v.Y)).Append(' ').Append(F(v.Z)).Append('\n');
        sb.Append(" \n");
        for (int i = 0; i + 2 < mesh.Triangles.Length; i += 3)
            sb.Append("f ").Append(mesh.Triangles[i] + 1).Append(' ').Append(mesh.Triangles[i + 1] + 1).Append(' ').Append(mesh.Triangles[i + 2] + 1).Append('\n');
        return sb.ToString();
    }

    private static string F(float x) => x.ToString("R", CultureInfo.InvariantCulture);

    /// <summary>The path a file name resolves to inside "dev" of <paramref name="carpeta_datos"/>, or null when the name
    /// would leave it (folders, "..", rooted names).</summary>
    public static string? Ruta(string carpeta_datos, string nombre)
    {
        if (string.IsNullOrWhiteSpace(nombre) || nombre != Path.GetFileName(nombre) || nombre is "." or "..") return null;
        var dev = Path.GetFullPath(Path.Combine(carpeta_datos, CARPETA));
        var ruta = Path.GetFullPath(Path.Combine(dev, nombre));
        return Path.GetDirectoryName(ruta) == dev ? ruta : null;
    }

    /// <summary>Writes the mesh of <paramref name="asset"/> (a mesh, or an object whose renderer holds one) to the file;
    /// returns the path written, or null with the error logged.</summary>
    public static string? Guardar(object? asset, string carpeta_datos, string nombre = "converted.obj")
    {
        Mesh? mesh = asset switch
        {
            Mesh m => m,
            Entity e => e.Get<MeshRenderer>()?.Mesh ?? e.Get<MeshCollider>()?.Mesh,
            _ => null,
        };
        if (asset is not (Mesh or Entity))
        {
            Log.Error("El archivo .asset no representa un mesh válido.");
            return null;
        }
        if (mesh == null)
        {
            Log.Error("No se encontró un mesh en el archivo .asset.");
            return null;
        }
        var ruta = Ruta(carpeta_datos, nombre);
        if (ruta == null)
        {
            Log.Error($"the OBJ file name \"{nombre}\" must be a plain file name inside \"{CARPETA}\" of the data folder");
            return null;
        }
        Directory.CreateDirectory(Path.GetDirectoryName(ruta)!);
        var temporal = ruta + ".tmp";
        File.WriteAllText(temporal, Texto(mesh));
        File.Move(temporal, ruta, overwrite: true);
        Log.Info("Archivo .obj guardado en: " + ruta);
        return ruta;
    }
}
