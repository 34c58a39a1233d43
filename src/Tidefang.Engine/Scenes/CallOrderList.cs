using System.Collections;

namespace Tidefang.Engine.Scenes;

/// <summary>
/// A scene's components in call order: ascending execution order, creation order within one
/// order. Each order keeps a list of its own, so adding a component costs the same however many
/// components of later orders exist (one shared sorted list made building a big scene quadratic).
/// </summary>
internal sealed class CallOrderList : IReadOnlyList<Component>
{
    private readonly List<int> _orders = [];
    private readonly List<List<Component>> _groups = [];

    public int Count { get; private set; }

    /// <summary>The lists of one execution order each, in ascending order; a group may be empty.</summary>
    public int GroupCount => _groups.Count;

    public List<Component> Group(int index) => _groups[index];

    public int OrderOf(int group) => _orders[group];

    /// <summary>Where the group of <paramref name="order"/> is now, or where it would go; groups added meanwhile move it.</summary>
    public int IndexOfOrder(int order)
    {
        var at = _orders.BinarySearch(order);
        return at < 0 ? ~at : at;
    }

    public Component this[int index]
    {
        get
        {
            foreach (var group in _groups)
            {
                if (index < group.Count) return group[index];
                index -= group.Count;
            }
            throw new ArgumentOutOfRangeException(nameof(index));
        }
    }

    public void Add(Component component)
    {
        var order = component.ExecutionOrder;
        var at = _orders.BinarySearch(order);
        if (at < 0)
        {
            at = ~at;
            _orders.Insert(at, order);
            _groups.Insert(at, []);
        }
        _groups[at].Add(component);
        Count++;
    }

    public bool Remove(Component component)
    {
        var at = _orders.BinarySearch(component.ExecutionOrder);
        if (at < 0 || !_groups[at].Remove(component)) return false;
        Count--;
        return true;
    }

    public void RemoveAll(Predicate<Component> match)
    {
        foreach (var group in _groups) Count -= group.RemoveAll(match);
    }

    public Component[] ToArray()
    {
        var all = new Component[Count];
        var i = 0;
        foreach (var group in _groups)
        {
            group.CopyTo(all, i);
            i += group.Count;
        }
        return all;
    }

    /// <summary>A struct enumerator, so a foreach over the list allocates nothing.</summary>
    public Enumerator GetEnumerator() => new(this);

    IEnumerator<Component> IEnumerable<Component>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public struct Enumerator(CallOrderList list) : IEnumerator<Component>
    {
        private int _group;
        private int _index = -1;

        public readonly Component Current => list._groups[_group][_index];

        readonly object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            _index++;
            while (_group < list._groups.Count)
            {
                if (_index < list._groups[_group].Count) return true;
                _group++;
                _index = 0;
            }
            return false;
        }

        public void Reset() => (_group, _index) = (0, -1);

        public readonly void Dispose()
        {
        }
    }
}
