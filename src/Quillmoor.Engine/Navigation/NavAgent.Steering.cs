/*
 * Moves the agent along its planned corners, one update at a time. Tick first takes over a
 * transform moved by other code, then replans if the grid changed, picks a desired velocity
 * towards the current corner, moves under the grid's limits and writes the result back. Position,
 * the corner list and its index are shared by all these steps, so the sync must precede replanning
 * and steering. TryExtendPath serves SetDestination, sparing a full search for small target
 * changes.
 */
using System.Numerics;

namespace Quillmoor.Engine;

public sealed partial class NavAgent
{
    /// <summary>
    /// When the new target lies close to the current end and the last leg can bend to it in a straight
    /// walkable line, the path is patched instead of planned again (followers re-aim every step).
    /// </summary>
    bool TryExtendPath(NavGrid grid, Vector3 target)
    {
        // A path planned on an older grid version is refused, since its earlier legs are not
        // checked again here.
        if (corners.Count < 2 || PathPending || pathVersion != grid.Version || PathStatus != NavPathStatus.Complete) return false;
        var end = corners[^1];
        // Squared form of "within two cells": with CellSize 0.5 the end may shift by up to 1 unit.
        if (Horizontal(end - target).LengthSquared() > grid.CellSize * grid.CellSize * 4f) return false;
        if (!grid.IsWalkableAt(target)) return false;
        // On the last leg the agent may be well past the previous corner, so the line is tested
        // from where it stands.
        var from = corner >= corners.Count - 1 ? position : corners[^2];
        if (!grid.LineWalkable(from, target)) return false;
        corners[^1] = new Vector3(target.X, grid.HeightAt(target.X, target.Z), target.Z);
        RemainingDistance = PathLength();
        return true;
    }

    float PathLength()
    {
        if (corners.Count == 0) return 0f;
        int c = Math.Min(corner, corners.Count - 1);
        float sum = Horizontal(corners[c] - position).Length();
        for (int i = c + 1; i < corners.Count; i++) sum += Horizontal(corners[i] - corners[i - 1]).Length();
        return sum;
    }

    static Vector3 Horizontal(Vector3 v) => new(v.X, 0f, v.Z);

    void SyncFromTransform(bool force)
    {
        if (IsDestroyed) return;
        var t = Transform.Position;
        // Differences under about 0.0001 units count as the agent's own last write; with
        // UpdatePosition off, only a forced sync reads the transform again.
        if (!force && hasWritten && (!UpdatePosition || Vector3.DistanceSquared(t, lastWritten) < 1e-8f)) return;
        // the object was placed by code: the agent follows it
        position = t;
        lastWritten = t;
        hasWritten = true;
    }

    void WriteTransform()
    {
        if (!UpdatePosition) return;
        Transform.Position = position;
        // Reads the value back, so rounding in the transform is not mistaken for a move by other
        // code next time.
        lastWritten = Transform.Position;
        hasWritten = true;
    }

    /// <summary>One navigation update: re-plan when carving cut the path, steer, move, turn.</summary>
    internal void Tick(NavGrid grid, float dt)
    {
        SyncFromTransform(force: false);
        if (HasPath && (PathPending || pathVersion != grid.Version)) Replan(grid);

        var desired = Vector3.Zero;
        if (HasPath)
        {
            AdvanceCorner();
            RemainingDistance = PathLength();
            if (!IsStopped && RemainingDistance > StoppingDistance + 1e-3f)
            {
                var to = Horizontal(SteeringTarget - position);
                float dist = to.Length();
                float limit = Speed;
                // Highest speed that can still brake in the distance left, v = sqrt(2ad): with
                // Acceleration 12 and 0.125 left, about 1.73. The added 0.05 keeps the agent
                // creeping to the end.
                if (AutoBraking && corner >= corners.Count - 1)
                    limit = MathF.Min(Speed, MathF.Sqrt(2f * MathF.Max(Acceleration, 0.01f) * (RemainingDistance - StoppingDistance)) + 0.05f);
                if (dist > 1e-5f) desired = to / dist * limit;
            }
        }
        DesiredVelocity = desired;
        // Leaving here keeps a pending external velocity for the next update and avoids dividing
        // by zero below.
        if (dt <= 0f) return;

        Vector3 v;
        bool external = externalVelocity.HasValue;
        if (externalVelocity is Vector3 ext)
        {
            v = Horizontal(ext);
            externalVelocity = null;
        }
        else if (IsStopped) v = Vector3.Zero;
        else v = MathUtil.MoveTowards(Horizontal(velocity), desired, MathF.Max(Acceleration, 0.01f) * dt);

        var step = v * dt;
        // do not run past the final corner
        if (HasPath && corner >= corners.Count - 1 && !external)
        {
            float left = Horizontal(corners[^1] - position).Length();
            if (step.Length() > left) step = left > 1e-6f ? step / step.Length() * left : Vector3.Zero;
        }
        var before = position;
        MoveConstrained(grid, step);
        // Measured from the actual move, so a slide or a block lowers the speed the next
        // acceleration starts from.
        velocity = (position - before) / dt;
        velocity = new Vector3(velocity.X, 0f, velocity.Z);
        if (HasPath) RemainingDistance = PathLength();
        WriteTransform();
        Turn(desired.LengthSquared() > 1e-4f ? desired : velocity, dt);
    }

    void AdvanceCorner()
    {
        // Reach grows with speed so a fast agent does not circle a corner: Speed 3.5 gives 0.07.
        // The last corner is never passed.
        float reach = MathF.Max(0.05f, Speed * 0.02f);
        while (corner < corners.Count - 1 && Horizontal(corners[corner] - position).Length() <= reach) corner++;
    }

    void Replan(NavGrid grid)
    {
        bool cut = PathPending;
        if (!cut)
        {
            var from = position;
            for (int i = corner; i < corners.Count && !cut; i++)
            {
                // A leg starting in a blocked cell does not count as cut, which lets an agent
                // caught there walk out.
                if (!grid.LineWalkable(from, corners[i]) && grid.IsWalkableAt(from)) cut = true;
                from = corners[i];
            }
            if (!cut && !grid.IsWalkableAt(corners[^1])) cut = true;
        }
        // Recorded even when the path survives, so the legs are checked once per grid version.
        pathVersion = grid.Version;
        PathPending = false;
        if (!cut) return;
        var status = NavigationWorld.Current.Finder.Find(position, Destination, corners);
        PathStatus = status;
        if (status == NavPathStatus.Invalid) { ClearPath(); return; }
        // Corner 0 is the start, so walking begins at 1 unless it is the only one.
        corner = corners.Count > 1 ? 1 : 0;
    }

    /// <summary>Moves on walkable cells only, sliding along blocked ones; an agent caught inside a blocked cell may walk out.</summary>
    void MoveConstrained(NavGrid grid, Vector3 step)
    {
        if (step.LengthSquared() < 1e-14f) { Snap(grid); return; }
        var target = position + step;
        // Tries the full step, then X alone, then Z alone; if all are blocked the agent stays put.
        if (CanEnter(grid, target)) position = target;
        else if (CanEnter(grid, new Vector3(target.X, position.Y, position.Z))) position = new Vector3(target.X, position.Y, position.Z);
        else if (CanEnter(grid, new Vector3(position.X, position.Y, target.Z))) position = new Vector3(position.X, position.Y, target.Z);
        Snap(grid);
    }

    bool CanEnter(NavGrid grid, Vector3 p) => grid.IsWalkableAt(p) || !grid.IsWalkableAt(position);

    void Snap(NavGrid grid) => position.Y = grid.HeightAt(position.X, position.Z);

    internal void Nudge(NavGrid grid, Vector3 delta)
    {
        var target = position + delta;
        // A blocked target drops the whole nudge, without sliding.
        if (!grid.IsWalkableAt(target)) return;
        position = target;
        Snap(grid);
        WriteTransform();
    }

    void Turn(Vector3 towards, float dt)
    {
        if (!UpdateRotation || dt <= 0f) return;
        var h = Horizontal(towards);
        if (h.LengthSquared() < 1e-6f) return;
        var want = MathUtil.LookRotation(h, Vector3.UnitY);
        // At AngularSpeed 360 and a dt of 0.02 this turns at most 7.2 degrees.
        Transform.Rotation = MathUtil.RotateTowards(Transform.Rotation, want, AngularSpeed * dt);
    }
}
