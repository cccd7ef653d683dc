namespace Game.Race;

/// <summary>The strategy menu's tyre choice: the chosen type is outlined, the others filled.</summary>
public sealed class MenuEstrategia : Component
{
    /// <summary>The child of a tyre button that darkens its centre.</summary>
    public const string NOMBRE_CENTRO = "Centro";

    public readonly List<UIButton> array_botones_neumaticos = new();
    public Color color_seleccion = new(0.98f, 0.78f, 0.12f);
    public Color color_normal = new(0.2f, 0.22f, 0.28f);
    public AudioSource? sonido_boton;

    protected override void OnStart()
    {
        Colorear();
        sonido_boton = Entity.World.Find("SonidoPulsacion")?.Get<AudioSource>();
    }

    public void Colorear()
    {
        for (int i = 0; i < array_botones_neumaticos.Count; i++)
        {
            var img = array_botones_neumaticos[i].Entity.Get<UIImage>();
            if (img == null) continue;
            bool elegido = i == (int)VariablesGlobalesCoches.neumaticos_seleccionados;
            img.Color = elegido ? color_seleccion : color_normal;
            array_botones_neumaticos[i].SetColors(img.Color);
            // The centre shows dark only on the chosen button, which then reads as an outline.
            array_botones_neumaticos[i].Entity.FindChild(NOMBRE_CENTRO)?.SetActive(elegido);
        }
    }

    public void BotonSeleccionNeumaticos(int indice_neumatico)
    {
        VariablesGlobalesCoches.neumaticos_seleccionados = (TipoNeumatico)indice_neumatico;
        Colorear();
        sonido_boton?.PlayOneShot(sonido_boton.Clip, 1f);
    }
}
