/*
 * Builds a repeatable scene in code and keeps it busy without input. Build sets up camera, light,
 * targets, figures and bullets, and after that the behaviours' callbacks drive everything. Movers
 * sway the targets, while Pacers feed the animators parameters that switch the states of one
 * shared controller. Each bullet flies until it enters a collider or passes the far limit, then
 * has the single Gun relaunch it, so the number of bullets stays constant. The Gun also holds the
 * shot counter and the hit count that all bullets share.
 */
using System.Numerics;
using Engine;

namespace Bench;

/// <summary>
/// The engine's reference load: spheres moving on their own paths, animated capsule figures and
/// bullets in flight that hit targets through triggers and are recycled, never reallocated.
/// </summary>
public static class BusyScene
{
    public const int Spheres = 60;
    public const int Figures = 30;
    public const int Bullets = 100;
    public const int BulletLayer = 8;

    public static void Build()
    {
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 12, -14);
        camera.Transform.LookAt(new Vector3(0, 0, 12));
        new GameObject("Sun").AddComponent<Light>();

        var targetMaterial = new Material("Target") { Color = new Color(0.95f, 0.45f, 0.3f) };
        for (int i = 0; i < Spheres; i++)
        {
            var s = Primitives.Create(PrimitiveType.Sphere, "Target" + i);
            s.GetComponent<MeshRenderer>()!.SharedMaterial = targetMaterial;
            s.AddComponent<SphereCollider>().Radius = 0.5f;
            var mover = s.AddComponent<Mover>();
            // Rows of ten: x runs from -7.2 to 7.2, and the integer division i / 10 steps z from
            // 10 to 20 over the six rows.
            mover.Origin = new Vector3((i % 10 - 4.5f) * 1.6f, 0.5f, 10 + i / 10 * 2f);
            mover.Phase = i * 0.37f;
        }

        var figureMaterial = new Material("Figure") { Color = new Color(0.3f, 0.6f, 0.95f) };
        var controller = FigureController();
        for (int i = 0; i < Figures; i++)
        {
            // The names "Body" and "Arm" are the ones FigureController asks for as bones, so
            // rename them in both places.
            var body = Primitives.Create(PrimitiveType.Capsule, "Body");
            body.GetComponent<MeshRenderer>()!.SharedMaterial = figureMaterial;
            var root = new GameObject("Figure" + i);
            root.Transform.Position = new Vector3((i % 10 - 4.5f) * 1.2f, 1f, -2f - i / 10 * 1.5f);
            body.Transform.SetParent(root.Transform, false);
            var arm = Primitives.Create(PrimitiveType.Capsule, "Arm", body.Transform);
            arm.Transform.LocalScale = new Vector3(0.3f, 0.5f, 0.3f);
            arm.Transform.LocalPosition = new Vector3(0.6f, 0.2f, 0);
            var animator = root.AddComponent<Animator>();
            animator.Controller = controller;
            root.AddComponent<Pacer>().Phase = i;
        }

        var bulletMaterial = new Material("Bullet") { Color = new Color(1f, 0.85f, 0.2f) };
        var gun = new GameObject("Gun").AddComponent<Gun>();
        for (int i = 0; i < Bullets; i++)
        {
            var b = Primitives.Create(PrimitiveType.Sphere, "Bullet" + i);
            b.Layer = BulletLayer;
            b.Transform.LocalScale = new Vector3(0.2f);
            b.GetComponent<MeshRenderer>()!.SharedMaterial = bulletMaterial;
            var col = b.AddComponent<SphereCollider>();
            col.Radius = 0.5f;
            col.IsTrigger = true;
            var body = b.AddComponent<Rigidbody>();
            body.UseGravity = false;
            var bullet = b.AddComponent<Bullet>();
            // Gun must be set before the bullet first updates, since its callbacks use it
            // unchecked. Fire needs the Rigidbody added above.
            bullet.Gun = gun;
            gun.Fire(bullet, i);
        }
        // Bullets share lanes and are triggers themselves; without this, meeting one another could
        // count as hits and relaunch them early.
        Physics.IgnoreLayerCollision(BulletLayer, BulletLayer);
    }

    sealed class Mover : Behaviour
    {
        public Vector3 Origin;
        public float Phase;

        protected override void Update()
        {
            float t = Time.GameTime + Phase;
            // Computed from Origin rather than added to the last position, so the path never
            // drifts: at most 0.8 sideways and 0.6 in depth.
            Transform.Position = Origin + new Vector3(MathF.Sin(t) * 0.8f, 0, MathF.Cos(t * 0.7f) * 0.6f);
        }
    }

    /// <summary>Idle, run (by speed) and a shot now and then: the figures' animation states.</summary>
    static AnimatorController FigureController()
    {
        var c = new AnimatorController("Figure")
            .AddParameter("Speed", AnimatorParameterType.Float)
            .AddParameter("Shot", AnimatorParameterType.Trigger);
        int body = c.Bone("Body"), arm = c.Bone("Arm");
        var idle = c.AddState("Idle", Poses.Swing(arm, Vector3.UnitX, 10f, 1f));
        var run = c.AddState("Run", Poses.Combine(Poses.Swing(arm, Vector3.UnitX, 50f, 2f), Poses.Bob(body, new Vector3(0, 0.1f, 0), 2f)));
        var shoot = c.AddState("Shoot", Poses.Kick(arm, new Vector3(-40, 0, 0), 0.2f), length: 0.2f, loop: false);
        idle.AddTransition(run).Greater("Speed", 0.5f).Blend(0.2f);
        run.AddTransition(idle).Less("Speed", 0.5f).Blend(0.2f);
        c.AddAnyStateTransition(shoot).OnTrigger("Shot").ToSelf();
        // A shot ends in Idle even when the figure was running; the Speed condition then takes it
        // back to Run.
        shoot.AddTransition(idle).AfterExitTime(1f).Blend(0.1f);
        return c;
    }

    sealed class Pacer : Behaviour
    {
        public int Phase;
        [NotCloned] Animator? _animator;

        protected override void Start() => _animator = GetComponent<Animator>();

        protected override void Update()
        {
            if (_animator is null) return;
            // The offset of 7 frames per figure staggers the load. With Phase 3 the offset is 21,
            // so the first shot falls on frame 24 (f = 45) and running stops at frame 39 (f = 60).
            // No two of the 30 figures shoot in the same frame.
            int f = Time.FrameCount + Phase * 7;
            _animator.SetFloat("Speed", f % 120 < 60 ? 1f : 0f);
            if (f % 45 == 0) _animator.SetTrigger("Shot");
        }
    }

    internal sealed class Gun : Behaviour
    {
        int _shot;

        /// <summary>Trigger hits so far, printed so a run shows the contacts really happen.</summary>
        public int Hits;


        public void Fire(Bullet bullet, int seed)
        {
            _shot++;
            // Scatters shots without a random generator, so equal seeds and shot counts give equal
            // lanes. For seeds from 0 up, x lies between -8 and 7.84: seed 5 on shot 6 gives 251 %
            // 100 = 51, so x = 0.16, and z = -5.5.
            float x = ((seed * 37 + _shot * 11) % 100 / 100f - 0.5f) * 16f;
            bullet.Transform.Position = new Vector3(x, 0.5f, -1f - seed % 20 * 0.9f);
            bullet.Body.Velocity = new Vector3(0, 0, 30f);
        }
    }

    internal sealed class Bullet : Behaviour
    {
        public Gun? Gun;
        [NotCloned] Rigidbody? _body;
        [NotCloned] int _seed;

        /// <summary>
        /// Fetched on first use because Build fires the bullet straight after adding it; later
        /// calls reuse the cached component.
        /// </summary>
        public Rigidbody Body => _body ??= GetComponent<Rigidbody>()!;

        /// <summary>
        /// Build's first shot uses the loop index as seed; relaunches count up from the instance
        /// id, so a bullet keeps changing lane.
        /// </summary>
        protected override void Awake() => _seed = InstanceId;

        protected override void FixedUpdate()
        {
            // The targets stay below z = 21, so a bullet past 40 has missed them all.
            if (Transform.Position.Z > 40f) Gun!.Fire(this, _seed++);
        }

        protected override void OnTriggerEnter(Collider other)
        {
            Gun!.Hits++;
            Gun.Fire(this, _seed++);
        }
    }
}
