/*
 * Checks the component that merges child meshes by material. Arbol builds a root with one box for
 * each material given, and World.Advance lets the component do its merge. With two materials the
 * result goes to one new child for each, with one material it goes on the root itself, and in both
 * cases the original renderers are switched off. A last test covers the delayed merge.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Graphics;
using Game.Tests.State;

namespace Game.Tests.Graphics;

public class CombineChildrenSombrasTests : EstadoPruebas
{
    private readonly Material rojo = new("Rojo"), azul = new("Azul");

    private (Entity Raiz, List<MeshRenderer> Hijos) Arbol(params Material[] materiales) => World.Build(() =>
    {
        var raiz = new Entity(World, "Raiz");
        // The offset root shows up a merge done in world space: vertices would then lie near x 100
        // instead of near 0.
        raiz.Transform.Position = new Vector3(100, 0, 0);
        var hijos = new List<MeshRenderer>();
        for (int i = 0; i < materiales.Length; i++)
        {
            var e = new Entity(World, "Pieza" + i, raiz);
            // Pieces sit at z 10, 20, 30 and so on, so the merged bounds tell which ones went in.
            e.Transform.LocalPosition = new Vector3(0, 0, 10 * (i + 1));
            var r = e.Add<MeshRenderer>();
            r.Mesh = Primitives.Box(Vector3.One);
            r.Material = materiales[i];
            hijos.Add(r);
        }
        var c = raiz.Add<CombineChildrenSombras>();
        // Set to the value that the merged renderer's CastShadows is checked against.
        c.castShadows = false;
        return (raiz, hijos);
    });

    [Fact]
    public void Dos_materiales_dan_dos_hijos_combinados_y_apagan_los_originales()
    {
        var (raiz, hijos) = Arbol(rojo, azul, rojo);
        World.Advance(0.02f);
        var combinados = raiz.Transform.Children.Select(t => t.Entity).Where(e => e.Name == CombineChildrenSombras.NOMBRE_COMBINADO).ToList();
        Assert.Equal(2, combinados.Count);
        Assert.All(hijos, h => Assert.False(h.Enabled));
        var deRojo = combinados.Select(e => e.Get<MeshRenderer>()!).Single(r => r.Material == rojo);
        // Red was given twice, so its merged mesh must hold the vertices of two boxes.
        Assert.Equal(2 * Primitives.Box(Vector3.One).Vertices.Length, deRojo.Mesh!.Vertices.Length);
        Assert.False(deRojo.CastShadows);
        // The pieces sit at z 10 and 30 in the merger's space, whatever the merger's own position.
        Assert.Equal(10f - 0.5f, deRojo.Mesh.Vertices.Min(v => v.Z), 3);
        Assert.Equal(30f + 0.5f, deRojo.Mesh.Vertices.Max(v => v.Z), 3);
        Assert.Equal(0.5f, deRojo.Mesh.Vertices.Max(v => v.X), 3);
    }

    [Fact]
    public void Un_solo_material_lo_muestra_el_propio_objeto()
    {
        var (raiz, hijos) = Arbol(azul, azul);
        World.Advance(0.02f);
        // Arbol adds no renderer to the root, so one found here was added by the merge.
        var propio = raiz.Get<MeshRenderer>();
        Assert.NotNull(propio);
        Assert.True(propio!.Enabled);
        Assert.Same(azul, propio.Material);
        Assert.Equal(2 * Primitives.Box(Vector3.One).Triangles.Length, propio.Mesh!.Triangles.Length);
        Assert.DoesNotContain(raiz.Transform.Children, t => t.Entity.Name == CombineChildrenSombras.NOMBRE_COMBINADO);
        Assert.All(hijos, h => Assert.False(h.Enabled));
    }

    [Fact]
    public void Con_retardo_espera_10_segundos()
    {
        var (raiz, hijos) = Arbol(rojo, azul);
        // Set after the tree is built but before the first Advance, which is early enough to hold
        // the merge back.
        raiz.Get<CombineChildrenSombras>()!.aplicar_retardo = true;
        // The clock stands at 9.5 seconds, short of the delay; one more second takes it past 10.
        World.Advance(9.5f);
        Assert.All(hijos, h => Assert.True(h.Enabled));
        World.Advance(1f);
        Assert.All(hijos, h => Assert.False(h.Enabled));
    }
}
