namespace Shatterbloom.Desktop;

/// <summary>
/// The bookkeeping of the still layer, frame by frame, without drawing anything. A command inside the canvas area is
/// held by the layer once it has drawn the same for <see cref="SettleFrames"/> frames; the others are drawn live over
/// the layer. Where a held command lies over a live one drawn before it, the layer alone would put it underneath: those
/// places are painted afresh after the live commands, everything in its order (<see cref="Repaint"/>). Commands that
/// an opaque shape drawn after them covers whole are not drawn at all. Commands are matched from one frame to the next
/// by their owner and number, so one that comes or goes leaves the others matched.
/// </summary>
internal sealed class StillPlan
{
    public const int SettleFrames = 3;

    // How far ahead in the last frame's list a command's match is looked for, past commands that went.
    private const int MatchReach = 64;

    // Past this many boxes in a list, a new one is merged into the one it grows least.
    private const int MostBoxes = 8;
    private const int MostLiveBoxes = 16;

    // Opaque shapes that hide what lies under them: the last few big ones of a frame are enough for panels and cards.
    private const int MostCovers = 16;
    private const long SmallestCover = 64 * 64;

    private DrawCommand[] _previous = new DrawCommand[256];
    private int[] _previousStill = new int[256];
    private int _previousCount;
    private int[] _still = new int[256];
    private bool[] _held = new bool[256];
    private bool[] _hidden = new bool[256];
    private DrawCommand[] _layer = new DrawCommand[256];
    private int _layerCount;
    private DrawCommand[] _nextLayer = new DrawCommand[256];
    private int _nextCount;
    private readonly List<PixelBox> _covers = new(MostCovers);
    private readonly List<PixelBox> _dirty = new(MostBoxes);
    private readonly List<PixelBox> _repaint = new(MostBoxes);
    private readonly List<PixelBox> _live = new(MostLiveBoxes);
    private PixelBox _area;
    private PixelBox _nextArea;

    /// <summary>The parts of the layer, in window pixels, to draw again before it is shown.</summary>
    public IReadOnlyList<PixelBox> Dirty => _dirty;

    /// <summary>The parts of the window to paint afresh, in window pixels, after the live commands.</summary>
    public IReadOnlyList<PixelBox> Repaint => _repaint;

    /// <summary>What the layer is to hold once its dirty parts are drawn again, in drawing order.</summary>
    public ReadOnlySpan<DrawCommand> Layer => _nextLayer.AsSpan(0, _nextCount);

    /// <summary>
    /// Roughly how many pixels a frame like this one fills drawn through the layer (copying it, the live commands and
    /// the repainted places; drawing its dirty parts again is paid once, not every frame), and drawn straight, every
    /// command in turn. When a lot moves at once (a camera shake, a screen sliding in) the straight way is cheaper, and
    /// the layer keeps what it held.
    /// </summary>
    public long LayerCost { get; private set; }

    /// <inheritdoc cref="LayerCost"/>
    public long DirectCost { get; private set; }

    /// <summary>Whether this frame is cheaper through the layer than drawn straight.</summary>
    public bool LayerPays => LayerCost <= DirectCost;

    /// <summary>Whether the command at this index of the planned frame is drawn from the layer rather than live.</summary>
    public bool IsHeld(int index) => _held[index];

    /// <summary>Whether the command at this index lies wholly under an opaque shape drawn after it, so it is not drawn at all.</summary>
    public bool IsHidden(int index) => _hidden[index];

    /// <summary>
    /// Plans a frame of <paramref name="commands"/> for a canvas area; <paramref name="redrawAll"/> when the layer lost
    /// what it held (a new window size, a new background).
    /// </summary>
    public void Plan(ReadOnlySpan<DrawCommand> commands, PixelBox area, bool redrawAll)
    {
        Fit(commands.Length);
        CountStillFrames(commands);
        FindHidden(commands);
        SplitLayerFromLive(commands, area);
        _dirty.Clear();
        if (redrawAll || area != _area) Add(_dirty, area, area, MostBoxes);
        else FindChanges(area);
        _nextArea = area;
        Weigh(commands, area);
        commands.CopyTo(_previous);
        _still.AsSpan(0, commands.Length).CopyTo(_previousStill);
        _previousCount = commands.Length;
    }

    /// <summary>The layer's picture now shows <see cref="Layer"/>: the next frame is planned against it.</summary>
    public void Commit()
    {
        (_layer, _nextLayer) = (_nextLayer, _layer);
        _layerCount = _nextCount;
        _area = _nextArea;
    }

    private void CountStillFrames(ReadOnlySpan<DrawCommand> commands)
    {
        // How many frames in a row, this one included, each command has looked as it does.
        var previous = _previous.AsSpan(0, _previousCount);
        var cursor = 0;
        for (var i = 0; i < commands.Length; i++)
        {
            var match = Find(previous, cursor, commands[i]);
            if (match < 0)
            {
                _still[i] = 1;
                continue;
            }
            _still[i] = previous[match].SameLook(commands[i]) ? Math.Min(_previousStill[match] + 1, SettleFrames) : 1;
            cursor = match + 1;
        }
    }

    /// <summary>
    /// From the last command back: one whose pixels all lie under an opaque shape drawn after it changes nothing on
    /// screen, however it moves.
    /// </summary>
    private void FindHidden(ReadOnlySpan<DrawCommand> commands)
    {
        _covers.Clear();
        for (var i = commands.Length - 1; i >= 0; i--)
        {
            ref readonly var c = ref commands[i];
            _hidden[i] = c.InArea && IsCovered(c.Bounds);
            if (_hidden[i] || _covers.Count > MostCovers - 2 || !c.Covers(out var across, out var down)) continue;
            if (across.Area >= SmallestCover) _covers.Add(across);
            if (down.Area >= SmallestCover) _covers.Add(down);
        }
    }

    private bool IsCovered(PixelBox box)
    {
        for (var i = 0; i < _covers.Count; i++)
            if (box.Within(_covers[i]) == box) return true;
        return false;
    }

    private void SplitLayerFromLive(ReadOnlySpan<DrawCommand> commands, PixelBox area)
    {
        _live.Clear();
        _repaint.Clear();
        var count = 0;
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            _held[i] = false;
            if (_hidden[i] || !c.InArea) continue;
            var bounds = c.Bounds.Within(area);
            if (_still[i] < SettleFrames)
            {
                Add(_live, bounds, area, MostLiveBoxes);
                continue;
            }
            _held[i] = true;
            _nextLayer[count++] = c;
            for (var l = 0; l < _live.Count; l++)
                if (_live[l].Overlaps(bounds)) Add(_repaint, _live[l].Within(bounds), area, MostBoxes);
        }
        _nextCount = count;
    }

    /// <summary>Compares the new layer with what the layer holds: whatever came, went or changed is drawn again.</summary>
    private void FindChanges(PixelBox area)
    {
        var held = _layer.AsSpan(0, _layerCount);
        var next = _nextLayer.AsSpan(0, _nextCount);
        var cursor = 0;
        for (var i = 0; i < next.Length; i++)
        {
            var match = Find(held, cursor, next[i]);
            if (match < 0)
            {
                Add(_dirty, next[i].Bounds, area, MostBoxes);
                continue;
            }
            for (var gone = cursor; gone < match; gone++) Add(_dirty, held[gone].Bounds, area, MostBoxes);
            if (!held[match].SameLook(next[i]) || held[match].Bounds != next[i].Bounds)
            {
                Add(_dirty, held[match].Bounds, area, MostBoxes);
                Add(_dirty, next[i].Bounds, area, MostBoxes);
            }
            cursor = match + 1;
        }
        for (var gone = cursor; gone < held.Length; gone++) Add(_dirty, held[gone].Bounds, area, MostBoxes);
    }

    private static int Find(ReadOnlySpan<DrawCommand> list, int from, in DrawCommand c)
    {
        if (c.Owner is null) return -1;
        var end = Math.Min(list.Length, from + MatchReach);
        for (var k = from; k < end; k++)
            if (list[k].SameSource(c)) return k;
        return -1;
    }

    /// <summary>
    /// Adds a box to a list, merged into the first one it overlaps; when the list is full, into the one that grows
    /// least by it.
    /// </summary>
    private static void Add(List<PixelBox> boxes, PixelBox box, PixelBox area, int most)
    {
        box = box.Within(area);
        if (box.IsEmpty) return;
        // A box grown by a merge may reach others: it takes them in too.
        for (var i = 0; i < boxes.Count; i++)
        {
            if (!boxes[i].Overlaps(box)) continue;
            box = box.Union(boxes[i]);
            boxes.RemoveAt(i);
            i = -1;
        }
        if (boxes.Count < most)
        {
            boxes.Add(box);
            return;
        }
        var nearest = 0;
        var leastGrowth = long.MaxValue;
        for (var i = 0; i < boxes.Count; i++)
        {
            var growth = boxes[i].Union(box).Area - boxes[i].Area;
            if (growth >= leastGrowth) continue;
            leastGrowth = growth;
            nearest = i;
        }
        boxes[nearest] = boxes[nearest].Union(box);
    }

    private void Weigh(ReadOnlySpan<DrawCommand> commands, PixelBox area)
    {
        long direct = 0;
        long live = 0;
        for (var i = 0; i < commands.Length; i++)
        {
            if (!commands[i].InArea || _hidden[i]) continue;
            var pixels = commands[i].Bounds.Within(area).Area;
            direct += pixels;
            if (!_held[i]) live += pixels;
        }
        DirectCost = direct;
        LayerCost = area.Area + live + Cover(commands, _repaint);
    }

    /// <summary>What drawing everything again inside some boxes fills: each box's background and what lies in it.</summary>
    private long Cover(ReadOnlySpan<DrawCommand> commands, List<PixelBox> boxes)
    {
        long pixels = 0;
        foreach (var box in boxes)
        {
            pixels += box.Area;
            for (var i = 0; i < commands.Length; i++)
                if (commands[i].InArea && !_hidden[i]) pixels += commands[i].Bounds.Within(box).Area;
        }
        return pixels;
    }

    private void Fit(int count)
    {
        if (count <= _still.Length) return;
        var size = Math.Max(count, _still.Length * 2);
        Array.Resize(ref _previous, size);
        Array.Resize(ref _previousStill, size);
        Array.Resize(ref _still, size);
        Array.Resize(ref _held, size);
        Array.Resize(ref _hidden, size);
        Array.Resize(ref _layer, size);
        Array.Resize(ref _nextLayer, size);
    }
}
