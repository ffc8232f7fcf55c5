/*
 * Makes the damageable objects that stand on a route. The constructor prepares the meshes,
 * materials, ring sprite and burst effects once, and each barrel or crate from the same instance
 * refers to them, so changing one of these changes all its users. Dynamite and Mystery both start
 * from Bonus, which builds the object, its collider and its visible child, and then add their own
 * effects and settings.
 */
using System.Numerics;

namespace Game;

/// <summary>
/// The pieces of route bonuses, made once and shared by every level: a red barrel of dynamite with
/// its blast circle, and a wooden crate marked with a question mark, with their bursts.
/// </summary>
public sealed class RouteBonusParts
{
    /// <summary>
    /// Used only when the caller passes null for health; an explicit 0 is kept as 0.
    /// </summary>
    public const float DynamiteHealth = 30f;
    public const float CrateHealth = 25f;

    readonly Mesh _barrel, _crate;
    readonly Material _barrelMaterial, _crateMaterial;
    readonly Sprite _ring;
    readonly ExplosionParticles _explosion;
    readonly Particles _splinters;

    public RouteBonusParts()
    {
        var cylinder = Primitives.GetMesh(PrimitiveType.Cylinder);
        var band = new Color(0.35f, 0.12f, 0.1f);
        // The parts are merged with their tints so that one mesh and one material draw the whole
        // barrel. The bands are 0.94 across against the body's 0.9, so they stand proud of it
        // instead of sharing its surface.
        _barrel = MeshShapes.Merge("Barrel",
            (cylinder, MeshShapes.Place(new Vector3(0f, 0.6f, 0f), new Vector3(0.9f, 0.6f, 0.9f))),
            (MeshShapes.Tinted(cylinder, band), MeshShapes.Place(new Vector3(0f, 0.3f, 0f), new Vector3(0.94f, 0.06f, 0.94f))),
            (MeshShapes.Tinted(cylinder, band), MeshShapes.Place(new Vector3(0f, 0.9f, 0f), new Vector3(0.94f, 0.06f, 0.94f))),
            (MeshShapes.Tinted(cylinder, new Color(1f, 1f, 0.85f)), MeshShapes.Place(new Vector3(0f, 1.3f, 0f), new Vector3(0.08f, 0.12f, 0.08f))));
        _barrelMaterial = Shapes.Material("Dynamite", new Color(0.92f, 0.2f, 0.16f));
        _crate = Primitives.GetMesh(PrimitiveType.Cube);
        _crateMaterial = Shapes.Material("Crate", new Color(1f, 0.88f, 0.72f));
        _crateMaterial.MainTexture = CrateFace();
        _ring = Ring();
        _explosion = EffectTemplates.Explosion();
        _splinters = EffectTemplates.Splinters();
    }

    public DynamiteRouteBonus Dynamite(Transform parent, string name, Vector3 at, int? health)
    {
        // The collider is centred at 0.65 and 1.3 high, so it reaches from the ground at 0 up to
        // 1.3.
        var bonus = Bonus<DynamiteRouteBonus>(parent, name, at, health ?? DynamiteHealth, _barrel, _barrelMaterial, new Vector3(0f, 0.65f, 0f), new Vector3(1f, 1.3f, 1f));
        // Bonus puts barrels and crates on the Bonus layer, so this mask covers other route
        // bonuses as well as the snake.
        bonus._interactionLayer = LayerMask.Of(GameLayers.Snake, GameLayers.Bonus);
        bonus.KillParticles = _explosion;
        bonus.KillAudio = "Explosion";
        bonus.VibrateOnKill = true;
        var range = UIObjects.Create("RangeCanvas", bonus.Transform);
        // The canvas is one unit across and the image stretches over it, so the circle's size
        // follows directly from the canvas's scale.
        range.SizeDelta = Vector2.One;
        // Raised slightly and turned 90 degrees about x, the circle lies flat just above the road
        // instead of flickering within its surface.
        range.LocalPosition = new Vector3(0f, 0.06f, 0f);
        range.LocalRotation = Rotations.Euler(90f, 0f, 0f);
        range.GameObject.AddComponent<Canvas>().RenderMode = RenderMode.WorldSpace;
        var image = UIObjects.Image("Range", range, new Color(1f, 1f, 1f, 0.85f), _ring);
        image.RectTransform.Stretch();
        image.RaycastTarget = false;
        var canvas = range.GameObject.AddComponent<RangeCanvas>();
        canvas.rangeImage = image;
        bonus._rangeCanvas = canvas;
        return bonus;
    }

    public MysteryRouteBonus Mystery(Transform parent, string name, Vector3 at, int? health, PowerUpView? view)
    {
        var bonus = Bonus<MysteryRouteBonus>(parent, name, at, health ?? CrateHealth, _crate, _crateMaterial, new Vector3(0f, 0.6f, 0f), new Vector3(1.2f));
        // The cube is centred on its own origin, so it is lifted by half its 1.2 size to stand on
        // the ground and match the collider. The barrel needs no such step, as its mesh is already
        // built upwards from the ground.
        bonus.EntityMesh!.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        bonus.EntityMesh.Transform.LocalScale = new Vector3(1.2f);
        bonus._powerUpView = view;
        bonus.KillParticles = _splinters;
        bonus.KillAudio = "SectorDestroyed";
        return bonus;
    }

    static T Bonus<T>(Transform parent, string name, Vector3 at, float health, Mesh mesh, Material material, Vector3 colliderCentre, Vector3 colliderSize) where T : RouteBonus, new()
    {
        var go = Shapes.Child(parent, name, at);
        go.Layer = GameLayers.Bonus;
        var bonus = go.AddComponent<T>();
        bonus.MaxHealth = health;
        bonus.ShakeScaleOnHit = true;
        var box = go.AddComponent<BoxCollider>();
        box.Center = colliderCentre;
        box.Size = colliderSize;
        // The look is a child of the object with the collider, so it can be moved and scaled, as
        // Mystery does, without changing what gets hit.
        var look = Shapes.Child(go.Transform, "Mesh");
        look.AddComponent<MeshFilter>().Mesh = mesh;
        look.AddComponent<MeshRenderer>().SharedMaterial = material;
        bonus.EntityMesh = look.AddComponent<EntityMesh>();
        return bonus;
    }

    /// <summary>Planks in a dark frame, and a big light question mark.</summary>
    static Texture2D CrateFace()
    {
        // The arc runs from the upper left over the top to about (0.13, 0), where the stem of the
        // question mark takes over.
        var hook = IconCanvas.Arc(new Vector2(0f, 0.22f), 0.26f, 160f, -60f, 14);
        // Each function gives a distance that is negative inside its shape, and later fills cover
        // earlier ones. A constant -1 paints everything; the seams at y = 0.33 and -0.33 make
        // three planks; the negated box paints only what lies outside 0.8, the frame; and Min
        // joins hook, stem and dot into one shape.
        return IconCanvas.Paint("CrateFace", 128, canvas => canvas
            .Fill(p => -1f, new Color(0.78f, 0.55f, 0.32f))
            .Fill(p => MathF.Min(MathF.Abs(p.Y - 0.33f), MathF.Abs(p.Y + 0.33f)) - 0.015f, new Color(0.55f, 0.36f, 0.2f))
            .Fill(p => -IconCanvas.Box(p, Vector2.Zero, new Vector2(0.8f, 0.8f)), new Color(0.45f, 0.28f, 0.15f))
            .Fill(p => MathF.Min(MathF.Min(IconCanvas.Polyline(p, hook, 0.11f), IconCanvas.Segment(p, hook[^1], new Vector2(0f, -0.22f), 0.11f)), IconCanvas.Circle(p, new Vector2(0f, -0.5f), 0.12f)),
                Color.White)).Texture;
    }

    /// <summary>The blast circle: a soft fill with a bold rim.</summary>
    static Sprite Ring()
    {
        // The faint disc is painted first so that the rim stays solid over it. Both radii stay
        // under 1, which keeps the circle from being cut off at the picture's edge.
        return IconCanvas.Paint("BlastRange", 128, canvas => canvas
            .Fill(p => IconCanvas.Circle(p, Vector2.Zero, 0.97f), new Color(1f, 1f, 1f, 0.22f))
            .Fill(p => IconCanvas.Ring(p, Vector2.Zero, 0.93f, 0.05f), Color.White));
    }
}
