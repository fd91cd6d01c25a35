namespace Fasl.Engine.Text;

/// <summary>
/// A cache of at most two generations of entries: when the young one fills, it becomes the old one and the
/// previous old one is dropped. Entries used from the old generation move back to the young one, so what is
/// drawn every frame stays, and a counter that changes every frame cannot grow it without bound.
/// </summary>
internal sealed class BoundedCache<TKey, TValue>
    where TKey : notnull
    where TValue : class
{
    private readonly int _generationSize;
    private Dictionary<TKey, TValue> _young;
    private Dictionary<TKey, TValue> _old;

    public BoundedCache(int generationSize)
    {
        _generationSize = generationSize;
        _young = new Dictionary<TKey, TValue>(generationSize);
        _old = new Dictionary<TKey, TValue>(generationSize);
    }

    public bool TryGet(TKey key, out TValue value)
    {
        if (_young.TryGetValue(key, out value!))
            return true;
        if (!_old.Remove(key, out value!))
            return false;
        Add(key, value);
        return true;
    }

    public void Add(TKey key, TValue value)
    {
        if (_young.Count >= _generationSize)
        {
            (_young, _old) = (_old, _young);
            _young.Clear();
        }
        _young[key] = value;
    }

    public void Clear()
    {
        _young.Clear();
        _old.Clear();
    }
}
