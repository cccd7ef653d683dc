using Engine.Input;
using Engine.UI;
using Game.Car;
using Game.Menus;
using Game.State;
using Game.Tests.Menus;

namespace Game.Tests.Career;

/// <summary>Between two races: the prize of a won race buys the second car in the garage, which is upgraded with
/// won parts, repaired and tuned, and the next race starts in it with that setup, whatever car was edited last.</summary>
public class GarajeEntreCarrerasTests : MenusPrueba
{
    [Fact]
    public void El_premio_compra_el_segundo_coche_y_la_siguiente_carrera_sale_con_sus_mejoras_y_su_reglaje()
    {
        VariablesGlobalesInicializador.EjecutarArranque();
        VariablesGlobales.modo_juego = TipoModoJuego.CarreraRapida;
        VariablesGlobalesOpciones.SetNumeroVueltasCarrera(10);
        VariablesGlobalesOpciones.SetDificultadSeleccionadaCarreraRapida(0);
        VariablesGlobalesCoches.azar = new State.AzarGuionado(new[] { 0, 0, 0, 0, 0 });
        MotorV10.SetMaletin_30_7(10_250_000);
        // Won before: five spare parts of the engine's first secondary element; the second car comes with a worn engine.
        VariablesGlobalesMejoras.SetNumeroPiezasDisponiblesElemento(1, 5);
        VariablesGlobalesCoches.SetEstadoMantenimiento(1, 0, 90);

        // A 10-lap road race won at difficulty 0 pays 100,000.
        Carrera.Terminar(Carrera.JugadorEn(0));
        Assert.Equal(100_000, LiquidacionCarrera.Liquidar().DineroConseguido);
        Assert.Equal(10_350_000, MotorV10.GetMaletin_30_7());

        Abrir(NombresEscenas.ConfiguracionMonoplaza);
        Clic("BotonFlechaDerecha");
        Clic("BotonComprarConCreditos");
        Clic("BotonMejorasCoche");
        for (int i = 0; i < 5; i++)
        {
            Clic("BotonMejorarElemento_0");
            Clic("BotonAplicarMejora");
        }
        Clic("BotonCerrarPanelMejoras");
        Clic("IndicadorMantenimiento_0");
        Clic("BotonReparar");
        Clic("BotonMenuAjustesStandard");
        Clic("TabStandard_1");
        Objeto("SliderStandard_transmision").Get<UISlider>()!.Value = 2f;
        Clic("BotonGuardarAjustesStandard");
        // The last setup edited is the first car's; the car shown on leaving is the second.
        Clic("BotonFlechaIzquierda");
        Clic("BotonMenuAjustesStandard");
        Clic("TabStandard_1");
        Objeto("SliderStandard_transmision").Get<UISlider>()!.Value = 0f;
        Clic("BotonGuardarAjustesStandard");
        Assert.Equal(0, Configuracion.indice_ajustes_transmision);
        Clic("BotonFlechaDerecha");
        Tecla(Key.Escape);
        Avanzar(2.4f);
        Assert.Equal(NombresEscenas.MenuPrincipal, Activa);

        // 10,350,000 − 10,000,000 car − 300,000 for five levels − 25,000 for the engine from 90 %.
        Assert.Equal(25_000, MotorV10.GetMaletin_30_7());
        Assert.Equal((1, 5, 0, 100), (VariablesGlobalesCoches.GetCocheSeleccionado(), VariablesGlobalesMejoras.GetNivelElementoCoche(1, 1),
            VariablesGlobalesMejoras.GetNumeroPiezasDisponiblesElemento(1), VariablesGlobalesCoches.GetEstadoMantenimiento(1, 0)));

        Assert.True(World.Scenes.LoadNow("CIRCUITO_OVALO_0"));
        Avanzar(0.5f);
        Assert.Equal(1, Referencias.coche_seleccionado);
        Assert.Equal("Monoplaza_Player_1", Referencias.player!.Name);
        Assert.Equal(2, Configuracion.indice_ajustes_transmision);
        var coche = Referencias.script_coche_player!;
        Assert.Equal(1, coche.coche_seleccionado);
        Assert.Equal(ModeloDireccion.MejorasCoche(new[] { 0, 5 }.Concat(new int[23])), coche.mejoras);
        Assert.Equal(1, coche.mejoras);
        Assert.Equal(ReglajesMarchasStock.GetReglajesMarchas(2), coche.array_reglajes_marchas);
        Assert.Equal(ModeloDireccion.ReduccionMantenimiento(new[] { 100, 100, 100, 100, 100 }), coche.reduccion_mantenimiento);
    }
}
