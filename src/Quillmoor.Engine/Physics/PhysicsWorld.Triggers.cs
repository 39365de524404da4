/*
 * Finds the collider pairs that touch in this step and turns the change since the last step into
 * trigger enter, stay and exit callbacks. FindTouchingPairs fills a list sorted by pair key, and
 * Dispatch walks it alongside the previous step's list to tell new, continuing and ended pairs
 * apart. The search relies on Step having refreshed the shapes and sorted them by lowest X.
 * Callbacks may disable or destroy colliders, so liveness is checked again before each enter or
 * stay.
 */
namespace Quillmoor.Engine;

public sealed partial class PhysicsWorld
{
    struct Pair : IComparable<Pair>
    {
        public readonly int CompareTo(Pair other) => Key.CompareTo(other.Key);

        public ulong Key;
        public ShapeCollider A, B;
        /// <summary>
        /// Set when an enter could not be reported because a side was no longer live; it suppresses
        /// the later exit.
        /// </summary>
        public bool Dropped;
    }

    // sized for a crowded fight (skill areas over a whole lineup), so the lists do not grow in the middle of one
    const int PairsCapacity = 512;
    List<Pair> touching = new(PairsCapacity);
    List<Pair> previous = new(PairsCapacity);

    /// <summary>How many trigger pairs touched at the last step.</summary>
    public int TouchingPairCount => touching.Count;

    void FindTouchingPairs()
    {
        (previous, touching) = (touching, previous);
        touching.Clear();
        for (int i = 0; i < orderCount; i++)
        {
            var a = order[i];
            if (!a.IsLive) continue;
            float maxX = a.Shape.Max.X;
            for (int j = i + 1; j < orderCount; j++)
            {
                var b = order[j];
                // The order is sorted by Min.X, so if a ends at 5 and b starts at 6, everything
                // after b starts at 6 or beyond as well.
                if (b.Shape.Min.X > maxX) break;
                if (!(a.IsTrigger || b.IsTrigger) || !b.IsLive) continue;
                if (!a.Shape.BoundsOverlap(b.Shape) || SameBody(a, b)) continue;
                if (!Geometry.Overlap(a.Shape, b.Shape)) continue;
                // The lower id goes in the upper 32 bits, so ids 7 and 3 give the same key
                // whichever the sweep meets first. Matching pairs across steps depends on this.
                var (lo, hi) = a.Id < b.Id ? (a, b) : (b, a);
                touching.Add(new Pair { Key = ((ulong)(uint)lo.Id << 32) | (uint)hi.Id, A = lo, B = hi });
            }
        }
        // sorting a span of IComparable structs takes the allocation-free path
        System.Runtime.InteropServices.CollectionsMarshal.AsSpan(touching).Sort();
    }

    static bool SameBody(ShapeCollider a, ShapeCollider b)
    {
        var oa = a.SceneObject;
        var ob = b.SceneObject;
        if (oa == ob) return true;
        var ba = oa.GetComponentInParent<Rigidbody>();
        // Without the null check, two objects that both lack a body would count as one.
        return ba is not null && ba == ob.GetComponentInParent<Rigidbody>();
    }

    enum Touch { Enter, Stay, Exit }

    /// <summary>
    /// Merges two lists sorted by key. Previous keys 1, 2 and current keys 2, 3 give exit 1, stay
    /// 2, enter 3.
    /// </summary>
    void Dispatch()
    {
        int i = 0, j = 0;
        while (i < touching.Count || j < previous.Count)
        {
            if (j >= previous.Count || (i < touching.Count && touching[i].Key < previous[j].Key))
            {
                Report(i, Touch.Enter);
                i++;
            }
            else if (i >= touching.Count || previous[j].Key < touching[i].Key)
            {
                if (!previous[j].Dropped) Report(previous[j], Touch.Exit);
                j++;
            }
            else
            {
                // The listeners never heard of this pair, so its first report must be an enter.
                if (previous[j].Dropped) Report(i, Touch.Enter);
                else Report(i, Touch.Stay);
                i++;
                j++;
            }
        }
    }

    void Report(int index, Touch kind)
    {
        var p = touching[index];
        // A side destroyed or switched off by an earlier callback of this step gets no enter or stay;
        // a pair that never entered is marked so that it never exits either.
        if (!p.A.IsLive || !p.B.IsLive)
        {
            if (kind == Touch.Enter)
            {
                p.Dropped = true;
                // Pair is a struct and p a copy, so the mark must be written back for the next
                // step to see it.
                touching[index] = p;
            }
            return;
        }
        Report(p, kind);
    }

    static void Report(in Pair p, Touch kind)
    {
        Notify(p.A, p.B, kind);
        Notify(p.B, p.A, kind);
    }

    static void Notify(ShapeCollider self, ShapeCollider other, Touch kind)
    {
        var owner = self.SceneObject;
        NotifyObject(owner, other, kind);
        var body = owner.GetComponentInParent<Rigidbody>();
        // A body on the collider's own object was already told by the call above, so only an
        // ancestor's object is notified here.
        if (body is not null && body.SceneObject != owner && !body.IsDestroyed) NotifyObject(body.SceneObject, other, kind);
    }

    static void NotifyObject(SceneObject o, Collider other, Touch kind)
    {
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            // Checked just before each call, so a behaviour switched off by an earlier callback is
            // passed over.
            if (comps[i] is not Behaviour b || !b.IsActiveAndEnabled) continue;
            if (b.Stage is not (LifeStage.Created or LifeStage.Started)) continue;
            switch (kind)
            {
                case Touch.Enter: b.OnTriggerEnter(other); break;
                case Touch.Stay: b.OnTriggerStay(other); break;
                default: b.OnTriggerExit(other); break;
            }
        }
    }
}
