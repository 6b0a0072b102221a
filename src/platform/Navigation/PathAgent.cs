using System.Numerics;
using Vorbly.Platform.Navigation;
using Vorbly.Platform.Physics;

namespace Vorbly.Platform;

/// <summary>
/// Moves its object towards <see cref="Destination"/> round the scene's static solid shapes (walls,
/// blocks, discs, drawn lines), as a round agent of <see cref="Radius"/> that never overlaps them.
/// It searches a grid of <see cref="CellSize"/> cells over <see cref="Area"/>; it plans again when
/// the destination moves into another cell (at most every <see cref="RepathInterval"/>) and when
/// the static shapes change (looked at every <see cref="RescanInterval"/>). Its object's
/// <see cref="Rigidbody2D"/>, if any, is made kinematic and steered by its velocity each physics
/// step, so it moves in scaled time and stops while the game is frozen; without one the transform
/// is moved. The grid is made when the agent wakes (with the scene or chunk it belongs to), so its
/// first steps in play allocate nothing; it is drawn from the shapes at the first physics step.
/// </summary>
public sealed class PathAgent : Component
{
    private const float Arrived = 1e-3f;

    private NavigationGrid? grid;
    private GridPathSearch? search;
    private int[] pathCells = [];
    private Vector2[] waypoints = [];
    private int waypointCount;
    private int nextWaypoint;
    private int fingerprint;
    private float sinceScan;
    private float sinceRepath;
    private int plannedGoal = -1;
    private bool replanDue = true;
    private bool drawn;
    private Rigidbody2D? body;
    private Func<BodyShape, bool>? ignoredTest;
    private float speed = 3f;

    /// <summary>World units per second.</summary>
    public float Speed
    {
        get => speed;
        set => speed = value >= 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "a speed is zero or more");
    }

    /// <summary>The agent's round size: it keeps this far from every obstacle. Read when the grid is made.</summary>
    public float Radius { get; set; } = 0.35f;

    /// <summary>Grid cell size in world units. Read when the grid is made.</summary>
    public float CellSize { get; set; } = 0.2f;

    /// <summary>The part of the world it may move in; by default 24 × 14 units around where it starts.</summary>
    public Bounds? Area { get; set; }

    /// <summary>Where to go; null stands still.</summary>
    public Vector2? Destination { get; set; }

    /// <summary>An object whose colliders are no obstacles, however they stand (the one it chases).</summary>
    public SceneObject? Ignored { get; set; }

    public float RepathInterval { get; set; } = 0.1f;

    public float RescanInterval { get; set; } = 0.25f;

    /// <summary>The direction of its last move (zero before it has moved).</summary>
    public Vector2 Heading { get; private set; }

    /// <summary>True when the last plan leads to the destination's own cell (false before any plan).</summary>
    public bool HasPath { get; private set; }

    /// <summary>Whether the agent could stand at <paramref name="point"/> as the grid sees it now (false before the first physics step).</summary>
    public bool IsFreeAt(Vector2 point) => drawn && grid is not null && grid.IsFreeAt(point);

    protected internal override void Awake()
    {
        body = GetComponent<Rigidbody2D>();
        if (body is not null) body.BodyType = BodyType.Kinematic;
        ignoredTest = IsIgnored;
        MakeGrid();
    }

    private (Bounds? Area, float CellSize, float Radius) madeWith;

    private void MakeGrid()
    {
        madeWith = (Area, CellSize, Radius);
        var area = Area ?? new Bounds(Transform.Position2 - new Vector2(12f, 7f), Transform.Position2 + new Vector2(12f, 7f));
        grid = new NavigationGrid(area, CellSize, Radius);
        search = new GridPathSearch(grid);
        pathCells = new int[grid.CellCount];
        waypoints = new Vector2[grid.CellCount];
    }

    protected internal override void OnDisable() => Halt();

    protected internal override void FixedUpdate()
    {
        var dt = Time.FixedDeltaTime;
        KeepGridCurrent(dt);
        var position = Transform.Position2;
        if (Destination is not { } goal || grid is null)
        {
            Halt();
            return;
        }
        sinceRepath += dt;
        var goalCell = GoalCell(goal);
        if (replanDue || (goalCell != plannedGoal && sinceRepath >= RepathInterval)) Plan(position, goalCell);
        var move = Aim(position, goal) - position;
        var most = speed * dt;
        if (move.LengthSquared() > most * most) move = Vector2.Normalize(move) * most;
        move = Guarded(position, move);
        if (move.LengthSquared() > Arrived * Arrived) Heading = Vector2.Normalize(move);
        Apply(position, move, dt);
    }

    private void KeepGridCurrent(float dt)
    {
        var world = Game.Physics.World;
        if (!drawn)
        {
            // A body added after this component woke is steered too.
            if (body is null && GetComponent<Rigidbody2D>() is { } late)
            {
                body = late;
                body.BodyType = BodyType.Kinematic;
            }
            // Settings changed since it woke make the grid again, as it was never used.
            if (grid is null || madeWith != (Area, CellSize, Radius)) MakeGrid();
            drawn = true;
            Redraw(world);
            return;
        }
        sinceScan += dt;
        if (sinceScan < RescanInterval) return;
        sinceScan = 0f;
        if (StaticObstacles.Fingerprint(world, ignoredTest) != fingerprint) Redraw(world);
    }

    private void Redraw(PhysicsWorld world)
    {
        grid!.Clear();
        StaticObstacles.Draw(world, grid, ignoredTest);
        fingerprint = StaticObstacles.Fingerprint(world, ignoredTest);
        replanDue = true;
    }

    // The destination's cell, or the free cell nearest it when it lies against an obstacle (a ball
    // resting on a line is always too close to it for the agent to stand where the ball is).
    private int GoalCell(Vector2 goal)
    {
        var cell = grid!.ClampedCellAt(goal);
        if (!grid.IsBlocked(cell)) return cell;
        var best = cell;
        var bestDistance = float.PositiveInfinity;
        var cx = cell % grid.Width;
        var cy = cell / grid.Width;
        const int ring = 6;
        for (var y = cy - ring; y <= cy + ring; y++)
            for (var x = cx - ring; x <= cx + ring; x++)
            {
                if (grid.Blocked(x, y)) continue;
                var candidate = y * grid.Width + x;
                var distance = Vector2.DistanceSquared(grid.Centre(candidate), goal);
                if (distance < bestDistance)
                {
                    best = candidate;
                    bestDistance = distance;
                }
            }
        return best;
    }

    private void Plan(Vector2 position, int goalCell)
    {
        replanDue = false;
        sinceRepath = 0f;
        plannedGoal = goalCell;
        waypointCount = 0;
        nextWaypoint = 0;
        var start = grid!.CellAt(position);
        var count = start >= 0 ? search!.Find(start, goalCell, pathCells) : 0;
        HasPath = count > 0 && pathCells[count - 1] == goalCell;
        // Straighten: from each corner, go on to the last cell still in plain view.
        var from = position;
        var i = 0;
        while (i < count - 1)
        {
            var j = i + 1;
            while (j + 1 < count && grid.IsClearLine(from, grid.Centre(pathCells[j + 1]))) j++;
            from = grid.Centre(pathCells[j]);
            waypoints[waypointCount++] = from;
            i = j;
        }
    }

    // Straight at the destination when the way is clear; otherwise along the planned corners,
    // skipping ahead whenever the next one is in view; past the last, on towards the destination
    // for as far as the guard lets it.
    private Vector2 Aim(Vector2 position, Vector2 goal)
    {
        if (grid!.IsClearLine(position, goal)) return goal;
        while (nextWaypoint < waypointCount)
        {
            var waypoint = waypoints[nextWaypoint];
            var reached = Vector2.DistanceSquared(position, waypoint) <= Arrived * Arrived;
            var nextInView = nextWaypoint + 1 < waypointCount && grid.IsClearLine(position, waypoints[nextWaypoint + 1]);
            if (!reached && !nextInView) return waypoint;
            nextWaypoint++;
        }
        return goal;
    }

    // Never into a blocked cell: slide along one axis if the whole move would, stand still if
    // neither axis is free. An agent that finds itself in a blocked cell (a line drawn over it)
    // may move anywhere, so it can get out.
    private Vector2 Guarded(Vector2 position, Vector2 move)
    {
        if (!grid!.IsFreeAt(position)) return move;
        if (grid.IsClearLine(position, position + move)) return move;
        var alongX = new Vector2(move.X, 0f);
        if (alongX.X != 0f && grid.IsClearLine(position, position + alongX)) return alongX;
        var alongY = new Vector2(0f, move.Y);
        if (alongY.Y != 0f && grid.IsClearLine(position, position + alongY)) return alongY;
        return Vector2.Zero;
    }

    private void Apply(Vector2 position, Vector2 move, float dt)
    {
        if (body is not null && !body.IsDestroyed)
        {
            body.Velocity = move / dt;
            return;
        }
        var z = Transform.Position.Z;
        Transform.Position = new Vector3(position + move, z);
    }

    private void Halt()
    {
        if (body is not null && !body.IsDestroyed && body.BodyType == BodyType.Kinematic) body.Velocity = Vector2.Zero;
    }

    private bool IsIgnored(BodyShape shape)
    {
        if (shape.Owner is not Collider collider || collider.IsDestroyed) return false;
        for (var t = collider.Transform; t is not null; t = t.Parent)
            if (t.SceneObject == SceneObject || t.SceneObject == Ignored) return true;
        return false;
    }
}
