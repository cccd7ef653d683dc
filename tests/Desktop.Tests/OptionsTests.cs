/*
 * Pins down the command line contract by calling DesktopOptions.Parse directly, without starting
 * the game. Parse returns a pair: accepted arguments give options and a null error, refused ones
 * give null options and a message. The tests therefore look at the error first and only then read
 * the options. Beyond single values, they cover combinations that are refused together and
 * properties worked out from several options, such as the starting scene and whether a race runs
 * to its end.
 */
using Game.Desktop;

namespace Desktop.Tests;

public sealed class OptionsTests
{
    [Fact]
    public void No_options_give_a_1280_by_720_window_of_the_first_scene()
    {
        var (o, error) = DesktopOptions.Parse([]);
        Assert.Null(error);
        // An explicit --frames 0 is refused, so the 0 here stands for the option not being given.
        Assert.Equal((1280, 720, false, false, 0), (o!.Width, o.Height, o.Fullscreen, o.Headless, o.Frames));
        Assert.Null(o.Scene);
        Assert.Null(o.DataDir);
        // The unlock routine runs only behind the developer option.
        Assert.False(o.Dev);
        Assert.True(DesktopOptions.Parse(["--dev"]).Options!.Dev);
    }

    [Fact]
    public void Every_option_is_read_in_both_spellings()
    {
        // A value may be the next argument (--width 1920) or follow an equals sign
        // (--height=1080); switches such as --fullscreen stand alone.
        var (o, error) = DesktopOptions.Parse(["--width", "1920", "--height=1080", "--fullscreen", "--frames", "30",
            "--screenshot", "/tmp/a.png", "--scene=MENU", "--data-dir", "/tmp/d", "--hide-text", "--services=https://juego.example.org/"]);
        Assert.Null(error);
        // The whole object is compared, so a property not listed here must have kept its default.
        // This relies on DesktopOptions comparing by value.
        Assert.Equal(new DesktopOptions
        {
            Width = 1920, Height = 1080, Fullscreen = true, Frames = 30, Screenshot = "/tmp/a.png", Scene = "MENU",
            DataDir = "/tmp/d", HideText = true, Services = "https://juego.example.org/",
        }, o);
    }

    [Theory]
    [InlineData("unknown option --fast", "--fast")]
    [InlineData("unexpected argument extra", "extra")]
    [InlineData("--frames needs", "--frames")]
    [InlineData("--frames needs", "--frames", "0")]
    [InlineData("--frames needs", "--frames", "-3")]
    [InlineData("--frames needs", "--frames", "2.5")]
    [InlineData("--width needs", "--width", "100")]
    [InlineData("--height needs", "--height", "99999")]
    [InlineData("--height needs", "--height", "--fullscreen")]
    [InlineData("--screenshot needs a file", "--screenshot")]
    [InlineData("must end in .png", "--screenshot", "shot.jpg")]
    [InlineData("cannot be used with --headless", "--headless", "--screenshot", "a.png")]
    [InlineData("cannot be used with --headless", "--headless", "--fullscreen")]
    [InlineData("--scene needs", "--scene", "")]
    [InlineData("--data-dir needs", "--data-dir")]
    [InlineData("takes no value", "--headless=yes")]
    [InlineData("--race needs a mode", "--race", "sprint")]
    [InlineData("--circuit needs a circuit scene name", "--circuit", "nowhere")]
    [InlineData("--laps needs one of", "--laps", "4")]
    [InlineData("cannot be used with --scene", "--race", "quick", "--scene", "MENU")]
    [InlineData("takes no value", "--fps=1")]
    [InlineData("--circuit needs a circuit scene name", "--circuit", "CIRCUITO_NINGUNO")]
    [InlineData("--circuit needs a circuit scene name", "--circuit")]
    [InlineData("--car needs the car model", "--car", "2")]
    [InlineData("--car needs the car model", "--car", "-1")]
    [InlineData("--controls needs", "--controls", "joystick")]
    [InlineData("--results needs a file name", "--race", "quick", "--results")]
    [InlineData("it needs --race", "--results", "out.json")]
    [InlineData("a training has no end", "--race", "training", "--headless")]
    [InlineData("a training has no end", "--race", "training", "--results", "out.json")]
    [InlineData("--services needs an https address", "--services", "http://192.168.1.5:8765/")]
    [InlineData("--services needs an https address", "--services", "servidor")]
    [InlineData("--services needs an https address", "--services", "http://8.8.8.8:8765/", "--allow-plain-http")]
    public void Bad_options_are_refused_with_a_message_naming_the_problem(string message, params string[] args)
    {
        // Null options on failure mean a caller cannot go on with half-read arguments.
        var (o, error) = DesktopOptions.Parse(args);
        Assert.Null(o);
        Assert.Contains(message, error);
    }

    /// <summary>
    /// The circuit may be a short name in any of the letter cases shown or the full scene name:
    /// Ovalo_3 becomes CIRCUITO_OVALO_3. Either --circuit or --laps is enough to ask for a race
    /// without --race, and --laps 10 alone starts in CIRCUITO_OVALO_0.
    /// </summary>
    [Theory]
    [InlineData("CIRCUITO_MONACO", "--race", "championship", "--circuit", "monaco", "--laps", "5")]
    [InlineData("CIRCUITO_OVALO_3", "--circuit=Ovalo_3")]
    [InlineData("CIRCUITO_GB", "--race", "training", "--circuit", "CIRCUITO_GB")]
    [InlineData("CIRCUITO_OVALO_0", "--laps", "10")]
    public void A_race_from_the_command_line_starts_in_its_circuit(string scene, params string[] args)
    {
        var (o, error) = DesktopOptions.Parse(args);
        Assert.Null(error);
        Assert.NotNull(o!.Race);
        Assert.Equal(scene, o.StartScene);
    }

    /// <summary>
    /// With a results file the race runs to its end even when --frames is given; headless alone
    /// does so only without --frames. A training with --results is accepted here because --frames
    /// bounds it, while the same arguments without a limit are refused.
    /// </summary>
    [Theory]
    [InlineData(true, "--race", "quick", "--headless")]
    [InlineData(true, "--race", "quick", "--results", "r.json", "--frames", "600")]
    [InlineData(true, "--race", "training", "--results", "r.json", "--frames", "600")]
    [InlineData(false, "--race", "quick", "--headless", "--frames", "600")]
    [InlineData(false, "--race", "quick")]
    [InlineData(false, "--headless")]
    public void A_race_runs_to_its_end_with_a_results_file_or_headless_without_a_frame_limit(bool untilEnd, params string[] args)
    {
        var (o, error) = DesktopOptions.Parse(args);
        Assert.Null(error);
        Assert.Equal(untilEnd, o!.UntilRaceEnds);
    }

    [Fact]
    public void Drive_test_options_choose_circuit_car_controls_and_the_frame_rate_figure()
    {
        // The controls word is translated to an enum value, tilt giving Inclinacion. The cast to
        // int? below makes the expected tuple's type match the nullable Car property, which can
        // tell no choice from car 0.
        var (o, error) = DesktopOptions.Parse(["--circuit", "CIRCUITO_MONACO", "--car=1", "--controls", "tilt", "--fps"]);
        Assert.Null(error);
        Assert.Equal(("CIRCUITO_MONACO", (int?)1, Game.Scenes.ControlesEmulados.Inclinacion, true),
            (o!.Circuit, o.Car, o.Controls, o.MeasureFps));
        // A second, empty parse shows that the keyboard value is the default, so the tilt result
        // above came from the option.
        Assert.Equal(Game.Scenes.ControlesEmulados.Teclado, DesktopOptions.Parse([]).Options!.Controls);
    }

    [Fact]
    public void Plain_http_to_a_local_network_server_is_allowed_only_when_asked_for()
    {
        // The same address without the switch is among the refused rows, so this pair shows that
        // the switch makes the difference.
        var (o, error) = DesktopOptions.Parse(["--allow-plain-http", "--services", "http://192.168.1.5:8765/"]);
        Assert.Null(error);
        Assert.True(o!.AllowPlainHttp);
        Assert.Equal("http://192.168.1.5:8765/", o.Services);
    }

    [Fact]
    public void Usage_lists_every_option()
    {
        // The names are written out by hand, so a new option is checked against the usage text
        // only once it is added here.
        foreach (var option in new[] { "--width", "--height", "--fullscreen", "--scene", "--frames", "--screenshot", "--headless", "--data-dir",
                     "--circuit", "--car", "--controls", "--fps", "--race", "--laps", "--script", "--results", "--services", "--allow-plain-http" })
            Assert.Contains(option, DesktopOptions.Usage);
    }
}
