using System.Runtime.InteropServices;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AetherVector = nkast.Aether.Physics2D.Common.Vector2;

namespace Shatterbloom.Platform;

/// <summary>
/// The physics library's broad phase, which finds the shapes that may touch, done so that it never pairs shapes
/// that cannot meet. Each collision category keeps its own grid of square cells, and a moved shape looks only in
/// the grids of the categories its mask accepts, and there only at shapes that accept its category and of which
/// one is dynamic: balls never see balls, bricks never see bricks, so the work of a step grows with the contacts
/// that can happen, not with the square of the bodies. Shapes are kept in their own bounds grown by a small margin,
/// so one that moves a little is not looked at again. Only pairs that have come to overlap since they were last
/// looked at go to the library (whose contacts of the others stand), in a fixed order (by proxy number); a shape
/// that is new or touched has all its pairs sent. The platform sets no collision groups, which this does not look at.
/// </summary>
internal sealed class GridBroadPhase : IBroadPhase
{
    private const float CellSize = 1f;

    // Shapes that touch have bounds that meet only up to the rounding of their floats; a hair of margin keeps such
    // a pair from being missed, and is far less than the library's own, which pairs shapes well before they touch.
    private const float Margin = 0.01f;

    private Entry[] _entries = new Entry[64];
    private readonly Stack<int> _freeIds = new();
    private readonly List<Grid> _grids = new();
    private readonly List<int> _moved = new();
    private readonly List<long> _pairs = new();
    private int _nextId;
    private int _stamp;

    public int ProxyCount { get; private set; }

    public int AddProxy(ref AABB aabb)
    {
        var id = _freeIds.Count > 0 ? _freeIds.Pop() : _nextId++;
        if (id >= _entries.Length) Array.Resize(ref _entries, _entries.Length * 2);
        _entries[id] = new Entry { InUse = true, Fat = Grow(aabb), Seen = Nowhere, Grid = -1 };
        ProxyCount++;
        Touch(id);
        return id;
    }

    public void RemoveProxy(int proxyId)
    {
        ref var entry = ref _entries[proxyId];
        if (entry.Grid >= 0) _grids[entry.Grid].Remove(proxyId, ref entry, _entries);
        entry = default;
        _freeIds.Push(proxyId);
        ProxyCount--;
    }

    public void MoveProxy(int proxyId, ref AABB aabb, AetherVector displacement)
    {
        ref var entry = ref _entries[proxyId];
        if (entry.Fat.Contains(ref aabb)) return;
        if (entry.Grid >= 0) _grids[entry.Grid].Remove(proxyId, ref entry, _entries);
        entry.Fat = Grow(aabb);
        if (entry.Grid >= 0) _grids[entry.Grid].Add(proxyId, ref entry, _entries);
        Touch(proxyId);
    }

    /// <summary>A touched shape (a new category, a new kind of body) has all its pairs looked at again.</summary>
    public void TouchProxy(int proxyId)
    {
        _entries[proxyId].Seen = Nowhere;
        Touch(proxyId);
    }

    public void SetProxy(int proxyId, ref FixtureProxy proxy)
    {
        _entries[proxyId].Proxy = proxy;
        FileInItsGrid(proxyId);
    }

    public FixtureProxy GetProxy(int proxyId) => _entries[proxyId].Proxy;

    public void GetFatAABB(int proxyId, out AABB aabb) => aabb = _entries[proxyId].Fat;

    public bool TestOverlap(int proxyIdA, int proxyIdB) => AABB.TestOverlap(ref _entries[proxyIdA].Fat, ref _entries[proxyIdB].Fat);

    /// <summary>Reports each pair of a moved shape with another that overlaps it and can meet it, once, in order.</summary>
    public void UpdatePairs(BroadphaseDelegate callback)
    {
        // A shape's category may have changed since it was filed (a new layer touches it): file it anew first.
        foreach (var id in _moved) FileInItsGrid(id);
        _pairs.Clear();
        foreach (var id in _moved)
        {
            ref var entry = ref _entries[id];
            entry.Touched = false;
            if (!entry.InUse) continue;
            var fixture = entry.Proxy.Fixture;
            foreach (var grid in _grids)
            {
                if ((grid.Category & fixture.CollidesWith) != Category.None) CollectPairs(id, ref entry, grid);
            }
        }
        foreach (var id in _moved) _entries[id].Seen = _entries[id].Fat;
        _moved.Clear();
        _pairs.Sort();
        var last = -1L;
        foreach (var pair in _pairs)
        {
            if (pair == last) continue;
            last = pair;
            callback((int)(pair >> 32), (int)pair);
        }
    }

    public void Query(BroadPhaseQueryCallback callback, ref AABB aabb)
    {
        var stamp = ++_stamp;
        foreach (var grid in _grids)
        {
            if (!grid.Visit(ref aabb, _entries, stamp, callback)) return;
        }
    }

    /// <summary>Nothing in the platform casts rays; a plain walk over every shape serves the library's own callers.</summary>
    public void RayCast(BroadPhaseRayCastCallback callback, ref RayCastInput input)
    {
        var maxFraction = input.MaxFraction;
        for (var id = 0; id < _nextId; id++)
        {
            if (!_entries[id].InUse || !SegmentMeets(input.Point1, input.Point2, maxFraction, ref _entries[id].Fat)) continue;
            var sub = new RayCastInput { Point1 = input.Point1, Point2 = input.Point2, MaxFraction = maxFraction };
            var value = callback(ref sub, id);
            if (value == 0) return;
            if (value > 0) maxFraction = value;
        }
    }

    public void ShiftOrigin(AetherVector newOrigin)
    {
        for (var id = 0; id < _nextId; id++)
        {
            ref var entry = ref _entries[id];
            if (!entry.InUse) continue;
            if (entry.Grid >= 0) _grids[entry.Grid].Remove(id, ref entry, _entries);
            entry.Fat.LowerBound -= newOrigin;
            entry.Fat.UpperBound -= newOrigin;
            entry.Seen.LowerBound -= newOrigin;
            entry.Seen.UpperBound -= newOrigin;
            if (entry.Grid >= 0) _grids[entry.Grid].Add(id, ref entry, _entries);
        }
    }

    private void Touch(int proxyId)
    {
        ref var entry = ref _entries[proxyId];
        if (entry.Touched) return;
        entry.Touched = true;
        _moved.Add(proxyId);
    }

    private void FileInItsGrid(int id)
    {
        ref var entry = ref _entries[id];
        if (!entry.InUse) return;
        var category = entry.Proxy.Fixture.CollisionCategories;
        if (entry.Grid >= 0 && _grids[entry.Grid].Category == category) return;
        if (entry.Grid >= 0) _grids[entry.Grid].Remove(id, ref entry, _entries);
        entry.Grid = GridOf(category);
        _grids[entry.Grid].Add(id, ref entry, _entries);
    }

    private int GridOf(Category category)
    {
        for (var i = 0; i < _grids.Count; i++)
            if (_grids[i].Category == category) return i;
        _grids.Add(new Grid(category));
        return _grids.Count - 1;
    }

    /// <summary>Adds the pairs of one moved shape with the shapes of a grid that overlap it and can meet it.</summary>
    private void CollectPairs(int id, ref Entry entry, Grid grid)
    {
        var stamp = ++_stamp;
        var fixture = entry.Proxy.Fixture;
        var dynamic = fixture.Body.BodyType == BodyType.Dynamic;
        foreach (var other in grid.ShapesUnder(ref entry.Fat))
        {
            ref var candidate = ref _entries[other];
            if (candidate.Stamp == stamp || other == id) continue;
            candidate.Stamp = stamp;
            var otherFixture = candidate.Proxy.Fixture;
            // The library makes a contact only of shapes that accept each other, one of them dynamic.
            if ((otherFixture.CollidesWith & fixture.CollisionCategories) == Category.None) continue;
            if (!dynamic && otherFixture.Body.BodyType != BodyType.Dynamic) continue;
            if (!AABB.TestOverlap(ref entry.Fat, ref candidate.Fat)) continue;
            // They overlapped when last looked at: their contact, if they can have one, is there.
            if (AABB.TestOverlap(ref entry.Seen, ref candidate.Seen)) continue;
            var (a, b) = id < other ? (id, other) : (other, id);
            _pairs.Add(((long)a << 32) | (uint)b);
        }
    }

    // Bounds that overlap nothing, for a shape not yet looked at.
    private static readonly AABB Nowhere = new(new AetherVector(float.PositiveInfinity), new AetherVector(float.NegativeInfinity));

    private static AABB Grow(AABB aabb)
    {
        var margin = new AetherVector(Margin, Margin);
        return new AABB(aabb.LowerBound - margin, aabb.UpperBound + margin);
    }

    /// <summary>Whether the segment from a to a share <paramref name="fraction"/> of the way to b meets the box.</summary>
    private static bool SegmentMeets(AetherVector a, AetherVector b, float fraction, ref AABB box)
    {
        var enter = 0f;
        var leave = fraction;
        return Slab(a.X, b.X - a.X, box.LowerBound.X, box.UpperBound.X, ref enter, ref leave)
            && Slab(a.Y, b.Y - a.Y, box.LowerBound.Y, box.UpperBound.Y, ref enter, ref leave);
    }

    private static bool Slab(float from, float along, float low, float high, ref float enter, ref float leave)
    {
        if (along == 0) return from >= low && from <= high;
        var t1 = (low - from) / along;
        var t2 = (high - from) / along;
        if (t1 > t2) (t1, t2) = (t2, t1);
        enter = MathF.Max(enter, t1);
        leave = MathF.Min(leave, t2);
        return enter <= leave;
    }

    private struct Entry
    {
        public bool InUse;
        public bool Touched;
        public AABB Fat;
        // Its bounds when its pairs were last looked at.
        public AABB Seen;
        public FixtureProxy Proxy;
        public int Grid;
        public int Member;
        public bool Apart;
        public int Stamp;
    }

    /// <summary>
    /// The shapes of one collision category, filed by the cells their bounds cover. The cells are one array over the
    /// region the shapes have reached so far, which grows (once, by a good step) when one goes beyond it; each cell is
    /// a chain of nodes from one pool. Steady play thus files and unfiles shapes without making garbage. A shape too
    /// wide for the cells, or too far out to grow the region for, is kept on a list of its own that every query reads.
    /// </summary>
    private sealed class Grid(Category category)
    {
        private const int None = -1;
        private const int MaxCells = 256;

        // Room left round the shapes when the region is first made or grows: the first shape's region takes in a
        // whole field around it, so the region seldom grows again.
        private const int GrowthCells = 16;

        private readonly List<int> _members = new();
        private readonly List<int> _apart = new();
        private readonly List<int> _found = new();
        private int[] _firstNode = [];
        private int _left;
        private int _bottom;
        private int _columns;
        private int _rows;
        private int[] _shape = new int[64];
        private int[] _next = new int[64];
        private int _freeNode = None;
        private int _nodes;

        public Category Category { get; } = category;

        public void Add(int id, ref Entry entry, Entry[] entries)
        {
            Span(ref entry.Fat, out var x0, out var y0, out var x1, out var y1);
            if (!Covers(x0, y0, x1, y1)) Grow(x0, y0, x1, y1, entries);
            Place(id, ref entry);
            entry.Member = _members.Count;
            _members.Add(id);
        }

        public void Remove(int id, ref Entry entry, Entry[] entries)
        {
            var last = _members[^1];
            _members[entry.Member] = last;
            entries[last].Member = entry.Member;
            _members.RemoveAt(_members.Count - 1);
            if (entry.Apart)
            {
                _apart.Remove(id);
                return;
            }
            Span(ref entry.Fat, out var x0, out var y0, out var x1, out var y1);
            for (var y = y0; y <= y1; y++)
            for (var x = x0; x <= x1; x++)
            {
                ref var link = ref _firstNode[Index(x, y)];
                while (_shape[link] != id) link = ref _next[link];
                var node = link;
                link = _next[node];
                _next[node] = _freeNode;
                _freeNode = node;
            }
        }

        /// <summary>
        /// The shapes filed in the cells under a box and those kept apart, a shape in several cells as often as it is
        /// in them; the list is reused by the next call.
        /// </summary>
        public List<int> ShapesUnder(ref AABB box)
        {
            _found.Clear();
            _found.AddRange(_apart);
            Span(ref box, out var x0, out var y0, out var x1, out var y1);
            x0 = Math.Max(x0, _left);
            y0 = Math.Max(y0, _bottom);
            x1 = Math.Min(x1, _left + _columns - 1);
            y1 = Math.Min(y1, _bottom + _rows - 1);
            for (var y = y0; y <= y1; y++)
            for (var x = x0; x <= x1; x++)
            {
                for (var node = _firstNode[Index(x, y)]; node != None; node = _next[node]) _found.Add(_shape[node]);
            }
            return _found;
        }

        /// <summary>Calls back once for each shape whose bounds overlap the box; false when the callback asked to stop.</summary>
        public bool Visit(ref AABB box, Entry[] entries, int stamp, BroadPhaseQueryCallback callback)
        {
            foreach (var id in ShapesUnder(ref box))
            {
                ref var entry = ref entries[id];
                if (entry.Stamp == stamp) continue;
                entry.Stamp = stamp;
                if (AABB.TestOverlap(ref box, ref entry.Fat) && !callback(id)) return false;
            }
            return true;
        }

        /// <summary>Files a shape in the cells under it, or apart when the region does not reach that far.</summary>
        private void Place(int id, ref Entry entry)
        {
            Span(ref entry.Fat, out var x0, out var y0, out var x1, out var y1);
            entry.Apart = !Covers(x0, y0, x1, y1);
            if (entry.Apart)
            {
                _apart.Add(id);
                return;
            }
            for (var y = y0; y <= y1; y++)
            for (var x = x0; x <= x1; x++)
            {
                ref var first = ref _firstNode[Index(x, y)];
                var node = NewNode();
                _shape[node] = id;
                _next[node] = first;
                first = node;
            }
        }

        private bool Covers(int x0, int y0, int x1, int y1) =>
            x0 >= _left && y0 >= _bottom && x1 < _left + _columns && y1 < _bottom + _rows;

        /// <summary>Widens the region, with room to spare, to take in these cells and files every member again; unless it would grow too big.</summary>
        private void Grow(int x0, int y0, int x1, int y1, Entry[] entries)
        {
            var empty = _columns == 0;
            var left = (empty ? x0 : Math.Min(x0, _left)) - GrowthCells;
            var bottom = (empty ? y0 : Math.Min(y0, _bottom)) - GrowthCells;
            var right = (empty ? x1 : Math.Max(x1, _left + _columns - 1)) + GrowthCells;
            var top = (empty ? y1 : Math.Max(y1, _bottom + _rows - 1)) + GrowthCells;
            if (right - left >= MaxCells || top - bottom >= MaxCells) return;
            (_left, _bottom, _columns, _rows) = (left, bottom, right - left + 1, top - bottom + 1);
            _firstNode = new int[_columns * _rows];
            Array.Fill(_firstNode, None);
            _apart.Clear();
            _freeNode = None;
            _nodes = 0;
            foreach (var member in _members) Place(member, ref entries[member]);
        }

        private int NewNode()
        {
            if (_freeNode != None)
            {
                var free = _freeNode;
                _freeNode = _next[free];
                return free;
            }
            if (_nodes == _shape.Length)
            {
                Array.Resize(ref _shape, _nodes * 2);
                Array.Resize(ref _next, _nodes * 2);
            }
            return _nodes++;
        }

        private int Index(int x, int y) => (y - _bottom) * _columns + (x - _left);

        private static void Span(ref AABB box, out int x0, out int y0, out int x1, out int y1)
        {
            x0 = Cell(box.LowerBound.X);
            y0 = Cell(box.LowerBound.Y);
            x1 = Cell(box.UpperBound.X);
            y1 = Cell(box.UpperBound.Y);
        }

        private static int Cell(float at) => (int)MathF.Floor(Math.Clamp(at / CellSize, -1e6f, 1e6f));
    }
}
