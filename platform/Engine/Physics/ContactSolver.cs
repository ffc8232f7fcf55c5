using System.Numerics;

namespace Engine;

/// <summary>
/// Settles solid contacts of one step: fast dynamic bodies are first stopped where they would
/// have met a static or kinematic collider, then overlapping pairs are pushed apart (dynamic
/// bodies only, shared by inverse mass) and the velocity that drives them together is removed.
/// No bounce, no friction, no spin from contacts: enough for things that fall and rest.
/// </summary>
internal static class ContactSolver
{
    const int Iterations = 4;

    /// <summary>Shapes closer than this still count as touching, so a resting contact does not flicker.</summary>
    public const float Skin = 0.001f;

    public static void Solve(Span<ContactPair> pairs)
    {
        StopFastBodies(pairs);
        for (int iteration = 0; iteration < Iterations; iteration++)
        {
            for (int k = 0; k < pairs.Length; k++)
            {
                ref var p = ref pairs[k];
                if (p.Trigger) continue;
                float depth = Narrow.Penetration(p.A.Shape, p.B.Shape, out var normal, out var point);
                if (depth <= -Skin) continue;
                if (!p.Touching)
                {
                    p.Touching = true;
                    p.Normal = normal;
                    p.Point = point;
                    p.RelativeVelocity = VelocityOf(p.BodyB) - VelocityOf(p.BodyA);
                }
                if (depth > 0f) Separate(ref p, normal, depth);
            }
        }
    }

    static Vector3 VelocityOf(Rigidbody? body) => body is null ? Vector3.Zero : body.StepVelocity;

    static void Separate(ref ContactPair p, Vector3 normal, float depth)
    {
        float invA = p.BodyA?.InverseMass ?? 0f;
        float invB = p.BodyB?.InverseMass ?? 0f;
        float sum = invA + invB;
        if (sum <= 0f) return;
        if (invA > 0f) p.BodyA!.Shift(-normal * (depth * invA / sum));
        if (invB > 0f) p.BodyB!.Shift(normal * (depth * invB / sum));
        float approach = Vector3.Dot(VelocityOf(p.BodyA) - VelocityOf(p.BodyB), normal);
        if (approach <= 0f) return;
        float impulse = approach / sum;
        if (invA > 0f) p.BodyA!.Push(-normal * (impulse * invA));
        if (invB > 0f) p.BodyB!.Push(normal * (impulse * invB));
    }

    /// <summary>
    /// A dynamic body that moved further than its own size in this step goes back to where it first
    /// met a static or kinematic collider, so it cannot pass through thin or small ones.
    /// Contacts that already existed at the start of the step are left to the push-out.
    /// </summary>
    static void StopFastBodies(Span<ContactPair> pairs)
    {
        bool any = false;
        for (int k = 0; k < pairs.Length; k++)
        {
            ref var p = ref pairs[k];
            if (p.Trigger) continue;
            bool dynA = p.BodyA is { StepDynamic: true }, dynB = p.BodyB is { StepDynamic: true };
            if (dynA == dynB) continue;
            var mover = dynA ? p.A : p.B;
            var other = dynA ? p.B : p.A;
            var body = dynA ? p.BodyA! : p.BodyB!;
            var otherBody = dynA ? p.BodyB : p.BodyA;
            var move = body.StepDisplacement - (otherBody?.StepDisplacement ?? Vector3.Zero);
            ref readonly var moverShape = ref mover.Shape;
            ref readonly var otherShape = ref other.Shape;
            if (move.Length() <= Narrow.SweepThreshold(moverShape, otherShape)) continue;
            // Touching already at the start (resting on or sliding along it): not a new contact.
            if (Narrow.Penetration(moverShape.Translated(-move), otherShape, out _, out _) > -Skin) continue;
            float t = Narrow.FirstContact(moverShape, move, otherShape);
            if (t > 0f && t < body.StepFirstHit)
            {
                body.StepFirstHit = t;
                any = true;
            }
        }
        if (!any) return;
        for (int k = 0; k < pairs.Length; k++)
        {
            ref var p = ref pairs[k];
            if (p.BodyA is { } a) PullBack(a);
            if (p.BodyB is { } b) PullBack(b);
        }
    }

    static void PullBack(Rigidbody body)
    {
        if (body.StepFirstHit >= 1f) return;
        body.Transform.Position = body.StepStart + body.StepDisplacement * body.StepFirstHit;
        body.StepFirstHit = 1f;
    }
}
