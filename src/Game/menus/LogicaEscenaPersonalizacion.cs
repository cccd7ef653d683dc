namespace Game.Menus;

/// <summary>The customisation scene: browse the 40 drivers, paint the shown driver's livery on the selected car
/// model (an imported body image and one of the ten colours), open the colour panel and the suit-and-helmet menu,
/// and show the warning panel when an import fails.</summary>
/// <remarks>An import reports back when the player has chosen, which may be after the arrows have moved on: its
/// result goes to the driver and car model shown when it started, and the car on screen only changes when that
/// livery is still the one shown.</remarks>
public sealed class LogicaEscenaPersonalizacion : Component
{
    public UIImage?[] array_botones_colores = [];
    public UIText? guitext_indicador_jugador;
    public Color color_indicador_tu_coche = ArteMenus.Amarillo;
    public Color color_indicador_coche_ia = ArteMenus.TextoTenue;
    public UIText? texto_indice_piloto, texto_indice_piloto_boton;
    public UIText? nombre_piloto;
    public UIImage? icono_piloto, icono_numero;
    public Entity? barra_superior, menu_principal;
    public Entity? menu_edicion_ropa_piloto, panel_edicion_colores;
    public Entity?[] coches = [];
    public Entity? piloto;
    public Entity? panel_aviso_textura_incorrecta;
    public CamaraOrbitalPersonalizacion? script_camara_orbital;
    public LogicaPanelEdicionRopaPiloto? script_logica_panel_edicion_ropa_pilotos;

    public int contador_piloto;
    public int indice_coche;
    public Material?[] array_materiales_carrocerias = [];
    public AudioSource? sonido_boton;

    /// <summary>Shown in an icon's place while a driver has no icon image at all.</summary>
    public Texture2D? icono_respaldo;

    /// <summary>Body texture shown where a livery has none of its own, per car model.</summary>
    public Texture2D?[] texturas_respaldo = [];

    protected override void OnCreate()
    {
        if (!VariablesGlobalesInicializador.ArranqueCompletado) VariablesGlobalesInicializador.EjecutarArranque();
        // The livery tables exist for the two car models only: a stored car outside them shows the nearest.
        indice_coche = Math.Clamp(VariablesGlobalesCoches.GetCocheSeleccionado(), 0, PlantillasMonoplaza.MODELOS - 1);
        sonido_boton = SonidoBoton.Buscar(this);
        for (int i = 0; i < array_botones_colores.Length; i++)
            if (array_botones_colores[i] is { } b) b.Color = VariablesGlobalesCoches.GetColorCarroceria(i);
        for (int m = 0; m < coches.Length; m++) coches[m]?.SetActive(m == indice_coche);
    }

    protected override void OnStart()
    {
        EstablecerPanelPiloto();
        EstablecerMaterialesCoche();
    }

    /// <summary>The livery record of the shown driver on the selected car model.</summary>
    public Coche? RegistroActual => Registro(indice_coche, contador_piloto);

    private static Coche? Registro(int modelo, int indice)
    {
        var tabla = VariablesGlobalesLibreas.ObtenerArrayModeloCoches(modelo);
        return tabla != null && (uint)indice < (uint)tabla.Length ? tabla[indice] : null;
    }

    private static Piloto? PilotoDe(int indice) =>
        (uint)indice < (uint)VariablesGlobales.array_pilotos.Length ? VariablesGlobales.array_pilotos[indice] : null;

    public void EstablecerPanelPiloto()
    {
        var p = PilotoDe(contador_piloto);
        if (nombre_piloto != null) nombre_piloto.Text = p?.nombre_piloto ?? "";
        if (icono_piloto != null) icono_piloto.Texture = p?.icono_piloto ?? icono_respaldo;
        if (icono_numero != null) icono_numero.Texture = p?.icono_numero ?? icono_respaldo;
        string numero = (contador_piloto + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + "/40";
        if (texto_indice_piloto != null) texto_indice_piloto.Text = numero;
        if (texto_indice_piloto_boton != null) texto_indice_piloto_boton.Text = numero;
        if (guitext_indicador_jugador != null)
        {
            bool tuyo = contador_piloto == 0;
            guitext_indicador_jugador.Text = tuyo ? TextoJuego.tu_coche : TextoJuego.coche_ia;
            guitext_indicador_jugador.Color = tuyo ? color_indicador_tu_coche : color_indicador_coche_ia;
        }
    }

    public void BotonFlechaDerecha()
    {
        Herramientas.ActivarSonido(sonido_boton);
        contador_piloto = contador_piloto >= VariablesGlobales.numero_pilotos - 1 ? 0 : contador_piloto + 1;
        TrasCambioPiloto();
    }

    public void BotonFlechaIzquierda()
    {
        Herramientas.ActivarSonido(sonido_boton);
        contador_piloto = contador_piloto <= 0 ? VariablesGlobales.numero_pilotos - 1 : contador_piloto - 1;
        TrasCambioPiloto();
    }

    private void TrasCambioPiloto()
    {
        EstablecerPanelPiloto();
        EstablecerMaterialesCoche();
        EstablecerPilotoActual();
        script_logica_panel_edicion_ropa_pilotos?.ActualizarMaterialesModeloMenu();
    }

    /// <summary>Paints the selected car model's body with the shown driver's livery.</summary>
    public void EstablecerMaterialesCoche()
    {
        if ((uint)indice_coche >= (uint)array_materiales_carrocerias.Length || array_materiales_carrocerias[indice_coche] is not { } material) return;
        var registro = RegistroActual;
        var respaldo = (uint)indice_coche < (uint)texturas_respaldo.Length ? texturas_respaldo[indice_coche] : null;
        material.SetTexture("_LiveryTex", registro?.textura_carroceria ?? respaldo);
        material.SetColor("_BaseColor", VariablesGlobalesCoches.GetColorCarroceria(registro?.indice_color_carroceria ?? contador_piloto % Coche.numero_colores));
    }

    public void BotonColor(int color)
    {
        Herramientas.ActivarSonido(sonido_boton);
        RegistroActual?.SetIndiceColorCarroceriaGuardado(color);
        EstablecerMaterialesCoche();
    }

    public void BotonCargarTexturaCarroceria()
    {
        Herramientas.ActivarSonido(sonido_boton);
        int modelo = indice_coche, indice = contador_piloto;
        string nombre = VariablesGlobalesTexturasCargadas.GetNombreTexturaCargadaCarroceria(modelo, indice);
        TextureManager.CargarTexturaYGuardar(Entity.World, nombre, false, (exito, textura) =>
        {
            if (!exito || textura == null)
            {
                if (!IsDestroyed) AbrirPanelAvisos();
                return;
            }
            if (Registro(modelo, indice) is { } registro) registro.textura_carroceria = textura;
            if (!IsDestroyed && modelo == indice_coche && indice == contador_piloto) EstablecerMaterialesCoche();
        });
    }

    public void ResetearCarroceria()
    {
        Herramientas.ActivarSonido(sonido_boton);
        RegistroActual?.ResetearCarroceria();
        EstablecerMaterialesCoche();
    }

    /// <summary>Opens the colour panel; the argument is not used.</summary>
    public void BotonPanelEdicionColores(int _ = 0)
    {
        Herramientas.ActivarSonido(sonido_boton);
        barra_superior?.SetActive(false);
        menu_principal?.SetActive(false);
        panel_edicion_colores?.SetActive(true);
    }

    public void BotonAbrirMenuEdicionRopa()
    {
        Herramientas.ActivarSonido(sonido_boton);
        barra_superior?.SetActive(false);
        menu_principal?.SetActive(false);
        foreach (var c in coches) c?.SetActive(false);
        menu_edicion_ropa_piloto?.SetActive(true);
        piloto?.SetActive(true);
        script_camara_orbital?.ModificarParametrosCamaraEdicionCasco(true);
    }

    public void BotonCerrarPaneles()
    {
        Herramientas.ActivarSonido(sonido_boton);
        panel_aviso_textura_incorrecta?.SetActive(false);
        panel_edicion_colores?.SetActive(false);
        menu_edicion_ropa_piloto?.SetActive(false);
        piloto?.SetActive(false);
        barra_superior?.SetActive(true);
        menu_principal?.SetActive(true);
        for (int m = 0; m < coches.Length; m++) coches[m]?.SetActive(m == indice_coche);
        script_camara_orbital?.ModificarParametrosCamaraEdicionCasco(false);
    }

    /// <summary>Shows the warning of a failed import over everything else; no sound.</summary>
    public void AbrirPanelAvisos()
    {
        barra_superior?.SetActive(false);
        menu_principal?.SetActive(false);
        menu_edicion_ropa_piloto?.SetActive(false);
        panel_edicion_colores?.SetActive(false);
        panel_aviso_textura_incorrecta?.SetActive(true);
    }

    public void BotonDiscord() => Enlace(EnlacesExternos.invitacion_comunidad);

    public void BotonTutorialYouTube() => Enlace(EnlacesExternos.tutoriales);

    private void Enlace(string direccion)
    {
        Herramientas.ActivarSonido(sonido_boton);
        EnlacesExternos.Abrir(direccion);
    }

    /// <summary>Opens the gallery of the team's liveries on the selected car model.</summary>
    public void BotonGaleriaLibreas() => SonidoBoton.PulsarYCargar(this, sonido_boton, NombresEscenas.PersonalizacionCoches);

    public void ResetearContadores() => contador_piloto = 0;

    public int GetContadorPiloto() => contador_piloto;

    public void EstablecerPilotoActual()
    {
        if (script_logica_panel_edicion_ropa_pilotos != null) script_logica_panel_edicion_ropa_pilotos.indice_piloto = contador_piloto;
    }
}
