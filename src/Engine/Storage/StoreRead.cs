namespace Loopstay.Engine.Storage;

/// <summary>The outcome of reading a store file: the values that parsed and, one line each, what did not.</summary>
sealed class StoreRead
{
    public Dictionary<string, StoreValue> Values { get; } = new(StringComparer.Ordinal);

    public List<string> Problems { get; } = [];
}
