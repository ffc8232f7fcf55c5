namespace Engine;

/// <summary>
/// Finds the collider pairs whose boxes (grown over the step's motion) overlap: sort by the
/// boxes' lower X, then sweep. Reuses its arrays, so a warmed-up step allocates nothing.
/// </summary>
internal sealed class BroadPhase
{
    float[] _minX = new float[64];
    int[] _order = new int[64];

    /// <summary>Appends the candidate pairs that <paramref name="accept"/> lets through; returns how many there are.</summary>
    public int FindPairs(Collider[] colliders, int count, PhysicsWorld accept, ref ContactPair[] pairs, ref long[] keys)
    {
        if (_minX.Length < count)
        {
            int size = Math.Max(count, _minX.Length * 2);
            _minX = new float[size];
            _order = new int[size];
        }
        for (int i = 0; i < count; i++)
        {
            _minX[i] = colliders[i].StepBounds.Min.X;
            _order[i] = i;
        }
        Array.Sort(_minX, _order, 0, count);

        int n = 0;
        for (int i = 0; i < count; i++)
        {
            var a = colliders[_order[i]];
            var boxA = a.StepBounds;
            float maxX = boxA.Max.X;
            for (int j = i + 1; j < count && _minX[j] <= maxX; j++)
            {
                var b = colliders[_order[j]];
                var boxB = b.StepBounds;
                if (boxA.Min.Y > boxB.Max.Y || boxB.Min.Y > boxA.Max.Y || boxA.Min.Z > boxB.Max.Z || boxB.Min.Z > boxA.Max.Z) continue;
                if (!accept.MayTouch(a, b, out bool trigger)) continue;
                if (a.InstanceId > b.InstanceId) (a, b) = (b, a);
                if (n == pairs.Length)
                {
                    Array.Resize(ref pairs, n * 2);
                    Array.Resize(ref keys, n * 2);
                }
                pairs[n] = new ContactPair { A = a, B = b, BodyA = a.StepBody, BodyB = b.StepBody, Trigger = trigger };
                keys[n] = ContactPair.KeyOf(a, b);
                n++;
            }
        }
        // Pair order decides how contacts resolve and in which order callbacks run: make it
        // depend on the colliders only, not on where they stand.
        Array.Sort(keys, pairs, 0, n);
        return n;
    }
}
