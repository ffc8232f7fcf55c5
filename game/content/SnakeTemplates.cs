/*
 * Assembles the templates a snake is made of: single balls first, then head, body and tail sectors
 * that refer to those balls. Every ball starts from a common base with its path follower,
 * collider, ice shell and death burst, and the ball builders then dress its separate mesh child.
 * The sectors hold arrays of these templates plus a ball count, so the balls must exist before the
 * sectors are built. The two particle effects are passed in and shared by the balls.
 */
using System.Numerics;

namespace Game;

/// <summary>The snake's ball and sector templates and the health label.</summary>
public sealed class SnakeTemplates
{
    public required HeadSector Head { get; init; }
    public required BodySector Body { get; init; }
    public required TailSector Tail { get; init; }

    public static SnakeTemplates Build(Particles deathBurst, Particles coinsBurst)
    {
        // The label is a template of its own with its text on a child; only the body sector is
        // given it below.
        var label = GameObject.CreateTemplate("HealthDisplay");
        var display = label.AddComponent<HealthDisplay>();
        var text = Shapes.Child(label.Transform, "Text").AddComponent<TextMesh>();
        text.FontSize = 40;
        text.CharacterSize = 0.2f;
        text.Bold = true;
        text.Color = Color.White;
        text.SortingOrder = 1;

        // Variant order differs between the arrays: the dune ball is at index 1 here and in the
        // tail, but at index 2 among the heads.
        var bodyBalls = new[] { Ball("BallDefault", PrimitiveType.Sphere, deathBurst, coinsBurst), Ball("BallDune", PrimitiveType.Sphere, deathBurst, coinsBurst) };
        var headBalls = new[]
        {
            HeadBall("HeadDefault", Palette.Head, deathBurst),
            HeadBall("HeadDevil", new Color(0.85f, 0.15f, 0.15f), deathBurst),
            HeadBall("HeadDune", new Color(0.85f, 0.7f, 0.4f), deathBurst),
            HeadBall("HeadWobblet", new Color(0.6f, 0.3f, 0.9f), deathBurst),
        };
        var tailBalls = new[] { Ball("TailDefault", PrimitiveType.Sphere, deathBurst, coinsBurst), Ball("TailDune", PrimitiveType.Sphere, deathBurst, coinsBurst) };

        var head = SectorTemplate<HeadSector>("HeadSector", 1, headBalls);
        var body = SectorTemplate<BodySector>("BodySector", 3, bodyBalls);
        body._pfHealthDisplay = display;
        body._displayHeihtOffset = new Vector3(0f, 1.1f, 0f);
        // The tail takes the same array as the body for its ordinary balls, so a change to that
        // array reaches both sectors; its special end balls go in a separate field.
        var tail = SectorTemplate<TailSector>("TailSector", 3, bodyBalls);
        tail._pfTailSegments = tailBalls;
        return new SnakeTemplates { Head = head, Body = body, Tail = tail };
    }

    /// <summary>
    /// The type argument decides which sector component is added; the count and ball templates are
    /// set the same way for all three, and anything particular to one sector is left to the caller.
    /// </summary>
    static T SectorTemplate<T>(string name, int balls, Segment[] templates) where T : Sector, new()
    {
        var go = GameObject.CreateTemplate(name);
        var sector = go.AddComponent<T>();
        sector.SegmentsAmount = balls;
        sector.PfSegments = templates;
        return sector;
    }

    /// <summary>A ball: a sphere one unit across (balls sit half their width apart, so they touch).</summary>
    static Segment Ball(string name, PrimitiveType shape, Particles deathBurst, Particles coinsBurst)
    {
        var (segment, mesh) = BallBase(name, 0.5f, deathBurst);
        Shapes.Dress(mesh, shape, Color.White);
        var segmentMesh = mesh.AddComponent<SegmentMesh>();
        segmentMesh._segmentAnimation = mesh.AddComponent<SegmentAnimation>();
        segment._segmentMesh = segmentMesh;
        segment._segmentCoinsParticle = coinsBurst;
        return segment;
    }

    /// <summary>The head's ball: a little larger, with eyes, coloured by the head's own material.</summary>
    static Segment HeadBall(string name, Color color, Particles deathBurst)
    {
        // The collider sits on the root, so the mesh scale below does not enlarge it; its radius
        // of 0.6 is set to come close to the scaled sphere's 0.625.
        var (segment, mesh) = BallBase(name, 0.6f, deathBurst);
        mesh.Transform.LocalScale = new Vector3(1.25f);
        Shapes.Dress(mesh, PrimitiveType.Sphere, color);
        // Eye positions are in the mesh's own units, before the 1.25 scale. An eye's centre is
        // about 0.47 from the middle and its radius is 0.11, so it reaches 0.58 and shows past the
        // sphere's surface at 0.5. Both sit at positive z, which makes that the face.
        Shapes.Part(mesh.Transform, PrimitiveType.Sphere, "EyeL", new Vector3(-0.22f, 0.18f, 0.38f), new Vector3(0.22f), Palette.HeadEyes);
        Shapes.Part(mesh.Transform, PrimitiveType.Sphere, "EyeR", new Vector3(0.22f, 0.18f, 0.38f), new Vector3(0.22f), Palette.HeadEyes);
        segment._segmentMesh = mesh.AddComponent<HeadSegmentMesh>();
        return segment;
    }

    /// <summary>What every ball has: the follower riding the path, a collider, the freeze look and the burst.</summary>
    static (Segment Segment, GameObject Mesh) BallBase(string name, float radius, Particles deathBurst)
    {
        var go = GameObject.CreateTemplate(name);
        go.Layer = GameLayers.Snake;
        var segment = go.AddComponent<Segment>();
        // Half of this width is 1, the diameter of an ordinary ball, which is the spacing at which
        // neighbours touch.
        segment._width = 2f;
        go.AddComponent<PathFollower>().endOfPathInstruction = EndOfPathInstruction.Stop;
        GameLayers.AddSphere(go, radius, trigger: false);
        segment._segmentFreezeEffect = FreezeLook(go.Transform);
        segment._segmentDeathParticle = deathBurst;
        return (segment, Shapes.Child(go.Transform, "Mesh"));
    }

    static FreezeEffect FreezeLook(Transform parent)
    {
        // The shell hangs on the root beside the mesh, so scaling the mesh leaves it alone. At
        // 1.15 across it encloses an ordinary ball of 1, and its alpha of 0.55 lets the ball show
        // through.
        var ice = Shapes.Part(parent, PrimitiveType.Sphere, "Ice", Vector3.Zero, new Vector3(1.15f), new Color(0.75f, 0.92f, 1f, 0.55f));
        var effect = ice.AddComponent<FreezeEffect>();
        // Hidden until needed; the segment keeps the returned component, so it can still reach the
        // shell while it is inactive.
        ice.SetActive(false);
        return effect;
    }
}
