/*
 * Builds the templates that fortress slots spawn: the guard, the mortar or artillery piece, and
 * the gates. The FortressTemplates constructor calls each builder and keeps the results in
 * properties, which the slot builders later hand over as PfEntity. The guard reuses the crowd's
 * stickman, while the others start from an empty template on the player layer and get their
 * collider through Solid, which the guard towers use too.
 */
using System.Numerics;

namespace Game;

public sealed partial class FortressTemplates
{
    static GuardStickman BuildGuard(ProjectileGun rifle)
    {
        var guard = CrowdTemplates.BuildStickman<GuardStickman>("GuardStickman");
        guard.pfGun = rifle;
        // Replaces the 100 that BuildStickman sets.
        guard.MaxHealth = 60f;
        guard.KillAudio = "Hurt";
        return guard;
    }

    /// <summary>A mortar or the artillery: its model and its gun; it has no health of its own (nothing reaches it).</summary>
    static Mortar BuildMortar(string name, ProjectileSlotGun gun, Action<Transform> model)
    {
        var go = GameObject.CreateTemplate(name);
        go.Layer = GameLayers.Player;
        var mortar = go.AddComponent<Mortar>();
        // The model callback fills a child, so the collider and the Mortar component stay on the
        // template's root.
        model(Shapes.Child(go.Transform, "Model").Transform);
        Solid(go, new Vector3(0f, 0.45f, 0f), new Vector3(1f, 0.9f, 1f));
        mortar.pfProjectileMortar = gun;
        return mortar;
    }

    static FortressGates BuildGates()
    {
        var go = GameObject.CreateTemplate("Gates");
        go.Layer = GameLayers.Player;
        var gates = go.AddComponent<FortressGates>();
        var door = FortressModels.Door(go.Transform);
        // Relies on the planks being the door's first child; reordering the parts in
        // FortressModels.Door would put the EntityMesh on another piece.
        var planks = door.Transform.GetChild(0).GameObject;
        gates.EntityMesh = planks.AddComponent<EntityMesh>();
        gates.ShakeScaleOnHit = true;
        // Centred at half its height, so the box runs from the ground up to 0.8.
        Solid(go, new Vector3(0f, 0.4f, 0f), new Vector3(2.2f, 0.8f, 0.5f));
        gates.HealthBar = WorldBar(go.Transform, new Vector3(0f, 1.35f, -0.5f));
        gates.HealthColor = new Color(0.35f, 0.85f, 0.35f);
        gates.KillParticles = EffectTemplates.Burst("GatesSplinters", FortressModels.Wood, 2.4f, 0.5f);
        gates.KillAudio = "Explosion";
        gates.VibrateOnKill = true;
        return gates;
    }

    /// <summary>A collider the rival's bullets can meet (the crowd's own pass through its layer).</summary>
    internal static void Solid(GameObject go, Vector3 center, Vector3 size)
    {
        var box = go.AddComponent<BoxCollider>();
        box.Center = center;
        box.Size = size;
    }
}
