namespace Game.Car;

/// <summary>The wreck of a fatal crash: the front wheels near the contact points fly off as bodies of their own on the
/// layer "IgnorarPlayer" (which never meets the player's car), and debris scatters from the car.</summary>
public sealed class DestrozoImpacto : Component
{
    /// <summary>The by-name message the collision handler sends with the collision.</summary>
    public const string MENSAJE = "AplicarDestrozo";

    public Entity? ruedaDelanteraIzquierda, ruedaDelanteraDerecha;
    /// <summary>Debris templates.</summary>
    public List<Func<World, Entity>> trozosCoche = new();
    public float material_fisico_rueda = 0.9f;
    public float distanciaDeteccion = 1.5f;
    public float fuerzaExpulsion = 10f;
    public float fuerzaExtraForward = 70f;
    public string layerRuedaDespedida = CapasJuego.NOMBRE_IGNORAR_PLAYER;
    /// <summary>Seconds a thrown piece stays in the scene (they are free bodies and cost a physics step each).</summary>
    public float vida_trozos = 12f;

    /// <summary>Pieces thrown or scattered, for the display and tests.</summary>
    public readonly List<Entity> despedidos = new();

    // The thrown pieces are bodies the computer cars meet: a seeded race draws them from its own source to repeat.
    private static Random azar => Herramientas.Aleatorio;

    protected override void OnCreate() => OnMessage(MENSAJE, arg => AplicarDestrozo(arg as Contact));

    /// <summary>Throws each front wheel closer than <see cref="distanciaDeteccion"/> to a contact point, then scatters the
    /// debris if a wheel was thrown.</summary>
    public void AplicarDestrozo(Contact? contact)
    {
        if (contact == null) return;
        var puntos = new List<Vector3>();
        foreach (var p in contact.Points) puntos.Add(p.Point);
        AplicarDestrozo(puntos);
    }

    public void AplicarDestrozo(IReadOnlyList<Vector3> puntos)
    {
        int separadas = 0;
        foreach (var p in puntos)
            foreach (var rueda in new[] { ruedaDelanteraIzquierda, ruedaDelanteraDerecha })
                if (rueda != null && Vector3.Distance(rueda.Transform.Position, p) < distanciaDeteccion)
                {
                    SepararRueda(rueda);
                    separadas++;
                }
        if (separadas > 0) DispersarTrozos();
    }

    /// <summary>Makes a wheel a body of its own; without the layer it logs an error and leaves the wheel on.</summary>
    public void SepararRueda(Entity rueda)
    {
        int capa = Layers.NameToLayer(layerRuedaDespedida);
        if (capa < 0)
        {
            Log.Error($"{Entity.Name}: the layer \"{layerRuedaDespedida}\" for thrown wheels does not exist; the wheel stays on");
            return;
        }
        PonerCapa(rueda, capa);
        if (rueda.Get<RigidBody>() != null) return;
        // The drawn wheel no longer follows its suspension.
        var seguidor = rueda.Get<Rueda>();
        if (seguidor != null) seguidor.Enabled = false;
        var malla = rueda.GetInChildren<MeshRenderer>(true)?.Mesh;
        rueda.Transform.SetParent(null, keepWorld: true);
        var cuerpo = rueda.Add<RigidBody>();
        cuerpo.Mass = 2f;
        if (malla != null)
        {
            var col = rueda.Add<MeshCollider>();
            col.Convex = true;
            col.Mesh = malla;
            col.Friction = material_fisico_rueda;
        }
        else rueda.Add<SphereCollider>().Radius = PlantillasMonoplaza.RADIO_RUEDA;
        Empujar(cuerpo);
        despedidos.Add(rueda);
        Entity.World.Destroy(rueda, vida_trozos);
    }

    public void DispersarTrozos()
    {
        int capa = Layers.NameToLayer(layerRuedaDespedida);
        foreach (var plantilla in trozosCoche)
        {
            var rot = Quaternion.CreateFromYawPitchRoll(azar.NextSingle() * MathF.Tau, azar.NextSingle() * MathF.Tau, azar.NextSingle() * MathF.Tau);
            var trozo = Entity.World.Build(() =>
            {
                var e = plantilla(Entity.World);
                e.Transform.SetPositionAndRotation(Transform.Position, rot);
                return e;
            });
            // The debris never catches on the car it came from.
            if (capa >= 0) PonerCapa(trozo, capa);
            var cuerpo = trozo.Get<RigidBody>();
            if (cuerpo != null) Empujar(cuerpo);
            despedidos.Add(trozo);
            Entity.World.Destroy(trozo, vida_trozos);
        }
    }

    /// <summary>An impulse of strength <see cref="fuerzaExpulsion"/> in a random direction, always upwards, then one
    /// along the car's forward of <see cref="fuerzaExtraForward"/>.</summary>
    private void Empujar(RigidBody cuerpo)
    {
        var u = Vector3.Normalize(new Vector3(azar.NextSingle() * 2 - 1, azar.NextSingle() * 2 - 1, azar.NextSingle() * 2 - 1) + new Vector3(0, 1e-4f, 0));
        float e = fuerzaExpulsion;
        float y = u.Y * e;
        if (y < 0) y = MathF.Abs(y) + 0.1f;
        cuerpo.AddForce(new Vector3(u.X * e, y, u.Z * e), ForceMode.Impulse);
        cuerpo.AddForce(Transform.Forward * fuerzaExtraForward, ForceMode.Impulse);
    }

    private static void PonerCapa(Entity e, int capa)
    {
        e.Layer = capa;
        foreach (var hijo in e.Transform.Children) PonerCapa(hijo.Entity, capa);
    }
}
