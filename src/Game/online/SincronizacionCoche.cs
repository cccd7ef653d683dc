using Engine.Net;

namespace Game.Online;

/// <summary>Makes the two peers of the duel see each other's car: the owner samples its body in the physics
/// step and sends 25-byte snapshots to the server at a rate set by the distance to the rival; the server
/// relays them to everyone; every other peer moves its kinematic copy towards a pose interpolated
/// <see cref="interpolationBackTime"/> behind the server clock, extrapolating briefly when snapshots run dry.</summary>
/// <remarks>The server sends the initial pose once, reliably, at the spawn; nobody sends or renders before it
/// has arrived. Snapshots whose time is not finite, is more than 1 s ahead or is not newer than the newest
/// one are dropped at the relay and on receipt, so a replayed or forged snapshot cannot move the car.</remarks>
public sealed partial class SincronizacionCoche : NetComponent
{
    public float nearHz = 36, midHz = 6, farHz = 2, veryFarHz = 0.5f;
    public float nearKeyframe = 0.45f, midKeyframe = 0.7f, farKeyframe = 1.1f, veryFarKeyframe = 2f;
    public float posThreshold = 0.03f;
    public float rotThresholdDeg = 1.4f;
    public float interpolationBackTime = 0.25f;
    public float maxExtrapolation = 0.02f;
    public float followTightness = 18f;
    public Vector3 worldMin = new(-500, -50, -500);
    public Vector3 worldMax = new(500, 100, 500);
    public float sectorSize = 256f;
    /// <summary>The other car, for the distance tier; linked at spawn with the other spawned car.</summary>
    public Transform? rival;
    public float nearDist = 150, midDist = 300, farDist = 600, hysteresis = 80;
    public float maxSpeedKmH = 380;

    private RigidBody? rb;
    private float sendTimer, keyframeTimer;
    private Vector3 lastSentPos;
    private Quaternion lastSentRot = Quaternion.Identity;
    private ushort seq;
    private LodTier currentTier;
    private float currentHz;
    private bool hasInitialAckOwner, hasInitialPoseRemote;
    private Quaternion lastReceivedRot = Quaternion.Identity;
    private bool haveLastReceived;
    private double newestRelayed = double.NegativeInfinity;

    private readonly ClientCall<PackedCarState> initialPose;
    private readonly ServerCall<PackedCarState> submitSnapshot;
    private readonly ClientCall<PackedCarState> snapshotCall;

    public SincronizacionCoche()
    {
        initialPose = DeclareClientCall<PackedCarState>("InitialPoseClientRpc", (s, _) => OnInitialPose(s));
        submitSnapshot = DeclareServerCall<PackedCarState>("SubmitSnapshotServerRpc", (s, _) => OnSubmit(s), Delivery.Unreliable, ownerOnly: true);
        snapshotCall = DeclareClientCall<PackedCarState>("SnapshotClientRpc", (s, _) => OnSnapshot(s), Delivery.Unreliable);
    }

    /// <summary>The owner's call to the server, for tests that send what a faulty or forged client would.</summary>
    internal ServerCall<PackedCarState> SubmitSnapshot => submitSnapshot;

    public LodTier CurrentTier => currentTier;
    public float CurrentHz => currentHz;
    public ushort Seq => seq;
    public bool HasInitialAckOwner => hasInitialAckOwner;
    public bool HasInitialPoseRemote => hasInitialPoseRemote;

    /// <summary>Snapshots this peer has sent as owner, and relayed as server.</summary>
    public long SnapshotsSent { get; private set; }
    public long SnapshotsRelayed { get; private set; }

    protected override void OnCreate()
    {
        rb = Get<RigidBody>();
        if (rb == null) Log.Warning($"{this}: no rigid body, the car cannot be synchronised");
    }

    /// <summary>The shared server clock while the network runs, else real time since start-up.</summary>
    public double ServerNow()
    {
        var s = NetEntity?.Session ?? Session;
        return s is { IsRunning: true } ? s.ServerTime : Entity.World.Clock.RealTime;
    }

    protected override void OnNetworkSpawn()
    {
        if (rb == null) return;
        rb.IsKinematic = !IsOwner;
        if (!IsOwner)
        {
            rb.Velocity = Vector3.Zero;
            rb.AngularVelocity = Vector3.Zero;
        }
        ResetSendState(rb.Position, rb.Rotation);
        hasInitialAckOwner = false;
        hasInitialPoseRemote = false;
        newestRelayed = double.NegativeInfinity;
        LinkRival();
        if (IsServer)
        {
            seq = 1;
            initialPose.SendToAll(PackState(rb.Position, rb.Rotation, rb.Velocity, 1, ServerNow()));
        }
    }

    /// <summary>A client that was still loading when the car spawned gets the initial pose with the car, or it
    /// would never start sending (its own car) or rendering (the other).</summary>
    protected override void OnSpawnedForClient(ulong clientId)
    {
        if (rb == null || !IsServer) return;
        initialPose.SendTo(clientId, PackState(rb.Position, rb.Rotation, rb.Velocity, 1, ServerNow()));
    }

    protected override void OnNetworkDespawn()
    {
        ClearRing();
        hasInitialPoseRemote = hasInitialAckOwner = false;
        barridoDesde = null;
        var session = Session;
        if (session != null)
            foreach (var other in session.SpawnedObjects.Values)
                if (other.Entity.Get<SincronizacionCoche>() is { } s && s.rival == Transform) s.rival = null;
        rival = null;
    }

    /// <summary>Each car's rival is the other spawned car, so the tier follows the real distance.</summary>
    private void LinkRival()
    {
        var session = NetEntity?.Session;
        if (session == null) return;
        foreach (var other in session.SpawnedObjects.Values)
        {
            if (other == NetEntity || other.Entity.Get<SincronizacionCoche>() is not { } s) continue;
            rival = s.Transform;
            s.rival = Transform;
        }
    }

    private void OnInitialPose(in PackedCarState s)
    {
        if (rb == null) return;
        var state = RestartRing(s);
        if (!rb.IsKinematic)
        {
            rb.Velocity = Vector3.Zero;
            rb.AngularVelocity = Vector3.Zero;
        }
        rb.Teleport(state.pos, state.rot);
        barridoDesde = state.pos;
        if (IsOwner)
        {
            lastSentPos = state.pos;
            lastSentRot = state.rot;
            hasInitialAckOwner = true;
        }
        else hasInitialPoseRemote = true;
    }

    private void OnSubmit(in PackedCarState s)
    {
        if (!TiempoAceptable(s.serverTime, ServerNow(), newestRelayed)) return;
        newestRelayed = s.serverTime;
        SnapshotsRelayed++;
        snapshotCall.SendToAll(s);
    }

    private void OnSnapshot(in PackedCarState s)
    {
        if (IsOwner) return;
        StoreSnapshot(s, ServerNow());
    }

    protected override void OnFixedUpdate()
    {
        if (rb == null || !IsSpawned) return;
        float dt = Entity.World.Clock.FixedDelta;
        if (IsOwner)
        {
            if (!hasInitialAckOwner) return;
            float d = rival != null ? Vector3.Distance(rb.Position, rival.Position) : float.PositiveInfinity;
            if (OwnerSendLoop(rb.Position, rb.Rotation, rb.Velocity, d, dt, ServerNow(), out var snapshot))
            {
                SnapshotsSent++;
                submitSnapshot.Send(snapshot);
            }
            return;
        }
        if (!hasInitialPoseRemote || BufferCount == 0) return;
        if (IsServer) BarrerPosicionadores();
        if (!RenderTarget(ServerNow() - interpolationBackTime, out var target, out var targetRot)) return;
        float k = Math.Clamp(dt * followTightness, 0f, 1f);
        rb.MovePosition(rb.Position + (target - rb.Position) * k);
        rb.MoveRotation(Quaternion.Slerp(rb.Rotation, targetRot, k));
    }
}
