namespace Klondike;

/// <summary>
/// The transposition table: the keys of every position the search has reached, in an open-addressed
/// table that doubles when half full. A position reached again by another order of moves is not searched twice.
/// </summary>
internal sealed class VisitedStates
{
    private ulong[] slots = new ulong[1 << 16];
    private int count;

    /// <summary>Records the key; false when it was already there.</summary>
    public bool Add(ulong key)
    {
        if (key == 0) key = 1;
        if (count * 2 >= slots.Length) Grow();
        if (!Insert(slots, key)) return false;
        count++;
        return true;
    }

    private static bool Insert(ulong[] table, ulong key)
    {
        var mask = table.Length - 1;
        for (var i = (int)key & mask; ; i = (i + 1) & mask)
        {
            if (table[i] == key) return false;
            if (table[i] != 0) continue;
            table[i] = key;
            return true;
        }
    }

    private void Grow()
    {
        var bigger = new ulong[slots.Length * 2];
        foreach (var key in slots)
            if (key != 0) Insert(bigger, key);
        slots = bigger;
    }
}
