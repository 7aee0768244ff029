namespace Orvalune.Engine;

/// <summary>Lends scratch lists, so that code which may be re-entered from a callback need not allocate its own.</summary>
public static class ListPool
{
    public static Loan<T> Borrow<T>(out List<T> list)
    {
        list = Loan<T>.Spare.TryPop(out var spare) ? spare : [];
        return new Loan<T>(list);
    }

    public readonly struct Loan<T>(List<T> list) : IDisposable
    {
        [field: ThreadStatic]
        internal static Stack<List<T>> Spare => field ??= [];

        public void Dispose()
        {
            list.Clear();
            Spare.Push(list);
        }
    }
}
