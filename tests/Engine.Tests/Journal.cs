using System.Collections;

namespace Crayonbox.Engine.Tests;

/// <summary>
/// A shared record of calls. It is deliberately not a list: template copies give lists of their own,
/// and the probes of a copy must write into the same journal as the test reads.
/// </summary>
public sealed class Journal : IEnumerable<string>
{
    private readonly List<string> _entries = [];

    public int Count => _entries.Count;

    public string this[Index index] => _entries[index];

    public void Add(string entry) => _entries.Add(entry);

    public void Clear() => _entries.Clear();

    public IEnumerator<string> GetEnumerator() => _entries.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
