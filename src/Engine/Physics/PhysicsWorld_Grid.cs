namespace CoopCommand.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>Cells per grid entry up to which the entries are sorted into one bucket per cell.</summary>
    private const int CellsPerEntry = 4;

    /// <summary>Cells up to which a small scene's entries are always sorted one bucket per cell.</summary>
    private const int MinDenseCells = 4096;

    /// <summary>Sorted entries that a worker copies at a time.</summary>
    private const int EntriesPerCopy = 1024;

    private struct CellRect
    {
        public int x0;
        public int z0;
        public int x1;
        public int z1;

        /// <summary>Covers no cell: any rectangle covered with it is itself.</summary>
        public static readonly CellRect None = new() { x0 = int.MaxValue, z0 = int.MaxValue, x1 = int.MinValue, z1 = int.MinValue };
    }

    // Per shape its cells, and its entries' count and then where they start; per chunk of shapes the cells
    // its entries cover; per entry its bucket, shifted left, with the lowest bit set when it is active;
    // per bucket the count of its active entries, then the next place of each kind; per place in the
    // sorted order, the number of the entry that goes there.
    private CellRect[] _rects = new CellRect[64];
    private int[] _entryStart = new int[64];
    private CellRect[] _chunkCells = new CellRect[8];
    private int[] _entryKeys = new int[256];
    private int[] _activeNext = new int[256];
    private int[] _restNext = new int[256];
    private int[] _sortedEntry = new int[256];
    private int _entryCount;
    private bool _dense;
    private int _mask;

    // The cells that the grid's entries cover in this sub-step, from the lowest corner.
    private int _cellX;
    private int _cellZ;
    private long _cellsX;
    private long _cellsZ;

    private readonly Action<int, int> _measureChunk;
    private readonly Action<int, int> _enterChunk;
    private readonly Action<int, int> _copyChunk;

    /// <summary>Measures the entries of the grid: one per cell that a collider's bounds cover. Cells are
    /// columns over the ground (height does not split them: the arena is flat and almost everything stands
    /// within a metre or two of the floor, so a layered grid would only enter most shapes twice). Huge or
    /// broken bounds go to the large list. Chunks of shapes are measured apart (on the workers when they
    /// share the search), then each shape's entries are given their place in shape order. Returns the
    /// number of entries.</summary>
    private int FillCells()
    {
        if (_isLarge.Length < _shapeCount)
        {
            var size = Math.Max(_shapeCount, _isLarge.Length * 2);
            Array.Resize(ref _isLarge, size);
            _rects = new CellRect[size];
            _entryStart = new int[size];
        }
        var chunks = (_shapeCount + ShapesPerChunk - 1) / ShapesPerChunk;
        if (_chunkCells.Length < chunks)
        {
            _chunkCells = new CellRect[Math.Max(chunks, _chunkCells.Length * 2)];
        }
        Spread(_measureChunk, chunks);

        _large.Clear();
        var count = 0;
        for (var i = 0; i < _shapeCount; i++)
        {
            if (_isLarge[i])
            {
                _large.Add(i);
            }
            var entries = _entryStart[i];
            _entryStart[i] = count;
            count += entries;
        }
        var cells = CellRect.None;
        for (var c = 0; c < chunks; c++)
        {
            cells = Cover(cells, _chunkCells[c]);
        }
        _cellX = cells.x0;
        _cellZ = cells.z0;
        _cellsX = count == 0 ? 0 : (long)cells.x1 - cells.x0 + 1;
        _cellsZ = count == 0 ? 0 : (long)cells.z1 - cells.z0 + 1;
        if (_entries.Length < count)
        {
            var size = Math.Max(count, _entries.Length * 2);
            _entries = new CellEntry[size];
            _sorted = new CellEntry[size];
            _entryKeys = new int[size];
            _sortedEntry = new int[size];
        }
        _entryCount = count;
        return count;
    }

    private void MeasureChunk(int worker, int chunk)
    {
        var inv = _inv;
        var end = Math.Min(_shapeCount, (chunk + 1) * ShapesPerChunk);
        var cells = CellRect.None;
        for (var i = chunk * ShapesPerChunk; i < end; i++)
        {
            ref var s = ref _shapes[i];
            var lo = s.min * inv;
            var hi = s.max * inv;
            var large = !InGrid(lo) || !InGrid(hi);
            var rect = default(CellRect);
            var covered = 0L;
            if (!large)
            {
                rect = new CellRect { x0 = Cell(lo.X), z0 = Cell(lo.Z), x1 = Cell(hi.X), z1 = Cell(hi.Z) };
                covered = (long)(rect.x1 - rect.x0 + 1) * (rect.z1 - rect.z0 + 1);
                large = covered > MaxCellsPerShape;
            }
            _isLarge[i] = large;
            _rects[i] = rect;
            _entryStart[i] = large ? 0 : (int)covered;
            if (!large)
            {
                cells = Cover(cells, rect);
            }
        }
        _chunkCells[chunk] = cells;
    }

    private static CellRect Cover(CellRect a, CellRect b) => new()
    {
        x0 = Math.Min(a.x0, b.x0),
        z0 = Math.Min(a.z0, b.z0),
        x1 = Math.Max(a.x1, b.x1),
        z1 = Math.Max(a.z1, b.z1),
    };

    /// <summary>Counting sort of the entries into buckets: one per cell of the area they cover, row by row,
    /// while that area has at most <see cref="CellsPerEntry"/> cells per entry (an arena, however crowded,
    /// has a few thousand, so the counts stay in the nearest cache); else a hashed table of at least two
    /// buckets per entry, for bodies scattered far apart. Within a bucket, shapes that push or are heard
    /// come first, so the ones that do neither (shots bunched where they are aimed) are never tested
    /// against each other; each kind keeps the entries' order. When the workers share the search, they
    /// write the entries in chunks of shapes; only the entries' numbers are then sorted, and the workers
    /// copy the entries in their sorted order, one after another, which costs a big scene far less than
    /// copying each to a place of its own (that goes faster for a small one, whose entries fit the cache).</summary>
    private void SortByBucket(int count)
    {
        _dense = _cellsX * _cellsZ <= Math.Max(MinDenseCells, (long)count * CellsPerEntry);
        var size = 16;
        if (_dense)
        {
            size = (int)(_cellsX * _cellsZ);
        }
        while (!_dense && size < count * 2)
        {
            size <<= 1;
        }
        _mask = size - 1;
        _bucketCount = size;
        if (_bucketStart.Length < size + 1)
        {
            _bucketStart = new int[size + 1];
            _activeNext = new int[size];
            _restNext = new int[size];
        }
        Spread(_enterChunk, (_shapeCount + ShapesPerChunk - 1) / ShapesPerChunk);

        Array.Clear(_bucketStart, 0, size);
        Array.Clear(_activeNext, 0, size);
        var keys = _entryKeys.AsSpan(0, count);
        foreach (var key in keys)
        {
            _bucketStart[key >> 1]++;
            _activeNext[key >> 1] += key & 1;
        }
        var at = 0;
        for (var b = 0; b < size; b++)
        {
            var entries = _bucketStart[b];
            _restNext[b] = at + _activeNext[b];
            _activeNext[b] = at;
            _bucketStart[b] = at;
            at += entries;
        }
        _bucketStart[size] = count;
        for (var k = 0; k < keys.Length; k++)
        {
            var key = keys[k];
            var place = (key & 1) != 0 ? _activeNext[key >> 1]++ : _restNext[key >> 1]++;
            if (_pooled)
            {
                _sortedEntry[place] = k;
            }
            else
            {
                _sorted[place] = _entries[k];
            }
        }
        if (_pooled)
        {
            Spread(_copyChunk, (count + EntriesPerCopy - 1) / EntriesPerCopy);
        }
    }

    private void CopyChunk(int worker, int chunk)
    {
        var end = Math.Min(_entryCount, (chunk + 1) * EntriesPerCopy);
        for (var p = chunk * EntriesPerCopy; p < end; p++)
        {
            _sorted[p] = _entries[_sortedEntry[p]];
        }
    }

    private void EnterChunk(int worker, int chunk)
    {
        var end = Math.Min(_shapeCount, (chunk + 1) * ShapesPerChunk);
        for (var i = chunk * ShapesPerChunk; i < end; i++)
        {
            if (_isLarge[i])
            {
                continue;
            }
            ref var s = ref _shapes[i];
            var rect = _rects[i];
            var active = Active(s);
            var k = _entryStart[i];
            for (var x = rect.x0; x <= rect.x1; x++)
            {
                for (var z = rect.z0; z <= rect.z1; z++)
                {
                    _entries[k] = new CellEntry { shape = i, x = x, z = z, body = s.body, active = active, min = s.min, max = s.max };
                    _entryKeys[k++] = (Bucket(x, z) << 1) | (active ? 1 : 0);
                }
            }
        }
    }

    private int Bucket(int x, int z) => _dense
        ? (int)((x - _cellX) * _cellsZ + (z - _cellZ))
        : (int)(((uint)x * 73856093u ^ (uint)z * 83492791u) & (uint)_mask);
}
