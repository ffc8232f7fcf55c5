/*
 * Checks when two FrameRecord instances count as the same frame. A table pairs two fill actions
 * with the expected answer, and one test plays each pair into fresh records and compares them both
 * ways. A second test covers reuse after Clear.
 */
using System.Numerics;
using Engine.Desktop.Rendering;

namespace Desktop.Tests;

public sealed class FrameRecordTests
{
    static readonly object Shared = new();

    /// <summary>
    /// Expected answers follow stored bits, not ==: NaN matches NaN although NaN == NaN is false,
    /// and 0f differs from -0f although they compare equal.
    /// </summary>
    static readonly (string What, Action<FrameRecord> First, Action<FrameRecord> Second, bool Same)[] Cases =
    [
        ("the same values", r => { r.Add(1); r.Add(0.5f); r.Add(Shared); }, r => { r.Add(1); r.Add(0.5f); r.Add(Shared); }, true),
        ("a value differs", r => r.Add(1), r => r.Add(2), false),
        ("one more value", r => r.Add(1), r => { r.Add(1); r.Add(0); }, false),
        ("NaN equals itself", r => r.Add(float.NaN), r => r.Add(float.NaN), true),
        ("minus zero is a change", r => r.Add(0f), r => r.Add(-0f), false),
        ("another object of equal value", r => r.Add(new Vector3Box()), r => r.Add(new Vector3Box()), false),
        ("a matrix moved a hair", r => r.Add(Matrix4x4.Identity), r => r.Add(Matrix4x4.CreateTranslation(0, 1e-6f, 0)), false),
        ("moving is never the same", r => r.Moving(), r => r.Moving(), false),
    ];

    sealed class Vector3Box
    {
        /// <summary>
        /// Any two boxes are equal by value, so only a comparison by reference can tell them apart.
        /// </summary>
        public override bool Equals(object? obj) => obj is Vector3Box;
        public override int GetHashCode() => 0;
    }

    [Fact]
    public void Two_records_are_the_same_only_when_every_value_and_object_is()
    {
        foreach (var (what, first, second, same) in Cases)
        {
            var a = new FrameRecord();
            var b = new FrameRecord();
            first(a);
            second(b);
            Assert.True(same == a.SameAs(b), what);
            Assert.True(same == b.SameAs(a), what);
        }
    }

    [Fact]
    public void A_cleared_record_grows_as_needed_and_starts_again_empty()
    {
        var a = new FrameRecord();
        var b = new FrameRecord();
        for (int i = 0; i < 10_000; i++) { a.Add(i); a.Add(Shared); }
        // Moving alone makes a record unequal to any other, so the final check also proves that
        // Clear resets it.
        a.Moving();
        a.Clear();
        Assert.True(a.SameAs(b));
    }
}
