namespace Rifleman.Engine;

/// <summary>
/// Components that receive one kind of per-frame call, kept sorted by (execution order, creation
/// order). Safe to change while it is being walked: components added during a pass wait for the
/// next pass; components removed during a pass are skipped and swept out afterwards. So nothing
/// runs twice in one pass and nothing crashes.
/// </summary>
internal sealed class CallList
{
    private readonly List<Component?> _items = new(64);
    private readonly List<Component> _pendingAdds = new(16);
    private int _walking;
    private bool _hasHoles;

    public int Count => _items.Count;

    public void Add(Component component)
    {
        if (_walking > 0) { _pendingAdds.Add(component); return; }
        Insert(component);
    }

    public void Remove(Component component)
    {
        int pending = _pendingAdds.IndexOf(component);
        if (pending >= 0) { _pendingAdds.RemoveAt(pending); return; }
        int index = Find(component);
        if (index < 0) return;
        if (_walking > 0) { _items[index] = null; _hasHoles = true; }
        else _items.RemoveAt(index);
    }

    public void BeginWalk() => _walking++;

    public Component? this[int index] => _items[index];

    public void EndWalk()
    {
        if (--_walking > 0) return;
        if (_hasHoles)
        {
            _items.RemoveAll(static c => c is null);
            _hasHoles = false;
        }
        if (_pendingAdds.Count > 0)
        {
            foreach (var c in _pendingAdds) Insert(c);
            _pendingAdds.Clear();
        }
    }

    private void Insert(Component component)
    {
        int lo = 0, hi = _items.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (Compare(_items[mid]!, component) < 0) lo = mid + 1; else hi = mid;
        }
        if (lo < _items.Count && ReferenceEquals(_items[lo], component)) return;
        _items.Insert(lo, component);
    }

    private int Find(Component component)
    {
        int lo = 0, hi = _items.Count - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >>> 1;
            var item = _items[mid];
            if (item is null)
            {
                // holes exist only while walking; fall back to a scan
                return _items.IndexOf(component);
            }
            int cmp = Compare(item, component);
            if (cmp == 0) return ReferenceEquals(item, component) ? mid : _items.IndexOf(component);
            if (cmp < 0) lo = mid + 1; else hi = mid - 1;
        }
        return -1;
    }

    public static int Compare(Component a, Component b)
    {
        int order = a.TypeInfo.Order.CompareTo(b.TypeInfo.Order);
        return order != 0 ? order : a.CreationId.CompareTo(b.CreationId);
    }
}
