/*
 * Measures in the frame callback and draws in the GUI callback; the two share the finished
 * strings, so drawing never computes a value. The memory strings are rebuilt in each frame while
 * OnMemoryGUI is set. The frame rate is gathered all the time but published only when its interval
 * has run out, so the label holds still between updates.
 */
namespace Orvalune.UI;

/// <summary>A small window with the memory in use and the frame rate.</summary>
public sealed class Zarv_SimpleDebugger : Behaviour
{
    private const float updateInterval = 0.5f;
    private const string Runtime = ".NET";
    /// <summary>
    /// Decimal units, not powers of 1024: 50,000,000 reads as 50M in one string and as 50000k in
    /// the other.
    /// </summary>
    private const long Kilo = 1000, Mega = 1_000_000;

    public static Zarv_SimpleDebugger? Instance;

    public Rect windowRect = new(20, 20, 200, 205);

    /// <summary>Without it the window is empty.</summary>
    public bool OnMemoryGUI;

    // Limits that scripts keep here for themselves; the first two in megabytes.
    public int MaxManagedUsed = 50;
    public int MaxAllMemory = 200;
    public int MaxFPS;

    private string sUserMemory = "", sDetailUserMemory = "", FPSAAA = "";
    private float accum, timeleft = updateInterval;
    private int frames;

    protected override void OnCreate() => Instance = this;

    protected override void OnFrame()
    {
        if (OnMemoryGUI)
            UpdateUsed();
        UpdateFPS();
    }

    /// <summary>
    /// The returned rectangle is stored because DoMyWindow lets the user drag the window; without
    /// that it would stay where it started.
    /// </summary>
    protected override void OnGui() => windowRect = Gui.Window(0, windowRect, DoMyWindow, "Debug");

    private void UpdateUsed()
    {
        var memory = MemoryUse.Measure();
        sUserMemory = $"{Runtime}Used:{memory.ManagedUsed / Mega}M\nAllMemory:{memory.Allocated / Mega}M\n"
            + $"UnusedReserved:{memory.Unused / Mega}M\n";
        sDetailUserMemory = $"{Runtime}Heap:{memory.ManagedHeap / Kilo}k\n{Runtime}Used:{memory.ManagedUsed / Kilo}k\n"
            + $"Allocated:{memory.Allocated / Kilo}k\nReserved:{memory.Reserved / Kilo}k\n"
            + $"UnusedReserved:{memory.Unused / Kilo}k\nUsedHeap:{(memory.Reserved - memory.ManagedHeap) / Kilo}k";
    }

    private void UpdateFPS()
    {
        // A frame of a paused game would turn the mean into no number.
        if (Time.DeltaTime <= 0)
            return;

        timeleft -= Time.DeltaTime;
        // DeltaTime is scaled by TimeScale, so this division gives the real rate: at scale 2, a
        // frame of 0.02 s has a delta of 0.04 and adds 2 / 0.04 = 50.
        accum += Time.TimeScale / Time.DeltaTime;
        frames++;
        if (timeleft > 0)
            return;

        // The mean of the frames' own rates, not frames over time: rates of 100 and 50 give 75.00.
        FPSAAA = $"FPS: {accum / frames:f2}";
        (accum, frames, timeleft) = (0, 0, updateInterval);
    }

    private void DoMyWindow(int windowID)
    {
        Gui.DragWindow(new(0, 0, 200, 205));
        if (!OnMemoryGUI)
            return;

        Gui.Color = new(0, 1, 0);
        Gui.Label(new Rect(10, 20, 200, 60), sUserMemory);
        Gui.Label(new Rect(10, 80, 200, 100), sDetailUserMemory);
        Gui.Label(new Rect(10, 180, 100, 60), FPSAAA);
    }
}
