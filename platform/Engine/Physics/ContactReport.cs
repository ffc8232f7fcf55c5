namespace Engine;

/// <summary>
/// Compares this step's touching pairs with the last step's and sends enter, stay and exit to the
/// behaviours on each collider's object and on its rigid body's object. Both lists are sorted by
/// pair key, so one merge walk finds every change in a fixed order.
/// A collider destroyed since (its liveness is false from the Destroy call) gets nothing more and
/// causes no exit; one that was disabled or deactivated causes an exit at the next step.
/// </summary>
internal sealed class ContactReport
{
    enum Phase { Enter, Stay, Exit }

    ContactPair[] _previous = new ContactPair[256];
    long[] _previousKeys = new long[256];
    int _previousCount;
    readonly Collision _collision = new();

    /// <summary>Reports the changes, then keeps <paramref name="pairs"/> as the last step's list and hands back the old buffers.</summary>
    public void Publish(ref ContactPair[] pairs, ref long[] keys, int count)
    {
        int i = 0, j = 0;
        while (i < _previousCount || j < count)
        {
            if (j >= count || (i < _previousCount && _previousKeys[i] < keys[j]))
            {
                Send(ref _previous[i], Phase.Exit);
                i++;
            }
            else if (i >= _previousCount || keys[j] < _previousKeys[i])
            {
                Send(ref pairs[j], Phase.Enter);
                j++;
            }
            else
            {
                if (_previous[i].Trigger == pairs[j].Trigger)
                {
                    Send(ref pairs[j], Phase.Stay);
                }
                else
                {
                    // A trigger switched on or off mid-contact: one kind of contact ends, the other begins.
                    Send(ref _previous[i], Phase.Exit);
                    Send(ref pairs[j], Phase.Enter);
                }
                i++;
                j++;
            }
        }
        Array.Clear(_previous, 0, _previousCount);
        (_previous, pairs) = (pairs, _previous);
        (_previousKeys, keys) = (keys, _previousKeys);
        _previousCount = count;
    }

    void Send(ref ContactPair p, Phase phase)
    {
        if (p.A.IsDestroyed || p.B.IsDestroyed) return;
        SendToSide(ref p, phase, true);
        SendToSide(ref p, phase, false);
    }

    void SendToSide(ref ContactPair p, Phase phase, bool sideA)
    {
        var self = sideA ? p.A : p.B;
        var body = sideA ? p.BodyA : p.BodyB;
        var go = self.GameObject;
        SendToObject(go, ref p, phase, sideA);
        if (body is not null && !body.IsDestroyed && !ReferenceEquals(body.GameObject, go))
            SendToObject(body.GameObject, ref p, phase, sideA);
    }

    void SendToObject(GameObject go, ref ContactPair p, Phase phase, bool sideA)
    {
        var other = sideA ? p.B : p.A;
        var list = go.ComponentList;
        for (int k = 0; k < list.Count; k++)
        {
            // Stop as soon as either side is destroyed by a receiver.
            if (p.A.IsDestroyed || p.B.IsDestroyed) return;
            if (list[k] is not Behaviour b || !b.IsActiveAndEnabled) continue;
            try
            {
                if (p.Trigger)
                {
                    switch (phase)
                    {
                        case Phase.Enter: b.CallTriggerEnter(other); break;
                        case Phase.Stay: b.CallTriggerStay(other); break;
                        default: b.CallTriggerExit(other); break;
                    }
                }
                else
                {
                    var c = Fill(ref p, sideA);
                    switch (phase)
                    {
                        case Phase.Enter: b.CallCollisionEnter(c); break;
                        case Phase.Stay: b.CallCollisionStay(c); break;
                        default: b.CallCollisionExit(c); break;
                    }
                }
            }
            catch (Exception e) { Log.Exception(e, b, "Contact callback"); }
        }
    }

    Collision Fill(ref ContactPair p, bool sideA)
    {
        var c = _collision;
        var otherBody = sideA ? p.BodyB : p.BodyA;
        c.Collider = sideA ? p.B : p.A;
        c.Rigidbody = otherBody is not null && !otherBody.IsDestroyed ? otherBody : null;
        c.Point = p.Point;
        c.Normal = sideA ? -p.Normal : p.Normal;
        c.RelativeVelocity = sideA ? p.RelativeVelocity : -p.RelativeVelocity;
        return c;
    }
}
