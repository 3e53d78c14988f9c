/*
 * Keeps the set of touching collider pairs from step to step and delivers their callbacks later,
 * outside the step. RecordContact and RecordTrigger pass through Touch, which finds or creates the
 * pair and stamps it. BuildEvents must follow with the same stamp; it compares stamps and queues
 * events, and Dispatch then walks that queue. End takes a pair out of the live set at once, but
 * its exit waits in the queue, and only after the walk does the pair return to the pool. A live
 * pair is held in the dictionary and in the Pairs list of both proxies, and these must change
 * together.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Strikewing.Engine.Core;

namespace Strikewing.Engine.Physics;

/// <summary>
/// Turns what each step found touching into enter, stay and exit callbacks. Pairs seen in a step are
/// stamped; after the step, stamped pairs stay (or enter) and the rest exit. Callbacks go to the
/// handlers of both colliders' objects and of their rigid bodies' objects.
/// </summary>
internal sealed class ContactTracker
{
    private readonly Dictionary<PairKey, ContactPair> _pairs = new();
    /// <summary>
    /// A pooled pair keeps its contact lists and Collision objects, which Reset points at the next
    /// two colliders. A handler that holds on to a Collision will therefore see its contents
    /// change.
    /// </summary>
    private readonly Stack<ContactPair> _pool = new();
    private readonly List<ContactEvent> _events = new();
    /// <summary>
    /// Shared by BuildEvents and EndPairsOf. That works because neither runs a handler while
    /// walking it.
    /// </summary>
    private readonly List<ContactPair> _scratchPairs = new();
    /// <summary>
    /// One reusable list per hook. Dispatch refuses to nest, so a handler cannot cause a list to be
    /// refilled while it is being walked.
    /// </summary>
    private readonly List<ITriggerEnter> _triggerEnter = new();
    private readonly List<ITriggerStay> _triggerStay = new();
    private readonly List<ITriggerExit> _triggerExit = new();
    private readonly List<ICollisionEnter> _collisionEnter = new();
    private readonly List<ICollisionStay> _collisionStay = new();
    private readonly List<ICollisionExit> _collisionExit = new();
    private bool _dispatching;

    /// <summary>A solid contact reported by the step; the normal pushes <paramref name="b"/> along it.</summary>
    public void RecordContact(ColliderShape a, ColliderShape b, in JVector pointA, in JVector pointB, in JVector normal, float penetration, int stamp)
    {
        ContactPair pair = Touch(a.Proxy, b.Proxy, trigger: false, stamp);
        // Touch orders the sides by id, so the pair's A may be this method's b. With ids a = 9 and
        // b = 4, pair.A is b's collider and aFirst is false; a normal of (0, 1, 0), pushing b up,
        // then reaches pair.A unchanged and pair.B as (0, -1, 0).
        bool aFirst = pair.A == a.Proxy.Collider;
        Vector3 n = normal.ToNumerics();
        Vector3 point = (pointA.ToNumerics() + pointB.ToNumerics()) * 0.5f;
        // The callback's normal points from the other collider toward the receiver.
        Vector3 normalForA = aFirst ? -n : n;
        // Both lists grow together, so one count serves for both. Contacts past the fourth are
        // dropped, but the velocities below are still updated.
        if (pair.ContactsA.Count < ContactPair.MaxContacts)
        {
            // Penetration is stored negated: an overlap of 0.02 becomes -0.02.
            pair.ContactsA.Add(new ContactPoint(point, normalForA, -penetration));
            pair.ContactsB.Add(new ContactPoint(point, -normalForA, -penetration));
        }
        Vector3 va = VelocityOf(a.RigidBody);
        Vector3 vb = VelocityOf(b.RigidBody);
        // The other side's velocity minus the receiver's own. If pair.A moves at (2, 0, 0) toward
        // a resting pair.B, A is told (-2, 0, 0) and B (2, 0, 0). With several contacts in a step,
        // the last one recorded sets the value.
        Vector3 otherSeenFromA = aFirst ? vb - va : va - vb;
        pair.GetCollisionA().RelativeVelocity = otherSeenFromA;
        pair.GetCollisionB().RelativeVelocity = -otherSeenFromA;
    }

    public void RecordTrigger(ColliderProxy a, ColliderProxy b, int stamp) => Touch(a, b, trigger: true, stamp);

    /// <summary>After a step: queue enter or stay for every pair seen in it, exit for the others.</summary>
    public void BuildEvents(int stamp)
    {
        _scratchPairs.Clear();
        foreach (ContactPair pair in _pairs.Values)
        {
            if (pair.Stamp == stamp)
            {
                // Started means that an enter was queued, not that it was delivered. A pair seen
                // in steps 5 and 6 but not in 7 queues enter, stay and exit, even if no dispatch
                // runs in between.
                _events.Add(new ContactEvent(pair, pair.Started ? ContactPhase.Stay : ContactPhase.Enter));
                pair.Started = true;
            }
            else
            {
                // End removes from _pairs, so unseen pairs are set aside until the enumeration is
                // over.
                _scratchPairs.Add(pair);
            }
        }
        for (int i = 0; i < _scratchPairs.Count; i++) End(_scratchPairs[i]);
    }

    /// <summary>A collider left the world while touching: its pairs exit at the next dispatch (or this one).</summary>
    public void EndPairsOf(ColliderProxy c)
    {
        if (c.Pairs.Count == 0) return;
        _scratchPairs.Clear();
        // A copy is walked because End removes each pair from c.Pairs itself.
        _scratchPairs.AddRange(c.Pairs);
        for (int i = 0; i < _scratchPairs.Count; i++) End(_scratchPairs[i]);
        _scratchPairs.Clear();
    }

    public void Dispatch()
    {
        // A handler that gets back here returns at once; the outer walk delivers whatever was
        // queued meanwhile.
        if (_dispatching) return;
        _dispatching = true;
        try
        {
            // Callbacks may end more pairs; their exits are appended and delivered in this same walk.
            for (int i = 0; i < _events.Count; i++) Deliver(_events[i]);
        }
        finally
        {
            // Pairs are pooled only after the whole walk. An earlier reuse would reset Ended and
            // Announced while events of the old pair could still be waiting. Being in the finally
            // block, this also empties the queue if delivery throws.
            for (int i = 0; i < _events.Count; i++)
                if (_events[i].Phase == ContactPhase.Exit) _pool.Push(_events[i].Pair);
            _events.Clear();
            _dispatching = false;
        }
    }

    public void Clear()
    {
        // Ended pairs have already left the proxies' lists, so only live ones need unlinking.
        // Queued events are dropped undelivered, and a walk in progress stops because it rereads
        // the count.
        foreach (ContactPair pair in _pairs.Values)
        {
            pair.ProxyA.Pairs.Clear();
            pair.ProxyB.Pairs.Clear();
        }
        _pairs.Clear();
        _events.Clear();
        _pool.Clear();
    }

    private ContactPair Touch(ColliderProxy a, ColliderProxy b, bool trigger, int stamp)
    {
        // Either reporting order must lead to the same key, or one touch would be tracked as two
        // pairs.
        if (a.Id > b.Id) (a, b) = (b, a);
        var key = new PairKey(a.Id, b.Id, trigger);
        // The ref points into the dictionary's own storage, so assigning slot stores the pair.
        // Nothing may add to or remove from _pairs while the ref is in use.
        ref ContactPair? slot = ref CollectionsMarshal.GetValueRefOrAddDefault(_pairs, key, out bool exists);
        if (!exists || slot == null)
        {
            slot = _pool.Count > 0 ? _pool.Pop() : new ContactPair();
            slot.Reset(key, a, b);
            a.Pairs.Add(slot);
            b.Pairs.Add(slot);
        }
        ContactPair pair = slot;
        // The first touch of a step discards the previous step's contacts, and later touches in
        // that step add to the list. Reset sets the stamp to -1, so a new pair comes through here
        // too. The body objects are refreshed only here, so an exit goes to those of the last step
        // that saw the pair.
        if (pair.Stamp != stamp)
        {
            pair.Stamp = stamp;
            pair.ContactsA.Clear();
            pair.ContactsB.Clear();
            pair.BodyObjectA = BodyObject(a);
            pair.BodyObjectB = BodyObject(b);
        }
        return pair;
    }

    private void End(ContactPair pair)
    {
        _pairs.Remove(pair.Key);
        pair.ProxyA.Pairs.Remove(pair);
        pair.ProxyB.Pairs.Remove(pair);
        pair.Ended = true;
        _events.Add(new ContactEvent(pair, ContactPhase.Exit));
    }

    private void Deliver(ContactEvent e)
    {
        ContactPair pair = e.Pair;
        if (e.Phase == ContactPhase.Exit)
        {
            // Never announced (it ended before its enter was delivered): nothing to close.
            if (!pair.Announced) return;
        }
        else
        {
            // The pair ended after this event was queued, so the enter or stay is stale. If a
            // collider is disabled between its first step and the dispatch, enter is skipped here,
            // exit is skipped above, and handlers hear nothing. If enter went out in an earlier
            // dispatch, only the exit is delivered.
            if (pair.Ended) return;
            pair.Announced = true;
        }
        if (pair.Key.Trigger)
        {
            // Ended is not checked again between the sides. If a handler of A ends the pair, B
            // still gets this event, and then its exit later in the walk.
            SendTrigger(pair.A.SceneObject, pair.BodyObjectA, pair.B, e.Phase);
            SendTrigger(pair.B.SceneObject, pair.BodyObjectB, pair.A, e.Phase);
        }
        else
        {
            SendCollision(pair.A.SceneObject, pair.BodyObjectA, pair.GetCollisionA(), e.Phase);
            SendCollision(pair.B.SceneObject, pair.BodyObjectB, pair.GetCollisionB(), e.Phase);
        }
    }

    private void SendTrigger(SceneObject own, SceneObject? body, Collider other, ContactPhase phase)
    {
        SendTriggerTo(own, other, phase);
        if (body != null) SendTriggerTo(body, other, phase);
    }

    private void SendTriggerTo(SceneObject target, Collider other, ContactPhase phase)
    {
        // Only components that implement the phase's hook are walked; an object without one costs a flag test.
        switch (phase)
        {
            case ContactPhase.Enter:
                // Returning here leaves the list empty, as nothing has been collected yet.
                if (!target.HasHook(ContactHooks.TriggerEnter)) return;
                target.GetComponents(_triggerEnter);
                for (int i = 0; i < _triggerEnter.Count; i++)
                {
                    ITriggerEnter h = _triggerEnter[i];
                    // Checked just before the call, since an earlier handler in this loop may have
                    // disabled or destroyed this component.
                    if (!((Component)h).Live) continue;
                    // Caught per handler, so one that throws does not keep the event from the
                    // rest.
                    try { h.OnTriggerEnter(other); }
                    catch (Exception ex) { Safe.Report((Component)h, ex); }
                }
                _triggerEnter.Clear();
                break;
            case ContactPhase.Stay:
                if (!target.HasHook(ContactHooks.TriggerStay)) return;
                target.GetComponents(_triggerStay);
                for (int i = 0; i < _triggerStay.Count; i++)
                {
                    ITriggerStay h = _triggerStay[i];
                    if (!((Component)h).Live) continue;
                    try { h.OnTriggerStay(other); }
                    catch (Exception ex) { Safe.Report((Component)h, ex); }
                }
                _triggerStay.Clear();
                break;
            default:
                if (!target.HasHook(ContactHooks.TriggerExit)) return;
                target.GetComponents(_triggerExit);
                for (int i = 0; i < _triggerExit.Count; i++)
                {
                    ITriggerExit h = _triggerExit[i];
                    if (!((Component)h).Live) continue;
                    try { h.OnTriggerExit(other); }
                    catch (Exception ex) { Safe.Report((Component)h, ex); }
                }
                _triggerExit.Clear();
                break;
        }
    }

    private void SendCollision(SceneObject own, SceneObject? body, Collision collision, ContactPhase phase)
    {
        // The collider's object and the body's object receive the same Collision instance.
        SendCollisionTo(own, collision, phase);
        if (body != null) SendCollisionTo(body, collision, phase);
    }

    private void SendCollisionTo(SceneObject target, Collision collision, ContactPhase phase)
    {
        switch (phase)
        {
            case ContactPhase.Enter:
                if (!target.HasHook(ContactHooks.CollisionEnter)) return;
                target.GetComponents(_collisionEnter);
                for (int i = 0; i < _collisionEnter.Count; i++)
                {
                    ICollisionEnter h = _collisionEnter[i];
                    if (!((Component)h).Live) continue;
                    try { h.OnCollisionEnter(collision); }
                    catch (Exception ex) { Safe.Report((Component)h, ex); }
                }
                _collisionEnter.Clear();
                break;
            case ContactPhase.Stay:
                if (!target.HasHook(ContactHooks.CollisionStay)) return;
                target.GetComponents(_collisionStay);
                for (int i = 0; i < _collisionStay.Count; i++)
                {
                    ICollisionStay h = _collisionStay[i];
                    if (!((Component)h).Live) continue;
                    try { h.OnCollisionStay(collision); }
                    catch (Exception ex) { Safe.Report((Component)h, ex); }
                }
                _collisionStay.Clear();
                break;
            default:
                if (!target.HasHook(ContactHooks.CollisionExit)) return;
                target.GetComponents(_collisionExit);
                for (int i = 0; i < _collisionExit.Count; i++)
                {
                    ICollisionExit h = _collisionExit[i];
                    if (!((Component)h).Live) continue;
                    try { h.OnCollisionExit(collision); }
                    catch (Exception ex) { Safe.Report((Component)h, ex); }
                }
                _collisionExit.Clear();
                break;
        }
    }

    private static SceneObject? BodyObject(ColliderProxy p)
    {
        // Null when there is no owning body or when it sits on the collider's own object;
        // otherwise that object would hear each event twice.
        SceneObject? o = p.Owner?.Rigidbody.SceneObject;
        return o == p.Collider.SceneObject ? null : o;
    }

    private static Vector3 VelocityOf(RigidBody? body) =>
        body == null || body.MotionType == MotionType.Static ? Vector3.Zero : body.Velocity.ToNumerics();
}
