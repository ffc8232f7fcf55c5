/*
 * Builds the head, body and tail sector templates of a snake, with ball meshes put together in
 * code from spheres, cones and cylinders. Build is the way in: it makes the shared bursts and the
 * health label, then the balls, and last the sectors, which need those balls. Ball and HeadBall
 * both start from BallBase, which prepares the root object with its follower, collider and freeze
 * look, and then dress the child object it returns with a mesh and materials. The sub-mesh order
 * chosen in HeadSkin and the material order in HeadBall must stay in step.
 */
using System.Numerics;

namespace Game;

/// <summary>
/// The snake's ball and sector templates: plain balls (body and tail), a skin per head kind, the
/// freeze look every ball carries, the bursts balls leave, and the health label.
/// </summary>
public sealed class SnakeTemplates
{
    public required HeadSector Head { get; init; }
    public required BodySector Body { get; init; }
    public required TailSector Tail { get; init; }

    static readonly Color s_eyeWhite = new(1f, 1f, 1f);
    static readonly Color s_pupil = new(0.12f, 0.12f, 0.16f);
    static readonly Color s_ice = new(0.78f, 0.93f, 1f, 0.5f);

    public static SnakeTemplates Build()
    {
        var death = EffectTemplates.SegmentDeath();
        var coins = EffectTemplates.SegmentCoins();
        var label = HealthLabel();

        // The number is the height scale of the ridge: 0 gives the bare sphere, 0.35 a flat band
        // around it.
        var bodyBalls = new[] { Ball("BallDefault", 0f, death, coins), Ball("BallDune", 0.35f, death, coins) };
        // A head with a decoration has a fourth sub-mesh and so passes a fourth colour;
        // HeadDefault has neither. Heads also get no coins burst, unlike body and tail balls.
        var headBalls = new[]
        {
            HeadBall("HeadDefault", HeadSkin("HeadDefault", null), death),
            HeadBall("HeadDevil", HeadSkin("HeadDevil", Horns()), death, new Color(0.25f, 0.08f, 0.08f)),
            HeadBall("HeadDune", HeadSkin("HeadDune", Spikes()), death, new Color(0.93f, 0.8f, 0.55f)),
            HeadBall("HeadWobblet", HeadSkin("HeadWobblet", Antennae()), death, new Color(1f, 0.85f, 0.3f)),
        };
        var tailBalls = new[] { Ball("TailDefault", 0f, death, coins), Ball("TailDune", 0.35f, death, coins) };

        var head = SectorTemplate<HeadSector>("HeadSector", 1, headBalls);
        var body = SectorTemplate<BodySector>("BodySector", 3, bodyBalls);
        body._pfHealthDisplay = label;
        body._displayHeihtOffset = new Vector3(0f, 1.15f, 0f);
        // The tail sector takes the ordinary body balls as its segments and holds the tail balls
        // in a field of its own. Both arrays list the default look first and the dune look second.
        var tail = SectorTemplate<TailSector>("TailSector", 3, bodyBalls);
        tail._pfTailSegments = tailBalls;
        return new SnakeTemplates { Head = head, Body = body, Tail = tail };
    }

    /// <summary>The health number: bold white over a dark shadow, big enough to read on a ball at the far end of the road.</summary>
    static HealthDisplay HealthLabel()
    {
        var label = GameObject.CreateTemplate("HealthDisplay");
        var display = label.AddComponent<HealthDisplay>();
        // The number sorts above its shadow (2 over 1), so the dark copy, shifted slightly right
        // and down, shows only around the edges of the white one.
        LabelText(label.Transform, "Text", Color.White, 2, Vector3.Zero);
        LabelText(label.Transform, "Shadow", new Color(0.1f, 0.1f, 0.18f, 0.75f), 1, new Vector3(0.05f, -0.06f, 0f));
        return display;
    }

    /// <summary>
    /// Both copies share size and weight here, so the shadow keeps matching the number when either
    /// is changed.
    /// </summary>
    static void LabelText(Transform label, string name, Color color, int order, Vector3 offset)
    {
        var text = Shapes.Child(label, name, offset).AddComponent<TextMesh>();
        text.FontSize = 48;
        text.CharacterSize = 0.2f;
        text.Bold = true;
        text.Color = color;
        text.SortingOrder = order;
    }

    /// <summary>
    /// Returns the component rather than its object, so that Build can go on to fill the fields
    /// that belong to one kind of sector.
    /// </summary>
    static T SectorTemplate<T>(string name, int balls, Segment[] templates) where T : Sector, new()
    {
        var go = GameObject.CreateTemplate(name);
        var sector = go.AddComponent<T>();
        sector.SegmentsAmount = balls;
        sector.PfSegments = templates;
        return sector;
    }

    /// <summary>A ball: a sphere one unit across (balls sit half their width apart, so they touch); a dune ball has a ridge around it.</summary>
    static Segment Ball(string name, float ridge, SegmentParticles deathBurst, SegmentParticles coinsBurst)
    {
        var (segment, mesh) = BallBase(name, 0.5f, deathBurst);
        var sphere = Primitives.GetMesh(PrimitiveType.Sphere);
        // The ridge is a second, greyer sphere squashed flat: at 1.06 across it stands out 0.03
        // past the ball all round its middle and is hidden inside it elsewhere. Merged into the
        // same mesh, it needs no second material, as the grey comes with the tinted mesh.
        mesh.AddComponent<MeshFilter>().Mesh = ridge <= 0f
            ? sphere
            : MeshShapes.Merge(name, (sphere, Matrix4x4.Identity), (MeshShapes.Tinted(sphere, new Color(0.85f, 0.85f, 0.85f)), MeshShapes.Place(Vector3.Zero, new Vector3(1.06f, ridge, 1.06f))));
        var renderer = mesh.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = BallMaterial(name, Color.White);
        var segmentMesh = mesh.AddComponent<SegmentMesh>();
        segmentMesh._segmentAnimation = mesh.AddComponent<SegmentAnimation>();
        segment._segmentMesh = segmentMesh;
        segment._segmentCoinsParticle = coinsBurst;
        return segment;
    }

    static Material BallMaterial(string name, Color color)
    {
        var m = Shapes.Material(name, color);
        m.SetFloat(MaterialProperties.Glossiness, 0.55f);
        return m;
    }

    /// <summary>The head's ball: a little larger, with eyes; its skin's first material takes the snake's colour.</summary>
    static Segment HeadBall(string name, Mesh skin, SegmentParticles deathBurst, Color? extra = null)
    {
        // The collider sits on the root, which the scale below doesn't touch, so its radius is
        // given in final units: 0.6, just inside the drawn radius of 0.5 * 1.25 = 0.625.
        var (segment, mesh) = BallBase(name, 0.6f, deathBurst);
        mesh.Transform.LocalScale = new Vector3(1.25f);
        mesh.AddComponent<MeshFilter>().Mesh = skin;
        // Same order as the layers in HeadSkin: ball, eyes, pupils, then the decoration. A skin
        // with a decoration needs the extra colour, or its last sub-mesh has no material.
        var materials = new List<Material> { BallMaterial(name, Color.White), Shapes.Material(name + "Eyes", s_eyeWhite), Shapes.Material(name + "Pupils", s_pupil) };
        if (extra is { } c) materials.Add(Shapes.Material(name + "Skin", c));
        mesh.AddComponent<MeshRenderer>().SharedMaterials = materials.ToArray();
        segment._segmentMesh = mesh.AddComponent<HeadSegmentMesh>();
        return segment;
    }

    /// <summary>A head skin: the ball, its eyes and pupils, and the head kind's own decoration, each a sub-mesh of its own.</summary>
    static Mesh HeadSkin(string name, Mesh? decoration)
    {
        var sphere = Primitives.GetMesh(PrimitiveType.Sphere);
        // The face looks along +Z. An eye's front reaches z = 0.36 + 0.13 = 0.49 and a pupil's
        // 0.46 + 0.06 = 0.52, so the pupil shows 0.03 in front; moving or resizing one means
        // checking the other.
        var eyes = MeshShapes.Merge(name + "Eyes",
            (sphere, MeshShapes.Place(new Vector3(-0.2f, 0.16f, 0.36f), 0.26f)),
            (sphere, MeshShapes.Place(new Vector3(0.2f, 0.16f, 0.36f), 0.26f)));
        var pupils = MeshShapes.Merge(name + "Pupils",
            (sphere, MeshShapes.Place(new Vector3(-0.2f, 0.17f, 0.46f), 0.12f)),
            (sphere, MeshShapes.Place(new Vector3(0.2f, 0.17f, 0.46f), 0.12f)));
        var layers = new List<(Mesh, Matrix4x4)> { (sphere, Matrix4x4.Identity), (eyes, Matrix4x4.Identity), (pupils, Matrix4x4.Identity) };
        // Added last, so the ball, eyes and pupils keep sub-meshes 0 to 2 with or without a
        // decoration.
        if (decoration is not null) layers.Add((decoration, Matrix4x4.Identity));
        return MeshShapes.Layers(name, layers.ToArray());
    }

    static Mesh Horns()
    {
        var cone = MeshShapes.Cone(0.1f, 0.34f, 12);
        // Opposite rolls of 28 degrees mirror the pair, each horn leaning outwards.
        return MeshShapes.Merge("Horns",
            (cone, MeshShapes.Place(new Vector3(-0.24f, 0.34f, 0.05f), Vector3.One, new Vector3(0f, 0f, 28f))),
            (cone, MeshShapes.Place(new Vector3(0.24f, 0.34f, 0.05f), Vector3.One, new Vector3(0f, 0f, -28f))));
    }

    static Mesh Spikes()
    {
        var cone = MeshShapes.Cone(0.09f, 0.26f, 10);
        // A crest along the middle of the head, front to back; the pitch runs from 15 to -35
        // degrees so that the spikes fan out with the curve of the ball.
        return MeshShapes.Merge("Spikes",
            (cone, MeshShapes.Place(new Vector3(0f, 0.44f, 0.12f), Vector3.One, new Vector3(15f, 0f, 0f))),
            (cone, MeshShapes.Place(new Vector3(0f, 0.46f, -0.08f), Vector3.One, new Vector3(-10f, 0f, 0f))),
            (cone, MeshShapes.Place(new Vector3(0f, 0.38f, -0.27f), Vector3.One, new Vector3(-35f, 0f, 0f))));
    }

    static Mesh Antennae()
    {
        var stalk = Primitives.GetMesh(PrimitiveType.Cylinder);
        var sphere = Primitives.GetMesh(PrimitiveType.Sphere);
        // The stalks lean outwards by 18 degrees, so the tip balls sit wider (0.25) than the
        // stalks' centres (0.15) to meet their upper ends.
        return MeshShapes.Merge("Antennae",
            (stalk, MeshShapes.Place(new Vector3(-0.15f, 0.55f, 0f), new Vector3(0.05f, 0.16f, 0.05f), new Vector3(0f, 0f, 18f))),
            (stalk, MeshShapes.Place(new Vector3(0.15f, 0.55f, 0f), new Vector3(0.05f, 0.16f, 0.05f), new Vector3(0f, 0f, -18f))),
            (sphere, MeshShapes.Place(new Vector3(-0.25f, 0.72f, 0f), 0.14f)),
            (sphere, MeshShapes.Place(new Vector3(0.25f, 0.72f, 0f), 0.14f)));
    }

    /// <summary>What every ball has: the follower riding the path, a collider, the freeze look and the burst.</summary>
    static (Segment Segment, GameObject Mesh) BallBase(string name, float radius, SegmentParticles deathBurst)
    {
        var go = GameObject.CreateTemplate(name);
        go.Layer = GameLayers.Snake;
        var segment = go.AddComponent<Segment>();
        // Half of this is one unit, the width of a plain ball; resize the balls and this has to
        // follow, or they overlap or part.
        segment._width = 2f;
        go.AddComponent<PathFollower>().endOfPathInstruction = EndOfPathInstruction.Stop;
        GameLayers.AddSphere(go, radius, trigger: false);
        // Hung on the root, not on the mesh child, so the head's larger mesh scale doesn't enlarge
        // it a second time.
        segment._segmentFreezeEffect = FreezeLook(go.Transform, radius);
        segment._segmentDeathParticle = deathBurst;
        return (segment, Shapes.Child(go.Transform, "Mesh"));
    }

    /// <summary>A shell of ice with a cap of snow and frost drifting off, shown while the snake is frozen.</summary>
    static FreezeEffect FreezeLook(Transform parent, float radius)
    {
        var look = Shapes.Child(parent, "Freeze");
        var effect = look.AddComponent<FreezeEffect>();
        effect.EmissionColor = new Color(0.3f, 0.62f, 1f);
        // 2.3 radii across makes the shell slightly larger than the ball: 1.15 around a plain ball
        // of 1, and 1.38 around a head of 1.25.
        var snow = Shapes.Part(look.Transform, PrimitiveType.Sphere, "Snow", Vector3.Zero, new Vector3(radius * 2.3f), s_ice);
        // A child of the shell, so its numbers are in shell units (0.8 is 0.92 across on a plain
        // ball) and it hides and shows together with the shell.
        Shapes.Part(snow.Transform, PrimitiveType.Sphere, "Cap", new Vector3(0f, 0.36f, 0f), new Vector3(0.8f, 0.34f, 0.8f), Color.White);
        // The shell and the frost start hidden, while the object that carries the effect component
        // stays active.
        snow.SetActive(false);
        effect._snowMesh = snow;
        var frost = EffectTemplates.SegmentFrost(look.Transform);
        frost.GameObject.SetActive(false);
        effect._segmentFreezeParticle = frost;
        return effect;
    }
}
