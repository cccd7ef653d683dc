namespace Game.Menus;

/// <summary>Turns a dropdown into a picker of body colours: one option per colour (by default the ten body colours,
/// so the option index is the colour index), the caption swatch in the chosen colour, and each entry of the open
/// list painted in its colour with a label that stays readable on it.</summary>
public sealed class DropdownColoresCarroceria : Component
{
    public const string ErrorSinDropdown = "[DropdownColoresCarroceria] No se encontró Dropdown.";

    public UIDropdown? dropdown;
    public UIImage? captionBackground;
    public bool usarArrayGlobal = true;
    public Color[] colores = [];
    public bool mostrarTexto;
    public float factorLuminosidad = 1.5f;

    private UIDropdown? registrado;

    protected override void OnCreate() => dropdown ??= Entity.Get<UIDropdown>();

    protected override void OnStart()
    {
        if (usarArrayGlobal) colores = VariablesGlobalesCoches.array_colores_carrocerias;
        if (dropdown == null)
        {
            Log.Error(ErrorSinDropdown);
            return;
        }
        captionBackground ??= dropdown.CaptionImage ?? dropdown.Entity.Get<UIImage>();
        RellenarOpciones();
        dropdown.SetWithoutNotify(0);
        AplicarColorCaption(0);
        dropdown.Changed += AplicarColorCaption;
        dropdown.ListOpened += PintarLista;
        registrado = dropdown;
    }

    /// <summary>Rebuilds the options from the colours: "Color n" (n from 1) with labels shown, else empty labels.</summary>
    public void RellenarOpciones()
    {
        if (usarArrayGlobal) colores = VariablesGlobalesCoches.array_colores_carrocerias;
        if (dropdown == null) return;
        dropdown.SetOptions(Enumerable.Range(0, colores.Length).Select(i => mostrarTexto ? string.Format("Color {0}", i + 1) : ""));
    }

    /// <summary>Paints the caption in the brightened colour of option <paramref name="indice"/> (kept inside the list).</summary>
    public void AplicarColorCaption(int indice)
    {
        if (captionBackground == null || colores.Length == 0) return;
        var color = AjustarLuminosidad(colores[Math.Clamp(indice, 0, colores.Length - 1)]);
        // When the swatch is the dropdown's own graphic, its state tint is what shows, so the colour goes there.
        if (dropdown != null && ReferenceEquals(captionBackground, dropdown.TargetGraphic) && dropdown.Tinted) dropdown.SetColors(color);
        else captionBackground.Color = color;
    }

    // Our toolkit tells us the moment the list exists, so the entries are painted in the frame they appear.
    private void PintarLista(Entity lista)
    {
        if (dropdown == null || colores.Length == 0) return;
        int n = Math.Min(dropdown.Options.Count, colores.Length);
        if (n <= 0) return;
        var pintados = new Color[n];
        for (int k = 0; k < n; k++)
        {
            var c = AjustarLuminosidad(colores[k]);
            pintados[k] = c;
            var etiqueta = lista.FindChild("Opcion_" + k)?.FindChild("Texto")?.Get<UIText>();
            if (etiqueta == null) continue;
            if (mostrarTexto) etiqueta.Color = GetLuma(c) > 0.5f ? new Color(0f, 0f, 0f, 1f) : new Color(1f, 1f, 1f, 1f);
            else etiqueta.Text = "";
        }
        dropdown.ItemColors = pintados;
    }

    /// <summary>The colour with each channel times <see cref="factorLuminosidad"/>, kept within 0..1; alpha unchanged.</summary>
    public Color AjustarLuminosidad(Color c) =>
        new(Math.Clamp(c.R * factorLuminosidad, 0f, 1f), Math.Clamp(c.G * factorLuminosidad, 0f, 1f), Math.Clamp(c.B * factorLuminosidad, 0f, 1f), c.A);

    /// <summary>The colour's luma: 0.2126 r + 0.7152 g + 0.0722 b.</summary>
    public static float GetLuma(Color c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;

    protected override void OnDestroy()
    {
        if (registrado is { IsDestroyed: false })
        {
            registrado.Changed -= AplicarColorCaption;
            registrado.ListOpened -= PintarLista;
        }
        registrado = null;
    }
}
