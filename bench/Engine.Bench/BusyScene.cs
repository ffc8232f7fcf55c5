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
            mover.Origin = new Vector3((i % 10 - 4.5f) * 1.6f, 0.5f, 10 + i / 10 * 2f);
            mover.Phase = i * 0.37f;
        }

        var figureMaterial = new Material("Figure") { Color = new Color(0.3f, 0.6f, 0.95f) };
        for (int i = 0; i < Figures; i++)
        {
            var body = Primitives.Create(PrimitiveType.Capsule, "Figure" + i);
            body.GetComponent<MeshRenderer>()!.SharedMaterial = figureMaterial;
            body.Transform.Position = new Vector3((i % 10 - 4.5f) * 1.2f, 1f, -2f - i / 10 * 1.5f);
            var arm = Primitives.Create(PrimitiveType.Capsule, "Arm", body.Transform);
            arm.Transform.LocalScale = new Vector3(0.3f, 0.5f, 0.3f);
            arm.Transform.LocalPosition = new Vector3(0.6f, 0.2f, 0);
            var swing = body.AddComponent<Swinger>();
            swing.Limb = arm.Transform;
            swing.Phase = i * 0.21f;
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
            bullet.Gun = gun;
            gun.Fire(bullet, i);
        }
        Physics.IgnoreLayerCollision(BulletLayer, BulletLayer);
    }

    sealed class Mover : Behaviour
    {
        public Vector3 Origin;
        public float Phase;

        protected override void Update()
        {
            float t = Time.GameTime + Phase;
            Transform.Position = Origin + new Vector3(MathF.Sin(t) * 0.8f, 0, MathF.Cos(t * 0.7f) * 0.6f);
        }
    }

    sealed class Swinger : Behaviour
    {
        public Transform? Limb;
        public float Phase;

        protected override void Update()
        {
            if (Limb is null) return;
            float t = Time.GameTime * 6f + Phase;
            Limb.LocalRotation = Rotations.Euler(MathF.Sin(t) * 40f, 0, 0);
            Transform.Rotation = Rotations.Euler(0, MathF.Sin(t * 0.25f) * 15f, 0);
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

        public Rigidbody Body => _body ??= GetComponent<Rigidbody>()!;

        protected override void Awake() => _seed = InstanceId;

        protected override void FixedUpdate()
        {
            if (Transform.Position.Z > 40f) Gun!.Fire(this, _seed++);
        }

        protected override void OnTriggerEnter(Collider other)
        {
            Gun!.Hits++;
            Gun.Fire(this, _seed++);
        }
    }
}
