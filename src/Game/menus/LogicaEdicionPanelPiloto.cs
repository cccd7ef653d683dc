using System.Globalization;
using System.Text;

namespace Game.Menus;

/// <summary>The customisation scene's name and icons of the shown driver: the name field, the driver and number
/// icon imports, and their reset.</summary>
public sealed class LogicaEdicionPanelPiloto : Component
{
    /// <summary>Longest name kept, in letters.</summary>
    public const int LongitudMaximaNombre = 20;
    /// <summary>The name stored for a blank entry.</summary>
    public const string NombreVacio = "---";

    public UITextInput? texto_input_field_piloto;
    public UIText? texto_nombre_piloto;
    public Entity? input_field_nombre_piloto, nombre_piloto;
    public UIImage? icono_piloto, icono_numero;
    public LogicaEscenaPersonalizacion? script_escena_personalizacion;
    public int indice_piloto;
    public AudioSource? sonido_boton;

    protected override void OnCreate()
    {
        sonido_boton = SonidoBoton.Buscar(this);
        EstablecerIconoPiloto(0);
        EstablecerIconoNumero(0);
    }

    private int Mostrado => script_escena_personalizacion?.contador_piloto ?? indice_piloto;

    private static Piloto? PilotoDe(int indice) =>
        (uint)indice < (uint)VariablesGlobales.array_pilotos.Length ? VariablesGlobales.array_pilotos[indice] : null;

    /// <summary>A typed name as it may be stored and shown: control and formatting characters and the display's
    /// markup removed, trimmed, at most <see cref="LongitudMaximaNombre"/> letters; "---" when nothing is left.</summary>
    /// <remarks>The name reaches the preferences, the name tags, the standings and the cloud save, so nothing in it
    /// may steer the text display or the files.</remarks>
    public static string NombreLimpio(string? texto)
    {
        var sb = new StringBuilder(texto?.Length ?? 0);
        foreach (char c in texto ?? "")
        {
            var categoria = char.GetUnicodeCategory(c);
            if (char.IsControl(c) || categoria is UnicodeCategory.Format or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator) continue;
            sb.Append(c);
        }
        string limpio = sb.ToString();
        // Stripping until nothing changes, so "<<b>b>" cannot leave a tag behind.
        for (string antes = ""; antes != limpio;) (antes, limpio) = (limpio, TextMarkup.Strip(limpio));
        limpio = limpio.Trim();
        var letras = new StringInfo(limpio);
        if (letras.LengthInTextElements > LongitudMaximaNombre) limpio = letras.SubstringByTextElements(0, LongitudMaximaNombre).TrimEnd();
        return limpio.Length == 0 ? NombreVacio : limpio;
    }

    public void BotonAbrirInputFieldNombre()
    {
        Herramientas.ActivarSonido(sonido_boton);
        indice_piloto = Mostrado;
        if (texto_input_field_piloto != null)
        {
            texto_input_field_piloto.SetWithoutNotify(PilotoDe(indice_piloto)?.nombre_piloto ?? "");
            input_field_nombre_piloto?.SetActive(true);
            texto_input_field_piloto.Focus();
        }
        nombre_piloto?.SetActive(false);
    }

    /// <summary>Ends the editing of the name: the typed name, cleaned, is stored for the shown driver.</summary>
    public void FinalizarEdicionNombres()
    {
        indice_piloto = Mostrado;
        string nuevo = NombreLimpio(texto_input_field_piloto?.Text);
        PilotoDe(indice_piloto)?.SetNombrePiloto(nuevo);
        if (texto_nombre_piloto != null) texto_nombre_piloto.Text = nuevo;
        input_field_nombre_piloto?.SetActive(false);
        nombre_piloto?.SetActive(true);
    }

    public void BotonCargarIconoPiloto() => CargarIcono(numero: false);

    public void BotonCargarIconoNumero() => CargarIcono(numero: true);

    private void CargarIcono(bool numero)
    {
        indice_piloto = Mostrado;
        int indice = indice_piloto;
        string archivo = numero
            ? VariablesGlobalesTexturasCargadas.GetNombreTexturaCargadaIconoNumero(indice)
            : VariablesGlobalesTexturasCargadas.GetNombreTexturaCargadaIconoPiloto(indice);
        TextureManager.CargarTexturaYGuardar(Entity.World, archivo, true, (exito, textura) =>
        {
            if (!exito || textura == null)
            {
                if (!IsDestroyed) script_escena_personalizacion?.AbrirPanelAvisos();
                return;
            }
            var p = PilotoDe(indice);
            if (p != null)
            {
                if (numero) p.icono_numero = textura;
                else p.icono_piloto = textura;
            }
            // The icons on screen change only while the driver they belong to is still shown.
            if (IsDestroyed || indice != Mostrado) return;
            if (numero) EstablecerIconoNumero(indice);
            else EstablecerIconoPiloto(indice);
        });
    }

    public void BotonResetearPanelPiloto()
    {
        indice_piloto = Mostrado;
        ResetearIconoPiloto();
        ResetearIconoNumero();
        ResetearNombre();
    }

    public void EstablecerIconoPiloto(int indice)
    {
        if (icono_piloto != null) icono_piloto.Texture = PilotoDe(indice)?.icono_piloto ?? script_escena_personalizacion?.icono_respaldo;
    }

    public void EstablecerIconoNumero(int indice)
    {
        if (icono_numero != null) icono_numero.Texture = PilotoDe(indice)?.icono_numero ?? script_escena_personalizacion?.icono_respaldo;
    }

    public void ResetearIconoPiloto()
    {
        PilotoDe(indice_piloto)?.ResetearIconoPiloto();
        TextureManager.EliminarTexturaGuardada(VariablesGlobalesTexturasCargadas.GetNombreTexturaCargadaIconoPiloto(indice_piloto));
        EstablecerIconoPiloto(indice_piloto);
    }

    public void ResetearIconoNumero()
    {
        PilotoDe(indice_piloto)?.ResetearIconoNumero();
        TextureManager.EliminarTexturaGuardada(VariablesGlobalesTexturasCargadas.GetNombreTexturaCargadaIconoNumero(indice_piloto));
        EstablecerIconoNumero(indice_piloto);
    }

    public void ResetearNombre()
    {
        var nombres = VariablesGlobales.array_nombres_pilotos_predeterminados;
        string nombre = nombres[IndiceTabla.Acotar(indice_piloto, nombres.Length)];
        PilotoDe(indice_piloto)?.SetNombrePiloto(nombre);
        if (texto_nombre_piloto != null) texto_nombre_piloto.Text = nombre;
    }
}
