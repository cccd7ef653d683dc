using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Net;
using Game.Car;
using Game.Online;
using Game.Race;
using Game.State;
using Game.Tests.Content;
using Game.Tests.State;

namespace Game.Tests.Online;

public class CarSyncOverNetworkTests
{
    [Fact]
    public void Each_peer_sees_the_other_car_follow_its_path_a_quarter_second_behind()
    {
        using var duel = new DueloRedPrueba(new LinkConditions { Latency = 0.04, Jitter = 0.02, Loss = 0.1, Duplication = 0.05, Reordering = 0.1 });
        var (hostCar, rivalOnHost) = duel.Coches();
        duel.Step(0.2);
        var rivalOnClient = duel.Client.GetPlayerObject(1)!;
        var hostOnClient = duel.Client.GetPlayerObject(0)!;
        duel.Step(4);

        // The owner drives at 30 m/s; the other peer shows it where it was 0.25 s ago (7.5 m), give or take.
        float rivalLag = rivalOnClient.Transform.Position.Z - rivalOnHost.Transform.Position.Z;
        float hostLag = hostCar.Transform.Position.Z - hostOnClient.Transform.Position.Z;
        Assert.InRange(rivalLag, 5.5f, 10f);
        Assert.InRange(hostLag, 5.5f, 10f);
        Assert.InRange(rivalOnHost.Transform.Position.X, 4.9f, 5.1f);
        Assert.True(rivalOnHost.Entity.Get<RigidBody>()!.IsKinematic);
        Assert.False(rivalOnClient.Entity.Get<RigidBody>()!.IsKinematic);
        // The owner ignores the echo of its own car.
        Assert.Equal(1, rivalOnClient.Entity.Get<SincronizacionCoche>()!.BufferCount);
        // Each car knows the other as its rival, so the tier follows the distance.
        Assert.Equal(hostOnClient.Transform, rivalOnClient.Entity.Get<SincronizacionCoche>()!.rival);
    }

    [Fact]
    public void Cars_spawned_while_the_rival_still_loads_the_track_are_synchronised_all_the_same()
    {
        using var duel = new DueloRedPrueba(new LinkConditions { Latency = 0.2 });
        duel.Host.LoadScene("PISTA2");
        duel.Frame();
        var (hostCar, rivalOnHost) = duel.Coches();      // the grid is built with the host's scene, before the rival has it
        duel.Step(3);

        var own = duel.Client.GetPlayerObject(1)!.Entity.Get<SincronizacionCoche>()!;
        var hostOnClient = duel.Client.GetPlayerObject(0)!.Entity.Get<SincronizacionCoche>()!;
        Assert.True(own.HasInitialAckOwner);
        Assert.True(hostOnClient.HasInitialPoseRemote);
        Assert.InRange(rivalOnHost.Transform.Position.Z, 30f, 80f);
        Assert.InRange(hostCar.Transform.Position.Z - hostOnClient.Transform.Position.Z, 5f, 10f);
    }

    [Fact]
    public void The_tier_follows_the_real_distance_between_the_cars()
    {
        using var duel = new DueloRedPrueba(new LinkConditions { Latency = 0.02 });
        duel.Coches(separacion: 450);
        duel.Step(2);
        var own = duel.Client.GetPlayerObject(1)!.Entity.Get<SincronizacionCoche>()!;
        Assert.Equal(LodTier.Far, own.CurrentTier);
    }

    [Fact]
    public void The_relay_drops_snapshots_with_unbelievable_times()
    {
        using var duel = new DueloRedPrueba(new LinkConditions { Latency = 0.02 });
        duel.Coches();
        duel.Step(1);
        var onHost = duel.Host.GetPlayerObject(1)!.Entity.Get<SincronizacionCoche>()!;
        var own = duel.Client.GetPlayerObject(1)!.Entity.Get<SincronizacionCoche>()!;
        own.Enabled = false;                          // stop its own sending while the forged ones go out
        duel.Step(0.1);
        long relayed = onHost.SnapshotsRelayed;
        double newest = onHost.BufferAt(onHost.BufferCount - 1).serverTime;

        foreach (float t in new[] { float.NaN, float.PositiveInfinity, (float)duel.Host.ServerTime + 5f, (float)newest - 1f })
        {
            var forged = own.PackState(new Vector3(0, 0, 9999), Quaternion.Identity, Vector3.Zero, 1, 0);
            forged.serverTime = t;
            own.SubmitSnapshot.Send(forged);
        }
        duel.Step(0.2);

        Assert.Equal(relayed, onHost.SnapshotsRelayed);
        for (int i = 0; i < onHost.BufferCount; i++) Assert.True(onHost.BufferAt(i).pos.Z < 1000);
    }

    [Fact]
    public void A_snapshot_call_from_a_peer_that_does_not_own_the_car_is_refused()
    {
        using var duel = new DueloRedPrueba(new LinkConditions { Latency = 0.02 });
        var (hostCar, _) = duel.Coches();
        duel.Step(1);
        var hostCarOnClient = duel.Client.GetPlayerObject(0)!;
        var sync = hostCarOnClient.Entity.Get<SincronizacionCoche>()!;
        hostCarOnClient.GetType().GetProperty(nameof(NetEntity.OwnerClientId))!.SetValue(hostCarOnClient, 1ul); // a forged client
        hostCar.Entity.Get<SincronizacionCoche>()!.Enabled = false;   // only the forged call could be relayed now
        long relayed = hostCar.Entity.Get<SincronizacionCoche>()!.SnapshotsRelayed;
        sync.SubmitSnapshot.Send(sync.PackState(new Vector3(0, 0, 9999), Quaternion.Identity, Vector3.Zero, 1, duel.Host.ServerTime));
        duel.Step(0.2);
        Assert.Equal(relayed, hostCar.Entity.Get<SincronizacionCoche>()!.SnapshotsRelayed);
        Assert.True(hostCar.Transform.Position.Z < 1000);
    }

    /// <summary>Far apart (700 m), the rival sends half a snapshot a second and its copy on the host closes 140 m in
    /// a few steps: the host still counts every checkpoint it drove through, once. Near (5 m) it counts them as before.</summary>
    [Theory]
    [InlineData(5f)]
    [InlineData(700f)]
    public void The_host_counts_every_checkpoint_the_rival_drove_through_however_rare_its_snapshots(float separacion)
    {
        using var duel = new DueloRedPrueba(new LinkConditions { Latency = 0.02 });
        var pasos = new List<ulong>();
        try
        {
            VariablesGlobales.modo_juego = TipoModoJuego.Multijugador;
            var (hostCar, rivalOnHost) = duel.Coches(separacion);
            duel.Frame();
            // Each car is driven by its owner's peer.
            foreach (var car in new[] { hostCar, duel.Client.GetPlayerObject(1)! }) car.Entity.Get<ConductorRecto>()!.velocidad = 80f;
            rivalOnHost.Entity.Tag = ReferenciasPlayer.TAG_RIVAL;
            var world = duel.Host.Entity.World;
            // A checkpoint of the rival's chain every 150 m ahead of it, each counting once (no chain: the pass
            // switches it off).
            foreach (float z in new[] { 100f, 250f, 400f })
            {
                var t = new Entity(world, "Posicionador_" + z) { Layer = CreadorPosicionadores.CAPA_TRIGGERS };
                t.Transform.Position = new Vector3(separacion, 0, z);
                var box = t.Add<BoxCollider>();
                box.IsTrigger = true;
                box.Size = new Vector3(30, 6, 4);
                var p = t.Add<Posicionador>();
                p.tag_coche = ReferenciasPlayer.TAG_RIVAL;
            }
            Posicionador.RegistrarPasoOnline = coche => pasos.Add(coche.Get<NetEntity>()!.OwnerClientId);
            duel.Step(7);

            var own = duel.Client.GetPlayerObject(1)!.Entity.Get<SincronizacionCoche>()!;
            Assert.Equal(separacion > 600 ? LodTier.VeryFar : LodTier.Near, own.CurrentTier);
            Assert.True(rivalOnHost.Transform.Position.Z > 450, $"the copy reached z = {rivalOnHost.Transform.Position.Z}");
            Assert.Equal(3, pasos.Count);
            Assert.All(pasos, owner => Assert.Equal(1ul, owner));
        }
        finally
        {
            Posicionador.ResetForTests();
            EstadoPruebas.ReiniciarEstado();
        }
    }

    /// <summary>Two snapshots 160 m apart (two seconds at 80 m/s, the far tier) on either side of each checkpoint: the
    /// way swept between them passes every one, also round bends where the straight line between them misses it.</summary>
    [Theory]
    [InlineData("CIRCUITO_OVALO_0")]
    [InlineData("CIRCUITO_MONACO")]
    public void A_copy_jumping_160_m_past_a_checkpoint_passes_it_on_the_way_it_swept(string escena)
    {
        using var s = new EscenaCircuito(escena);
        var pasos = new List<string>();
        try
        {
            // The race scene's checkpoint chains on the circuit's checkpoint points, built at the holder's first frame.
            s.Circuito.Posicionadores.Add<CreadorPosicionadores>();
            s.World.RunFrame(0.02f);
            VariablesGlobales.modo_juego = TipoModoJuego.Multijugador;
            Posicionador.RegistrarPasoOnline = coche => pasos.Add(coche.Tag);
            var t = s.Circuito.Trazado;
            var cadena = s.World.FindFirst<CreadorPosicionadores>()!.array_script_gestionador_pos[1]!;
            string tag = cadena.array_posicionadores[0]!.tag_coche;
            var copia = new Entity(s.World, "Copia") { Tag = tag };
            copia.Transform.Position = new Vector3(0, -500, 0);
            var propio = copia.Add<BoxCollider>();
            var hits = new List<RaycastHit>();
            int rectaFalla = 0;
            for (int k = 0; k < CreadorPosicionadores.NUMERO_POSICIONADORES; k++)
            {
                float sk = s.Circuito.DistanciasPosicionadores[k];
                var desde = t.Punto(sk - 80f, 0f) + Vector3.UnitY * 0.5f;
                var hasta = t.Punto(sk + 80f, 0f) + Vector3.UnitY * 0.5f;
                foreach (bool recta in new[] { true, false })
                {
                    cadena.Activar(cadena.indice_posicionador_actual_activado, false);
                    cadena.indice_posicionador_actual_activado = k;
                    cadena.Activar(k, true);
                    pasos.Clear();
                    Posicionador.PasarEnCamino(recta ? null : t, propio, desde, hasta, hits);
                    if (recta)
                    {
                        if (pasos.Count == 0) rectaFalla++;
                        continue;
                    }
                    Assert.True(pasos.Count == 1, $"checkpoint {k}: {pasos.Count} passes");
                    Assert.Equal((k + 1) % CreadorPosicionadores.NUMERO_POSICIONADORES, cadena.indice_posicionador_actual_activado);
                }
            }
            Assert.All(pasos, p => Assert.Equal(tag, p));
            // The straight line alone runs wide of (or under the banking of) some of them: the way along the circuit counts.
            Assert.True(rectaFalla > 0, "the straight line between the two snapshots passes every checkpoint here");
        }
        finally
        {
            Posicionador.ResetForTests();
            EstadoPruebas.ReiniciarEstado();
        }
    }
}
