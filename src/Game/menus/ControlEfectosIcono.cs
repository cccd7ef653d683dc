using System.Collections;

namespace Game.Menus;

/// <summary>The effect sequence an upgrade icon plays when its element has just been raised: the icon shakes,
/// then a copy of it shrinks away over it, a shine sweeps across it and the install sound plays.</summary>
public sealed class ControlEfectosIcono : Component
{
    public const string NombreSonidoInstalar = "SonidoInstalarPieza";
    public const float SegundosVibracion = 1f;

    public EfectoVibracionImagen? script_efecto_vibracion_imagen;
    public EfectoDisminuirImagen? scritp_efecto_disminuir_imagen;
    public EfectoShiny? script_efecto_shiny;
    public AudioSource? sonido_instalar_pieza;

    protected override void OnCreate()
    {
        script_efecto_vibracion_imagen ??= Entity.Get<EfectoVibracionImagen>();
        scritp_efecto_disminuir_imagen ??= Entity.Get<EfectoDisminuirImagen>();
        script_efecto_shiny ??= Entity.Get<EfectoShiny>();
        sonido_instalar_pieza ??= Entity.World.Find(NombreSonidoInstalar)?.Get<AudioSource>();
    }

    /// <summary>The sequence as a routine the caller starts on its own component.</summary>
    public IEnumerator IniciarEfectos()
    {
        script_efecto_vibracion_imagen?.ActivarEfecto(SegundosVibracion);
        yield return new WaitSeconds(1f);
        if (scritp_efecto_disminuir_imagen is { imagen: { } copia } disminuir)
        {
            // The shrinking copy wears whatever icon the element shows now.
            if (Entity.Get<UIImage>() is { } icono) copia.Texture = icono.Texture;
            disminuir.ActivarEfecto();
        }
        if (script_efecto_shiny != null) script_efecto_shiny.activar_efecto = true;
        Herramientas.ActivarSonido(sonido_instalar_pieza);
    }

    protected override void OnUpdate()
    {
        // Nothing clips the shine to the icon, so it shows only while it crosses the icon during a sweep.
        if (script_efecto_shiny?.shinyImage is not { } brillo) return;
        float mitad = (Entity.Get<RectLayout>()?.SizeOffset.X ?? 0f) * 0.5f;
        bool visible = script_efecto_shiny.activar_efecto && MathF.Abs(brillo.Offset.X) < mitad;
        if (brillo.Entity.ActiveSelf != visible) brillo.Entity.SetActive(visible);
    }

    /// <summary>Gives an icon its three effects (a shrinking copy and a shine as hidden children) and the sequence.</summary>
    public static ControlEfectosIcono Montar(UIImage icono)
    {
        var e = icono.Entity;
        float lado = e.Get<RectLayout>()?.SizeOffset.X ?? 0f;
        var vibracion = e.Add<EfectoVibracionImagen>();

        var copia = new Entity(e.World, "IconoEfectoDisminuir", e);
        copia.Add<RectLayout>().Stretch();
        var imagenCopia = copia.Add<UIImage>();
        imagenCopia.Color = Color.White with { A = 0.85f };
        imagenCopia.CatchesPointer = false;
        copia.SetActive(false);
        var disminuir = (EfectoDisminuirImagen)e.Add(new EfectoDisminuirImagen { imagen = imagenCopia, alfaInicial = imagenCopia.Color.A });

        var brillo = new Entity(e.World, "BrilloIcono", e);
        var rectBrillo = brillo.Add<RectLayout>();
        rectBrillo.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(Math.Max(6f, lado * 0.18f), lado * 1.1f));
        rectBrillo.Rotation = 20f;
        var imagenBrillo = brillo.Add<UIImage>();
        imagenBrillo.Color = Color.White with { A = 0.55f };
        imagenBrillo.CatchesPointer = false;
        brillo.SetActive(false);
        var shiny = e.Add<EfectoShiny>();
        shiny.shinyImage = rectBrillo;
        shiny.speed = Math.Max(lado, 1f) * 3f;

        var control = e.Add(new ControlEfectosIcono
        {
            script_efecto_vibracion_imagen = vibracion,
            scritp_efecto_disminuir_imagen = disminuir,
            script_efecto_shiny = shiny,
        });
        return (ControlEfectosIcono)control;
    }
}
