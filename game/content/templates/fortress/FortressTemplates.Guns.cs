/*
 * Assembles fortress weapons in code: a projectile template, and a rifle or lobbing gun that takes
 * such a projectile as its default bullet. Both gun builders finish by handing their root and one
 * white part to a shared helper, which ties that part's renderer to the upgrade rows. The methods
 * are static and keep nothing between calls, so each call makes a new template for the caller to
 * hold.
 */
using System.Numerics;

namespace Game;

public sealed partial class FortressTemplates
{
    static MyProjectile Bullet(string name, float size, Particles hit, Particles? blast, bool gravity, float lifetime)
    {
        var go = GameObject.CreateTemplate(name);
        go.Layer = GameLayers.Bullet;
        go.Transform.LocalScale = new Vector3(size);
        Shapes.Dress(go, PrimitiveType.Sphere, Color.White, lit: false);
        // The collider scales with the object: 0.5 at a size of 0.2 comes to 0.1 in the world.
        GameLayers.AddSphere(go, 0.5f, trigger: true);
        var body = GameLayers.AddBody(go);
        var p = go.AddComponent<MyProjectileDefault>();
        p._rigidbody = body;
        p._hit = hit;
        p._explosion = blast;
        // The sound hangs on the blast, so a projectile without explosion particles gets no
        // explosion sound either.
        p._explosionSound = blast is null ? null : "Explosion";
        p._useGravity = gravity;
        p._lifetime = lifetime;
        return p;
    }

    static ProjectileTelescopeRifle Rifle(MyProjectile bullet, SlotGunUpgradeView? rows)
    {
        var go = GameObject.CreateTemplate("TelescopeRifle");
        var gun = go.AddComponent<ProjectileTelescopeRifle>();
        gun.GunType = WeaponType.TelescopeRifle;
        gun.ShootForce = 42f;
        gun.MagazineSize = 6;
        gun.ReloadTime = 1.6f;
        gun.PFDefaultBullet = bullet;
        gun.ShotSound = "ShotTelescopeRifle";
        var body = Shapes.Part(go.Transform, PrimitiveType.Cube, "Body", new Vector3(0f, 0f, 0.45f), new Vector3(0.1f, 0.14f, 0.9f), Color.White);
        Shapes.Part(go.Transform, PrimitiveType.Cylinder, "Scope", new Vector3(0f, 0.12f, 0.4f), new Vector3(0.07f, 0.16f, 0.07f), FortressModels.Iron)
            .Transform.LocalRotation = Rotations.Euler(90f, 0f, 0f);
        // The body is 0.9 long and centred at 0.45, so it ends at 0.9; the muzzle sits 0.1 beyond
        // it.
        gun.AttackPoint = Shapes.Child(go.Transform, "Muzzle", new Vector3(0f, 0f, 1f)).Transform;
        gun._gunMesh = GunMesh(go, body, rows);
        return gun;
    }

    /// <summary>A lobbing gun: a barrel raised by <paramref name="elevation"/> degrees, which is also the angle its shells fly at.</summary>
    static ProjectileMortar MortarGun(string name, MyProjectile shell, SlotGunUpgradeView? rows, float elevation, float length, float width)
    {
        var go = GameObject.CreateTemplate(name);
        var gun = go.AddComponent<ProjectileMortar>();
        gun.GunType = WeaponType.Mortar;
        gun.UpwardForce = elevation;
        gun.MagazineSize = 1000;
        gun.ReloadTime = 1f;
        gun.PFDefaultBullet = shell;
        gun.ShotSound = "ShotMortar";
        var pivot = FortressModels.Barrel(go.Transform, "Barrel", new Vector3(0f, 0.42f, 0f), elevation, length, width, Color.White);
        // Relies on the barrel's mesh being the pivot's first child; the muzzle is added after it.
        var body = pivot.GetChild(0).GameObject;
        // As a child of the pivot it tilts with the barrel: a length of 1.1 puts it 1.25 along the
        // raised axis.
        gun.AttackPoint = Shapes.Child(pivot, "Muzzle", new Vector3(0f, 0f, length + 0.15f)).Transform;
        gun._gunMesh = GunMesh(go, body, rows);
        return gun;
    }

    /// <summary>
    /// The component goes on the gun's root but drives the renderer of the body, which must
    /// therefore carry a MeshRenderer; null rows are passed on as they are.
    /// </summary>
    static GunMesh GunMesh(GameObject gun, GameObject body, SlotGunUpgradeView? rows)
    {
        var mesh = gun.AddComponent<GunMesh>();
        mesh.renderer = body.GetComponent<MeshRenderer>();
        mesh.slotGunUpgradeView = rows;
        return mesh;
    }
}
