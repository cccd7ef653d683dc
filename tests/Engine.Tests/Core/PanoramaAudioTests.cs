/*
 * Checks the stereo pan heard after one frame, which follows the direction of the source as seen
 * by the listener, from -1 at its left to 1 at its right.
 */
using System.Numerics;
using Engine;
using Engine.Audio;

namespace Engine.Tests.Core;

public class PanoramaAudioTests
{
    /// <summary>
    /// The rows fit manual × (1 - blend) + blend × x / √(x² + z²). For (10, 10) that is 10 / 14.142
    /// = 0.7071, and at full blend a manual pan of 0.5 drops out.
    /// </summary>
    [Theory]
    // source position relative to a listener at the origin facing +z, spatial blend, hand pan, heard pan
    [InlineData(10f, 0f, 1f, 0f, 1f)]
    [InlineData(-10f, 0f, 1f, 0f, -1f)]
    [InlineData(0f, 10f, 1f, 0f, 0f)]
    [InlineData(0f, -10f, 1f, 0f, 0f)]
    [InlineData(10f, 10f, 1f, 0f, 0.7071f)]
    [InlineData(10f, 0f, 0.5f, 0f, 0.5f)]
    [InlineData(10f, 0f, 0f, -0.3f, -0.3f)]
    [InlineData(10f, 0f, 1f, 0.5f, 1f)]
    public void A_source_is_heard_on_its_side_of_the_listener(float x, float z, float mezcla, float manual, float pan)
    {
        using var world = new World();
        var oyente = new Entity(world, "oyente");
        var e = new Entity(world, "fuente");
        e.Transform.Position = new Vector3(x, 0f, z);
        var s = e.Add<AudioSource>();
        s.SpatialBlend = mezcla;
        s.StereoPan = manual;
        world.Audio.ListenerEntity = oyente;
        world.RunFrame(0.02f);
        Assert.Equal(pan, s.HeardPan, 3);
    }

    [Fact]
    public void A_turned_listener_hears_a_source_ahead_of_the_world_on_its_left()
    {
        using var world = new World();
        var oyente = new Entity(world, "oyente");
        // A yaw of 90 degrees turns the listener from +z to +x, which puts world +z on its left.
        oyente.Transform.Rotation = MathX.Euler(0f, 90f, 0f);
        var s = new Entity(world, "fuente").Add<AudioSource>();
        s.Transform.Position = new Vector3(0f, 0f, 10f);
        s.SpatialBlend = 1f;
        world.Audio.ListenerEntity = oyente;
        world.RunFrame(0.02f);
        Assert.Equal(-1f, s.HeardPan, 3);
    }
}
