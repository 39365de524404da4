namespace Quillmoor.Engine;

/// <summary>
/// The colliders of one world and the trigger step. Registered as a fixed-step system the first time
/// a collider is created in a world. After every fixed step it refreshes each live collider's world
/// shape, finds touching pairs with a sort-and-sweep along X, and reports trigger enter, stay and exit.
///
/// Reporting rule: a pair reports when at least one side is a trigger (no body is required). The
/// enabled behaviours of each collider's own object are told; when a <see cref="Rigidbody"/> sits on
/// an ancestor, that body's object's behaviours are told as well. Colliders of one object, or of one
/// body, never pair with each other. A pair that stops touching, or whose side is disabled,
/// deactivated or destroyed, reports exit at the next step (to the sides that can still listen).
/// </summary>
public sealed partial class PhysicsWorld : IFrameSystem
{
    readonly List<ShapeCollider> colliders = new();
    ShapeCollider[] order = new ShapeCollider[64];
    int orderCount;
    bool orderDirty;

    /// <summary>The current world's physics, made and registered on first use.</summary>
    public static PhysicsWorld Current =>
        World.Current.SystemOf(FramePhase.FixedStep, () => new PhysicsWorld(), PhysicsGroundProbe.Install);

    /// <summary>Registered colliders (live or not), in registration order.</summary>
    public IReadOnlyList<ShapeCollider> Colliders => colliders;

    internal void Add(ShapeCollider c)
    {
        colliders.Add(c);
        orderDirty = true;
    }

    internal void Remove(ShapeCollider c)
    {
        if (colliders.Remove(c)) orderDirty = true;
    }

    public void Step(FrameTime time)
    {
        RefreshOrder();
        for (int i = 0; i < orderCount; i++) order[i].RefreshShape();
        SortByMinX();
        FindTouchingPairs();
        Dispatch();
    }

    void RefreshOrder()
    {
        if (!orderDirty) return;
        orderDirty = false;
        if (order.Length < colliders.Count) order = new ShapeCollider[Math.Max(colliders.Count, order.Length * 2)];
        Array.Clear(order, 0, orderCount);
        colliders.CopyTo(order);
        orderCount = colliders.Count;
    }

    // Insertion sort: the order barely changes between steps, so this is close to linear.
    void SortByMinX()
    {
        for (int i = 1; i < orderCount; i++)
        {
            var c = order[i];
            float key = c.Shape.Min.X;
            int j = i - 1;
            while (j >= 0 && order[j].Shape.Min.X > key)
            {
                order[j + 1] = order[j];
                j--;
            }
            order[j + 1] = c;
        }
    }
}
