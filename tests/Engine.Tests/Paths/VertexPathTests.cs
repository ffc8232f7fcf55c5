/*
 * Checks the geometry and the distance queries of VertexPath against shapes whose answers are
 * known in advance: a straight line, a quarter circle and a closed ring. A BezierPath describes
 * the curve, and VertexPath turns it, with a matrix, into a path that can be queried by distance.
 * The matrix is the identity here, so local and world units agree. Curves are approximated, so
 * their tolerances are wider than those of the line.
 */
using System.Numerics;
using Engine;
using Engine.Tests.Core;

namespace Engine.Tests.Paths;

public class VertexPathTests : HostTest
{
    const float Kappa = 0.5522847f; // handle length of a cubic quarter circle, per unit radius

    /// <summary>A straight road along +Z from the origin, 10 units long, with a bend-free middle anchor.</summary>
    static VertexPath StraightLine() =>
        new(BezierPath.Through([Vector3.Zero, new Vector3(0, 0, 4), new Vector3(0, 0, 10)]), Matrix4x4.Identity);

    /// <summary>A quarter circle of radius 10 in the ground plane, from (10,0,0) heading +Z to (0,0,10) heading -X.</summary>
    static BezierPath QuarterCircle(float r = 10f) => new(
        [new Vector3(r, 0, 0), new Vector3(r, 0, r * Kappa), new Vector3(r * Kappa, 0, r), new Vector3(0, 0, r)], isClosed: false);

    static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void Lengths_match_the_geometry()
    {
        Assert.Equal(10f, StraightLine().Length, 3);
        // A quarter of the circumference is 5π, about 15.7; the last argument asks for agreement
        // to one decimal place.
        Assert.Equal(MathF.PI * 5f, new VertexPath(QuarterCircle(), Matrix4x4.Identity).Length, 1); // quarter of 2π·10

        // Automatic handles through four points of a circle make a closed loop close to the circle.
        var ring = BezierPath.Through([new Vector3(5, 0, 0), new Vector3(0, 0, 5), new Vector3(-5, 0, 0), new Vector3(0, 0, -5)], isClosed: true);
        Assert.Equal(MathF.Tau * 5f, new VertexPath(ring, Matrix4x4.Identity).Length, 0.05f);
    }

    [Theory]
    //           distance  Loop  Reverse  Stop
    [InlineData(-2f, 8f, 2f, 0f)]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(3f, 3f, 3f, 3f)]
    [InlineData(10f, 10f, 10f, 10f)]
    [InlineData(13f, 3f, 7f, 10f)]
    [InlineData(23f, 3f, 3f, 10f)]
    [InlineData(-12f, 8f, 8f, 0f)]
    public void Distances_outside_the_path_follow_the_end_rule(float d, float loop, float reverse, float stop)
    {
        var path = StraightLine();
        // Loop shifts by whole lengths: 13 becomes 3 and -2 becomes 8. Exactly 10 stays at the end
        // instead of jumping to 0.
        Near(new Vector3(0, 0, loop), path.GetPointAtDistance(d, EndOfPathInstruction.Loop));
        // Reverse runs back and forth with a period of 20: 13 becomes 20 - 13 = 7, 23 becomes 3,
        // and -12 is mirrored to 12 and then becomes 8.
        Near(new Vector3(0, 0, reverse), path.GetPointAtDistance(d, EndOfPathInstruction.Reverse));
        // Stop clamps to the range from 0 to 10.
        Near(new Vector3(0, 0, stop), path.GetPointAtDistance(d, EndOfPathInstruction.Stop));
    }

    [Fact]
    public void Points_on_a_curve_lie_on_it_at_the_right_distance()
    {
        var path = new VertexPath(QuarterCircle(), Matrix4x4.Identity);
        float quarter = path.Length;
        for (int i = 0; i <= 8; i++)
        {
            // On a circle, equal shares of length are equal shares of angle. For i = 4 that is 45
            // degrees, so the point should be near (7.07, 0, 7.07).
            float angle = MathF.PI / 2f * i / 8f;
            var p = path.GetPointAtDistance(quarter * i / 8f, EndOfPathInstruction.Stop);
            Assert.Equal(10f, new Vector2(p.X, p.Z).Length(), 1);
            Near(new Vector3(10f * MathF.Cos(angle), 0, 10f * MathF.Sin(angle)), p, 0.05f);
        }
        // Time is a share of the length, so 0.5 must match half the distance.
        Near(path.GetPointAtDistance(quarter / 2f), path.GetPointAtTime(0.5f));
    }

    [Fact]
    public void Rotation_faces_along_the_path_with_the_ground_up()
    {
        var path = new VertexPath(QuarterCircle(), Matrix4x4.Identity);
        foreach (float share in new[] { 0f, 0.3f, 0.5f, 1f })
        {
            float d = path.Length * share;
            var rotation = path.GetRotationAtDistance(d, EndOfPathInstruction.Stop);
            var direction = path.GetDirectionAtDistance(d, EndOfPathInstruction.Stop);
            // The rotation has to turn +Z into the direction of travel.
            Near(direction, Vector3.Transform(Vector3.UnitZ, rotation));
            // Up must stay +Y as well; facing the right way alone would still allow a roll about
            // the path.
            Near(Vector3.UnitY, Vector3.Transform(Vector3.UnitY, rotation));
        }
        // The tangents at the ends are known exactly: the arc leaves along +Z and arrives along
        // -X.
        Near(Vector3.UnitZ, path.GetDirectionAtDistance(0f, EndOfPathInstruction.Stop));
        Near(-Vector3.UnitX, path.GetDirectionAtDistance(path.Length, EndOfPathInstruction.Stop));
    }

    [Fact]
    public void A_closed_loop_wraps_without_a_seam()
    {
        var ring = new VertexPath(BezierPath.Through(
            [new Vector3(5, 0, 0), new Vector3(0, 0, 5), new Vector3(-5, 0, 0), new Vector3(0, 0, -5)], isClosed: true), Matrix4x4.Identity);
        // The end rule is left out, so these calls also pin the default to wrapping.
        Near(ring.GetPointAtDistance(0.25f), ring.GetPointAtDistance(ring.Length + 0.25f));
        Near(ring.GetPointAtDistance(ring.Length - 0.25f), ring.GetPointAtDistance(-0.25f));
        // The two samples lie 0.1 apart on a radius of 5, a turn of about 1.15 degrees. A limit of
        // 2 leaves little room for a jump at the seam.
        float turn = Rotations.Angle(ring.GetRotationAtDistance(-0.05f), ring.GetRotationAtDistance(0.05f));
        Assert.True(turn < 2f, $"the seam turns by {turn}°");
    }

    [Fact]
    public void Closest_distance_finds_the_nearest_path_point()
    {
        var line = StraightLine();
        // The offsets in X and Y are perpendicular to the line and do not count, which leaves z =
        // 6.5. Points beyond either end, as in the next two checks, give that end's distance.
        Assert.Equal(6.5f, line.GetClosestDistanceAlongPath(new Vector3(3, 1, 6.5f)), 3);
        Assert.Equal(0f, line.GetClosestDistanceAlongPath(new Vector3(0, 0, -5)), 3);
        Assert.Equal(10f, line.GetClosestDistanceAlongPath(new Vector3(1, 0, 50)), 3);

        var arc = new VertexPath(QuarterCircle(), Matrix4x4.Identity);
        var outside = new Vector3(20f * MathF.Cos(MathF.PI / 6f), 0, 20f * MathF.Sin(MathF.PI / 6f)); // 30° round the arc
        // The point lies at twice the radius, so the nearest spot is straight inward at 30 of 90
        // degrees, a third of the length.
        Assert.Equal(arc.Length / 3f, arc.GetClosestDistanceAlongPath(outside), 1);
    }

    [Fact]
    public void Degenerate_and_broken_input()
    {
        // Four equal points give a path of zero length. Queries must still return the point
        // itself, and +Z as direction, instead of NaN from a division by zero.
        var dot = new VertexPath(new BezierPath([Vector3.One, Vector3.One, Vector3.One, Vector3.One], false), Matrix4x4.Identity);
        Assert.Equal(0f, dot.Length);
        Near(Vector3.One, dot.GetPointAtDistance(5f));
        Near(Vector3.UnitZ, dot.GetDirectionAtDistance(5f));

        var line = StraightLine();
        // NaN is treated as the start of the path, so it cannot spread into positions.
        Near(Vector3.Zero, line.GetPointAtDistance(float.NaN));
        Near(new Vector3(0, 0, 10), line.GetPointAtDistance(float.PositiveInfinity, EndOfPathInstruction.Stop));

        // One open cubic segment takes four points, as the path above shows, so two are too few.
        Assert.Throws<ArgumentException>(() => new BezierPath([Vector3.Zero, Vector3.One], false));
        // Four points are enough for an open path but are refused for a closed one.
        Assert.Throws<ArgumentException>(() => new BezierPath([Vector3.Zero, Vector3.One, Vector3.One, Vector3.Zero], true));
        Assert.Throws<ArgumentException>(() => BezierPath.Through([Vector3.Zero]));
        Assert.Throws<ArgumentOutOfRangeException>(() => new VertexPath(QuarterCircle(), Matrix4x4.Identity, 0f));
    }

    [Fact]
    public void Queries_by_distance_do_not_allocate()
    {
        var path = new VertexPath(QuarterCircle(), Matrix4x4.Identity);
        float sink = 0f;
        void Run()
        {
            for (int i = 0; i < 1000; i++)
            {
                // The distances run from -5 to about 32 on a path of about 15.7, so they fall
                // before the start, inside, and past the end by more than one length.
                float d = i * 0.037f - 5f;
                // Steps through the enum values 0, 1 and 2, so the end rules are mixed over the
                // whole range.
                var end = (EndOfPathInstruction)(i % 3);
                sink += path.GetPointAtDistance(d, end).X + path.GetRotationAtDistance(d, end).W + path.GetDirectionAtDistance(d, end).Z;
            }
            sink += path.GetClosestDistanceAlongPath(new Vector3(3, 0, 3));
        }
        Assert.Equal(0, Allocations.SteadyState(Run, 1, 1));
        // Reading the sum keeps the query results in use, and a NaN or infinite result from a
        // query would show up here.
        Assert.True(float.IsFinite(sink));
    }
}
