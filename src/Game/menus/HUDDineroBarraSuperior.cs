using System.Globalization;

namespace Game.Menus;

/// <summary>The money shown in the menus' top bar, with the cash-register sound when the balance changes.</summary>
public sealed class HUDDineroBarraSuperior : Component
{
    public const string NombreSonidoCajero = "SonidoCajero";

    public UIText? texto_creditos;
    public AudioSource? sonido_cajero;

    protected override void OnCreate() => sonido_cajero = Entity.World.Find(NombreSonidoCajero)?.Get<AudioSource>();

    protected override void OnStart() => EstablecerTextoCreditos();

    /// <summary>The balance with thousands separators; "0" for the store's mark of a damaged value.</summary>
    public static string FormatoCreditos(int saldo) => saldo < 0 ? "0" : saldo.ToString("#,0", CultureInfo.CurrentCulture);

    public void EstablecerTextoCreditos()
    {
        if (texto_creditos != null) texto_creditos.Text = FormatoCreditos(MotorV10.GetMaletin_30_7());
    }

    /// <summary>Plays the cash sound once and shows the new balance; called after every change of the balance.</summary>
    public void ActualizarHUDCreditos()
    {
        if (sonido_cajero != null && !sonido_cajero.IsDestroyed) sonido_cajero.PlayOneShot(sonido_cajero.Clip, 1f);
        EstablecerTextoCreditos();
    }
}
