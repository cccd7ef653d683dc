/*
 * Checks how the ground tags under four wheels become a surface, an off-track flag, ground contact
 * and shadow visibility. A RecuentoSuperficie keeps its results between calls to Comprobar, so
 * some tests call it twice to see what a later reading leaves standing.
 */
using Game.Car;
using Game.State;

namespace Game.Tests.Car;

public class RecuentoSuperficieTests
{
    /// <summary>
    /// Gives a counter that has seen one reading; tests of carried-over state then feed it another.
    /// </summary>
    private static RecuentoSuperficie Tras(params string?[] tags)
    {
        var r = new RecuentoSuperficie();
        r.Comprobar(tags);
        return r;
    }

    /// <summary>
    /// Priority decides, not majority: one CarreteraPitlane wheel outranks three on Piano, and one
    /// Piano outranks Acera and Base.
    /// </summary>
    [Theory]
    [InlineData("Piano", "Carretera", "Carretera", "Carretera", TipoSuperficie.Asfalto, false)]
    [InlineData("Piano", "Piano", "Piano", "CarreteraPitlane", TipoSuperficie.AsfaltoPitlane, false)]
    [InlineData("Acera", "Piano", "Base", "Base", TipoSuperficie.Piano, true)]
    [InlineData("Acera", "Base", "Base", "Base", TipoSuperficie.Acera, true)]
    [InlineData("Base", "Base", "Base", "Base", TipoSuperficie.Base, true)]
    public void Surface_by_priority_and_off_track_when_all_wheels_touch(string a, string b, string c, string d,
        TipoSuperficie superficie, bool fuera)
    {
        var r = Tras(a, b, c, d);
        Assert.Equal(superficie, r.superficie);
        Assert.Equal(fuera, r.fuera_de_pista);
        Assert.True(r.sobre_suelo);
    }

    [Fact]
    public void A_wheel_in_the_air_leaves_the_off_track_flag_alone()
    {
        var r = Tras("Base", "Base", "Base", "Base");
        // The surface follows the one road wheel, while the flag keeps its earlier true because a
        // contact is missing.
        r.Comprobar(new string?[] { "Carretera", "Base", "Base", null });
        Assert.True(r.fuera_de_pista);
        Assert.Equal(TipoSuperficie.Asfalto, r.superficie);
        Assert.False(r.sobre_suelo);
    }

    [Fact]
    public void All_wheels_in_the_air_keep_the_last_surface_and_hide_the_shadow()
    {
        var r = Tras("Acera", "Acera", "Acera", "Acera");
        r.Comprobar(new string?[] { null, null, null, null });
        Assert.Equal(TipoSuperficie.Acera, r.superficie);
        Assert.False(r.sobre_suelo);
        Assert.False(r.SombraVisible);
        Assert.Equal(4, r.ruedas_sin_contacto);
    }

    [Fact]
    public void Unknown_tags_count_as_no_contact()
    {
        var r = Tras("Muro", "Carretera", "Untagged", "Carretera");
        Assert.Equal(2, r.ruedas_sin_contacto);
        Assert.Equal(2, r.ruedas_carretera);
        Assert.False(r.SombraVisible);
        Assert.False(r.sobre_suelo);
    }

    [Fact]
    public void Shadow_stays_with_one_wheel_up()
    {
        // One missing contact keeps the shadow; the test above shows that two hide it.
        Assert.True(Tras("Carretera", "Carretera", "Carretera", null).SombraVisible);
    }
}
