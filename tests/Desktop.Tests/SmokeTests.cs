/*
 * Starts the game as a separate process in each test and judges it from outside: by exit code,
 * output streams, log, saved JSON and the pixels of a screenshot. Tests that need a picture or
 * sound call RequireWindow and then RunWindowed, some of them through Shoot; the others use
 * RunGame and need no display. Picture.Where turns a colour test into a pixel count and a mean
 * position, which are compared with limits tied to the window size: 1280 x 720, or 640 x 360 where
 * the test asks for it. The exit codes expected here are 0 for a normal end, 1 without a display,
 * 2 for a bad command line and 3 for a race cut off by its frame limit.
 */
namespace Desktop.Tests;

/// <summary>The real executable in a window (a virtual screen where there is no display): it runs a few frames,
/// writes a screenshot, and the picture shows the 3D view and the title text.</summary>
public sealed class SmokeTests(Xunit.Abstractions.ITestOutputHelper output)
{
    /// <summary>
    /// A machine that can open no window fails the test with the reason, rather than passing it
    /// unrun. Call it before any run that needs a window, so that this reason shows instead of a
    /// failed start.
    /// </summary>
    private static void RequireWindow()
    {
        Assert.True(GameProcess.CanOpenWindow(out string why), why);
    }

    /// <summary>
    /// Runs 30 frames and loads the picture written under the given name. Two shots in one test
    /// share the data folder, so they need different names but see the same saved preferences.
    /// </summary>
    private static Picture Shoot(TempFolder tmp, string name, params string[] extra)
    {
        string shot = tmp.File(name);
        var result = GameProcess.RunWindowed(["--frames", "30", "--screenshot", shot, "--data-dir", tmp.Path, .. extra]);
        // The exit code is checked before the file, so a crash is reported with its error output
        // and not merely as a missing picture.
        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Stderr}");
        Assert.True(File.Exists(shot), "no screenshot was written\n" + result.Stderr);
        return Picture.Load(shot);
    }

    [Fact]
    public void The_text_check_scene_draws_a_lit_3D_view_with_the_title_text_over_it()
    {
        RequireWindow();
        using var tmp = new TempFolder();
        var withText = Shoot(tmp, "with-text.png", "--scene", "PRUEBA_TEXTOS");
        // The same scene in a second process, with --hide-text as the only other difference, so
        // that what differs between the pictures can be put down to the text.
        var withoutText = Shoot(tmp, "without-text.png", "--hide-text", "--scene", "PRUEBA_TEXTOS");

        // The run gives no size, so this checks the default window. The row limit of 220 and the
        // pixel counts below hold for this size only.
        Assert.Equal((1280, 720), (withText.Width, withText.Height));
        // Shading, fog and a textured ground give many colours; a blank or flat frame has a handful.
        Assert.True(withText.DistinctColours() > 500, $"only {withText.DistinctColours()} colours: the frame looks blank");

        // The two frames differ only where glyphs were drawn: many pixels, all in the title band at the top.
        int changed = 0, changedBelowBand = 0, bright = 0;
        for (int y = 0; y < withText.Height; y++)
            for (int x = 0; x < withText.Width; x++)
            {
                var a = withText[x, y];
                var b = withoutText[x, y];
                // A summed channel difference under 60 is ignored, so slight differences between
                // two separate runs don't count as text.
                if (Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) < 60) continue;
                changed++;
                if (y > 220) changedBelowBand++;
                // A sum over 600 means the channels average more than 200, which is near white. It
                // shows that the glyphs themselves were drawn, not only something dark around
                // them.
                if (a.R + a.G + a.B > 600) bright++;
            }
        output.WriteLine($"colours {withText.DistinctColours()}, text pixels {changed} ({bright} bright, {changedBelowBand} below the band)");
        Assert.True(changed > 5000, $"only {changed} pixels changed with the text on: no text was drawn");
        Assert.True(bright > 2000, $"only {bright} bright glyph pixels");
        // Allows just under 2% strays. The division is in whole numbers: with 5,100 changed pixels
        // the limit is 102, so at most 101 may lie below the band.
        Assert.True(changedBelowBand < changed / 50, $"{changedBelowBand} of {changed} text pixels fall outside the title band");
    }

    [Fact]
    public void An_object_at_plus_X_shows_on_the_right_and_one_at_plus_Y_at_the_top()
    {
        RequireWindow();
        using var tmp = new TempFolder();
        var picture = Shoot(tmp, "axes.png", "--scene", "diagnostico-ejes", "--width", "640", "--height", "360");

        // Each colour test also caps the other channels, so the yellow body colour, high in both
        // red and green, counts as neither red nor green.
        var red = picture.Where((r, g, b) => r > 200 && g < 60 && b < 60);
        var green = picture.Where((r, g, b) => g > 200 && r < 60 && b < 60);
        // One-sided squares facing the camera: were the face order wrong they would be culled and missing.
        Assert.True(red.Count > 500, $"the square at +X is missing ({red.Count} red pixels)");
        // The counts are checked before the positions because Where gives NaN for the centre when
        // nothing matches, and a position message would then hide the real cause.
        Assert.True(green.Count > 500, $"the square at +Y is missing ({green.Count} green pixels)");
        // Rows and columns count from the top left. At 640 x 360, red must centre right of column
        // 384, green between columns 256 and 384 and above row 144.
        Assert.True(red.X > picture.Width * 0.6, $"the square at +X is at x = {red.X:0}, not on the right (or its changed mesh was not uploaded again)");
        Assert.InRange(green.X, picture.Width * 0.4, picture.Width * 0.6);
        Assert.True(green.Y < picture.Height * 0.4, $"the square at +Y is at y = {green.Y:0}, not at the top");

        // The livery's top-left quarter is blue over a yellow body colour: neither mirrored nor upside down.
        var blue = picture.Where((r, g, b) => b > 200 && r < 60 && g < 60);
        var yellow = picture.Where((r, g, b) => r > 200 && g > 200 && b < 60);
        Assert.True(blue.Count > 300 && yellow.Count > 900, $"livery square missing: {blue.Count} blue, {yellow.Count} yellow pixels");
        // One blue quarter leaves three yellow ones, so the expected ratio is 3; the margin allows
        // for blended edge pixels.
        Assert.InRange(yellow.Count / (double)blue.Count, 2.5, 3.5);
        // On a square of side 1, the top-left quarter centres 0.25 from the left and top edges,
        // and the remaining L shape about 0.58 from both. Mirroring reverses the order across, and
        // turning upside down reverses it downwards.
        Assert.True(blue.X < yellow.X && blue.Y < yellow.Y, "the livery is mirrored or upside down");
        Assert.True(yellow.X < picture.Width * 0.5, "the square at -X is not on the left");
    }

    [Fact]
    public void World_texts_stand_in_the_scene_hidden_behind_nearer_objects_and_particles_are_drawn()
    {
        RequireWindow();
        using var tmp = new TempFolder();
        // Both runs take the same scene and size, so --hide-text is the only intended difference
        // between them.
        string[] size = ["--scene", "diagnostico-efectos", "--width", "640", "--height", "360"];
        var shown = Shoot(tmp, "efectos.png", size);
        var hidden = Shoot(tmp, "efectos-sin-texto.png", ["--hide-text", .. size]);

        static bool White(byte r, byte g, byte b) => r > 200 && g > 200 && b > 200;
        var text = shown.Where(White);
        output.WriteLine($"text pixels {text.Count} at ({text.X:0}, {text.Y:0})");
        Assert.True(text.Count > 1500, $"only {text.Count} white pixels: the world text is missing");
        Assert.InRange(text.X, shown.Width * 0.4, shown.Width * 0.6);
        // Y is the mean row of the white pixels, so text showing through lower in the frame would
        // pull it down towards the middle, row 180.
        Assert.True(text.Y < shown.Height * 0.5, $"the text is at y = {text.Y:0}, below the middle: the one behind the wall shows");
        // The control: without text the scene has no white pixel at all, so every one counted
        // above belongs to the text.
        Assert.Equal(0, hidden.Where(White).Count);

        // The wall's area keeps its flat grey: the text behind it is depth-tested away.
        int throughWall = 0;
        // Samples a box inside the wall, from about row 216 to 288 and column 288 to 352, clear of
        // the wall's edges.
        for (int y = (int)(shown.Height * 0.6); y < shown.Height * 0.8; y++)
            for (int x = (int)(shown.Width * 0.45); x < shown.Width * 0.55; x++)
                if (shown[x, y].R > 180) throughWall++;
        // The limit of 180 is lower than the 200 in White, so glyph pixels partly blended with the
        // grey are caught as well.
        Assert.Equal(0, throughWall);

        var red = shown.Where((r, g, b) => r > 200 && g < 60 && b < 60);
        Assert.True(red.Count > 300, $"only {red.Count} red pixels: the particles are missing");
        Assert.True(red.X > shown.Width * 0.6, $"the particles are at x = {red.X:0}, not on the right");
    }

    [Fact]
    public void Interface_images_are_clipped_turned_and_textured()
    {
        RequireWindow();
        using var tmp = new TempFolder();
        var picture = Shoot(tmp, "ui.png", "--scene", "diagnostico-interfaz");

        // The red image is 400 x 400 inside a 400 x 200 clip box at the bottom left (one canvas unit = one pixel here).
        var red = picture.Where((r, g, b) => r > 200 && g < 60 && b < 60);
        // Rows count from the top, so a box 200 high at the bottom of a 720-row window starts at
        // row 520. Red left of column 400 and from that row down is inside; any other red has
        // escaped the clip.
        int outside = 0;
        for (int y = 0; y < picture.Height; y++)
            for (int x = 0; x < picture.Width; x++)
            {
                var (r, g, b) = picture[x, y];
                if (r > 200 && g < 60 && b < 60 && (x >= 400 || y < 520)) outside++;
            }
        // The clipped area is 400 x 200 = 80,000 pixels, with 2,000 either way for the edges.
        // Without clipping the image would cover 160,000.
        Assert.InRange(red.Count, 78_000, 82_000);
        Assert.Equal(0, outside);

        // The checker texture shows its blue squares around the middle of the window.
        var blue = picture.Where((r, g, b) => b > 200 && r < 60 && g < 60);
        Assert.True(blue.Count > 5000, $"{blue.Count} blue pixels: the textured image is missing");
        // Within 40 pixels of the window's middle, (640, 360), in both directions.
        Assert.InRange(blue.X, 600, 680);
        Assert.InRange(blue.Y, 320, 400);
    }

    [Fact]
    public void Sound_plays_through_a_working_device_and_is_skipped_safely_without_one()
    {
        RequireWindow();
        using var tmp = new TempFolder();
        // An ALSA null output is a sound card that plays nothing: the real playing path runs.
        string home = Directory.CreateDirectory(tmp.File("home")).FullName;
        File.WriteAllText(Path.Combine(home, ".asoundrc"), "pcm.!default { type null }\n");
        // Each run gets its own data folder, and so its own game.log. In a shared one, the message
        // expected from the second run could be mixed up with the first run's log.
        string withCard = tmp.File("with-card");
        // ALSA reads .asoundrc from the home folder, so replacing HOME changes the sound card for
        // this process alone.
        var played = GameProcess.RunWindowed(["--frames", "60", "--scene", "diagnostico-sonido", "--data-dir", withCard],
            new Dictionary<string, string?> { ["HOME"] = home });
        Assert.True(played.ExitCode == 0, played.Stderr);
        string log = File.ReadAllText(Path.Combine(withCard, "game.log"));
        Assert.DoesNotContain("no sound device", log);
        Assert.DoesNotContain("[error]", log);

        // No ALSA configuration that finds a card: the device is not ready and the game carries on silently.
        string empty = Directory.CreateDirectory(tmp.File("empty-home")).FullName;
        File.WriteAllText(Path.Combine(empty, ".asoundrc"), "pcm.!default { type hw card 99 }\n");
        string noCard = tmp.File("no-card");
        var silent = GameProcess.RunWindowed(["--frames", "30", "--scene", "diagnostico-sonido", "--data-dir", noCard],
            new Dictionary<string, string?> { ["HOME"] = empty });
        // A missing card must not end the game: the exit code stays 0 and only the log tells of
        // it.
        Assert.True(silent.ExitCode == 0, silent.Stderr);
        Assert.Contains("no sound device", File.ReadAllText(Path.Combine(noCard, "game.log")));
    }

    [Fact]
    public void Without_a_display_the_game_says_so_and_exits_with_an_error()
    {
        using var tmp = new TempFolder();
        // Neither an X11 nor a Wayland display is offered, and --headless is left out, so the game
        // has to try for a window and report the failure.
        var result = GameProcess.RunGame(["--frames", "1", "--data-dir", tmp.Path],
            new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });
        Assert.Equal(1, result.ExitCode);
        Assert.Contains("no display", result.Stderr);
    }

    [Fact]
    public void A_home_folder_that_does_not_exist_yet_gets_the_data_folder_below_it()
    {
        // The runtime reports a missing home as no folder at all: the data folder then landed in the current
        // folder and the picture browser's root was an empty path, which crashed the start.
        using var tmp = new TempFolder();
        // Only the path is made here; creating the folder would remove the very case under test.
        string home = tmp.File("new-home");
        // No --data-dir, since the default place is what is being checked. With XDG_DATA_HOME
        // unset, that is .local/share below HOME, which lies inside the temporary folder and is
        // removed with it.
        var result = GameProcess.RunGame(["--headless", "--frames", "2"],
            new Dictionary<string, string?> { ["HOME"] = home, ["XDG_DATA_HOME"] = null });
        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Stderr}");
        Assert.True(File.Exists(Path.Combine(home, ".local", "share", "campeonato-monoplazas", "game.log")), result.Stderr);
    }

    [Theory]
    [InlineData("0")]
    [InlineData("1")]
    public void The_drive_test_shows_the_car_ahead_of_the_chase_camera_and_prints_the_frame_rate(string car)
    {
        RequireWindow();
        using var tmp = new TempFolder();
        string shot = tmp.File("drive.png");
        var result = GameProcess.RunWindowed(["--scene", "PRUEBA_CONDUCCION", "--circuit", "CIRCUITO_OVALO_3", "--car", car,
            "--frames", "60", "--fps", "--hide-text", "--screenshot", shot, "--data-dir", tmp.Path]);
        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Stderr}");
        // The pattern wants a point before the single decimal, so a number printed with a decimal
        // comma would fail.
        Assert.Matches(@"fps: [0-9]+\.[0-9] \(30 frames", result.Stdout);
        var p = Picture.Load(shot);
        // The car's red body sits in the middle of the lower half of the frame.
        var (count, x, y) = p.Where((r, g, b) => r > 140 && g < 70 && b < 70);
        output.WriteLine($"red pixels {count} around ({x:F0}, {y:F0}); {result.Stdout.Trim()}");
        Assert.True(count > 3000, $"only {count} body-coloured pixels");
        // The car may sit up to 200 pixels either side of the middle column, 640. These limits
        // assume the default window size, as the run sets none.
        Assert.InRange(x, 440, 840);
        Assert.InRange(y, 300, 640);
    }

    [Fact]
    public void Headless_run_keeps_its_log_and_preferences_in_the_data_folder()
    {
        using var tmp = new TempFolder();
        // No --scene is given, so the log must name the scene the game opens by itself. DISPLAY is
        // null to show that --headless works without a screen.
        var result = GameProcess.RunGame(["--headless", "--frames", "20", "--data-dir", tmp.Path],
            new Dictionary<string, string?> { ["DISPLAY"] = null });
        Assert.True(result.ExitCode == 0, result.Stderr);
        Assert.Contains("scene PRESENTACION", File.ReadAllText(tmp.File("game.log")));
        Assert.True(File.Exists(tmp.File("preferences.json")), "preferences were not saved on quit");
    }

    [Fact]
    public void A_quick_race_starts_straight_from_the_command_line_with_forty_cars()
    {
        using var tmp = new TempFolder();
        // The circuit is given in lower case and without its prefix; the log must show it resolved
        // to the full scene name.
        var result = GameProcess.RunGame(["--headless", "--race", "quick", "--circuit", "ovalo_1", "--laps", "5", "--frames", "30", "--data-dir", tmp.Path],
            new Dictionary<string, string?> { ["DISPLAY"] = null });
        Assert.True(result.ExitCode == 0, result.Stderr);
        string log = File.ReadAllText(tmp.File("game.log"));
        Assert.Contains("scene CIRCUITO_OVALO_1", log);
        Assert.DoesNotContain("[error]", log);
        var prefs = System.Text.Json.JsonDocument.Parse(File.ReadAllText(tmp.File("preferences.json")));
        // The --laps value must reach the saved preferences, which are read back after the process
        // has ended.
        Assert.Equal(5, prefs.RootElement.GetProperty("values").GetProperty("NumeroVueltasCarrera").GetProperty("i").GetInt32());
    }

    [Fact]
    public void A_headless_race_driven_by_the_scripted_driver_runs_to_its_end_and_writes_its_result()
    {
        using var tmp = new TempFolder();
        string results = tmp.File("result.json");
        // There is no --frames here, so the run lasts until the race itself is over; "--controls
        // auto" drives the player's car, which nobody else would.
        var result = GameProcess.RunGame(["--headless", "--race", "quick", "--circuit", "ovalo_0", "--laps", "3", "--controls", "auto",
            "--results", results, "--data-dir", tmp.Path], new Dictionary<string, string?> { ["DISPLAY"] = null });
        Assert.True(result.ExitCode == 0, result.Stderr);
        using var json = System.Text.Json.JsonDocument.Parse(File.ReadAllText(results));
        var root = json.RootElement;
        Assert.Equal(("CIRCUITO_OVALO_0", "quick", 3), (root.GetProperty("circuit").GetString(), root.GetProperty("mode").GetString(), root.GetProperty("laps").GetInt32()));
        var drivers = root.GetProperty("drivers").EnumerateArray().ToList();
        Assert.Equal(40, drivers.Count);
        // Compares in file order, so the drivers must be listed by place, from 1 to 40, with no
        // gap or tie.
        Assert.Equal(Enumerable.Range(1, 40), drivers.Select(d => d.GetProperty("place").GetInt32()));
        // Exactly one driver may be marked as the player; Single fails on none or several and
        // returns the match.
        var player = Assert.Single(drivers, d => d.GetProperty("player").GetBoolean());
        // The race ends with the player's last lap or, when a computer car crashes into it hard enough (the race is
        // not seeded here), with its retirement: the result then says so.
        if (player.GetProperty("retired").GetBoolean())
        {
            Assert.False(player.GetProperty("finished").GetBoolean());
            // A retired player is placed last of the 40. The return then skips the lap and time
            // checks, which hold only for a finished race.
            Assert.Equal(40, player.GetProperty("place").GetInt32());
            return;
        }
        Assert.True(player.GetProperty("finished").GetBoolean());
        Assert.Equal(3, player.GetProperty("laps").GetInt32());
        // The player's clock is the race's.
        Assert.InRange(player.GetProperty("total_time").GetDouble(), 60, root.GetProperty("simulated_seconds").GetDouble());
        // The best lap can't be longer than the average. With laps of 30, 31 and 32 s, 3 x 30 = 90
        // stays below the total of 93; the 0.01 absorbs rounding.
        Assert.True(player.GetProperty("best_lap").GetDouble() * 3 <= player.GetProperty("total_time").GetDouble() + 0.01);
    }

    [Fact]
    public void A_race_whose_frame_limit_comes_first_exits_with_code_3_and_the_result_so_far()
    {
        using var tmp = new TempFolder();
        string results = tmp.File("result.json");
        // 120 frames are far too few for three laps, so the limit ends the run. The result file
        // must still be written, with nobody marked as finished.
        var result = GameProcess.RunGame(["--headless", "--race", "quick", "--circuit", "ovalo_0", "--laps", "3", "--frames", "120",
            "--results", results, "--data-dir", tmp.Path], new Dictionary<string, string?> { ["DISPLAY"] = null });
        Assert.Equal(3, result.ExitCode);
        using var json = System.Text.Json.JsonDocument.Parse(File.ReadAllText(results));
        Assert.All(json.RootElement.GetProperty("drivers").EnumerateArray(), d => Assert.False(d.GetProperty("finished").GetBoolean()));
    }

    /// <summary>
    /// The cases are an unknown option, a value that is not a number and an unknown scene. The last
    /// adds --headless so that the missing display can't be what stops the run.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames", "zero")]
    [InlineData("--scene", "NO_SUCH_SCENE", "--headless")]
    public void Bad_command_lines_print_the_usage_and_exit_non_zero(params string[] args)
    {
        using var tmp = new TempFolder();
        var result = GameProcess.RunGame([.. args, "--data-dir", tmp.Path], new Dictionary<string, string?> { ["DISPLAY"] = null });
        Assert.Equal(2, result.ExitCode);
        Assert.Contains("error:", result.Stderr);
        Assert.Contains("usage:", result.Stderr);
    }
}
