/*
 * Builds a five-column slot machine in a test world, spins it over and over with one fixed result,
 * and checks three figures: bytes allocated while the reels turn, objects added under the
 * machine's root, and managed memory kept. Machine assembles the components, and Spin drives one
 * round until the RollFinish callback clears the shared flag. Two spins come before the memory
 * reading, so that what is created on first use is not held against the later ones.
 */
using Orvalune.Games.Reels;

namespace Orvalune.Bench;

/// <summary>A slot runs for hours: its frames must leave no garbage, and its spins nothing at all.</summary>
internal sealed class ReelBench : Benchmark
{
    private const int Spins = 1000, Symbols = 8;

    private static readonly int[] Rows = [3, 4, 4, 4, 3];
    /// <summary>
    /// Eighteen symbols, one for each cell that Rows adds up to (3 + 4 + 4 + 4 + 3), numbered from
    /// 1 to 8.
    /// </summary>
    private static readonly int[] Result = [2, 3, 4, 1, 3, 4, 5, 2, 1, 6, 7, 3, 8, 4, 4, 2, 5, 6];
    private static readonly int[] Lines = [1, 1, 1, 1, 1, 2, 2, 2, 2, 2, 3, 3, 2, 3, 3];

    public override void Run(Report report)
    {
        using var game = new TestWorld();
        var roller = Machine(game);
        bool rolling = false;
        // The loop in Spin ends only through this callback. It sits in a static slot, which Run
        // empties when it is done.
        Vexo.CallLuaFunc.RollFinish = () => rolling = false;
        Vexo.CallLuaFunc.PlayAudioEffect = _ => { };

        long Spin(int[] features)
        {
            rolling = true;
            roller.BeginRoll();
            roller.SetFinal(Result, Lines, features);
            // Read after BeginRoll and SetFinal, so their own allocations stay out of the figure.
            // Only this thread is counted.
            long before = GC.GetAllocatedBytesForCurrentThread();
            while (rolling)
                game.Step();
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

            // Comes after the count is taken: what it allocates is missing from the bytes, but
            // anything it keeps still shows in the memory check.
            roller.RequireComponent<Vexo_ItemGraphic>().ShowEffect(null);
            game.Run(1);
            return allocated;
        }

        // Inactive objects count too, so effects that are merely switched off cannot pile up
        // unseen.
        int Objects() => roller.Transform.Root.GetComponentsInChildren<Transform>(includeInactive: true).Length;

        Spin([1, 2]);
        int objects = Objects();
        Spin([]);
        long memory = GC.GetTotalMemory(forceFullCollection: true);
        // The worst single spin decides, not the average. Spins 0, 10, 20 and so on, 100 in all,
        // carry features.
        long most = Enumerable.Range(0, Spins).Max(spin => Spin(spin % 10 == 0 ? [1, 2] : []));

        report.Count("the frames of a spin, from its start to its landing, allocate", most, limit: 0, "bytes");
        report.Count("1,000 winning spins after the first create", Objects() - objects, limit: 0, "objects");
        // Both readings force a full collection, so this is memory still held and not garbage
        // awaiting collection.
        report.Count("and leave", (GC.GetTotalMemory(forceFullCollection: true) - memory) / 1024.0, limit: 16, "KB");
        (Vexo.CallLuaFunc.RollFinish, Vexo.CallLuaFunc.PlayAudioEffect) = (null, null);
    }

    private static Vexo_ItemRoller Machine(TestWorld game)
    {
        var manager = new SceneObject("Screen").AddComponent<Canvas>().SceneObject.AddComponent<Vexo_GameManager>();
        var machine = Child(manager.Transform, "Machine");
        // Stays off until its components have been given their fields.
        machine.SetActive(false);

        var roller = machine.AddComponent<Vexo_ItemRoller>();
        roller._colList = [.. Rows.Select(rows => Column(machine.Transform, rows))];
        (roller._recordRollCount, roller._recordRollSpeed) = ([4, 6, 8, 10, 12], [4, 4, 4, 4, 4]);

        var layout = machine.AddComponent<Vexo_ItemLayout>();
        layout._xDelta = layout._yDelta = 100;

        var graphic = machine.AddComponent<Vexo_ItemGraphic>();
        graphic._textureList = [.. Enumerable.Range(0, Symbols).Select(symbol => new Texture(90 + symbol, 90))];
        // Nine entries, enough for an index of 8, the highest symbol in Result.
        graphic._itemEffectPrefab = [.. Enumerable.Range(0, Symbols + 1).Select(_ => Picture())];
        graphic._materialList = [.. Rows.Select(_ => new Material(Material.Default))];
        graphic._specialEffectList = [.. Rows.Select(_ => Child(machine.Transform, "Suspense"))];
        (graphic._wheelEffectPrefab, graphic._iteration, graphic._showTimeDelta) = (Picture(), 8, 0.2f);

        var lines = machine.AddComponent<Vexo_ItemLine>();
        (lines._parent, lines._linePrefab, lines._particlesPrefab) = (machine.Transform, Picture(), Picture());

        machine.SetActive(true);
        manager.Preload(null);
        game.Step();
        return roller;
    }

    private static Transform Column(Transform machine, int rows)
    {
        var column = Child(machine, "Column").Transform;
        // A column of 3 rows gets 3 cells in Temp and 4 in Final.
        foreach (var (name, cells) in ((string, int)[])[("Temp", rows), ("Final", rows + 1)])
        {
            var strip = Child(column, name).Transform;
            for (int cell = 0; cell < cells; cell++)
                Child(strip, $"Row{cell}").AddComponent<RawImage>();
        }
        return column;
    }

    private static SceneObject Picture() => Template.Create("Effect").AddComponent<Image>().SceneObject;

    private static SceneObject Child(Transform parent, string name)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent, keepWorld: false);
        return child;
    }
}
