/*
 * Checks StructList against ordinary collections: that its sort is stable, also when repeated, and
 * that its items can be written in place but not reached beyond the count.
 */
namespace Orvalune.Engine.Tests;

public sealed class StructListTests
{
    private readonly record struct Entry(int Key, string Tag);

    /// <summary>
    /// Looks at the key alone, so entries with different tags can tie and their tags reveal the
    /// order.
    /// </summary>
    private readonly struct ByKey : IComparer<Entry>
    {
        public int Compare(Entry one, Entry other) => one.Key.CompareTo(other.Key);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(16)]
    [InlineData(17)]
    [InlineData(33)]
    [InlineData(100)]
    [InlineData(1000)]
    public void Sorting_keeps_equal_keys_in_the_order_they_came(int count)
    {
        // The count is the seed, so each case sorts the same entries on each run.
        var random = new Random(count);
        var list = new StructList<Entry>();
        var added = new List<Entry>();
        foreach (int i in Enumerable.Range(0, count))
        {
            // Keys run from 0 to a quarter of the count, so 100 entries share at most 26 keys and
            // ties are certain.
            var entry = new Entry(random.Next(count / 4 + 1), $"#{i}");
            list.Add(entry);
            added.Add(entry);
        }

        list.Sort(default(ByKey));
        // OrderBy is stable by its contract and so gives the expected order of ties.
        Assert.Equal(added.OrderBy(entry => entry.Key), list.ReadOnly.ToArray());

        // A second sort runs on the buffer that the first one left behind.
        list.Add(new Entry(-1, "first"));
        // The new key is below all others, so the entry must travel from the last place to the
        // first.
        list.Sort(default(ByKey));
        Assert.Equal([new Entry(-1, "first"), .. added.OrderBy(entry => entry.Key)], list.ReadOnly.ToArray());
    }

    [Fact]
    public void Items_are_written_in_place_and_reach_no_further_than_the_count()
    {
        var list = new StructList<Entry>();
        list.Add(new(1, "a"));
        list.Extend(2).Fill(new(2, "b"));
        list[0] = list[0] with { Tag = "changed" };
        list.Last = new(3, "c");

        Assert.Equal([new(1, "changed"), new(2, "b"), new(3, "c")], list.ReadOnly.ToArray());
        Assert.Throws<ArgumentOutOfRangeException>(() => list[3]);
        // Two items from index 2 would need a count of four, and there are three.
        Assert.Throws<ArgumentOutOfRangeException>(() => list.Slice(2, 2));
        Assert.Throws<ArgumentOutOfRangeException>(() => list.Truncate(4));
        Assert.Throws<ArgumentOutOfRangeException>(() => list.Extend(-1));

        list.Truncate(1);
        Assert.Equal(new Entry(1, "changed"), list.Last);
        // This slot held an entry before the list was cut to one, and it must come back cleared.
        Assert.Equal(default, list.Extend(1)[0]);
        list.Clear();
        Assert.Throws<ArgumentOutOfRangeException>(() => list.Last);
    }
}
